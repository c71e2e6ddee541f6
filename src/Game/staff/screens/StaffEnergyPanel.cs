using System.Globalization;
using Engine;

namespace Game.Staff.Screens;

/// <summary>
/// The energy consumables used on a staff member: how many are held, how much one restores in its hospital, and
/// the use of one, applied to the member once the SDK confirms it.
/// </summary>
public static class StaffEnergyConsumables
{
    public static readonly ConsumableType[] Kinds = [ConsumableType.EnergyNormal, ConsumableType.EnergySilver, ConsumableType.EnergyGold];

    private const string UseReason = "Item Used";

    private static readonly RunScoped<HashSet<int>> Waiting = new(() => new HashSet<int>());

    public static int Owned(ConsumableType type) => ConsumableManager.GetEnergyItemAmount(type);

    public static int Recovered(ConsumableType type, string? hospitalId) => ConsumableManager.GetEnergyItemAmountRecovered(type, hospitalId);

    /// <summary>
    /// Spends one unit and, once the SDK confirms, fills the member's energy by what it restores, lets its
    /// department or the idle regeneration follow, and saves. False, with nothing spent, when none is held, the
    /// member is at full energy or a use is already waiting; a refused use changes nothing and may be tried again.
    /// </summary>
    public static bool Use(ProfileStaffData staff, ConsumableType type, string location, Action? onApplied = null)
    {
        ArgumentNullException.ThrowIfNull(staff);
        if (staff.isAtFullEnergy() || Waiting.Value.Contains(staff.StaffID) || Owned(type) < 1) return false;
        if (ConsumableManager.GetConsumableItem(type) is not { } item) return false;
        var restored = Recovered(type, staff.InHospitalId);
        var staffId = staff.StaffID;
        Waiting.Value.Add(staffId);
        var transactionId = PurchaseRefusals.NewTransactionId("energy");
        PurchaseRefusals.Watch(transactionId, () => Waiting.Value.Remove(staffId));
        item.Balance(-1, UseReason, location, "Consumable", transactionId, _ =>
        {
            PurchaseRefusals.Forget(transactionId);
            Waiting.Value.Remove(staffId);
            if (ProfileManager.Instance?.LocalProfileData is { } profile) profile.GetConsumableDescriptor(type).spent++;
            staff.updateEnergy(restored);
            AfterEnergyChange(staff);
            ProfileManager.Instance?.SaveProfile(false);
            onApplied?.Invoke();
        });
        return true;
    }

    public static bool IsUsing(int staffId) => Waiting.Value.Contains(staffId);

    /// <summary>A working member's department recomputes its efficiency; an idle one may leave regeneration.</summary>
    public static void AfterEnergyChange(ProfileStaffData staff)
    {
        if (UsedStaffManager.Instance.IsBusy(staff.StaffID)) return;
        if (DepartmentEditStaffLogic.FindDepartmentOf(staff.StaffID) is { } department) department.UpdateStaffEfficiency();
        else StaffEnergyRegeneratorManager.ForHospital(staff.InHospitalId)?.onStaffEnergyIncreased(staff);
    }
}

/// <summary>Why a member could not be sent to rest.</summary>
public enum BreakRoomMove
{
    Moved,
    NoBreakRoom,
    AllFull,
    Failed,
}

/// <summary>Sends a staff member to the first break room of its hospital that has a free seat.</summary>
public static class StaffToBreakRoom
{
    public const string NoneDescKey = "StaffInfo/Staff_Info_PopUp_Break_Room_None_Desc";
    public const string FullDescKey = "StaffInfo/Staff_Info_PopUp_Break_Room_Full_Desc";

    public static BreakRoomMove Send(ProfileStaffData staff)
    {
        ArgumentNullException.ThrowIfNull(staff);
        var rooms = Scenes.FindAllActive<DepartmentObjectLogic>()
            .Where(d => d.HospitalId == staff.InHospitalId && DepartmentsHelper.IsLikeType(DepartmentType.BREAK_ROOM, d.DepartmentType) && d.ProfileDepartmentData is not null)
            .OrderBy(d => d.ProfileDepartmentData!.RoomNumber)
            .ToList();
        if (rooms.Count == 0) return BreakRoomMove.NoBreakRoom;
        if (rooms.Any(r => r.IsStaffAssignedToDepartment(staff.StaffID))) return BreakRoomMove.Moved;
        var profile = ProfileManager.Instance?.LocalProfileData;
        var free = rooms.FirstOrDefault(r => profile?.canAddStaffToDepartment(r.ProfileDepartmentData) == true);
        if (free is null) return BreakRoomMove.AllFull;
        var previous = DepartmentEditStaffLogic.FindDepartmentOf(staff.StaffID);
        previous?.RemoveStaffToDepartment(staff.StaffID);
        if (free.AddCharacterToRoom(staff.StaffID)) return BreakRoomMove.Moved;
        GameLog.LogError("[TrainingCanvasLogic] There was an error when trying to reassign a staff to break room.");
        previous?.AddCharacterToRoom(staff.StaffID);
        return BreakRoomMove.Failed;
    }

    public static void ShowUnavailable(BreakRoomMove result)
    {
        if (result is not (BreakRoomMove.NoBreakRoom or BreakRoomMove.AllFull)) return;
        PopUpManager.Instance?.ShowPopUp(new SmallPopUpModel
        {
            titleTextKey = "General/Message_Warning",
            secondaryTitleKey = "StaffInfo/Staff_Info_PopUp_Break_Room_Subtitle",
            descriptionTextKey = result == BreakRoomMove.NoBreakRoom ? NoneDescKey : FullDescKey,
            buttonAcceptTextKey = "General/Message_Confirm",
            onAcceptAction = () => { },
        });
    }
}

/// <summary>
/// The more-info screen's energy row: per consumable kind the amount held, what one restores, and a use button
/// (or a buy button when none is held, which opens the offer popup); and the send-to-break-room button.
/// </summary>
public sealed class StaffEnergyPanel : Behaviour
{
    private sealed class Column
    {
        public Label? Owned, Recovered;
        public UiButton Use, Buy;
        public int ShownOwned = -1;
    }

    public const string DrinkNamePrefix = "StaffInfo/Drink_", RecoveredKey = "StaffInfo/Drink_Energy", OwnedKey = "StaffInfo/Drink_Owned";

    private readonly Dictionary<ConsumableType, Column> _columns = new();
    private StaffMoreInfoSceneController? _screen;
    private ProfileStaffData? _staff;

    public UiButton SendToRoomButton;

    public UiButton UseButton(ConsumableType type) => _columns[type].Use;

    public UiButton BuyButton(ConsumableType type) => _columns[type].Buy;

    public static StaffEnergyPanel Build(SceneObject area, StaffMoreInfoSceneController screen)
    {
        var ui = GameStyle.Ui;
        var panel = area.AddComponent<StaffEnergyPanel>();
        panel._screen = screen;
        for (var i = 0; i < StaffEnergyConsumables.Kinds.Length; i++)
        {
            var type = StaffEnergyConsumables.Kinds[i];
            var box = ui.Shaped(ui.Panel(area, type.ToString(), new Rect(i * 0.25f, 0, 0.24f, 1), GameStyle.Look.Window)).SceneObject;
            var column = new Column
            {
                Owned = ui.Text(box, "Owned", new Rect(0.02f, 0.52f, 0.46f, 0.24f), "", 18),
                Recovered = ui.Text(box, "Recovered", new Rect(0.5f, 0.52f, 0.48f, 0.24f), "", 18, new Color(0.5f, 1f, 0.6f, 1f)),
                Use = ui.Button(box, "Use", new Rect(0.05f, 0.06f, 0.9f, 0.45f), LocalizedText.Get("StaffInfo/Use_Energy"), () => panel.onUseEnergyConsumable(type), size: 18),
                Buy = ui.Button(box, "Buy", new Rect(0.05f, 0.06f, 0.9f, 0.45f), LocalizedText.Get("StaffInfo/Buy_Energy"), () => panel.onUseEnergyConsumable(type), size: 18),
            };
            // Each column names its drink, so that its count and the energy it gives read as that drink's.
            ui.Text(box, "Name", new Rect(0.02f, 0.76f, 0.96f, 0.22f), LocalizedText.Get(DrinkNamePrefix + type), 18);
            panel._columns[type] = column;
        }
        panel.SendToRoomButton = ui.Button(area, "SendToRoom", new Rect(0.76f, 0.06f, 0.24f, 0.88f), LocalizedText.Get("StaffInfo/Send_To_Break_Room"), panel.onButtonSendToRoom, size: 18);
        return panel;
    }

    public void Init(ProfileStaffData staff)
    {
        _staff = staff;
        updateEnergyButtonsState();
    }

    public void updateEnergyButtonsState()
    {
        if (_staff is null) return;
        foreach (var (type, column) in _columns)
        {
            if (column.Recovered is not null) column.Recovered.Text = LocalizedText.Format(RecoveredKey, StaffEnergyConsumables.Recovered(type, _staff.InHospitalId).ToString(CultureInfo.InvariantCulture));
            var owned = StaffEnergyConsumables.Owned(type);
            column.ShownOwned = owned;
            if (column.Owned is not null) column.Owned.Text = LocalizedText.Format(OwnedKey, owned.ToString(CultureInfo.InvariantCulture));
            column.Use.SceneObject.SetActive(owned >= 1);
            column.Buy.SceneObject.SetActive(owned < 1);
            column.Use.Button.Interactable = !_staff.isAtFullEnergy();
        }
        _screen?.OverrideButtonsConfigurationForFTUE();
    }

    // The inventory answers a use (or a purchase) after the use's own confirmation: a count that changed since it was
    // shown is shown again, with the buttons it decides.
    protected override void Update()
    {
        if (_staff is null) return;
        foreach (var (type, column) in _columns)
        {
            if (column.ShownOwned == StaffEnergyConsumables.Owned(type)) continue;
            updateEnergyButtonsState();
            return;
        }
    }

    public void onUseEnergyConsumable(ConsumableType type)
    {
        if (_staff is null) return;
        AudioManager.Instance?.PlaySFX(AudioEventsType.ButtonAccept_E);
        if (StaffEnergyConsumables.Owned(type) < 1)
        {
            _screen?.onNotEnoughEnergyConsumable(type);
            return;
        }
        StaffEnergyConsumables.Use(_staff, type, "StaffScreen", () =>
        {
            _screen?.OnEnergyChanged();
            updateEnergyButtonsState();
        });
    }

    public void onButtonSendToRoom()
    {
        if (_staff is null) return;
        AudioManager.Instance?.PlaySFX(AudioEventsType.ButtonSelectHospital);
        var result = StaffToBreakRoom.Send(_staff);
        StaffToBreakRoom.ShowUnavailable(result);
        if (result == BreakRoomMove.Moved) _screen?.OnEnergyChanged();
        AnalyticsManager.UIElementClicked("TRAI_006");
    }
}
