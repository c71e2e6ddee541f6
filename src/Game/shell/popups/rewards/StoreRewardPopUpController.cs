/*
 * Turns a reward model into a list of screens and steps through them with a single button. Init
 * builds the list, from the model's direct reward if it has an id and otherwise from the bundle
 * named by krevId, then pauses the mission checks and shows the first screen. onContinueAction
 * calls SetNextStoreReward until the list is used up and then closes the popup. List and position
 * are shared by these methods, so Init must run before the button can do anything useful.
 */
using System.Collections;
using System.Globalization;
using Engine;
using KREVBridge;
using KREVBridge.Parsing;

namespace Game.Shell.Popups.Rewards;

/// <summary>
/// Shows, one screen each, what a purchase or a disaster has already granted. Mission checks of the active hospital
/// pause while it is up and resume whenever it closes, also when it is closed with screens still to show.
/// </summary>
public sealed class StoreRewardPopUpController : PopUpController
{
    public const string DefaultClaimKey = "MissionList/Mission_Complete_Button";

    /// <summary>
    /// While the player owns fewer than three hospital skins, guidance points to the skins menu. Every hospital's
    /// own default skin is owned from the start and is no skin won, so those are left out of the count.
    /// </summary>
    public static void SkinsHamburgerGodbox()
    {
        if (ProfileManager.Instance?.LocalProfileData is not { } profile) return;
        // Hospitals without a default skin drop out at OfType; without a DataManager the set is
        // empty and every owned skin counts.
        var defaults = DataManager.Instance?.HospitalEntriesData.Values.Select(h => h.Defaultskinid).OfType<string>().ToHashSet() ?? [];
        // Four owned skins of which two are defaults count as 2, so guidance is requested; with
        // five it would be 3 and nothing happens. Skins held with a count of zero are ignored.
        if (profile.OwnedSkins.Count(s => s.Value > 0 && !defaults.Contains(s.Key)) < 3)
            GodBoxManager.Instance?.RequestGodBoxDisplay(GodBoxID.HospitalSkinsHamburgerButton);
    }

    public Label? _rewardName;
    public Label? _rewardDescription;
    public Label? _rewardAmount;
    public Image? _rewardImage;
    public Label? _continueLabel;
    /// <summary>
    /// Read by Init for the button's label, so a different key has to be set before Init runs.
    /// </summary>
    public string claimKey = DefaultClaimKey;

    private readonly List<StoreRewardEntry> _storeRewards = new();
    private StoreRewardPopUpModel? _model;
    /// <summary>
    /// Index of the next entry to show, one past the entry on screen: with two entries it goes 0,
    /// 1, 2.
    /// </summary>
    private int _rewardIdx;
    private bool _hasPerkBonus;

    public IReadOnlyList<StoreRewardEntry> Rewards => _storeRewards;

    /// <summary>The entry on screen, or null before the first and when none could be described.</summary>
    public StoreRewardEntry? Shown => _rewardIdx > 0 && _rewardIdx <= _storeRewards.Count ? _storeRewards[_rewardIdx - 1] : null;

    public override void Init(PopUpModel model)
    {
        popUpIndex = model.popUpIndex;
        _model = model as StoreRewardPopUpModel;
        // Clears the action on the model object itself, so whoever holds that model no longer
        // finds it there.
        model.onAcceptAction = null;
        if (_titleText is not null) _titleText.Text = LocalizedText.Get("MissionList/Mission_Finished");
        if (_continueLabel is not null) _continueLabel.Text = LocalizedText.Get(claimKey);
        // Has to be set before HandleBackendRewards, which picks the amount by it.
        _hasPerkBonus = _model?.hasPerkBonus == true;
        // List and index are reset together, so a second Init starts again at the first screen.
        _storeRewards.Clear();
        _rewardIdx = 0;
        if (_model is not null)
        {
            if (string.IsNullOrEmpty(_model.directRewardId)) HandleBackendRewards(_model);
            else HandleDirectReward(_model);
        }
        ToggleMissionCheck(false);
        // With an empty list this only logs: the popup stays up, Shown is null and the first press
        // of the button closes it.
        SetNextStoreReward();
    }

    /// <summary>Pauses or resumes the active hospital's mission checks.</summary>
    public static void ToggleMissionCheck(bool enable)
    {
        // The active hospital is looked up on each call; without one nothing changes.
        if (HospitalPresenter.GetActiveHospital() is { } hospital) hospital.CheckMissionsFlag = enable;
    }

    public void HandleBackendRewards(StoreRewardPopUpModel model)
    {
        if (GameData.Bundles?[model.krevId] is not { Items.Count: > 0 } bundle) return;
        // Only the first line of the bundle becomes a screen, however many it holds.
        var line = bundle.Items[0];
        if (line.Type != GameBundleItemType.ITEM || line.Item is not { } item) return;
        var entry = new StoreRewardEntry { itemName = model.titleTextKey, itemDesc = model.descriptionTextKey, itemDescParams = model.descParam };
        var kind = item.ToItemTypeEnum();
        if (kind == ItemTypeEnum.ResearchResourceType)
        {
            entry.itemAmount = line.Amount;
            entry.imagePath = model.iconName;
            entry.imageBundle = "None";
            // An empty array makes SetNextStoreReward read the description as plain text instead
            // of formatting it.
            entry.itemDescParams = Array.Empty<object?>();
        }
        else if (kind == ItemTypeEnum.ConsumableItem && item.ConsumableInfo() is not null)
        {
            // For a line amount of 2 and a perk amount of 3, the screen shows x3 with the bonus
            // and x2 without it. StoreOfferPopUpItem.ShowReward passes no bonus, so its screens
            // take the amount from the bundle.
            entry.itemAmount = _hasPerkBonus ? model.perkBonusItemAmount : line.Amount;
            entry.imagePath = model.iconName;
            entry.imageBundle = model.iconBundle;
        }
        else return;
        _storeRewards.Add(entry);
    }

    public void HandleDirectReward(StoreRewardPopUpModel model)
    {
        var entry = new StoreRewardEntry { itemAmount = model.directRewardAmount, itemRewardId = model.directRewardId };
        var data = DataManager.Instance;
        switch (model.directRewardType)
        {
            case MissionRewardType.DepartmentUnlock:
                entry.keepLocalSize = true;
                // The id must parse as a DepartmentType and have room data; otherwise the entry
                // keeps only its amount and id.
                if (Enum.TryParse<DepartmentType>(model.directRewardId, out var type) && data?.RoomsTypeDataMap.TryGetValue(type, out var room) == true)
                {
                    entry.showItemAmount = false;
                    entry.itemName = model.storeOffer?.Entry?.Label;
                    entry.imagePath = model.storeOffer?.IconName;
                    entry.imageBundle = model.storeOffer?.IconBundle;
                    entry.itemDesc = model.storeOffer?.SecondaryDescriptionKey;
                    entry.itemDetailedDesc = model.storeOffer?.DescriptionKey;
                    DepartmentsHelper.GetDepartmentTypeLogicIcon(room!.DEPARTMENTLOGICTYPE, out var iconPath, out var iconBundle);
                    entry.iconImagePath = iconPath;
                    entry.iconImageBundle = iconBundle;
                }
                break;
            case MissionRewardType.DepartmentSkin:
                var skin = data?.SkinDepartmentDataMap.GetValueOrDefault(model.directRewardId ?? "");
                // Missing skin data is passed on as null, so that DescribeSkin logs the id.
                DescribeSkin(entry, model.directRewardId, skin is null ? null
                    : (skin.Namelocalizedkey, skin.Imageassetname, skin.Imageassetbundlename, skin.Iconassetname, skin.Iconassetbundlename, skin.Descriptionlocalizedkey));
                break;
            case MissionRewardType.HospitalSkin:
                var hospitalSkin = data?.SkinDataDataMap.GetValueOrDefault(model.directRewardId ?? "");
                // The picture here comes from the icon fields and the small icon from the material
                // fields, unlike the department skin above.
                DescribeSkin(entry, model.directRewardId, hospitalSkin is null ? null
                    : (hospitalSkin.Namelocalizedkey, hospitalSkin.Iconname, hospitalSkin.Iconbundle, hospitalSkin.Materialiconpath, hospitalSkin.Materialiconbundle, hospitalSkin.Descriptionlocalizedkey));
                break;
            default:
                GameLog.LogError("Reward for type '" + model.directRewardType + "' not implemented yet. Use itemData instead.");
                break;
        }
        // Reached from every case, also after a logged error, so a direct reward always yields
        // exactly one screen.
        _storeRewards.Add(entry);
    }

    /// <summary>
    /// The tuple is unpacked by position, so both callers must keep the order name, image, image
    /// bundle, icon, icon bundle, description.
    /// </summary>
    private static void DescribeSkin(StoreRewardEntry entry, string? id,
        (string? Name, string? Image, string? ImageBundle, string? Icon, string? IconBundle, string? Description)? skin)
    {
        if (skin is not { } found)
        {
            GameLog.LogError("Could not find Skin Data with id '" + id + "' for showing rewards.");
            return;
        }
        (entry.itemName, entry.imagePath, entry.imageBundle, entry.iconImagePath, entry.iconImageBundle, entry.itemDesc) = found;
    }

    public void SetNextStoreReward()
    {
        if (_rewardIdx >= _storeRewards.Count)
        {
            GameLog.LogError("No more prizes for store reward screen!");
            return;
        }
        var entry = _storeRewards[_rewardIdx];
        if (_rewardName is not null) _rewardName.Text = LocalizedText.Get(entry.itemName);
        if (_rewardDescription is not null)
            _rewardDescription.Text = entry.itemDescParams.Length > 0 ? LocalizedText.Format(entry.itemDesc, entry.itemDescParams) : LocalizedText.Get(entry.itemDesc);
        if (_rewardAmount is not null)
        {
            _rewardAmount.SceneObject.SetActive(entry.showItemAmount);
            _rewardAmount.Text = "x" + entry.itemAmount.ToString(CultureInfo.InvariantCulture);
        }
        // Runs alongside the rest, so the texts are up before the picture has loaded.
        if (_rewardImage is not null) CoroutineUtils.Start(ShowPicture(_rewardImage, entry.imagePath, entry.imageBundle));
        // Moved on only after the entry is drawn; Shown relies on it pointing one past the screen.
        _rewardIdx++;
    }

    // The picture shows once its sprite has landed: never as a blank white square while it loads or when there is none.
    private static IEnumerator ShowPicture(Image image, string? path, string? bundle)
    {
        image.SceneObject.SetActive(false);
        // Clearing the old sprite lets the check after loading tell whether a new one arrived.
        image.Sprite = null;
        if (string.IsNullOrEmpty(path)) yield break;
        yield return AssetLoaderAsyncOperation.LoadAssetOntoImage(image, path, bundle ?? "None", true);
        // The image may have been destroyed during the load, so it is touched only if still alive.
        if (image.IsAlive()) image.SceneObject.SetActive(image.Sprite is not null);
    }

    /// <summary>The reward screen's button: the next screen, or the end.</summary>
    public void onContinueAction()
    {
        // With two entries the index is 1 after Init: the first press shows the second screen, and
        // the next finds 2 < 2 false and closes.
        if (_rewardIdx < _storeRewards.Count)
        {
            SetNextStoreReward();
            return;
        }
        CloseSelf();
    }

    /// <summary>Every close, by the last screen's button, the back key or the popup manager, resumes the mission checks.</summary>
    public override bool OnForcedClose()
    {
        ToggleMissionCheck(true);
        return base.OnForcedClose();
    }

    public static StoreRewardPopUpController Build(PopUpSceneIndex kind)
    {
        var popUp = PopUpLayouts.Build<StoreRewardPopUpController>(kind);
        var ui = GameStyle.Ui;
        var window = popUp._titleText!.SceneObject.Parent!;
        popUp._descriptionText?.SceneObject.SetActive(false);
        // Hides the accept button's whole parent, as the button built below takes over its role.
        popUp._buttonObjects[(int)PopUpButtonIndexes.ACCEPT]?.Parent?.SetActive(false);
        popUp._rewardImage = ui.Panel(window, "RewardImage", new Rect(0.35f, 0.5f, 0.3f, 0.28f), Color.White);
        popUp._rewardImage.PreserveAspect = true;
        popUp._rewardAmount = ui.Text(window, "Amount", new Rect(0.65f, 0.5f, 0.3f, 0.1f), "", 32);
        popUp._rewardName = ui.Text(window, "Name", new Rect(0.05f, 0.38f, 0.9f, 0.1f), "", 30);
        popUp._rewardDescription = ui.Text(window, "Description", new Rect(0.05f, 0.22f, 0.9f, 0.15f), "", 22);
        // The default text stands only until Init writes the one for claimKey.
        var next = ui.Button(window, "Continue", new Rect(0.3f, 0.05f, 0.4f, 0.13f), LocalizedText.Get(DefaultClaimKey), popUp.onContinueAction);
        popUp._continueLabel = next.Label;
        return popUp;
    }
}
