using Engine;

namespace Game.Missions.MissionsScreen;

/// <summary>
/// One listed passive mission on the missions screen's season tab: title, rewards, room need, the staff slot, the
/// timer bar on the game clock, and its button, which reads as the description panel's does: Start, Rush with its
/// price (free for the configured mission), or Claim.
/// </summary>
public sealed class PassiveMissionEntryButton
{
    public const float BarWidth = 0.72f;

    /// <summary>The timer bar's place in the row at a share of the whole.</summary>
    public static Rect BarPlace(float share) => new(0.02f, 0.02f, BarWidth * share, 0.06f);

    public required SceneObject Root;
    public required Label Title;
    public required Label Details;
    public required Label TimeText;
    public required Image TimerBar;
    public required UiButton Staff;
    public required UiButton Action;
    /// <summary>The assigned staff's empathy boost of the duration.</summary>
    public StaffBoostHUDHandler? TimeBoost;

    /// <summary>The row's staff and room marks.</summary>
    public EntryRequirementMarks? Requirements;

    public ProfileProcessingPassiveMissionData? Record { get; private set; }

    private float shownBar = -1;

    private static PassiveMissionManager? Manager => PassiveMissionManager.Instance;

    /// <summary>An episode-piece passive mission stays at the end of the list.</summary>
    public bool mustForceToLastPosInList => Record is { } record
        && Manager?.GetStatus(record.id)?.passiveMissionData.Rewardstype.Contains(nameof(MissionRewardType.EpisodePiece)) == true;

    public void Bind(ProfileProcessingPassiveMissionData? record)
    {
        Record = record;
        _form = record is null ? null : new PassiveMissionForm(record, static () => { });
        Requirements?.Bind(_form);
        Root.SetActive(record is not null);
        Staff.Button.SceneObject.GetComponent<ButtonHighlightController>()?.Initialize(record?.id);
        Action.Button.SceneObject.GetComponent<ButtonHighlightController>()?.Initialize(record?.id);
        shownBar = -1;
        _lastRecordedTime = null;
        _filling = false;
        if (record is null || Manager?.GetStatus(record.id) is not { } status) return;
        var row = status.passiveMissionData;
        Title.Text = LocalizedText.Get(row.Title);
        Details.Text = RewardLine(row) + "   " + PassiveMissionForm.RoomRequirement(row);
        Refresh();
    }

    public void Refresh()
    {
        Requirements?.Refresh();
        if (Record is not { } record || Manager is not { } manager || manager.GetStatus(record.id) is not { } status) return;
        var row = status.passiveMissionData;
        manager.updatePassiveMissionData(record, out var passed, out var total);
        if (status.passiveMissionState == PassiveMissionStates.CompletedWaitPrize)
        {
            // A run that a rush finished sweeps its bar from the last drawn time to full once.
            if (_lastRecordedTime is { } last && last < total && !_filling) CoroutineUtils.Start(RushFillAnimation(RushFillSeconds));
            else if (!_filling) ShowBar(1f);
        }
        else
        {
            _lastRecordedTime = passed;
            ShowBar(total > TimeSpan.Zero ? (float)(passed / total) : 0f);
        }
        TimeBoost?.set(status.passiveMissionState == PassiveMissionStates.CompletedWaitPrize ? 0 : record.totalEmpathySkillBonusFactor);
        var left = total - passed;
        MissionScreenTexts.SetText(TimeText, status.passiveMissionState == PassiveMissionStates.CompletedWaitPrize ? "Done" : MissionScreenTexts.Countdown(left));
        var needs = StaffSlotNeeds.Of(row);
        var slots = MissionStaffSlots.RequiredSlots(needs);
        Staff.SceneObject.SetActive(slots > 0);
        if (slots > 0) MissionScreenTexts.SetText(Staff.Label, MissionStaffSlots.Describe(record, needs, 0));
        ShowAction();
    }

    // The row's button says and allows what the description panel's does for this mission; a listed mission whose
    // staff or room is not ready stays pressable, as its press shows what it needs.
    private void ShowAction()
    {
        if (_form is not { } form) return;
        if (form.ActionPrice is { } price) Action.ShowPriced(form.ActionCaption, price.Price, price.Kind);
        else Action.ShowPlain(form.ActionCaption);
        Action.Button.Interactable = form.ActionEnabled || form.WaitsForItsNeeds;
    }

    private PassiveMissionForm? _form;

    public const float RushFillSeconds = 0.15f;

    // The elapsed time last drawn on the bar: where the rush's fill starts.
    private TimeSpan? _lastRecordedTime;
    private bool _filling;

    /// <summary>True while the bar sweeps to full after a rush.</summary>
    public bool IsFilling => _filling;

    public float ShownBar => shownBar;

    /// <summary>Animates the bar from the last drawn elapsed time to the whole run over <paramref name="time"/> seconds; a second run ends at once.</summary>
    public System.Collections.IEnumerator RushFillAnimation(float time)
    {
        if (Record is not { } record || Manager is not { } manager) yield break;
        _filling = true;
        manager.updatePassiveMissionData(record, out _, out var total);
        var start = (float)(_lastRecordedTime ?? total).TotalSeconds;
        var end = (float)total.TotalSeconds;
        var elapsed = 0f;
        while (elapsed <= time && _lastRecordedTime != total && end > 0 && ReferenceEquals(Record, record))
        {
            ShowBar((start + (end - start) * (elapsed / time)) / end);
            elapsed += FrameTime.DeltaTime;
            yield return null;
        }
        if (ReferenceEquals(Record, record))
        {
            ShowBar(1f);
            _lastRecordedTime = total;
        }
        _filling = false;
    }

    private void ShowBar(float share)
    {
        var shown = Math.Clamp(share, 0f, 1f);
        if (shown == shownBar) return;
        shownBar = shown;
        TimerBar.RectTransform!.Place(BarPlace(shown));
    }

    private static string RewardLine(PassiveMissionEntry row) =>
        string.Join("  ", RewardRow.Read(row.Rewardstype, row.Rewardsamount, "passive mission " + row.Entryid)
            .Select(r => MissionScreenTexts.RewardCaption(r.Kind, r.Text)));
}
