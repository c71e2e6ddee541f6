using Engine;

namespace Game.Hospital.Rooms;

/// <summary>
/// Idle staff (in no department and on no mission) regain energy at the game-wide idle rate, in whole cycles
/// counted on the game clock from each one's regeneration start. One manager belongs to each hospital view and
/// keeps the whole profile's idle staff below full energy; applying a regeneration twice is harmless because it
/// works from the stored start.
/// </summary>
public sealed class StaffEnergyRegeneratorManager : Behaviour
{
    public const string c_configIDEnergyRestoredAmount = "EnergyToRestoreOnCycle";
    public const string c_configIDRestorationCycleTime = "EnergyRestoreCycleSecs";

    private static readonly RunScoped<Dictionary<string, StaffEnergyRegeneratorManager>> ByHospital =
        new(() => new Dictionary<string, StaffEnergyRegeneratorManager>(StringComparer.Ordinal));

    private readonly List<ProfileStaffData> _staffInRegeneration = new();
    private int _energyRegeneratedPerCycle;
    private float _lapseInSecsForEnergyRegeneration;
    private bool _onFastSimulation;
    private DateTime _currentTime;
    private string? _hospitalId;
    private bool _subscribed;

    public IReadOnlyList<ProfileStaffData> StaffInRegeneration => _staffInRegeneration;

    /// <summary>The manager of the hospital view showing <paramref name="hospitalId"/>, once it is initialised.</summary>
    public static StaffEnergyRegeneratorManager? ForHospital(string? hospitalId) =>
        hospitalId is not null && ByHospital.Value.TryGetValue(hospitalId, out var manager) && manager ? manager : null;

    private static LocalProfileData? Profile => ProfileManager.Instance?.LocalProfileData;

    /// <summary>Follows the clock, reads the idle rate and brings every idle staff member's energy up to now.</summary>
    public void init(string hospitalId)
    {
        _hospitalId = hospitalId;
        ByHospital.Value[hospitalId] = this;
        _onFastSimulation = false;
        if (!_subscribed)
        {
            HospitalSimulationManager.OnSimulationUpdateEvent += simulationUpdate;
            HospitalSimulationManager.OnFastSimulationEndEvent += onFastSimulationEnd;
            _subscribed = true;
        }
        _currentTime = HospitalSimulationManager.Instance?.CurrentSimulationTime ?? DateTime.MinValue;
        var rates = DataManager.Instance?.StaffEnergyManagerConfigDataMap;
        _energyRegeneratedPerCycle = (int)(rates?.GetValueOrDefault(c_configIDEnergyRestoredAmount)?.Energyconfigurationamount ?? 0);
        _lapseInSecsForEnergyRegeneration = rates?.GetValueOrDefault(c_configIDRestorationCycleTime)?.Energyconfigurationamount ?? 0;

        _staffInRegeneration.Clear();
        if (Profile is not { } profile) return;
        var usedByDepartments = ProfileManager.Instance!.StaffUsedByDepartments;
        foreach (var staff in profile.StaffOwned)
        {
            if (usedByDepartments.ContainsKey(staff.StaffID) || GameServices.Current.Missions.IsStaffOnMission(staff.StaffID)) continue;
            Regenerate(staff, TimeManager.CurrentTime);
            if (!staff.isAtFullEnergy()) _staffInRegeneration.Add(staff);
        }
    }

    /// <summary>The clock's step: only its time and kind are kept.</summary>
    public void simulationUpdate(DateTime currentTime, bool isFastSimulation)
    {
        _currentTime = currentTime;
        _onFastSimulation = isFastSimulation;
    }

    public void onFastSimulationEnd() { }

    // During a fast simulation the steps' time stands for now.
    private DateTime Now => _onFastSimulation ? _currentTime : TimeManager.CurrentTime;

    private void Regenerate(ProfileStaffData staff, DateTime now) =>
        staff.checkForEnergyRegenerationUpdate(now, _lapseInSecsForEnergyRegeneration, _energyRegeneratedPerCycle);

    /// <summary>Applies the idle regeneration to the listed staff; those now full leave the list.</summary>
    public void doUpdateStaffEnergy()
    {
        var now = Now;
        for (var i = _staffInRegeneration.Count - 1; i >= 0; i--)
        {
            var staff = _staffInRegeneration[i];
            Regenerate(staff, now);
            if (staff.isAtFullEnergy()) _staffInRegeneration.RemoveAt(i);
        }
    }

    /// <summary>A staff member went to work (a department or a mission): it stops regenerating here.</summary>
    public void onStaffAssignedToTask(ProfileStaffData staff) => _staffInRegeneration.Remove(staff);

    public void onStaffUnassignedFromTask(ProfileStaffData staff) => StartRegenerating(staff);

    public void onStaffMaxEnergyIncreased(ProfileStaffData staff) => StartRegenerating(staff);

    public void onNewStaffAdded(ProfileStaffData staff) => StartRegenerating(staff);

    public void onStaffEnergyIncreased(ProfileStaffData staff)
    {
        if (staff.isAtFullEnergy()) _staffInRegeneration.Remove(staff);
    }

    private void StartRegenerating(ProfileStaffData staff)
    {
        if (Profile?.GetStaffProfileDataByID(staff.StaffID) is null || _staffInRegeneration.Contains(staff) || staff.isAtFullEnergy()) return;
        _staffInRegeneration.Add(staff);
        Profile?.startStaffEnergyRegeneration(staff, Now, _onFastSimulation);
    }

    protected override void OnDestroy()
    {
        if (_subscribed)
        {
            HospitalSimulationManager.OnSimulationUpdateEvent -= simulationUpdate;
            HospitalSimulationManager.OnFastSimulationEndEvent -= onFastSimulationEnd;
            _subscribed = false;
        }
        if (_hospitalId is not null && ByHospital.Value.TryGetValue(_hospitalId, out var registered) && ReferenceEquals(registered, this))
            ByHospital.Value.Remove(_hospitalId);
    }
}
