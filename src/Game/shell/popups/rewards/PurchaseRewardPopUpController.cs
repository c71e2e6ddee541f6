using System.Numerics;
using Engine;
using KREVBridge;
using KREVBridge.Parsing;
using PellorinSDK;
using KREVBridge.Promotions;

namespace Game.Shell.Popups.Rewards;

/// <summary>
/// Shows every item of a purchased package side by side, staff as their cards, with the promoted amounts. It
/// grants nothing: the purchase did.
/// </summary>
public sealed class PurchaseRewardPopUpController : PopUpController
{
    public const string claimKey = "MissionList/Mission_Complete_Button";

    public SceneObject? _rewardItemAnchor;
    public SceneObject? _staffRewardAnchor;

    /// <summary>The staff card template per rank, read by the rank's value as the gacha reveal reads its own.</summary>
    public List<CardByRarityConfig> _staffCardsPrefab = CardByRarityConfig.Default();

    public readonly List<PurchaseRewardPopUpItem> Items = new();
    public readonly List<StaffInfoCard> StaffCards = new();
    private Action? _onClaimed;

    public override void Init(PopUpModel model)
    {
        popUpIndex = model.popUpIndex;
        var purchase = model as PurchaseRewardPopUpModel;
        model.titleTextKey = purchase?.titleLocKey;
        model.buttonAcceptTextKey = claimKey;
        _onAcceptAction = onAcceptPopUpButton;
        _onDeclineAction = onClosePopUpButton;
        _onForceCloseAction = model.onForceCloseAction;
        if (_titleText is not null) _titleText.Text = LocalizedText.Get(model.titleTextKey);
        if (_buttonTextLabels[(int)PopUpButtonIndexes.ACCEPT] is { } accept) accept.Text = LocalizedText.Get(claimKey);
        _buttonObjects[(int)PopUpButtonIndexes.PASS]?.SetActive(false);
        // Nothing is left to cancel: the purchase was granted. A tap outside or Escape closes it as Claim does.
        _buttonObjects[(int)PopUpButtonIndexes.DECLINE]?.SetActive(false);
        _onClaimed = purchase?.onClaimed;
        if (purchase is not null) initRewardItems(purchase);
    }

    public void initRewardItems(PurchaseRewardPopUpModel model)
    {
        foreach (var item in model.packageItems)
        {
            var kind = item.ToMissionRewardType();
            var amount = GamePromotions.GetPackageItemPromotionAmount(model.skuId, item);
            if (item.Type == "GACHA" && GameData.Gachas is { } gachas && gachas.Exists(item.Id, out var gacha) && gacha is not null)
            {
                initBoxItem(PackageBoxContents.Title(gacha), amount);
                continue;
            }
            if (kind is MissionRewardType.Max or MissionRewardType.None) continue;
            if (kind == MissionRewardType.Staff)
            {
                initStaffItem(GameData.Items?[item.Id]?.Name);
                continue;
            }
            var stat = kind == MissionRewardType.TrainingCardEntry && Enum.TryParse<TrainingItemTypes>(GameData.Items?[item.Id]?.Name, out var parsed) ? parsed : TrainingItemTypes.Max;
            initItem(kind, stat, amount);
        }
        // Without a staff card the items take the window's middle rather than leave its upper half empty.
        _rewardItemAnchor?.RectTransform?.Place(StaffCards.Count > 0 ? ItemRowUnderCards : ItemRowAlone);
    }

    private static readonly Rect ItemRowUnderCards = new(0.05f, 0.15f, 0.9f, 0.2f);
    private static readonly Rect ItemRowAlone = new(0.05f, 0.38f, 0.9f, 0.21f);
    // Under the picture, clear of the card picture's sides and of its bottom rim, which draws the shadow.
    private static readonly Rect AmountPlace = new(0.05f, 0.09f, 0.9f, 0.21f);

    public void initItem(MissionRewardType kind, TrainingItemTypes stat, int amount)
    {
        if (_rewardItemAnchor is null) return;
        var ui = GameStyle.Ui;
        var face = ui.Shaped(ui.Panel(_rewardItemAnchor, "Reward_" + kind, UiKit.Whole, GameStyle.Look.Window));
        face.SceneObject.AddComponent<LayoutElement>().PreferredWidth = 180;
        var item = face.SceneObject.AddComponent<PurchaseRewardPopUpItem>();
        item.rewardIcon = ui.Panel(face.SceneObject, "Icon", new Rect(0.1f, 0.32f, 0.8f, 0.62f), Color.White);
        item.rewardIcon.PreserveAspect = true;
        item.rewardText = ui.Text(face.SceneObject, "Amount", AmountPlace, "", 28);
        item.init(kind, stat, amount);
        Items.Add(item);
    }

    public void initBoxItem(string title, int count)
    {
        if (_rewardItemAnchor is null) return;
        var ui = GameStyle.Ui;
        var face = ui.Shaped(ui.Panel(_rewardItemAnchor, "Reward_Box", UiKit.Whole, GameStyle.Look.Window));
        // Wide enough for a box's name and count on one line, inside the card's rounded rim.
        face.SceneObject.AddComponent<LayoutElement>().PreferredWidth = 300;
        var item = face.SceneObject.AddComponent<PurchaseRewardPopUpItem>();
        item.rewardIcon = ui.Panel(face.SceneObject, "Icon", new Rect(0.1f, 0.32f, 0.8f, 0.62f), Color.White);
        item.rewardIcon.PreserveAspect = true;
        item.rewardText = ui.Text(face.SceneObject, "Amount", AmountPlace, "", 24);
        item.initBox(title, count);
        Items.Add(item);
    }

    /// <summary>A staff member of the package shows as its card; one the player does not hold shows nothing.</summary>
    public void initStaffItem(string? staffId)
    {
        var config = ProfileTables.GetStaffType(staffId);
        var owned = config?.Stafftypeid is { } type ? ProfileManager.Instance?.LocalProfileData.GetStaffProfileDataByType(type) : null;
        if (config is null || owned is null || _staffRewardAnchor is null)
        {
            GameLog.LogError("[PurchaseRewardPopUpCotroller] Trying to show as reward a staff that hasn't been given yet to the player.");
            return;
        }
        var card = CardByRarityConfig.TemplateFor(_staffCardsPrefab, config.STAFFRANK)(_staffRewardAnchor, "Staff_" + config.Stafftypeid);
        // The row lays out the template's outer frame, which for a rank's template wraps the card.
        CardByRarityConfig.OuterFrame(card, _staffRewardAnchor).AddComponent<LayoutElement>().PreferredWidth = CardByRarityConfig.CardSize.X;
        card.SetStaffInfo(owned.StaffID, config, true);
        StaffCards.Add(card);
    }

    public void onAcceptPopUpButton() => Close();

    public void onClosePopUpButton() => Close();

    private void Close()
    {
        PopUpManager.Instance?.CloseCurrentPopUp();
        var claimed = _onClaimed;
        _onClaimed = null;
        claimed?.Invoke();
    }

    public override void OnAcceptButton() => _onAcceptAction?.Invoke();

    public static PurchaseRewardPopUpController Build(PopUpSceneIndex kind)
    {
        var popUp = PopUpLayouts.Build<PurchaseRewardPopUpController>(kind);
        var window = popUp._titleText!.SceneObject.Parent!;
        popUp._descriptionText?.SceneObject.SetActive(false);
        // A tall window: a staff member shows as the full card the reveal draws (its cell's height), which a
        // shorter row would squeeze until its lines run over one another.
        window.RectTransform!.Place(new Rect(0.25f, (1f - WindowHeight) / 2, 0.5f, WindowHeight));
        if (popUp._buttonObjects[(int)PopUpButtonIndexes.ACCEPT]?.Parent?.RectTransform is { } buttons) buttons.Place(new Rect(0.05f, 0.04f, 0.9f, 0.1f));
        var cardRow = CardByRarityConfig.CardSize.Y / (GameStyle.Ui.Style.ReferenceResolution.Y * WindowHeight);
        // The card row ends below the title's ribbon, which starts at four fifths of the window's height.
        popUp._staffRewardAnchor = Row(window, "StaffRewards", new Rect(0.05f, 0.36f, 0.9f, cardRow));
        popUp._rewardItemAnchor = Row(window, "ItemRewards", ItemRowUnderCards);
        return popUp;
    }

    // The window's share of the screen's height; the card's size is given on the reference canvas.
    private const float WindowHeight = 0.92f;

    private static SceneObject Row(SceneObject window, string name, Rect place)
    {
        var area = GameStyle.Ui.Area(window, name, place);
        var row = area.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 12;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = true;
        return area;
    }
}
