/*
 * Supplies a hospital view and simple rooms that let tests drive the patient flow without real
 * departments. The rooms write their calls into one shared list, so its order shows which room the
 * flow reached first.
 */
namespace Game.Tests.Hospital;

internal sealed record TestHospitalView(string HospitalId) : IHospitalView;

/// <summary>A flow room with a set priority that notes each call of the flow into a shared log.</summary>
internal class LoggingRoom(string name, int priority, List<string> log) : IFlowRoom
{
    public int Priority { get; set; } = priority;

    public string Name => name;

    protected List<string> Log => log;

    public int valueForPriority() => Priority;

    public void OnChangedWardVars() => log.Add(name + ".changed");
}

internal sealed class TestPatientRoom(string name, int priority, List<string> log, int waiting, int capacity = 3)
    : LoggingRoom(name, priority, log), IPatientSource
{
    public int Waiting { get; private set; } = waiting;

    public bool Upgrading { get; set; }

    public bool HasPatientCapacityFull => Waiting >= capacity;

    /// <summary>
    /// Gives a patient only when asked to update, not upgrading and not empty; a refusal changes
    /// nothing and leaves no log entry.
    /// </summary>
    public bool GetPatientForTreatment(bool updatePatients)
    {
        if (!updatePatients || Upgrading || Waiting <= 0) return false;
        Waiting--;
        Log.Add(Name + ".gave");
        return true;
    }
}

internal sealed class TestWard(string name, int priority, List<string> log, bool accepts = true) : LoggingRoom(name, priority, log), IBedHolder
{
    public bool tryAddPacient()
    {
        // A refusing ward logs nothing.
        if (accepts) Log.Add(Name + ".took");
        return accepts;
    }
}
