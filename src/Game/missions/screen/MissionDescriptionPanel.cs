using Engine;

/// <summary>
/// The one detail view shared by every mission list: it shows the form of the selected entry, whatever its kind
/// (story, passive, daily grind, secondary, progressive, disaster, event): title, objective, progress, rewards,
/// timer, the staff slots with their requirement marks (a slot opens the staff tray), and the action button.
/// </summary>
public sealed class MissionDescriptionPanel
{
    public required SceneObject Root;
    public required Label Title;
    public required Label Description;
    public required Label Progress;
    public required Label Rewards;
    public required Label Requirement;
    /// <summary>A duration or countdown line (passive, grind, secondary, progressive, timed event missions).</summary>
    public Label? Timer;
    /// <summary>A difficulty, room or level-lock line.</summary>
    public Label? Details;
    /// <summary>The mission's staff seats; choosing opens the staff tray.</summary>
    public required MissionStaffController Staff;
    /// <summary>The hospital the screen shows, whose staff may take the seats of a story mission.</summary>
    public Func<string?>? HospitalId;
    public required UiButton Action;
    /// <summary>The assigned staff's skill boost of a soft-currency reward.</summary>
    public StaffBoostHUDHandler? RewardBoost;
    /// <summary>Runs after a staff choice, so the list's rows show the new staff and bonuses.</summary>
    public Action? StaffChanged;
    /// <summary>Runs the action of a story mission; other kinds' forms carry their own.</summary>
    public Action<ProfileActiveMissionData>? OnMainAction;

    public MissionDescriptionForm? Form { get; private set; }

    /// <summary>The story mission shown, when the form is one.</summary>
    public ProfileActiveMissionData? Record => (Form as MainMissionForm)?.Record;

    // The mission and button last announced to guidance, so each showing is announced once.
    private string? _announced;
    private object? _boundStaff;
    private bool _binding;

    public void Show(ProfileActiveMissionData? record) => Show(record is null ? null : new MainMissionForm(record, HospitalId?.Invoke(), OnMainAction));

    public void Show(MissionDescriptionForm? form)
    {
        Form = form;
        _announced = null;
        _boundStaff = null;
        Root.SetActive(form is not null);
        Action.Button.SceneObject.GetComponent<ButtonHighlightController>()?.Initialize(form?.MissionId);
        Refresh();
    }

    /// <summary>Closes the panel; an entry must be selected again to show it.</summary>
    public void removeDescription() => Show((MissionDescriptionForm?)null);

    public bool Shows(object? key) => Form is not null && key is not null && Equals(Form.Key, key);

    public void Refresh()
    {
        if (Form is not { IsCurrent: true } form)
        {
            Root.SetActive(false);
            return;
        }
        Set(Title, form.Title);
        Set(Description, form.Description);
        Set(Progress, form.Progress);
        Set(Rewards, form.Rewards);
        if (Timer is not null) Set(Timer, form.Timer);
        if (Details is not null) Set(Details, form.Details);
        RewardBoost?.set(form.RewardBoost);
        RefreshStaff(form);
        Set(Requirement, form.Requirement);
        Action.SceneObject.SetActive(form.HasAction);
        Set(Action.Label, form.ActionCaption);
        Action.Button.Interactable = form.ActionEnabled;
        if (!Root.ActiveInHierarchy) return;
        if (form.AppearButton is { } button) Announce(form.MissionId, button);
        if (form.Staff is { Any: true, CanChange: true } needs && !needs.Ready && !needs.HasStaffMatchingRequirements())
            MissionInfoEvents.AnnounceMissingStaff(form.MissionId);
    }

    /// <summary>The action button of the panel: the shown form's action.</summary>
    public void OnAction()
    {
        if (Form is not { IsCurrent: true } form) return;
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonAccept_A);
        var starting = form.Staff is { Any: true, CanChange: true };
        form.OnAction();
        // Staff placed in the seats of a mission that just started leave the departments they work in.
        if (starting && form.Staff is { CanChange: false }) Staff.OnMissionStart();
        Refresh();
    }

    private void RefreshStaff(MissionDescriptionForm form)
    {
        var needs = form.Staff;
        Staff.SceneObject.SetActive(needs is { Any: true });
        if (needs is not { Any: true }) return;
        // The seats are bound once per showing and again when the record or its right to change differ.
        var key = (needs.Record, needs.CanChange);
        if (!Equals(_boundStaff, key))
        {
            _boundStaff = key;
            _binding = true;
            Staff.init(needs.Categories, MissionStaffController.StatsOf(needs.Stats), needs.Record, needs.HospitalId, OnStaffChanged, needs.CanChange);
            _binding = false;
        }
        Staff.RefreshStaffRequirements(needs.InProgress, needs.Finished, needs.Energy, needs.Stats, needs.StatLevels, needs.HospitalId);
        if (!needs.CanChange) Staff.deactiveCollisions();
    }

    // A choice redraws the rewards and marks and is kept at once, so a closed game keeps it.
    private void OnStaffChanged()
    {
        if (Form is null || _binding) return;
        Form.OnStaffChanged();
        Refresh();
        StaffChanged?.Invoke();
    }

    private static void Set(Label label, string text)
    {
        if (label.Text != text) label.Text = text;
    }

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
