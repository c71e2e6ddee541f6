/*
 * Lets the player send staff from one open hospital to another, and builds the widgets for doing
 * so. The builder attaches the controller, stores labels and buttons in its fields, then calls
 * UpdateTransferCosts. Choosing an origin clears the selection and picks a destination; that path
 * and slot clicks both end in UpdateTransferCosts, which redraws slots, totals and buttons from
 * _selectedStaffDict, _from and _to. Starting, rushing and claiming go through StaffTransfers,
 * whose callbacks return here to leave the screen or refresh the list. Independently of this,
 * Update rebuilds the rows of running transfers every half second.
 */
using System.Collections;
using Engine;
using KREVBridge;

/// <summary>
/// The transfer screen: an origin and a destination among the unlocked hospitals, up to three members of the
/// origin's free staff, the summed time and cost, and the transfers under way with their rush and claim.
/// A confirmed transfer leaves the screen once, back to what was shown before it.
/// </summary>
public sealed class StaffTransferSceneController : SceneController
{
    public const string SceneName = nameof(SceneIndexEnum.StaffTransferScene);

    /// <summary>
    /// The builder creates this many slots but divides the row by 3, so another count needs new
    /// slot widths as well.
    /// </summary>
    public int _allowedStaffTransferAmount = 3;
    public Label? _fromHospitalName;
    public Label? _toHospitalName;
    public Label? _timeText;
    public Label? _costText;
    public UiButton _confirmButton;
    public UiButton _getMoreCashButton;
    public readonly List<UiButton> _staffSlots = new();
    public SceneObject? _inProgressList;

    /// <summary>
    /// Keyed by slot index, and gaps are allowed: slots 0 and 2 may be filled while 1 is empty.
    /// Values must be the profile's own objects, because StaffTransfers.WhyNot compares them by
    /// reference.
    /// </summary>
    private readonly Dictionary<int, ProfileStaffData> _selectedStaffDict = new();
    private string? _from;
    private string? _to;
    /// <summary>
    /// Set once StaffTransfers.Start has accepted a transfer; from then on a second confirm and the
    /// Back button do nothing.
    /// </summary>
    private bool _leaving;
    /// <summary>
    /// Seconds until the rows are rebuilt. It starts at zero, so the first Update builds them, and
    /// the row buttons set it back to zero to force a rebuild on the next Update.
    /// </summary>
    private float _refresh;

    public string? FromHospitalId => _from;

    public string? ToHospitalId => _to;

    public IReadOnlyDictionary<int, ProfileStaffData> Selected => _selectedStaffDict;

    public override IEnumerator InitSequence(SceneModel? model)
    {
        // The origin is chosen before the base sequence runs, so names, slots and totals are
        // already filled in by then.
        OnFromHospitalSelected(HospitalHelper.GetDefaultHospitalId());
        yield return base.InitSequence(model);
    }

    protected override void Update()
    {
        base.Update();
        // Unscaled time keeps the countdown texts moving even when game time is slowed or stopped.
        _refresh -= FrameTime.UnscaledDeltaTime;
        if (_refresh > 0f) return;
        _refresh = 0.5f;
        BuildRows();
    }

    /// <summary>Unlocked non-event hospitals in configuration order.</summary>
    public static List<string> OpenHospitals() =>
        HospitalHelper.GetAllHospitals(false).Select(h => h.Hospitalid).OfType<string>().Where(id => !HospitalHelper.IsHospitalLocked(id)).ToList();

    public List<string> GetOtherHospitals(string? excluded) => OpenHospitals().Where(id => id != excluded).ToList();

    /// <summary>
    /// The selection is cleared because its members belong to the previous origin. The destination
    /// becomes the first open hospital other than the new origin: with A, B and C open, origin A
    /// gives B and origin B gives A. With only one open it becomes null, which keeps the confirm
    /// button disabled.
    /// </summary>
    public void OnFromHospitalSelected(string? hospitalId)
    {
        _from = hospitalId;
        _selectedStaffDict.Clear();
        if (_fromHospitalName is not null) _fromHospitalName.Text = HospitalHelper.GetHospitalName(hospitalId, true) ?? "";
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
        // Without this guard an empty list would make the modulo below divide by zero.
        if (open.Count == 0) return;
        // The index wraps round: with three open hospitals the last one gives (2 + 1) % 3 = 0. An
        // origin that is null or not in the list has index -1, so the first hospital comes next.
        OnFromHospitalSelected(open[(open.IndexOf(_from ?? "") + 1) % open.Count]);
    }

    /// <summary>
    /// True for a member who is outside the origin, already in a slot, or travelling. The travel
    /// check takes the type id, not the staff id, so members of one type get the same answer.
    /// </summary>
    public bool ShouldExcludeThisStaff(ProfileStaffData member) =>
        member.InHospitalId != _from || _selectedStaffDict.Values.Contains(member) || StaffTransferHelper.IsStaffInTransit(member.StaffTypeID);

    /// <summary>Puts the next free member of the origin into the slot, or empties it after the last.</summary>
    public void OnSlotClicked(int slot)
    {
        var owned = ProfileManager.Instance?.LocalProfileData.StaffOwned ?? new();
        _selectedStaffDict.TryGetValue(slot, out var current);
        _selectedStaffDict.Remove(slot);
        var candidates = owned.Where(m => !ShouldExcludeThisStaff(m)).ToList();
        // Takes the first candidate in list order whose id is above the current one. With free ids
        // 4, 7 and 9 in that order, repeated clicks give 4, 7, 9, then an empty slot, then 4
        // again; if 7 sits in another slot, it is passed over.
        var next = current is null ? candidates.FirstOrDefault() : candidates.FirstOrDefault(m => m.StaffID > current.StaffID);
        OnStaffSelected(slot, next);
    }

    public void OnStaffSelected(int slot, ProfileStaffData? member)
    {
        if (member is null) _selectedStaffDict.Remove(slot);
        else _selectedStaffDict[slot] = member;
        UpdateTransferCosts();
    }

    public int GetTotalCashCost() => StaffTransfers.TotalCost(_selectedStaffDict.Values);

    public int GetTotalTransferDuration() => StaffTransfers.TotalDuration(_selectedStaffDict.Values);

    /// <summary>
    /// A cost below 1 needs no wallet at all, matching StaffTransfers.Start, which records such a
    /// transfer without a payment.
    /// </summary>
    public bool HasEnoughCash()
    {
        var cost = GetTotalCashCost();
        return cost < 1 || SoftBalance() >= cost;
    }

    /// <summary>
    /// Missing currency data or a missing wallet counts as a balance of zero, so a selection that
    /// costs anything then shows the cash button.
    /// </summary>
    private static int SoftBalance() =>
        GameData.Currencies is { } currencies && currencies.Exists(nameof(CurrencyTypes.SoftCurrency), out var wallet) && wallet is not null ? wallet.CurrentAmount : 0;

    /// <summary>
    /// Must run after each change to the selection, origin or destination, since nothing else
    /// refreshes the slots and totals. Confirm and get-cash share one place on the screen, so
    /// exactly one is active: a cost of 500 against a balance of 300 hides confirm and shows
    /// get-cash.
    /// </summary>
    public void UpdateTransferCosts()
    {
        for (var i = 0; i < _staffSlots.Count; i++)
            _staffSlots[i].Label.Text = _selectedStaffDict.TryGetValue(i, out var m) ? StaffName(m) : "Choose staff";
        var any = _selectedStaffDict.Count > 0;
        if (_timeText is not null) _timeText.Text = any ? Constants.formatTime(TimeSpan.FromMinutes(GetTotalTransferDuration())) : "0";
        if (_costText is not null) _costText.Text = any ? Constants.GetCultureLocalizedAmount(GetTotalCashCost()) : "0";
        var enough = HasEnoughCash();
        if (_confirmButton.Button is { } confirm)
        {
            confirm.SceneObject.SetActive(enough);
            // Being able to pay is not enough: with nobody chosen the button is visible but cannot
            // be pressed.
            confirm.Interactable = enough && any && _from is not null && _to is not null && _from != _to;
        }
        _getMoreCashButton.Button?.SceneObject.SetActive(!enough);
    }

    /// <summary>
    /// Prefers the localized name, then the raw type id, and last a text such as "Staff 12" built
    /// from the staff id.
    /// </summary>
    private static string StaffName(ProfileStaffData member) =>
        ProfileTables.GetStaffType(member.StaffTypeID)?.Namelocalizedkey is { } key ? LocalizedText.Get(key) : member.StaffTypeID ?? "Staff " + member.StaffID;

    /// <summary>Starts the transfer; once the payment is confirmed the screen goes back, once.</summary>
    public void OnConfirmTransferButtonPressed()
    {
        if (_leaving || _from is null || _to is null) return;
        // A dictionary promises no order, so the members are sorted by slot before they are handed
        // over.
        var members = _selectedStaffDict.OrderBy(p => p.Key).Select(p => p.Value).ToList();
        // False means the transfer was refused before any payment was asked, and the screen stays
        // usable. The callback runs when the transfer is recorded, which for a free one is before
        // Start returns.
        if (!StaffTransfers.Start(members, _from, _to, _ => LeaveOnce())) return;
        _leaving = true;
    }

    private void LeaveOnce()
    {
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.StaffTransferAirplane);
        StartRoutine(LeaveWhenFree());
    }

    /// <summary>
    /// Checks once per frame until no scene load is running, so that going back does not collide
    /// with another transition. A missing manager also ends the wait.
    /// </summary>
    private IEnumerator LeaveWhenFree()
    {
        while (SceneTransitionManager.Instance is { IsLoading: true }) yield return null;
        // The base method is called directly because this class's override returns at once while
        // _leaving is set.
        base.OnBackTransition();
    }

    public void OnGetMoreCashButtonPressed()
    {
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonSelectHospital);
        // The store is added on top of this screen only when no load is running; otherwise the
        // press just plays its sound.
        if (SceneTransitionManager.Instance is { IsLoading: false } scenes)
            CoroutineUtils.Start(scenes.AddSceneAsync(new SceneModel(SceneIndexEnum.StoreScene)));
    }

    public override void OnBackTransition()
    {
        if (_leaving) return;
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonCancel);
        base.OnBackTransition();
    }

    // ---- transfers under way ----

    private void BuildRows()
    {
        if (_inProgressList is null) return;
        // The children are copied first, so the loop does not depend on the collection staying
        // unchanged while rows are destroyed.
        foreach (var child in _inProgressList.Transform.Children.ToList()) Destroy(child.SceneObject);
        var ui = ShellStyle.Ui;
        foreach (var transfer in StaffTransferHelper.GetActiveStaffTransfers(true).ToList())
        {
            var id = transfer.TransferId;
            var row = ui.Row(_inProgressList, "Transfer " + id, 56).SceneObject;
            // A transfer without a known remaining time counts as arrived, so its row offers the
            // claim and not the rush.
            var left = StaffTransferHelper.GetRemainingTime(id) ?? TimeSpan.Zero;
            var arrived = left <= TimeSpan.Zero;
            var text = (HospitalHelper.GetHospitalName(transfer.OriginHospitalId, true) ?? "") + " > " + (HospitalHelper.GetHospitalName(transfer.DestinationHospitalId, true) ?? "")
                + "  " + (arrived ? LocalizedText.Get("StaffInfo/StaffTransfer_ArrivedLabel") : Constants.formatTime(left, true));
            ui.Text(row, "Remaining", new Rect(0.02f, 0, 0.6f, 1), text, 22);
            // Claim does not save the profile, so the handler does it after a success. Rush saves
            // by itself, which is why its callback only asks for a rebuild.
            if (arrived) ui.Button(row, "Claim", new Rect(0.66f, 0.1f, 0.32f, 0.8f), "Claim", () => { if (StaffTransfers.Claim(id, false)) ProfileManager.Instance?.SaveProfile(false); _refresh = 0; UpdateTransferCosts(); });
            else ui.Button(row, "Rush", new Rect(0.66f, 0.1f, 0.32f, 0.8f), "Rush " + StaffTransferHelper.GetStaffTransferRushCost(id, left.TotalMinutes), () => { StaffTransfers.Rush(id, () => _refresh = 0); });
        }
    }
}

/// <summary>Builds the transfer screen in code.</summary>
public static class StaffTransferSceneBuilder
{
    public static void Register(SceneCatalog catalog) => catalog.Register(StaffTransferSceneController.SceneName, _ => Build());

    public static StaffTransferSceneController Build()
    {
        var ui = ShellStyle.Ui;
        var (root, _) = ui.Canvas(StaffTransferSceneController.SceneName, 6);
        var screen = root.AddComponent<StaffTransferSceneController>();
        ui.Panel(root, "Background", new Rect(0, 0, 1, 1), ShellStyle.Look.Screen);
        ui.Text(root, "Title", new Rect(0.1f, 0.88f, 0.8f, 0.1f), "Staff transfer", 44);
        ui.Button(root, "Close", new Rect(0.86f, 0.88f, 0.12f, 0.09f), "Back", screen.OnBackTransition);

        screen._fromHospitalName = ui.Text(root, "From", new Rect(0.05f, 0.76f, 0.35f, 0.08f), "", 30);
        ui.Button(root, "Swap", new Rect(0.42f, 0.76f, 0.16f, 0.08f), "Switch", screen.OnNextOrigin);
        screen._toHospitalName = ui.Text(root, "To", new Rect(0.6f, 0.76f, 0.35f, 0.08f), "", 30);
        var slots = ui.Area(root, "Slots", new Rect(0.05f, 0.6f, 0.9f, 0.12f));
        for (var i = 0; i < screen._allowedStaffTransferAmount; i++)
        {
            // The loop variable is shared by all iterations, so each handler needs its own copy;
            // otherwise every button would report the final value of i.
            var slot = i;
            screen._staffSlots.Add(ui.Button(slots, "Slot " + i, new Rect(i / 3f + 0.01f, 0, 1 / 3f - 0.02f, 1), "Choose staff", () => screen.OnSlotClicked(slot)));
        }
        ui.Text(root, "TimeLabel", new Rect(0.05f, 0.5f, 0.15f, 0.07f), "Time", 26);
        screen._timeText = ui.Text(root, "Time", new Rect(0.2f, 0.5f, 0.2f, 0.07f), "0", 26);
        ui.Text(root, "CostLabel", new Rect(0.42f, 0.5f, 0.15f, 0.07f), "Cost", 26);
        screen._costText = ui.Text(root, "Cost", new Rect(0.57f, 0.5f, 0.15f, 0.07f), "0", 26);
        screen._confirmButton = ui.Button(root, "Confirm", new Rect(0.74f, 0.49f, 0.21f, 0.09f), "Send", screen.OnConfirmTransferButtonPressed);
        // Uses the same rectangle as the confirm button; UpdateTransferCosts decides which of the
        // two is active.
        screen._getMoreCashButton = ui.Button(root, "GetMoreCash", new Rect(0.74f, 0.49f, 0.21f, 0.09f), "Get cash", screen.OnGetMoreCashButtonPressed);
        var list = ui.ScrollList(root, "InProgress", new Rect(0.05f, 0.04f, 0.9f, 0.42f));
        screen._inProgressList = list.Content;
        // Comes last because it writes to the labels, slots and buttons assigned above, and sets
        // their state for an empty selection.
        screen.UpdateTransferCosts();
        return screen;
    }
}
