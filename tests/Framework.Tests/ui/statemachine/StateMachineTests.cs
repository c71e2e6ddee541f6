/*
 * Checks the state machine: the order of hooks when a transition is performed, events that trigger
 * transitions, refusal of bad names and missing arguments, the value store, and the lookup of
 * constructors by type name. States and transitions register themselves when constructed, so tests
 * often build one without keeping the result. LoggingState and the transitions made by Link write
 * to one shared log, and comparing that list shows which hooks ran and in what order.
 */
using Tessaro;

namespace Framework.Tests.UI.StateMachine;

public class StateMachineTests
{
    private readonly List<string> log = new();

    /// <summary>A state that writes every hook it runs and has a public method a transition can call by name.</summary>
    public sealed class LoggingState(Tessaro.StateMachine machine, string name, List<string> log) : State(machine, name)
    {
        /// <summary>
        /// Public, with no parameters, so that Perform can call it by its name.
        /// </summary>
        public void Prepare() => log.Add(name + ".Prepare");

        public void Take(int level) => log.Add(name + ".Take " + level);

        protected override void OnFirstEnter() => log.Add(name + ".OnFirstEnter");

        protected override void OnEnter() => log.Add(name + ".OnEnter");

        protected override void OnExit() => log.Add(name + ".OnExit");

        protected override void OnUpdate() => log.Add(name + ".OnUpdate");
    }

    /// <summary>
    /// The new transition belongs to its from state as soon as it is constructed, so callers may
    /// ignore the return value. Its hooks are set afterwards and must be in place before the
    /// machine enters that state.
    /// </summary>
    private Transition Link(State from, State to, string? eventName = null)
    {
        var transition = new Transition(from, to, eventName);
        var tag = from.name + ">" + to.name;
        transition.onEnter = () => log.Add(tag + ".onEnter");
        transition.onExit = () => log.Add(tag + ".onExit");
        transition.onTransition = () => log.Add(tag + ".onTransition");
        return transition;
    }

    [Fact]
    public void Performing_runs_the_hooks_in_order()
    {
        var machine = new Tessaro.StateMachine();
        var a = new LoggingState(machine, "a", log);
        var b = new LoggingState(machine, "b", log);
        var go = Link(a, b);
        Link(b, a);
        machine.onStateChanged = () => log.Add("changed " + machine.CurrentStateName);
        machine.Enter();
        // Drops the lines written while entering a, so the list below holds only the transition
        // itself.
        log.Clear();

        // The empty name and the unknown one are passed over without an error, so only Prepare
        // shows up in the log.
        go.Perform(["Prepare", "", "NoSuchMethod"]);

        // The old state leaves before its transition does, the named method runs on the target
        // before the change is announced, and b's own transitions become active before its entry
        // hooks. The "changed b" line shows that the current state is already b at that point.
        Assert.Equal(
            ["a.OnExit", "a>b.onExit", "a>b.onTransition", "b.Prepare", "changed b", "b>a.onEnter", "b.OnFirstEnter", "b.OnEnter"],
            log);
        Assert.Same(b, machine.CurrentState);
    }

    [Fact]
    public void A_listened_name_performs_while_its_state_is_current_only()
    {
        var machine = new Tessaro.StateMachine();
        var a = new LoggingState(machine, "a", log);
        var b = new LoggingState(machine, "b", log);
        Link(a, b, "statemachine.next");
        machine.Enter();
        Evt.Dispatch("statemachine.next");
        Assert.Equal("b", machine.CurrentStateName);
        // a stopped listening when it was left and b has no transition for the name, so the second
        // dispatch does nothing.
        Evt.Dispatch("statemachine.next");
        Assert.Equal("b", machine.CurrentStateName);
        Assert.Single(log, "b.OnEnter");
    }

    [Fact]
    public void A_state_entered_again_skips_its_first_entry_hook()
    {
        var machine = new Tessaro.StateMachine();
        var a = new LoggingState(machine, "a", log);
        var b = new LoggingState(machine, "b", log);
        // a is entered twice, once by the machine and once by the way back, which gives two
        // OnEnter lines but one OnFirstEnter.
        var there = Link(a, b);
        var back = Link(b, a);
        machine.Enter();
        there.Perform();
        back.Perform();
        Assert.Equal(1, log.Count(line => line == "a.OnFirstEnter"));
        Assert.Equal(2, log.Count(line => line == "a.OnEnter"));
    }

    [Fact]
    public void A_transition_that_performs_on_entry_leaves_the_rest_unentered_and_the_state_still_runs_its_entry_hooks()
    {
        var machine = new Tessaro.StateMachine();
        var a = new LoggingState(machine, "a", log);
        var b = new LoggingState(machine, "b", log);
        var c = new LoggingState(machine, "c", log);
        var hop = new Transition(a, b);
        // Set after construction because the lambda refers to hop itself. It performs the
        // transition while a is still being entered.
        hop.onEnter = () => hop.Perform();
        var never = Link(a, c);
        machine.Enter();

        Assert.Same(b, machine.CurrentState);
        Assert.False(never.IsActive);
        Assert.False(a.IsActive);
        // The nested move to b runs completely before a's entry carries on, so b's hooks come
        // first and a's follow although a is no longer active. Exit lines are filtered out.
        Assert.Equal(["b.OnFirstEnter", "b.OnEnter", "a.OnFirstEnter", "a.OnEnter"], log.Where(line => !line.EndsWith("Exit", StringComparison.Ordinal)));
    }

    [Fact]
    public void Parameters_reach_the_named_method_of_the_target()
    {
        var machine = new Tessaro.StateMachine();
        var a = new LoggingState(machine, "a", log);
        var b = new LoggingState(machine, "b", log);
        var go = new Transition(a, b);
        machine.Enter();
        // The null item and the one with an empty name are skipped; only Take is called, with 3 as
        // its int argument.
        go.PerformWithParameters([new Set<string, object?[]>("Take", [3]), null!, new Set<string, object?[]>("", [])]);
        Assert.Contains("b.Take 3", log);
    }

    [Theory]
    [InlineData("", typeof(ArgumentNullException), "Missing state name.")]
    [InlineData("nowhere", typeof(ArgumentException), "Invalid state name.")]
    public void Entering_by_a_bad_name_is_refused_and_leaves_the_machine_usable(string name, Type error, string text)
    {
        var machine = new Tessaro.StateMachine();
        new LoggingState(machine, "a", log);
        var b = new LoggingState(machine, "b", log);
        var thrown = Assert.Throws(error, () => machine.Enter(name));
        // ArgumentNullException takes a lone string as the parameter name, so for that type the
        // text is found in ParamName and not in the message.
        Assert.Contains(text, error == typeof(ArgumentNullException) ? ((ArgumentNullException)thrown).ParamName : thrown.Message);
        Assert.False(machine.IsActive);
        machine.Enter("b");
        Assert.Same(b, machine.CurrentState);
    }

    [Fact]
    public void Entering_a_state_while_another_is_current_is_refused_and_changes_nothing()
    {
        var machine = new Tessaro.StateMachine();
        var a = new LoggingState(machine, "a", log);
        var b = new LoggingState(machine, "b", log);
        machine.Enter();
        // Called on the state itself, not through the machine; the check comes before any change,
        // so a stays current and b inactive.
        var error = Assert.Throws<InvalidOperationException>(b.Enter);
        Assert.Equal("Can't enter state 'b'. Other state ('a') is currently active.", error.Message);
        Assert.False(b.IsActive);
        Assert.True(a.IsActive);
        Assert.Same(a, machine.CurrentState);
    }

    [Fact]
    public void Missing_transitions_and_ends_are_refused()
    {
        var machine = new Tessaro.StateMachine();
        var a = new LoggingState(machine, "a", log);
        var error = Assert.Throws<MissingTransitionException>(() => a.Add(null!));
        Assert.Equal("Missing transition 'transition is null in State.Add name=a'.", error.Message);
        Assert.Equal("_from", Assert.Throws<ArgumentNullException>(() => new Transition(null!, a)).ParamName);
        Assert.Equal("_to", Assert.Throws<ArgumentNullException>(() => new Transition(a, null!)).ParamName);
        // Neither the refused Add nor the failed constructors leave a transition behind in a.
        Assert.Empty(a.Transitions);
        // State names must be unique within a machine.
        Assert.Throws<ArgumentException>(() => new LoggingState(machine, "a", log));
        // A machine without states has no first state to enter.
        Assert.Throws<IndexOutOfRangeException>(() => new Tessaro.StateMachine().Enter());
    }

    [Fact]
    public void The_value_store_pops_before_testing_and_exit_empties_it()
    {
        var machine = new Tessaro.StateMachine { name = "flow" };
        new LoggingState(machine, "a", log);
        machine.Enter();
        machine.StoreValue("level", "three");
        Assert.Throws<InvalidCastException>(() => machine.PopStruct<int>("level"));
        // The failed PopStruct had already removed the value before the cast threw, so the key is
        // now missing and a missing struct reads as its default, 0.
        Assert.Equal(0, machine.GetStruct<int>("level"));

        machine.StoreValue("empty", null);
        // A stored null is not the same as a missing key: reading it as a struct throws.
        Assert.Throws<MissingObjectException>(() => machine.GetStruct<int>("empty"));
        machine.StoreValue("level", 3);
        Assert.Equal(3, machine.GetStruct<int>("level"));
        // Asking for an object of the wrong type gives null, where PopStruct throws.
        Assert.Null(machine.GetObject<string>("level"));
        Assert.Equal("[StateMachine: name='flow' CurrentStateName='a']", machine.ToString());

        machine.Exit();
        Assert.Equal("", machine.CurrentStateName);
        machine.Enter();
        // Exit cleared the store, so the 3 saved before it is gone after the machine is entered
        // again.
        Assert.Equal(0, machine.GetStruct<int>("level"));
    }

    [Fact]
    public void Integrity_checks_run_on_the_first_plain_entry_only()
    {
        var checks = 0;
        var machine = new Tessaro.StateMachine();
        // The state adds itself to the machine, so it becomes the one entered below.
        new CheckedState(machine, () => checks++);
        machine.Enter();
        machine.Exit();
        machine.Enter();
        Assert.Equal(1, checks);
    }

    [Fact]
    public void The_supreme_constructor_is_the_first_with_the_most_parameters()
    {
        var constructor = Tessaro.StateMachine.GetSupremeConstructor(typeof(LoggingState).FullName!, out var parameters);
        Assert.NotNull(constructor);
        Assert.Equal(3, parameters!.Length);
        Assert.Null(Tessaro.StateMachine.GetSupremeConstructor("No.Such.Type", out parameters));
        Assert.Null(parameters);
        // The type exists, but it is not a state, and the lookup gives null for it as well.
        Assert.Null(Tessaro.StateMachine.GetSupremeConstructor(typeof(Tessaro.StateMachine).FullName!, out _));
    }

    /// <summary>
    /// Turns the protected integrity hook into a callback, so a test can count how often the
    /// machine runs it.
    /// </summary>
    private sealed class CheckedState(Tessaro.StateMachine machine, Action onCheck) : State(machine)
    {
        protected override void OnCheckIntegrity() => onCheck();
    }
}
