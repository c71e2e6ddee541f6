namespace Game.Hospital.Flow;

/// <summary>
/// The patient and bed sums of one hospital and its room behaviours grouped by logic type. Changes mark the
/// record so that the next simulation step re-sorts the rooms and lets them resume work.
/// </summary>
public sealed class HospitalFlowParameters
{
    private readonly Dictionary<DepartmentLogicType, List<IFlowRoom>> _hospitalRooms = new();
    private readonly RoomBehaviorPriorityOrder _comparer = new();
    private readonly List<IFlowRoom> _resuming = new();
    private bool _changedVars;

    public HospitalFlowParameters(IHospitalView? hospitalController) => _hospitalController = hospitalController;

    public int CurrentPatients { get; set; }
    public int TotalPatients { get; set; }
    public int OccupiedBeds { get; set; }
    public int TotalBeds { get; set; }

    private readonly IHospitalView? _hospitalController;

    public IHospitalView? HospitalController => _hospitalController;

    public int BedsUnoccupied => TotalBeds - OccupiedBeds;

    /// <summary>A sum changed since the last step.</summary>
    public bool HasChanged => _changedVars;

    internal void MarkChanged() => _changedVars = true;

    public IReadOnlyList<IFlowRoom> Rooms(DepartmentLogicType logicType) =>
        _hospitalRooms.TryGetValue(logicType, out var rooms) ? rooms : [];

    public void RegisterRoom(IFlowRoom room, DepartmentLogicType logicType)
    {
        if (!_hospitalRooms.TryGetValue(logicType, out var rooms)) _hospitalRooms[logicType] = rooms = new();
        rooms.Add(room);
    }

    public void AddNewPatient()
    {
        CurrentPatients++;
        _changedVars = true;
    }

    public void RemovePatient()
    {
        if (CurrentPatients <= 0) return;
        CurrentPatients--;
        _changedVars = true;
    }

    /// <summary>Hands one waiting patient to a cash room, taking it from the patient room first in priority order.</summary>
    public bool StartTreatment()
    {
        if (CurrentPatients <= 0) return false;
        ChangePriorities(DepartmentLogicType.PatientGenerator);
        if (!HasAnyPatientToTreat(true)) return false;
        CurrentPatients--;
        _changedVars = true;
        return true;
    }

    public bool GetPatientForTreatment()
    {
        ChangePriorities(DepartmentLogicType.PatientGenerator);
        return HasAnyPatientToTreat(true);
    }

    public bool HasAnyPatientToTreat(bool updatePatients)
    {
        // Indexed: a foreach over the read-only list would box its enumerator at every treatment check.
        var rooms = Rooms(DepartmentLogicType.PatientGenerator);
        for (var i = 0; i < rooms.Count; i++)
            if (rooms[i] is IPatientSource source && source.GetPatientForTreatment(updatePatients)) return true;
        return false;
    }

    public bool CanStartTreatment() => CurrentPatients >= 1 && HasAnyPatientToTreat(false);

    public bool HasPatientCapacityFull()
    {
        var rooms = Rooms(DepartmentLogicType.PatientGenerator);
        for (var i = 0; i < rooms.Count; i++)
            if (rooms[i] is IPatientSource { HasPatientCapacityFull: true }) return true;
        return false;
    }

    public void CancelTreatmentInProgress() { }

    /// <summary>Places a treated patient in a ward bed; false only when no bed is free by the sums.</summary>
    public bool AddNewOccupiedBed()
    {
        if (OccupiedBeds >= TotalBeds) return false;
        ChangePriorities(DepartmentLogicType.CashLimiter);
        var placed = false;
        var wards = Rooms(DepartmentLogicType.CashLimiter);
        for (var i = 0; i < wards.Count; i++)
        {
            if (wards[i] is IBedHolder ward && ward.tryAddPacient())
            {
                placed = true;
                break;
            }
        }
        // The sums stay authoritative for the cash rooms even when no ward took the patient.
        if (!placed) GameLog.LogError("Total beds count doesn't correspond with cash limiter beds count");
        OccupiedBeds++;
        _changedVars = true;
        return true;
    }

    public void RemoveOccupiedBedFromFlow()
    {
        if (OccupiedBeds <= 0) return;
        OccupiedBeds--;
        _changedVars = true;
    }

    public void AddPatientsToWard(int currentPatients, int totalPatients)
    {
        CurrentPatients += currentPatients;
        TotalPatients += totalPatients;
        _changedVars = true;
    }

    public void RemovePatientsFromWard(int currentPatients, int totalPatients)
    {
        CurrentPatients -= currentPatients;
        TotalPatients -= totalPatients;
    }

    public void AddBedsToWard(int usedBeds, int totalBeds)
    {
        OccupiedBeds += usedBeds;
        TotalBeds += totalBeds;
        _changedVars = true;
    }

    public void RemoveBedsFromWard(int usedBeds, int totalBeds)
    {
        OccupiedBeds -= usedBeds;
        TotalBeds -= totalBeds;
    }

    public void ChangePriorities(DepartmentLogicType logicType)
    {
        if (!_hospitalRooms.TryGetValue(logicType, out var rooms) || rooms.Count < 2) return;
        // A stable insertion sort in place: rooms of equal priority keep their order, and a catch-up's many
        // sorts of a few rooms allocate nothing.
        for (var i = 1; i < rooms.Count; i++)
        {
            var room = rooms[i];
            var j = i - 1;
            for (; j >= 0 && _comparer.Compare(rooms[j], room) > 0; j--) rooms[j + 1] = rooms[j];
            rooms[j + 1] = room;
        }
    }

    /// <summary>One step: when a sum changed, re-sorts the rooms and lets patient rooms, then cash rooms, resume.</summary>
    public void ParametersSimulationUpdate()
    {
        if (!_changedVars) return;
        _changedVars = false;
        ChangePriorities(DepartmentLogicType.PatientGenerator);
        ChangePriorities(DepartmentLogicType.CashGenerator);
        ResumeRooms(DepartmentLogicType.PatientGenerator);
        ResumeRooms(DepartmentLogicType.CashGenerator);
    }

    // Over a copy: a room that resumes may register or re-sort rooms. The copy's list is reused, steps never nest.
    private void ResumeRooms(DepartmentLogicType logicType)
    {
        _resuming.Clear();
        _resuming.AddRange(Rooms(logicType));
        foreach (var room in _resuming) room.OnChangedWardVars();
        _resuming.Clear();
    }

    public void ParametersFastSimulationEnd()
    {
        var topBar = GameServices.Current.TopBarFigures;
        topBar.UpdatePatients(false);
        topBar.UpdateBeds(false);
    }
}
