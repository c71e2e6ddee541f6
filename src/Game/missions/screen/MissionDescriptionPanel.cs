using Engine;

/// <summary>
/// The selected mission's details on the missions screen: objective text, progress, staff slots with their
/// energy checks, rewards, and the action button (go-to, claim, or what is missing).
/// </summary>
public sealed class MissionDescriptionPanel
{
    public required SceneObject Root;
    public required Label Title;
    public required Label Description;
    public required Label Progress;
    public required Label Rewards;
    public required Label Requirement;
    /// <summary>The mission's staff seats; choosing opens the staff tray.</summary>
    public required MissionStaffController Staff;
    /// <summary>The hospital the screen shows, whose staff may take the seats.</summary>
    public Func<string?>? HospitalId;
    public required UiButton Action;
    /// <summary>The assigned staff's skill boost of a soft-currency reward.</summary>
    public StaffBoostHUDHandler? RewardBoost;

    public ProfileActiveMissionData? Record { get; private set; }

    // The mission and button last announced to guidance, so each showing is announced once.
    private string? _announced;

    public void Show(ProfileActiveMissionData? record)
    {
        Record = record;
        _announced = null;
        Root.SetActive(record is not null);
        Action.Button.SceneObject.GetComponent<ButtonHighlightController>()?.Initialize(record?.id);
        BindStaff();
        Refresh();
    }

    public void Refresh()
    {
        if (Record is null || MissionManager.Instance is not { } manager || manager.GetStatus(Record.id) is not { } status)
        {
            Root.SetActive(false);
            return;
        }
        var row = status.missionData;
        Title.Text = LocalizedText.Get(row.Missiontitle);
        Description.Text = LocalizedText.Get(row.Missiondescription);
        Progress.Text = manager.getProgressText(Record);
        Rewards.Text = MissionEntryButton.RewardLine(row);
        RewardBoost?.set(PaysSoftCurrency(row) ? Record.totalStaffSkillBonusFactor : 0);
        var waiting = status.missionState == MissionStates.CompletedWaitPrize;
        if (!ReferenceEquals(Staff.MissionData, Record)) BindStaff();
        Staff.RefreshStaffRequirements(false, waiting, row.Staffenergyrequired, row.Staffskillrequired, row.Staffskilllevelrequired, HospitalId?.Invoke());
        if (status.missionState != MissionStates.InList) Staff.deactiveCollisions();
        var staffReady = !MissionManager.needsStaffEnergy(row) || manager.canStartMission(Record);
        Requirement.Text = waiting || staffReady ? "" : "Choose the staff this mission needs.";
        Action.Label.Text = waiting ? LocalizedText.Get(Localization.Constants.ClaimKey) : MissionScreenTexts.CallToActionCaption(manager.CallToActionOf(status));
        Action.Button.Interactable = waiting || (staffReady && !manager.isMissionBlockedByPlayerLevel(status));
        if (Root.ActiveInHierarchy) Announce(Record.id, waiting ? GodBoxManager.TaskDescriptionClaim : GodBoxManager.TaskDescriptionStart);
        if (Root.ActiveInHierarchy && !waiting && !staffReady) MissionInfoEvents.AnnounceMissingStaff(Record, row);
    }

    /// <summary>Binds the seats to the shown mission; they can change while it is listed and not yet done.</summary>
    private void BindStaff()
    {
        if (Record is null || MissionManager.Instance?.GetStatus(Record.id) is not { } status) return;
        _binding = true;
        Staff.init(status.missionData, Record, HospitalId?.Invoke(), OnStaffChanged, status.missionState == MissionStates.InList);
        _binding = false;
    }

    private bool _binding;

    // A choice redraws the rewards and marks and is kept at once, so a closed game keeps it.
    private void OnStaffChanged()
    {
        if (Record is null || _binding) return;
        Refresh();
        ProfileManager.Instance?.SaveProfile(false);
    }

    private static bool PaysSoftCurrency(MissionDataEntry row) =>
        Array.Exists(row.Missionrewardtype, static kind => string.Equals(kind, nameof(MissionRewardType.SoftCurrency), StringComparison.OrdinalIgnoreCase));

    private void Announce(string? missionId, string button)
    {
        var key = missionId + "/" + button;
        if (key == _announced) return;
        _announced = key;
        GlobalEventDispatcher.Instance?.Dispatch(new ButtonAppearEvent(button, missionId));
    }
}

/// <summary>
/// The prize screen of a claimed mission: its success title and text and what it pays; collecting it grants the
/// rewards.
/// </summary>
public sealed class MissionCompletePanel
{
    public required SceneObject Root;
    public required Label Title;
    public required Label Subtitle;
    public required Label Rewards;
    public required UiButton Collect;

    public ProfileActiveMissionData? Record { get; private set; }

    public bool IsShown => Record is not null;

    public void Show(ProfileActiveMissionData record, MissionDataEntry row)
    {
        Record = record;
        // The story's texts name the player and the hospital as the profile holds them.
        Title.Text = Constants.ParsePlayerAndHospitalName(row.Availableinhospitalid, LocalizedText.Get(row.Successtitle));
        Subtitle.Text = Constants.ParsePlayerAndHospitalName(row.Availableinhospitalid, LocalizedText.Get(row.Successdescription));
        Rewards.Text = MissionEntryButton.RewardLine(row);
        Root.SetActive(true);
    }

    public void Hide()
    {
        Record = null;
        Root.SetActive(false);
    }
}
