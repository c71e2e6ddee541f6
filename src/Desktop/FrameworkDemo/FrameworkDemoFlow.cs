using Tessaro;

namespace Desktop.FrameworkDemo;

/// <summary>
/// The page's three-state machine: idle, running and paused, moved by event names dispatched through
/// <see cref="Evt"/>. Every transition counts a visit on its target by calling the target's public
/// <see cref="FlowState.CountVisit"/> by name.
/// </summary>
public sealed class FrameworkDemoFlow : StateMachine
{
    public const string StartEvent = "framework.demo.start";
    public const string PauseEvent = "framework.demo.pause";
    public const string ResumeEvent = "framework.demo.resume";
    public const string StopEvent = "framework.demo.stop";

    /// <summary>The value-store key of the number of entries since the machine was entered.</summary>
    public const string EntriesKey = "entries";

    public FrameworkDemoFlow(List<string> hookLog)
    {
        name = "demo flow";
        var idle = new FlowState(this, "idle", hookLog);
        var running = new FlowState(this, "running", hookLog);
        var paused = new FlowState(this, "paused", hookLog);
        _ = new CountingTransition(idle, running, StartEvent);
        _ = new CountingTransition(running, paused, PauseEvent);
        _ = new CountingTransition(paused, running, ResumeEvent);
        _ = new CountingTransition(running, idle, StopEvent);
        _ = new CountingTransition(paused, idle, StopEvent);
    }

    public sealed class FlowState(StateMachine machine, string stateName, List<string> hookLog) : State(machine, stateName)
    {
        public int Visits { get; private set; }

        /// <summary>Called by name while a transition into this state runs.</summary>
        public void CountVisit() => Visits++;

        protected override void OnFirstEnter() => hookLog.Add(name + ": first entry");

        protected override void OnEnter()
        {
            Machine.StoreValue(EntriesKey, Machine.GetStruct<int>(EntriesKey) + 1);
            hookLog.Add(name + ": enter");
        }

        protected override void OnExit() => hookLog.Add(name + ": exit");
    }

    /// <summary>A transition that names the target's visit counter whenever it fires.</summary>
    private sealed class CountingTransition(State from, State to, string eventName) : Transition(from, to, eventName)
    {
        protected override void OnTransition(string[]? methodNames) =>
            base.OnTransition(methodNames ?? [nameof(FlowState.CountVisit)]);
    }
}
