using System.Globalization;
using Engine;

namespace Game.Progression.Rank;

/// <summary>
/// The rank-up popup: the new level with the rewards of its row; closing it (accept, back, a tap beside it or force,
/// once) starts the level's lessons and lets a queued season-end popup follow.
/// </summary>
public class RankPopUpController : PopUpController
{
    public const string TitleKey = "General/LVL_Rank_Up";
    public RankReward[] _possibleRankReward = [];
    public Label? _levelLabel;

    /// <summary>The popup's rank view: the logo of the rank reached and the bar refilled for the next level.</summary>
    public PlayerRankView? _playerRankView;
    public SceneObject? _staffRefillReward;

    /// <summary>The level track: the level before, the level of the popup and the one after.</summary>
    public readonly List<(RankUpRewardSlot Reward, RankUpSurgerySlot Surgery)> _levelTrack = new();
    protected bool _closedPopup;

    /// <summary>How the popup's own level stands on the track: being claimed here, next for the next-rank popup.</summary>
    protected virtual RankUpState TrackState => RankUpState.Claiming;
    private bool _inputLock;
    private RankPopUpModel? model;

    public string? Trigger { get; private set; }

    public override void Init(PopUpModel popUpModel)
    {
        popUpModel.titleTextKey = TitleKey;
        popUpModel.onAcceptAction ??= () => { };
        base.Init(popUpModel);
        model = popUpModel as RankPopUpModel;
        if (_playerRankView is not null)
        {
            _playerRankView.Init(false);
            _playerRankView.ForceRefreshAppareanceFromStartNextRank();
        }
        Trigger = model is { FromTallyScreen: true } ? "TallyTrigger" : "TopBarTrigger";
        if (model is { HasRankUp: true }) _playerRankView?.ExecuteRankUpIconAnimation();
        if (model?.CurrentPlayerRankAndLevel is { } level)
        {
            var number = level.Level.ToString(CultureInfo.InvariantCulture);
            if (_titleText is not null) _titleText.Text = LocalizedText.Format(TitleKey, number);
            if (_levelLabel is not null) _levelLabel.Text = number;
            RankUpTrack.Show(_levelTrack, level.Level, TrackState);
        }
        InitializeRewardObjects();
        // The top bar counts the level's cash and gems up now that the popup shows them.
        if (model is { popUpIndex: PopUpSceneIndex.RankUpPopUpScene }) GameServices.Current.RankBar.ReleaseHeldRewards();
    }

    public void InitializeRewardObjects()
    {
        foreach (var reward in _possibleRankReward) reward.RewardObject?.SetActive(false);
        _staffRefillReward?.SetActive(false);
        if (model?.CurrentPlayerRankAndLevel is not { } level || DataManager.Instance?.PlayerLevelDataMap.TryGetValue(level.Level, out var row) != true) return;
        foreach (var (kind, text) in RewardRow.Read(row!.Rewardtypes, row.Rewards, "level " + level.Level)) SetRewardObjectInfo(kind, text);
        _staffRefillReward?.SetActive(row.Refillstaff);
    }

    public const string RewardAmountPrefix = "RankUp/Reward_";

    public void SetRewardObjectInfo(MissionRewardType kind, string? text)
    {
        var training = TrainingItemTypes.Max;
        if (kind == MissionRewardType.TrainingCardEntry && text is not null && DataManager.Instance?.TrainingConfigData.TryGetValue(text, out var card) == true)
            training = card.TRAININGITEMTYPES;
        var slot = _possibleRankReward.FirstOrDefault(r => r.RewardType == kind && (training == TrainingItemTypes.Max || r.RewardTrainingType == training));
        if (slot is null) return;
        slot.RewardObject?.SetActive(true);
        // The amount says what it is: "25 skill cards", not a number beside a picture.
        if (slot.RewardText is not null)
            slot.RewardText.Text = LocalizedText.Format(RewardAmountPrefix + slot.RewardObject?.Name, MissionManager.ParseRewardAmount(kind, text).ToString(CultureInfo.InvariantCulture));
    }

    public override void OnAcceptButton()
    {
        if (_inputLock) return;
        _inputLock = true;
        base.OnAcceptButton();
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonAccept_A);
        closePopupAction();
    }

    /// <summary>A tap beside the popup is the player's OK: the level's lessons follow it as they follow the button.</summary>
    public override void OnOutsideTap() => OnAcceptButton();

    public override bool OnForcedClose()
    {
        // Closed by something else (a story clearing the popups) before the player's OK: the level's lessons still come.
        if (!_inputLock)
        {
            _inputLock = true;
            _onAcceptAction?.Invoke();
        }
        base.OnForcedClose();
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonClaim);
        closePopupAction();
        return false;
    }

    public override bool HandleBackButton()
    {
        OnAcceptButton();
        return true;
    }

    public virtual void closePopupAction()
    {
        if (_closedPopup) return;
        _closedPopup = true;
        MissionManager.Instance?.checkForQueuedSeasonEndPopUp();
    }

    /// <summary>The rank-up popup: the shared layout with the rank view beside the level.</summary>
    public static RankPopUpController Build()
    {
        var controller = Build<RankPopUpController>(PopUpSceneIndex.RankUpPopUpScene);
        var window = controller._titleText!.SceneObject.Parent!;
        var box = GameStyle.Ui.Area(window, "Rank", new Rect(0.05f, 0.6f, 0.28f, 0.18f));
        var view = box.AddComponent<PlayerRankView>();
        view._rankImage = GameStyle.Ui.Panel(box, "Logo", new Rect(0f, 0.3f, 0.3f, 0.7f), Color.White);
        // Hidden until the rank's picture has loaded, as on the top bar.
        view._rankImage.Enabled = false;
        view._rankImage.PreserveAspect = true;
        view._rankText = GameStyle.Ui.Text(box, "RankName", new Rect(0.32f, 0.5f, 0.68f, 0.5f), "", 20);
        view._levelSlider = ProgressBars.Build(box, "Progress", new Rect(0.32f, 0.1f, 0.68f, 0.3f), ProgressBars.Fill);
        var glow = GameStyle.Ui.Panel(box, "RankUp", new Rect(-0.02f, 0.26f, 0.34f, 0.78f), ButtonHighlightController.GlowColor);
        glow.RaycastTarget = false;
        glow.SceneObject.SiblingIndex = 0;
        view._rankAnimator = glow.SceneObject.AddComponent<RankUpIconAnimation>();
        glow.SceneObject.SetActive(false);
        controller._playerRankView = view;
        return controller;
    }

    /// <summary>The rank-up layout (level, reward slots, staff refill) with the controller of a popup kind built on it.</summary>
    public static T Build<T>(PopUpSceneIndex kind) where T : RankPopUpController, new()
    {
        var controller = PopUpLayouts.Build<T>(kind);
        var window = controller._titleText!.SceneObject.Parent!;
        controller._descriptionText?.SceneObject.SetActive(false);
        controller._levelLabel = GameStyle.Ui.Text(window, "Level", new Rect(0.35f, 0.6f, 0.3f, 0.18f), "", 48);
        var rewards = GameStyle.Ui.Area(window, "Rewards", new Rect(0.05f, 0.26f, 0.9f, 0.3f));
        var kinds = new (MissionRewardType Kind, TrainingItemTypes Training, string Name)[]
        {
            (MissionRewardType.SoftCurrency, TrainingItemTypes.Max, "Cash"),
            (MissionRewardType.HardCurrency, TrainingItemTypes.Max, "Gems"),
            (MissionRewardType.TrainingCardEntry, TrainingItemTypes.Skill, "Skill"),
            (MissionRewardType.TrainingCardEntry, TrainingItemTypes.Dedication, "Dedication"),
            (MissionRewardType.TrainingCardEntry, TrainingItemTypes.Empathy, "Empathy"),
        };
        var slots = new List<RankReward>();
        for (var i = 0; i < kinds.Length; i++)
        {
            var area = GameStyle.Ui.Area(rewards, kinds[i].Name, new Rect(i * 0.2f, 0, 0.19f, 1));
            var icon = GameStyle.Ui.Panel(area, "Icon", new Rect(0.1f, 0.4f, 0.8f, 0.6f));
            MissionRewardArt.ShowReward(icon, kinds[i].Kind, kinds[i].Training);
            var text = GameStyle.Ui.Text(area, "Amount", new Rect(0, 0, 1, 0.38f), "", 22);
            slots.Add(new RankReward { RewardObject = area, RewardText = text, RewardType = kinds[i].Kind, RewardTrainingType = kinds[i].Training });
        }
        controller._possibleRankReward = [.. slots];
        controller._staffRefillReward = GameStyle.Ui.Text(rewards, "StaffRefill", new Rect(0, -0.3f, 1, 0.28f), LocalizedText.Get("General/Label_StaffEnergyRefilled"), 20).SceneObject;
        // The level track stands beside the buttons, which keep their places on the left.
        if (controller._buttonObjects[(int)PopUpButtonIndexes.ACCEPT]?.Parent?.GetComponent<CentredButtonRow>() is { } row) row.Enabled = false;
        // Inside the window's frame, with a margin at its right and bottom edges like the buttons' at the left.
        var track = GameStyle.Ui.Area(window, "LevelTrack", new Rect(0.37f, 0.04f, 0.58f, 0.14f));
        for (var i = 0; i < 3; i++) controller._levelTrack.Add(RankUpTrack.Build(track, "Level" + i, new Rect(i * 0.34f, 0, 0.32f, 1)));
        return controller;
    }
}
