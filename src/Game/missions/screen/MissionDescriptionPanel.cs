using System.Collections;
using Engine;

namespace Game.Missions.MissionsScreen;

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
    /// <summary>The reward slots in display order; the claim animation plays them in turn.</summary>
    public required MissionRewardHelper[] Rewards;
    public required Label Requirement;
    /// <summary>The second progress bar of a baby-ward mission: its frame, fill and caption.</summary>
    public SecondProgressBar? SecondProgress;
    /// <summary>The staff and department requirement marks.</summary>
    public MissionRequirementsController? RequirementMarks;
    /// <summary>The donation line of a donation objective.</summary>
    public MissionDonationLogic? donationContainer;
    /// <summary>The pause after each claimed reward slot.</summary>
    public float rewardAnimWaitTime = RewardAnimWaitTime;
    public const float RewardAnimWaitTime = 0.83f;
    public const float RewardAnimEndWait = 0.35f;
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
    private bool _donationShown;

    /// <summary>True while the reward claim animation runs.</summary>
    public bool IsAnimatingRewards { get; private set; }

    public void Show(ProfileActiveMissionData? record) => Show(record is null ? null : new MainMissionForm(record, HospitalId?.Invoke(), OnMainAction));

    public void Show(MissionDescriptionForm? form)
    {
        Form = form;
        _announced = null;
        _boundStaff = null;
        _donationShown = false;
        donationContainer?.hide();
        Root.SetActive(form is not null);
        Action.Button.SceneObject.GetComponent<ButtonHighlightController>()?.Initialize(form?.MissionId);
        Refresh();
    }

    /// <summary>Closes the panel; an entry must be selected again to show it.</summary>
    public void removeDescription() => Show((MissionDescriptionForm?)null);

    public bool Shows(object? key) => Form is not null && key is not null && Equals(Form.Key, key);

    public void Refresh()
    {
        // A claimed mission leaves its list at once; its panel stays while its rewards play.
        if (IsAnimatingRewards) return;
        if (Form is not { IsCurrent: true } form)
        {
            Root.SetActive(false);
            return;
        }
        Set(Title, form.Title);
        Set(Description, form.Description);
        Set(Progress, form.Progress);
        ShowRewards(form);
        SecondProgress?.Show(form.SecondProgress);
        if (Timer is not null) Set(Timer, form.Timer);
        if (Details is not null) Set(Details, form.Details);
        RewardBoost?.set(form.RewardBoost);
        RefreshStaff(form);
        Set(Requirement, form.Requirement);
        SetMissionRequirementStatus(form.StaffFulfilled, form.DepartmentFulfilled, form.IsFinished);
        Action.SceneObject.SetActive(form.HasAction);
        RefreshDonation(form);
        if (_donationShown) Action.ShowPlain(donationContainer!.ActionCaption);
        else if (form.ActionPrice is { } price) Action.ShowPriced(form.ActionCaption, price.Price, price.Kind);
        else Action.ShowPlain(form.ActionCaption);
        Action.Button.Interactable = form.ActionEnabled && !IsAnimatingRewards;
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

    /// <summary>The requirement marks: both success once the mission is finished, else each follows its own requirement.</summary>
    public void SetMissionRequirementStatus(bool staffFulfilled, bool departmentFulfilled, bool finished)
    {
        if (finished) RequirementMarks?.Initialize(true, true, true);
        else RequirementMarks?.Initialize(staffFulfilled, departmentFulfilled, true);
    }

    /// <summary>The action's caption, as the donation line sets it.</summary>
    public void SetActionCaption(string caption) => Action.ShowPlain(caption);

    /// <summary>
    /// The claim animation, run by the screens once a reward was granted: the action button is switched off and
    /// each shown slot plays its claim, with input held as every claim's animation holds it.
    /// </summary>
    public IEnumerator animateRewards()
    {
        IsAnimatingRewards = true;
        Action.Button.Interactable = false;
        var claims = Rewards.Where(slot => slot.IsShown).Select(slot => (Action)slot.claimReward).ToList();
        return RewardClaimAnimation.Play(claims, rewardAnimWaitTime, RewardAnimEndWait, () => IsAnimatingRewards = false);
    }

    private void ShowRewards(MissionDescriptionForm form)
    {
        // A claimed row keeps its look until the panel shows another form.
        if (IsAnimatingRewards) return;
        var captions = form.Rewards;
        var kinds = form.RewardKinds;
        // The shown rewards share the row between them, so a long caption has room.
        var shown = Math.Min(captions.Count, Rewards.Length);
        for (var i = 0; i < Rewards.Length; i++)
        {
            if (i >= shown)
            {
                Rewards[i].hide();
                continue;
            }
            Rewards[i].Place(i, shown);
            Rewards[i].showReward(captions[i], form.IsRewardBoosted(i), i < kinds.Count ? kinds[i] : null);
        }
    }

    // The donation line is set up when its mission first shows as one, and hidden once it no longer is.
    private void RefreshDonation(MissionDescriptionForm form)
    {
        if (donationContainer is null) return;
        var donation = form.Donation;
        if (donation is { } line && !_donationShown)
        {
            _donationShown = true;
            donationContainer.init(this, line.Type, line.Amount);
        }
        else if (donation is null && _donationShown)
        {
            _donationShown = false;
            donationContainer.hide();
        }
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

/// <summary>A progress bar beside the main progress: a fill over its frame and a caption; hidden when the form has none.</summary>
public sealed class SecondProgressBar
{
    public required SceneObject Root;
    public required Image Fill;
    public required Label Text;

    public float Shown { get; private set; } = -1;

    public void Show((float Share, string Text)? progress)
    {
        Root.SetActive(progress is not null);
        if (progress is not { } value) return;
        var share = Math.Clamp(value.Share, 0f, 1f);
        if (share != Shown)
        {
            Shown = share;
            Fill.RectTransform!.Place(new Rect(0, 0, share, 1));
        }
        if (Text.Text != value.Text) Text.Text = value.Text;
    }

    public static SecondProgressBar Build(SceneObject parent, Rect place)
    {
        var ui = GameStyle.Ui;
        var frame = ui.Panel(parent, "SecondProgress", place, ui.Style.Backdrop).SceneObject;
        var bar = new SecondProgressBar
        {
            Root = frame,
            Fill = ui.Panel(frame, "Fill", new Rect(0, 0, 0, 1), new Color(0.3f, 0.8f, 0.4f)),
            Text = ui.Text(frame, "Text", UiKit.Whole, "", ui.Style.SmallSize),
        };
        frame.SetActive(false);
        return bar;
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
    public required SceneObject Rewards;
    public required UiButton Collect;

    public ProfileActiveMissionData? Record { get; private set; }

    public bool IsShown => Record is not null;

    public void Show(ProfileActiveMissionData record, MissionDataEntry row)
    {
        Record = record;
        // The story's texts name the player and the hospital as the profile holds them.
        Title.Text = Constants.ParsePlayerAndHospitalName(row.Availableinhospitalid, LocalizedText.Get(row.Successtitle));
        Subtitle.Text = Constants.ParsePlayerAndHospitalName(row.Availableinhospitalid, LocalizedText.Get(row.Successdescription));
        AmountView.ShowAll(Rewards, MissionEntryButton.RewardAmounts(row));
        Root.SetActive(true);
    }

    public void Hide()
    {
        Record = null;
        Root.SetActive(false);
    }
}
