namespace Game.Hospital.Rooms;

// Numbers are stored in saves (a department's SpecialState): never renumber.

/// <summary>Where a cash room is in its treatment cycle.</summary>
public enum CashGeneratorState
{
    /// <summary>Needs a patient to begin.</summary>
    StartCycle = 0,
    Cycling = 1,
    /// <summary>Treatment finished; needs a bed.</summary>
    EndCycle = 2,
    /// <summary>The store is full; waits for a collect tap.</summary>
    WaitForCash = 3,
}
