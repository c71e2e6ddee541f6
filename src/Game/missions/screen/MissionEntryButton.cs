using System.Globalization;
using Engine;

namespace Game.Missions.MissionsScreen;

/// <summary>
/// One listed mission on the missions screen: its colour by graphic, title, progress bar and count, the lock of a
/// level-gated mission, its rewards, and its go-to or claim button. Refreshed by the screen every 0.5 s.
/// </summary>
public sealed class MissionEntryButton
{
    public const float BarWidth = 0.5f;

    public required SceneObject Root;
    public required Image Background;
    public required Label Title;
    public required Label ProgressText;
    public required Image ProgressBar;
    public required SceneObject Rewards;
    public required UiButton Action;
    public required Button Select;

    /// <summary>The row's staff and room marks.</summary>
    public EntryRequirementMarks? Requirements;

    public ProfileActiveMissionData? Record { get; private set; }

    private string? shownTitle;
    private string? shownProgress;
    private float shownBar = -1;
    private string? shownAction;

    /// <summary>An episode-piece mission stays at the end of the list; false without a status.</summary>
    public bool mustForceToLastPosInList => Record is { } record && MissionManager.isEpisodePieceMission(MissionManager.Instance?.GetStatus(record.id)?.missionData);

    public void Bind(ProfileActiveMissionData? record)
    {
        Record = record;
        Requirements?.Bind(record is null ? null : new MainMissionForm(record, null, null));
        Root.SetActive(record is not null);
        Action.Button.SceneObject.GetComponent<ButtonHighlightController>()?.Initialize(record?.id);
        shownTitle = shownProgress = shownAction = null;
        shownBar = -1;
        if (record is null || MissionManager.Instance?.GetStatus(record.id) is not { } status) return;
        Background.Color = MissionDisplayConfig.GetColor(status.missionData.MISSIONGRAPHIC);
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
        var progress = locked
            ? LocalizedText.Format(Localization.Constants.LockedRequirementDescKey, row.Playerlevelrequired)
            : manager.getProgressText(Record);
        Set(ProgressText, ref shownProgress, progress);
        var share = locked ? 0f : Math.Clamp(manager.getProgress(Record), 0f, 1f);
        if (share != shownBar)
        {
            shownBar = share;
            ProgressBar.RectTransform!.Place(new Rect(0.02f, 0.08f, BarWidth * share, 0.1f));
        }
        var action = status.missionState == MissionStates.CompletedWaitPrize
            ? LocalizedText.Get(Localization.Constants.ClaimKey)
            : locked ? LocalizedText.Get(Localization.Constants.LockedKey) : MissionScreenTexts.CallToActionCaption(manager.CallToActionOf(status));
        Set(Action.Label, ref shownAction, action);
        Action.Button.Interactable = !locked;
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
