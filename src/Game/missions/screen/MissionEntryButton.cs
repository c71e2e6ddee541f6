using System.Globalization;
using Engine;

namespace Game.Missions.MissionsScreen;

/// <summary>
/// One listed mission on the missions screen: the icon of its go-to (a lock while the player's level is too low),
/// its title and type, its colours by what it asks (an operation, an objective, an episode piece; waiting for its
/// prize), a "New" mark for a mission listed since the screen opened, its progress bar and count (none for an
/// operation, for a mission still wanting its staff, or for a locked one, whose lock line says the level), its
/// rewards, and its go-to or claim button. Refreshed by the screen every 0.5 s.
/// </summary>
public sealed class MissionEntryButton
{
    public const float BarLeft = 0.09f;
    public const float BarWidth = 0.43f;

    /// <summary>The icon of a row whose mission waits for a higher player level.</summary>
    public const string LockedIcon = "Missions/Lock";

    public required SceneObject Root;
    public required Image Background;
    public required Label Title;
    public required Label ProgressText;
    public required Image ProgressBar;
    public required SceneObject Rewards;
    public required UiButton Action;
    public required Button Select;

    /// <summary>The frame along the row's left edge, in the border colour of its look.</summary>
    public Image? Border;
    public Image? CallToActionIcon;
    public Label? TypeLabel;
    public SceneObject? NewMark;
    /// <summary>The bar's empty track, hidden with the bar.</summary>
    public SceneObject? ProgressTrack;

    /// <summary>The row's staff and room marks.</summary>
    public EntryRequirementMarks? Requirements;

    public ProfileActiveMissionData? Record { get; private set; }

    /// <summary>The mission was listed after the screen opened.</summary>
    public bool IsNew { get; private set; }

    public EntryLook Look { get; private set; }

    private string? shownTitle;
    private string? shownProgress;
    private string? shownType;
    private string? shownIcon;
    private float shownBar = -1;
    private string? shownAction;
    private EntryLook? shownLook;

    /// <summary>An episode-piece mission stays at the end of the list; false without a status.</summary>
    public bool mustForceToLastPosInList => Record is { } record && MissionManager.isEpisodePieceMission(MissionManager.Instance?.GetStatus(record.id)?.missionData);

    public void Bind(ProfileActiveMissionData? record, bool isNew = false)
    {
        Record = record;
        IsNew = record is not null && isNew;
        NewMark?.SetActive(IsNew);
        Requirements?.Bind(record is null ? null : new MainMissionForm(record, null, null));
        Root.SetActive(record is not null);
        Action.Button.SceneObject.GetComponent<ButtonHighlightController>()?.Initialize(record?.id);
        shownTitle = shownProgress = shownAction = shownType = shownIcon = null;
        shownLook = null;
        shownBar = -1;
        if (record is null || MissionManager.Instance?.GetStatus(record.id) is not { } status) return;
        AmountView.ShowAll(Rewards, RewardAmounts(status.missionData));
        Refresh();
    }

    /// <summary>Redraws what changed; the texts are set only when they differ.</summary>
    public void Refresh()
    {
        Requirements?.Refresh();
        if (Record is null || MissionManager.Instance is not { } manager || manager.GetStatus(Record.id) is not { } status) return;
        var row = status.missionData;
        Set(Title, ref shownTitle, LocalizedText.Get(row.Missiontitle));
        var locked = manager.isMissionBlockedByPlayerLevel(status);
        var (look, typeKey) = LookOf(row, status.missionState);
        ShowLook(look);
        if (TypeLabel is not null) Set(TypeLabel, ref shownType, LocalizedText.Get(locked ? Localization.Constants.LockedKey : typeKey));
        ShowIcon(locked ? LockedIcon : MissionDisplayConfig.GetSprite(manager.CallToActionOf(status)));
        var finished = status.missionState is MissionStates.CompletedWaitPrize or MissionStates.Killed;
        var needsStaff = !finished && MissionStaffController.CategoriesOf(row.Staff).Count > 0;
        var showsProgress = !locked && !needsStaff && !MissionManager.isOperationMission(row.OBJECTIVEFAMILY);
        // The count's place carries the lock line while the level is too low.
        var progress = locked ? LocalizedText.Format(Localization.Constants.LockedRequirementDescKey, row.Playerlevelrequired)
            : showsProgress ? manager.getProgressText(Record) : "";
        Set(ProgressText, ref shownProgress, progress);
        ProgressBar.SceneObject.SetActive(showsProgress);
        ProgressTrack?.SetActive(showsProgress);
        var share = showsProgress ? Math.Clamp(manager.getProgress(Record), 0f, 1f) : 0f;
        if (share != shownBar)
        {
            shownBar = share;
            ProgressBar.RectTransform!.Place(new Rect(BarLeft, 0.08f, BarWidth * share, 0.1f));
        }
        var action = status.missionState == MissionStates.CompletedWaitPrize
            ? LocalizedText.Get(Localization.Constants.ClaimKey)
            : locked ? LocalizedText.Get(Localization.Constants.LockedKey) : MissionScreenTexts.CallToActionCaption(manager.CallToActionOf(status));
        Set(Action.Label, ref shownAction, action);
        Action.Button.Interactable = !locked;
    }

    /// <summary>
    /// A story mission's look and type label: an operation is active, any other an objective (a research one named
    /// so); an episode piece takes its own colours, and a mission waiting for its prize the complete ones.
    /// </summary>
    public static (EntryLook Look, string TypeKey) LookOf(MissionDataEntry row, MissionStates state)
    {
        var keys = Localization.Constants;
        var operation = MissionManager.isOperationMission(row.OBJECTIVEFAMILY);
        var look = operation ? EntryLook.Active : EntryLook.Objective;
        var key = operation ? keys.ActiveKey : MissionManager.isResearchMission(row.OBJECTIVEFAMILY) ? keys.ResearchKey : keys.ObjectiveKey;
        if (MissionManager.isEpisodePieceMission(row)) look = EntryLook.EpisodePiece;
        if (state == MissionStates.CompletedWaitPrize) look = EntryLook.Complete;
        return (look, key);
    }

    private void ShowLook(EntryLook look)
    {
        if (shownLook == look) return;
        shownLook = Look = look;
        var (background, border) = MissionDisplayConfig.GetColors(look);
        Background.Color = background;
        if (Border is not null) Border.Color = border;
    }

    private void ShowIcon(string? name)
    {
        if (CallToActionIcon is null || shownIcon == name) return;
        shownIcon = name;
        var sprite = name is not null ? Resources.SpriteOrNull(name) : null;
        if (sprite is not null) CallToActionIcon.Sprite = sprite;
        CallToActionIcon.SceneObject.SetActive(sprite is not null);
    }

    private static void Set(Label label, ref string? shown, string text)
    {
        if (shown == text) return;
        shown = text;
        label.Text = text;
    }

    /// <summary>A mission's rewards as amounts: each kind's picture and its amount.</summary>
    public static IReadOnlyList<(string Text, string? Kind)> RewardAmounts(MissionDataEntry row) =>
        MissionScreenTexts.RewardAmounts(row.Missionrewardtype, row.Missionrewardamount, "mission " + row.Entryid);
}

/// <summary>The captions the missions screen writes for go-tos and rewards.</summary>
public static class MissionScreenTexts
{
    public static string CallToActionCaption(CallToActionType type) => type switch
    {
        CallToActionType.CollectReward => LocalizedText.Get(Localization.Constants.ClaimKey),
        CallToActionType.Max => LocalizedText.Get(Localization.Constants.ActiveKey),
        CallToActionType.Operate => LocalizedText.Get("MissionList/Action_Operate"),
        CallToActionType.BuildShop => LocalizedText.Get("MissionList/Action_Build"),
        CallToActionType.UpgradeShop => LocalizedText.Get("MissionList/Action_Upgrade"),
        CallToActionType.TimeManagement => LocalizedText.Get("MissionList/Action_Play"),
        CallToActionType.Donation => LocalizedText.Get("MissionList/Action_Donate"),
        _ => LocalizedText.Get("MissionList/Action_Go"),
    };

    /// <summary>A staff type reads as the staff member's name, never as its id.</summary>
    public static string StaffName(string staffType) =>
        DataManager.Instance?.StaffConfigurationDataMap.GetValueOrDefault(staffType)?.Namelocalizedkey is { } key ? LocalizedText.Get(key) : staffType;

    /// <summary>A reward as one line of text: the amount and the kind's text, or the staff member's name.</summary>
    public static string RewardCaption(MissionRewardType kind, string? text)
    {
        var (shown, picture) = RewardAmount(kind, text);
        // A reward whose text names it (a member, an episode, a training) reads alone; an amount reads with its kind.
        var named = shown.Length > 0 && !int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out _);
        return picture is null || named ? shown : (shown + " " + AmountTexts.KindName(picture, AmountOf(text))).Trim();
    }

    /// <summary>
    /// A reward as an amount view shows it: the amount in the player's culture (or the staff member's name) and
    /// the kind whose picture stands beside it.
    /// </summary>
    public static (string Text, string? Kind) RewardAmount(MissionRewardType kind, string? text) => kind switch
    {
        MissionRewardType.Staff when DataManager.Instance?.RewardInstancesData.GetValueOrDefault(text ?? "") is { Itemidarray: [var first, ..] } => (StaffName(first), kind.ToString()),
        MissionRewardType.Staff when text is not null && DataManager.Instance?.StaffConfigurationDataMap.ContainsKey(text) == true => (StaffName(text), kind.ToString()),
        MissionRewardType.EpisodePiece => (EpisodePieceCaption(text), kind.ToString()),
        MissionRewardType.HospitalSkin => (LocalizedText.Get(Localization.Constants.HospitalSkin), MissionRewardArt.SkinKind(kind, text)),
        MissionRewardType.DepartmentSkin when DepartmentOfSkin(text) is { } key => (LocalizedText.Get(key), MissionRewardArt.SkinKind(kind, text)),
        MissionRewardType.TrainingCardEntry when MissionRewardArt.TrainingStatOf(kind, text) is var stat && stat != TrainingItemTypes.Max => (AmountTexts.KindName(stat), kind.ToString()),
        _ when int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var amount) => (Constants.GetCultureLocalizedAmount(amount), kind.ToString()),
        _ => ("", kind.ToString()),
    };

    /// <summary>"1 episode piece (A Fresh Start)": the pieces the reward row adds and the episode's poster title.</summary>
    private static string EpisodePieceCaption(string? rewardId)
    {
        if (rewardId is null || DataManager.Instance is not { } data || !data.MovieEpisodesRewardsDataMap.TryGetValue(rewardId, out var piece))
            return AmountTexts.KindName(MissionRewardType.EpisodePiece);
        var pieces = AmountTexts.Of(piece.Totalepisodepiecescollected, MissionRewardType.EpisodePiece);
        return piece.Movieepisodeid is { } id && data.MovieEpisodesDataMap.GetValueOrDefault(id)?.Episodepostertitlelockey is { } title
            ? pieces + " (" + LocalizedText.Get(title) + ")"
            : pieces;
    }

    // A department skin reads as the name of the first department kind it dresses.
    private static string? DepartmentOfSkin(string? skinId) =>
        DataManager.Instance is { } data && data.SkinDepartmentDataMap.GetValueOrDefault(skinId ?? "")?.Departmenttype is [var first, ..]
        && Enum.TryParse<DepartmentType>(first, true, out var type) ? data.RoomsTypeDataMap.GetValueOrDefault(type)?.Namelocalizedkey : null;

    public static IReadOnlyList<(string Text, string? Kind)> RewardAmounts(string[] types, string[] amounts, string what) =>
        RewardRow.Read(types, amounts, what).Select(r => RewardAmount(r.Kind, r.Text)).ToArray();

    private static int AmountOf(string? text) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var amount) ? amount : 1;

    /// <summary>Time left as hours, minutes and seconds; nothing left reads 00:00:00.</summary>
    public static string Countdown(TimeSpan left)
    {
        if (left < TimeSpan.Zero) left = TimeSpan.Zero;
        return ((int)left.TotalHours).ToString("00", CultureInfo.InvariantCulture) + ":" + left.Minutes.ToString("00", CultureInfo.InvariantCulture)
               + ":" + left.Seconds.ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>The operation's difficulty name; a difficulty without a row logs once and shows nothing.</summary>
    public static string DifficultyLine(int difficulty)
    {
        if (DataManager.Instance?.DifficultyDataMap.GetValueOrDefault(difficulty) is { } row) return LocalizedText.Get(row.Difficultynamekey);
        if (LoggedDifficulties.Add(difficulty)) GameLog.LogError("Couldn't load difficulty data for difficulty: " + difficulty.ToString(CultureInfo.InvariantCulture));
        return "";
    }

    private static readonly HashSet<int> LoggedDifficulties = new();

    /// <summary>Sets the label's text only when it differs, so an unchanged label lays out nothing.</summary>
    public static void SetText(Label label, string text)
    {
        if (label.Text != text) label.Text = text;
    }
}
