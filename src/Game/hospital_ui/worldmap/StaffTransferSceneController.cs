/*
 * Runs the transfer screen, where staff of one hospital are seated for a journey to another.
 * Picking an origin empties the seats and picks a destination, and seat changes arrive through
 * OnStaffSelected; both end in UpdateTransferCosts, which redraws everything from
 * _selectedStaffDict, _from and _to. The seats get their candidates from the staff tray, filtered
 * by ExcludedFromTray. Confirming hands the members to StaffTransfers and leaves the screen from
 * its callback. Update checks twice a second whether the rows of running transfers still match the
 * recorded ones.
 */
using System.Collections;
using Engine;
using KREVBridge;

namespace Game.HospitalUI.WorldMap;

/// <summary>
/// The transfer screen: an origin and a destination among the unlocked hospitals, up to three members of the
/// origin's free staff, the summed time and cost, and the transfers under way with their rush and claim.
/// A confirmed transfer leaves the screen once, back to what was shown before it.
/// </summary>
public sealed class StaffTransferSceneController : SceneController
{
    public const string SceneName = nameof(SceneIndexEnum.StaffTransferScene);

    public int _allowedStaffTransferAmount = 3;
    public Label? _fromHospitalName;
    public Label? _toHospitalName;
    public Label? _timeText;
    public Label? _costText;
    public UiButton _confirmButton;
    public UiButton _getMoreCashButton;
    public readonly List<StaffSlotController> _staffSlots = new();
    public SceneObject? _inProgressList;

    /// <summary>
    /// Maps a seat index to its member; empty seats have no entry. The objects must come from the
    /// local profile, as StaffTransfers.WhyNot rejects a copy.
    /// </summary>
    private readonly Dictionary<int, ProfileStaffData> _selectedStaffDict = new();
    private string? _from;
    private string? _to;
    /// <summary>
    /// Blocks Back and a second confirm after a transfer has been accepted, while the payment or a
    /// scene load may still be pending.
    /// </summary>
    private bool _leaving;
    private float _refresh;

    public string? FromHospitalId => _from;

    public string? ToHospitalId => _to;

    public IReadOnlyDictionary<int, ProfileStaffData> Selected => _selectedStaffDict;

    public override IEnumerator InitSequence(SceneModel? model)
    {
        // The tray manager has to exist before the origin is chosen, because that step uses its
        // instance and sets up the seats.
        StaffTrayManager.Ensure();
        OnFromHospitalSelected(HospitalHelper.GetDefaultHospitalId());
        // Called after the selection, so that it receives a screen with origin and destination
        // already set.
        StaffTransferGodBoxes.OnTransferScreenShown(this);
        yield return base.InitSequence(model);
    }

    protected override void Update()
    {
        base.Update();
        _refresh -= FrameTime.UnscaledDeltaTime;
        if (_refresh > 0f) return;
        _refresh = 0.5f;
        BuildRows();
    }

    /// <summary>Unlocked non-event hospitals in configuration order.</summary>
    public static List<string> OpenHospitals() =>
        HospitalHelper.GetAllHospitals(false).Select(h => h.Hospitalid).OfType<string>().Where(id => !HospitalHelper.IsHospitalLocked(id)).ToList();

    public List<string> GetOtherHospitals(string? excluded) => OpenHospitals().Where(id => id != excluded).ToList();

    public void OnFromHospitalSelected(string? hospitalId)
    {
        // An open tray was filtered for the previous origin, so it is closed before _from changes.
        StaffTrayManager.Instance?.hideTray();
        _from = hospitalId;
        _selectedStaffDict.Clear();
        if (_fromHospitalName is not null) _fromHospitalName.Text = HospitalHelper.GetHospitalName(hospitalId, true) ?? "";
        // Null when no other hospital is open; the destination label is then blank and confirm
        // stays disabled.
        OnToHospitalSelected(GetOtherHospitals(hospitalId).FirstOrDefault());
    }

    public void OnToHospitalSelected(string? hospitalId)
    {
        _to = hospitalId;
        if (_toHospitalName is not null) _toHospitalName.Text = hospitalId is null ? "" : HospitalHelper.GetHospitalName(hospitalId, true) ?? "";
        UpdateTransferCosts();
    }

    /// <summary>Swaps to the next open hospital as origin; the destination follows.</summary>
    public void OnNextOrigin()
    {
        var open = OpenHospitals();
        if (open.Count == 0) return;
        // An unknown origin has index -1 and so leads to entry 0; the modulo brings the last entry
        // back to 0 too.
        OnFromHospitalSelected(open[(open.IndexOf(_from ?? "") + 1) % open.Count]);
    }

    /// <summary>
    /// Also serves the tray through ExcludedFromTray, which additionally leaves out ids the profile
    /// does not know.
    /// </summary>
    public bool ShouldExcludeThisStaff(ProfileStaffData member) =>
        member.InHospitalId != _from || _selectedStaffDict.Values.Contains(member) || StaffTransferHelper.IsStaffInTransit(member.StaffTypeID);

    /// <summary>The tray's rule for the seats: members chosen already, elsewhere or on their way stay out.</summary>
    private bool ExcludedFromTray(int staffId) =>
        ProfileManager.Instance?.LocalProfileData.GetStaffProfileDataByID(staffId) is not { } member || ShouldExcludeThisStaff(member);

    /// <summary>
    /// Serves as the seats' callback, with null meaning that the seat was emptied. The costs are
    /// updated before the god boxes are told, so they see the finished state.
    /// </summary>
    public void OnStaffSelected(int slot, ProfileStaffData? member)
    {
        if (member is null) _selectedStaffDict.Remove(slot);
        else _selectedStaffDict[slot] = member;
        UpdateTransferCosts();
        StaffTransferGodBoxes.OnStaffChosen(this);
    }

    public int GetTotalCashCost() => StaffTransfers.TotalCost(_selectedStaffDict.Values);

    public int GetTotalTransferDuration() => StaffTransfers.TotalDuration(_selectedStaffDict.Values);

    /// <summary>
    /// Anything below 1 counts as free and passes without looking at the balance.
    /// </summary>
    public bool HasEnoughCash()
    {
        var cost = GetTotalCashCost();
        return cost < 1 || SoftBalance() >= cost;
    }

    private static int SoftBalance() =>
        GameData.Currencies is { } currencies && currencies.Exists(nameof(CurrencyTypes.SoftCurrency), out var wallet) && wallet is not null ? wallet.CurrentAmount : 0;

    /// <summary>Each seat shows its chosen member or offers the tray with the origin's free staff.</summary>
    private void UpdateSeats()
    {
        // The seat index doubles as the dictionary key, and an empty seat passes null as its
        // member. The current _from goes along on each pass, so seats must be set up again after
        // the origin changes.
        for (var i = 0; i < _staffSlots.Count; i++)
            _staffSlots[i].initForSelection(i, StaffCategory.NONE, true, _selectedStaffDict.GetValueOrDefault(i), ExcludedFromTray, true, true, OnStaffSelected,
                StaffSlotController.OccupiedSlotClickType.ContextualMenu, true, _from);
    }

    public void UpdateTransferCosts()
    {
        UpdateSeats();
        var any = _selectedStaffDict.Count > 0;
        if (_timeText is not null) _timeText.Text = any ? Constants.formatTime(TimeSpan.FromMinutes(GetTotalTransferDuration())) : "0";
        _costText?.ShowAmount(any ? Constants.GetCultureLocalizedAmount(GetTotalCashCost()) : "0", nameof(CurrencyTypes.SoftCurrency));
        var enough = HasEnoughCash();
        if (_confirmButton.Button is { } confirm)
        {
            confirm.SceneObject.SetActive(enough);
            // Origin and destination are compared here as well, because OnToHospitalSelected
            // accepts any id, including the origin's.
            confirm.Interactable = enough && any && _from is not null && _to is not null && _from != _to;
        }
        _getMoreCashButton.Button?.SceneObject.SetActive(!enough);
    }

    /// <summary>Starts the transfer; once the payment is confirmed the screen goes back, once.</summary>
    public void OnConfirmTransferButtonPressed()
    {
        if (_leaving || _from is null || _to is null) return;
        var members = _selectedStaffDict.OrderBy(p => p.Key).Select(p => p.Value).ToList();
        // A refusal returns false and keeps the screen open. A free transfer is recorded inside
        // this call, so LeaveOnce may run before _leaving is set.
        if (!StaffTransfers.Start(members, _from, _to, _ => LeaveOnce())) return;
        _leaving = true;
    }

    private void LeaveOnce()
    {
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.StaffTransferAirplane);
        StartRoutine(LeaveWhenFree());
    }

    private IEnumerator LeaveWhenFree()
    {
        while (SceneTransitionManager.Instance is { IsLoading: true }) yield return null;
        // Goes past the override below, which would return early because of _leaving.
        base.OnBackTransition();
    }

    public void OnGetMoreCashButtonPressed()
    {
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonSelectHospital);
        if (SceneTransitionManager.Instance is { IsLoading: false } scenes)
            CoroutineUtils.Start(scenes.AddSceneAsync(new SceneModel(SceneIndexEnum.StoreScene)));
    }

    public override void OnBackTransition()
    {
        if (_leaving) return;
        // With the tray open, the first Back only closes it; a second one leaves the screen.
        if (StaffTrayManager.Instance is { IsShown: true } tray)
        {
            tray.hideTray();
            return;
        }
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonCancel);
        base.OnBackTransition();
    }

    // ---- transfers under way ----

    private readonly List<int> _rowIds = new();

    /// <summary>Rows follow the recorded transfers; each row keeps its own countdown.</summary>
    private void BuildRows()
    {
        if (_inProgressList is null) return;
        var transfers = StaffTransferHelper.GetActiveStaffTransfers(true);
        // Rows are rebuilt only when the ids or their order differ. With rows 3 and 5, an
        // unchanged list returns here, while claiming 3 leaves only 5 and triggers a rebuild.
        if (transfers.Select(t => t.TransferId).SequenceEqual(_rowIds)) return;
        foreach (var child in _inProgressList.Transform.Children.ToList()) Destroy(child.SceneObject);
        // The ids must be emptied together with the rows, or the comparison above would no longer
        // describe what is on the screen.
        _rowIds.Clear();
        foreach (var transfer in transfers)
        {
            _rowIds.Add(transfer.TransferId);
            // The row's callback sets the timer to zero, so the list is compared again on the next
            // Update and not up to half a second later.
            StaffTransferInProgressRow.Build(_inProgressList, transfer, _ => { _refresh = 0; UpdateTransferCosts(); });
        }
    }
}
