/*
 * Checks the ward's rules for taps, queued walks, machines, storage and sounds by driving a
 * LevelSession without a scene. Many tests get a session from Level, which builds the ward
 * described in Layout and runs past the countdown, then call Serve to send the nurse to a station
 * and step time until her queue is empty. Sounds land in a RecordedSounds list, often cleared just
 * before the step to be judged. The command tests use Probe and a shared log instead of a session,
 * and UpdateCommandManagerTests steps its manager by hand inside a booted headless host.
 */
using System.Numerics;
using BabyWard;
using Engine;
using KREVBridge;

namespace Game.Tests.TimeManagement;

/// <summary>The ward's stations, the nurse's queue and her sounds, headless on the level model.</summary>
public sealed class WardStationsTests
{
    /// <summary>
    /// The access cells lie in the middle row, and the nurse starts on the rack's. WASHER and
    /// BABY_POWDER form the chain ONESIE, CLEAN_ONESIE, POWDERED_ONESIE, which ends in the item the
    /// test order asks for.
    /// </summary>
    private const string Layout = """
        { "width": 10, "height": 3, "nurseStart": [0, 1], "stations": [
          { "name": "INCUBATOR", "cell": [9, 0], "access": [9, 1] },
          { "name": "CLOTHER_RACK", "cell": [0, 2], "access": [0, 1], "output": "ONESIE" },
          { "name": "NAPPIES_BOX", "cell": [1, 2], "access": [1, 1], "output": "NAPPIES" },
          { "name": "TEDDY_BEAR_MACHINE", "cell": [2, 2], "access": [2, 1], "output": "TEDDY" },
          { "name": "FORMULA_STATION", "cell": [3, 2], "access": [3, 1], "output": "FORMULA" },
          { "name": "WASHER", "cell": [4, 2], "access": [4, 1], "recipes": { "ONESIE": "CLEAN_ONESIE" } },
          { "name": "BABY_POWDER", "cell": [5, 2], "access": [5, 1], "recipes": { "CLEAN_ONESIE": "POWDERED_ONESIE" } },
          { "name": "STORAGE", "cell": [6, 2], "access": [6, 1] },
          { "name": "TRASH_CAN", "cell": [7, 2], "access": [7, 1] } ] }
        """;

    private sealed class RecordedSounds : ILevelSounds
    {
        /// <summary>
        /// Holds effects and ambience in the order they were asked for; the "ambience" prefix lets
        /// a test filter one kind from the other.
        /// </summary>
        public readonly List<string> Played = new();

        public void PlaySFX(AudioEventsType sound, bool mustLoop = false) => Played.Add(sound.ToString());

        public void PlayAmbience(AudioEventsType sound, bool mustLoop) => Played.Add("ambience " + sound);

        public void StopCurrentAmbience() => Played.Add("ambience off");
    }

    /// <summary>
    /// The id is filled in only when the mission has none, but its orders, request limit and level
    /// time are overwritten, so a caller cannot set those through the argument. The index picker
    /// returns 0, which keeps runs repeatable.
    /// </summary>
    private static (LevelSession Session, RecordedSounds Sounds) Level(MissionData? mission = null, float washerTime = 6, float washerBurn = 12)
    {
        var order = new OrderData { id = "O1", requests = [new RequestData { actionsIds = [new ActionData("Powdered Onesie", 300)] }] };
        mission ??= new MissionData();
        mission.id ??= "MT01";
        mission.staticOrdersIds = ["O1"];
        mission.maxSimultaneousRequests = 1;
        mission.levelTime = 600;
        var config = new TimeManagementConfig
        {
            globalSettings = new GlobalSettings(), scoringData = new ScoringData { scoreBase = 5 }, missionData = [mission], orderData = [order],
            machinesData = [new MachineData { name = "WASHER", processingTime = washerTime, burnTime = washerBurn }],
        };
        var model = new TimeManagementDataModel { config = config, missionId = mission.id, difficulty = 1, playthroughs = 1 };
        var ward = Ward.Build(WardLayout.Parse(Layout, "test")!, config, mission);
        var sounds = new RecordedSounds();
        var session = new LevelSession(model, mission, 0, ward, _ => 0) { Sounds = sounds };
        session.Update(4.1f); // the countdown
        return (session, sounds);
    }

    /// <summary>
    /// A station missing from the layout, or one of another type, throws here instead of failing in
    /// a later assertion.
    /// </summary>
    private static T Station<T>(LevelSession session, StationNames name) where T : Station => (T)session.Ward.stations.First(s => s.Name == name);

    /// <summary>
    /// GoUse queues the chain even when the station will refuse the use on arrival, which lets
    /// tests reach those refusals. Time then runs for at most 600 frames of a sixtieth, 10 seconds,
    /// and an unfinished queue fails the test. Machines keep working meanwhile, so a walk also uses
    /// up processing and burn time.
    /// </summary>
    private static void Serve(LevelSession session, Station station)
    {
        Assert.True(session.Nurse.GoUse(station));
        for (var i = 0; i < 600 && session.Nurse.QueuedCommands > 0; i++) session.Update(1 / 60f);
        Assert.Equal(0, session.Nurse.QueuedCommands);
    }

    /// <summary>
    /// The session is built by hand because Level would run the countdown, and the lock must be
    /// seen before that. NAPPIES_BOX is locked but not listed for unlocking, so it stays shut.
    /// </summary>
    [Fact]
    public void A_station_to_unlock_is_locked_at_set_up_and_unlocked_when_play_starts_a_name_of_no_station_is_skipped_and_one_kept_locked_says_so()
    {
        var mission = new MissionData { lockedMachines = ["WASHER", "NAPPIES_BOX"], unlockingMachines = ["WASHER", "SPACESHIP"] };
        var order = new OrderData { id = "O1", requests = [new RequestData { actionsIds = [new ActionData("Powdered Onesie", 300)] }] };
        mission.id = "MT02";
        mission.staticOrdersIds = ["O1"];
        mission.levelTime = 60;
        var config = new TimeManagementConfig { globalSettings = new GlobalSettings(), missionData = [mission], orderData = [order] };
        var ward = Ward.Build(WardLayout.Parse(Layout, "test")!, config, mission);
        var session = new LevelSession(new TimeManagementDataModel { config = config, missionId = "MT02" }, mission, 0, ward, _ => 0);
        var washer = Station<MachineStation>(session, StationNames.WASHER);
        var unlocked = new List<Station>();
        var refused = new List<TapRefusal>();
        session.onStationUnlocked += unlocked.Add;
        session.onTapRefused += (_, why) => refused.Add(why);
        Assert.True(washer.Locked && washer.ToUnlockAtStart);
        // Before play starts this tap queues nothing and raises no sign either: the list checked
        // further down holds only the refusal from the nappies box.
        session.Tap(washer);
        Assert.Equal(0, session.Nurse.QueuedCommands);

        session.Update(4.1f);
        Assert.False(washer.Locked);
        Assert.Equal([washer], unlocked);
        // A station kept locked is refused where the player sees it once play runs, and sends nobody.
        var nappies = Station<SupplyStation>(session, StationNames.NAPPIES_BOX);
        Assert.True(nappies.Locked);
        session.Tap(nappies);
        Assert.Equal([TapRefusal.Locked], refused);
        Assert.Equal(0, session.Nurse.QueuedCommands);
        refused.Clear();
        // Unlocked, the washer takes taps: with empty hands and nothing in it, that one is answered at once.
        session.Tap(washer);
        Assert.Equal([TapRefusal.NothingInside], refused);
        // The washer tap that was just refused is accepted once the rack is queued ahead of it. No
        // frame runs in between, so it is judged by what the queue will bring and not by her still
        // empty hands.
        session.Tap(Station<SupplyStation>(session, StationNames.CLOTHER_RACK));
        session.Tap(washer);
        Assert.Equal(2, session.Nurse.QueuedCommands);
    }

    [Fact]
    public void An_incubator_refusing_the_nurse_names_the_babys_need_only_while_a_baby_lies_in_it()
    {
        var (session, _) = Level();
        var incubator = Station<Incubator>(session, StationNames.INCUBATOR);
        var signs = new List<TapRefusal>();
        session.Nurse.onUseRefused += (station, carried) => signs.Add(UseRefusals.Why(station, carried));
        Serve(session, Station<SupplyStation>(session, StationNames.CLOTHER_RACK));
        // A baby has to be present before she arrives, or the reason would be NoBaby, as the bare
        // Incubator at the end shows.
        Assert.True(incubator.IsBusy);
        Serve(session, incubator);

        // The baby asking for a powdered onesie refuses the plain one; an incubator without a baby says so instead.
        Assert.Equal([TapRefusal.NotNeeded], signs);
        Assert.Equal(Resource.ONESIE, session.Nurse.Carried);
        Assert.Equal(TapRefusal.NoBaby, UseRefusals.Why(new Incubator((0, 0), (0, 1), 1), Resource.ONESIE));
    }

    [Fact]
    public void A_tap_beyond_the_nurses_full_queue_is_refused_with_a_sign_and_a_station_already_queued_stays_quiet()
    {
        var (session, _) = Level();
        // The limit counts chains waiting behind the running one: with 1, the rack runs, the
        // washer waits, and the queue is full with two stations in it.
        session.Nurse.MaxMoveInteractQuequed = 1;
        var refused = new List<TapRefusal>();
        session.onTapRefused += (_, why) => refused.Add(why);
        var rack = Station<SupplyStation>(session, StationNames.CLOTHER_RACK);
        var washer = Station<MachineStation>(session, StationNames.WASHER);
        session.Tap(rack);
        session.Tap(washer);
        Assert.True(session.Nurse.QueueFull);

        // Two taps are turned away but only one sign appears. The washer is recognised as already
        // queued even though the queue is full, so Busy comes from the nappies box alone.
        session.Tap(washer);
        session.Tap(Station<SupplyStation>(session, StationNames.NAPPIES_BOX));
        Assert.Equal([TapRefusal.Busy], refused);
        Assert.Equal([rack, washer], session.Nurse.QueuedStations);
    }

    /// <summary>
    /// A burn time above zero but not above the processing time is replaced: 6 and 6 give 12, 5 and
    /// 3 give 10. A longer one is kept, so 0 and 5 stay 5. Zero is the exception, since doubling
    /// would turn 4 and 0 into 8.
    /// </summary>
    [Theory]
    [InlineData(6, 6, 12)]
    [InlineData(5, 3, 10)]
    [InlineData(6, 12, 12)]
    [InlineData(0, 5, 5)]
    [InlineData(4, 0, 0)] // a machine that does not burn keeps not burning
    public void A_burn_time_no_longer_than_the_processing_becomes_twice_the_processing(float processing, float burn, float effective) =>
        Assert.Equal(effective, new MachineStation(StationNames.WASHER, (0, 0), (0, 1), new() { [Resource.ONESIE] = Resource.CLEAN_ONESIE }, processing, burn).BurnTime);

    [Fact]
    public void A_recipe_machine_holding_a_product_swaps_it_for_an_item_it_takes_and_refuses_one_it_does_not()
    {
        var (session, sounds) = Level();
        var rack = Station<SupplyStation>(session, StationNames.CLOTHER_RACK);
        var washer = Station<MachineStation>(session, StationNames.WASHER);
        Serve(session, rack);
        Serve(session, washer);
        Assert.Equal(Resource.ONESIE, washer.Processing);
        // The washer needs 6 seconds, so 6.1 gets past the end of processing while staying under
        // the burn time of 12.
        session.Update(6.1f);
        Assert.Equal(Resource.CLEAN_ONESIE, washer.Product);

        Serve(session, rack);
        Assert.True(washer.CanSwapResources(Resource.ONESIE));
        sounds.Played.Clear();
        Serve(session, washer);
        // One visit does both halves: the finished item moves to her hands, and the onesie she
        // brought goes straight into processing, which leaves the product slot empty.
        Assert.Equal((Resource.CLEAN_ONESIE, Resource.ONESIE, Resource.NONE), (session.Nurse.Carried, washer.Processing, washer.Product));
        // The machine's running sound goes to the same list, so ambience entries are filtered out
        // to leave the swap's own two effects in order.
        Assert.Equal(["ChoppingBoard", "PlacingItem"], sounds.Played.Where(s => !s.StartsWith("ambience", StringComparison.Ordinal)));

        // The washer takes onesies only: nappies are refused, she keeps them, and the refusal is heard.
        session.Update(6.1f);
        // She still holds the clean onesie from the swap, so the bin must free her hands before
        // she can fetch nappies.
        Serve(session, Station<TrashStation>(session, StationNames.TRASH_CAN));
        Serve(session, Station<SupplyStation>(session, StationNames.NAPPIES_BOX));
        Assert.False(washer.CanSwapResources(Resource.NAPPIES));
        sounds.Played.Clear();
        Serve(session, washer);
        Assert.Equal((Resource.NAPPIES, Resource.CLEAN_ONESIE), (session.Nurse.Carried, washer.Product));
        // No filter here: the refused use must leave the machine sound alone, so a single effect
        // is the whole list.
        Assert.Equal(["IncorrectAction"], sounds.Played);
    }

    [Fact]
    public void Storage_given_an_item_while_holding_one_swaps_them_and_empty_hands_take_what_it_holds()
    {
        var (session, sounds) = Level();
        var storage = Station<StorageStation>(session, StationNames.STORAGE);
        Serve(session, Station<SupplyStation>(session, StationNames.CLOTHER_RACK));
        Serve(session, storage);
        Assert.Equal((Resource.NONE, Resource.ONESIE), (session.Nurse.Carried, storage.Stored));
        Serve(session, Station<SupplyStation>(session, StationNames.NAPPIES_BOX));
        sounds.Played.Clear();
        Serve(session, storage);
        Assert.Equal((Resource.ONESIE, Resource.NAPPIES), (session.Nurse.Carried, storage.Stored));
        // Both ways of emptying the slot start with ResourceConsumed. PlacingItem follows when she
        // puts something in its place, ItemPickedUp when her hands were empty.
        Assert.Equal(["ResourceConsumed", "PlacingItem"], sounds.Played);
        // Binning the onesie empties her hands, which turns the next visit from a swap into a
        // pick-up.
        Serve(session, Station<TrashStation>(session, StationNames.TRASH_CAN));
        sounds.Played.Clear();
        Serve(session, storage);
        Assert.Equal((Resource.NAPPIES, Resource.NONE), (session.Nurse.Carried, storage.Stored));
        Assert.Equal(["ResourceConsumed", "ItemPickedUp"], sounds.Played);
    }

    [Fact]
    public void The_bin_refuses_empty_hands_at_once_and_a_use_lasts_the_animation_at_its_speed()
    {
        var (session, sounds) = Level();
        var bin = Station<TrashStation>(session, StationNames.TRASH_CAN);
        var uses = new List<(bool, float)>();
        session.Nurse.onUse += (ok, seconds) => uses.Add((ok, seconds));
        session.Nurse.ActionPossibleAnimationSpeed = 2;
        Serve(session, bin);
        // The list was not cleared after set-up, so this is the only sound so far, and it plays
        // although she brought nothing to throw away.
        Assert.Equal(["TrashingItem"], sounds.Played);
        Serve(session, Station<SupplyStation>(session, StationNames.CLOTHER_RACK));
        // The speed divides only the successful use: at 2 the rack takes half of ActionPossible,
        // while the bin's refusal keeps the full ActionNotPossible length.
        Assert.Equal([(false, NurseAnimations.ActionNotPossible), (true, NurseAnimations.ActionPossible / 2)], uses);
    }

    [Fact]
    public void Four_chains_wait_behind_the_running_one_a_further_tap_and_a_second_tap_on_a_queued_station_are_refused()
    {
        var (session, _) = Level();
        var stations = session.Ward.stations.Where(s => s is not Incubator).ToList();
        Assert.Equal([true, true, true, true, true, false], stations.Take(6).Select(s => session.Nurse.GoUse(s)));
        // The counts differ by the running chain, which QueuedCommands includes and
        // QueuedInteractions leaves out. No frame is stepped in this test, so no chain finishes
        // between the calls.
        Assert.Equal((5, 4), (session.Nurse.QueuedCommands, session.Nurse.QueuedInteractions));
        Assert.False(session.Nurse.GoUse(stations[1]));
        Assert.Equal(stations.Take(5), session.Nurse.QueuedStations);

        // A swipe takes a waiting chain out; its station can be queued again.
        session.Nurse.Swipe(stations[2]);
        Assert.Equal((4, 3), (session.Nurse.QueuedCommands, session.Nurse.QueuedInteractions));
        // The swipe freed one place; queuing the same station again fills it, so the next one is
        // refused as before.
        Assert.True(session.Nurse.GoUse(stations[2]));
        Assert.False(session.Nurse.GoUse(stations[5]));
    }

    [Fact]
    public void With_the_throwing_booster_an_item_flies_into_a_machine_and_a_station_with_something_to_pick_up_is_walked_to()
    {
        var (session, _) = Level();
        var throws = new List<Resource>();
        session.Nurse.CanThrow = () => true;
        // This hook only records the item, yet the washer ends up processing the onesie, so the
        // delivery does not depend on what the hook does.
        session.Nurse.Throw = (_, _, item) => throws.Add(item);
        var rack = Station<SupplyStation>(session, StationNames.CLOTHER_RACK);
        var washer = Station<MachineStation>(session, StationNames.WASHER);
        Serve(session, rack);
        var at = session.Nurse.Position;
        Serve(session, washer);
        Assert.Equal([Resource.ONESIE], throws);
        Assert.Equal((at, Resource.ONESIE), (session.Nurse.Position, washer.Processing));

        // The washer now offers its product: the throw test fails and the walk serves it.
        session.Update(6.1f);
        Serve(session, rack);
        Serve(session, washer);
        Assert.Single(throws);
        // This is the washer's access cell in Layout, proof that she walked this time.
        Assert.Equal(session.Ward.Grid.CellCentre(4, 1), session.Nurse.Position);
        Assert.Equal(Resource.CLEAN_ONESIE, session.Nurse.Carried);
    }

    /// <summary>
    /// The arguments fix how the command ends: endsAtOnce true succeeds inside execute, false fails
    /// inside it, and null leaves it running until its first Update, which fails it. The "clean"
    /// entry shows when an ended command was tidied up.
    /// </summary>
    private sealed class Probe(bool valid, bool? endsAtOnce, List<string> log, string name) : BaseCommand, IUpdateCommand
    {
        public override bool isValid => valid;

        public override void execute()
        {
            log.Add(name);
            if (endsAtOnce == true) notifySuccess();
            else if (endsAtOnce == false) notifyFail();
        }

        public void Update(float seconds) => notifyFail();

        protected override void preNotifyClean() => log.Add(name + " clean");
    }

    [Fact]
    public void An_alternative_tries_the_next_child_when_one_fails_after_running_and_fails_only_when_none_is_left()
    {
        var log = new List<string>();
        var queue = new CommandQueue();
        var ends = new List<string>();
        queue.onFail += c => ends.Add("fail " + c);
        queue.onComplete += () => ends.Add("complete");
        // Having no children means different things: an alternative then has no way to try and is
        // invalid, while an empty sequence is valid.
        Assert.False(new AlternativeCommand().isValid);
        Assert.True(new SequenceCommand().isValid);

        var first = new SequenceCommand(new Probe(true, true, log, "a1"), new Probe(true, null, log, "a2"));
        // In the first command a2 fails after a1 succeeded, the invalid probe is passed over and b
        // succeeds. In the second, c is the only way, so its failure becomes the alternative's.
        // The third has no valid child and is dropped: d is not logged and raises no onFail.
        queue.pushCommand(new AlternativeCommand(first, new Probe(false, true, log, "skipped"), new Probe(true, true, log, "b")));
        queue.pushCommand(new AlternativeCommand(new Probe(true, false, log, "c")));
        queue.pushCommand(new AlternativeCommand(new Probe(false, true, log, "d")));
        queue.startProccessing();
        Assert.Equal(["a1", "a1 clean", "a2"], log);
        queue.Update(1 / 60f); // the second step of the first way fails: the next valid way runs
        Assert.Equal(["a1", "a1 clean", "a2", "a2 clean", "b", "b clean", "c", "c clean"], log);
        Assert.Equal(["fail AlternativeCommand", "complete"], ends);
        Assert.False(queue.isProccessing);
    }

    [Fact]
    public void Aborting_a_running_sequence_aborts_its_child_first_and_a_delay_of_nothing_ends_on_its_first_update()
    {
        var aborted = new List<string>();
        var delay = new DelayCommand(0);
        delay.onAbort += _ => aborted.Add("delay");
        var sequence = new SequenceCommand(delay);
        sequence.onAbort += _ => aborted.Add("sequence");
        // A delay of 0 does not end inside execute, so the sequence still has a running child to
        // abort.
        sequence.execute();
        sequence.abort();
        Assert.Equal(["delay", "sequence"], aborted);

        var done = 0;
        var again = new DelayCommand(0);
        again.onSuccess += _ => done++;
        again.execute();
        Assert.Equal(0, done);
        again.Update(0);
        Assert.Equal(1, done);
    }

    [Fact]
    public void The_machines_running_sound_plays_while_any_recipe_machine_works()
    {
        var (session, sounds) = Level();
        var rack = Station<SupplyStation>(session, StationNames.CLOTHER_RACK);
        Serve(session, rack);
        Serve(session, Station<MachineStation>(session, StationNames.WASHER));
        Assert.Equal((1, true), (session.Machines.ActiveMachinesProcessing, session.Machines.ActiveMachineSoundPlaying));
        Assert.Contains("ambience MachineRunning", sounds.Played);
        // Passing the washer's 6 seconds brings the count of working machines to 0, and that stops
        // the ambience.
        session.Update(6.1f);
        Assert.Equal((0, false), (session.Machines.ActiveMachinesProcessing, session.Machines.ActiveMachineSoundPlaying));
        Assert.Equal("ambience off", sounds.Played.Last());

        // Leaving the shift while a machine works silences it too.
        Serve(session, rack);
        Serve(session, Station<MachineStation>(session, StationNames.WASHER));
        Assert.True(session.Machines.ActiveMachineSoundPlaying);
        // The washer is still inside its 6 seconds, so the silence comes from Leave and not from
        // finished work.
        session.Leave();
        Assert.Equal("ambience off", sounds.Played.Last());
    }
}

/// <summary>The registry of commands that step themselves each frame.</summary>
public sealed class UpdateCommandManagerTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each test and disposes it afterwards, so a test gets a host
    /// of its own.
    /// </summary>
    private readonly HeadlessHost host = new();

    public UpdateCommandManagerTests()
    {
        host.Runtime.MakeCurrent();
        host.Runtime.SceneCatalog.Register("Empty", _ => new SceneObject("Empty"));
        host.Boot("Empty");
    }

    public void Dispose() => host.Dispose();

    private sealed class Counter(Action<Counter>? onUpdate = null) : BabyWard.IUpdateCommand
    {
        public int Updates;

        public void Update(float seconds)
        {
            Updates++;
            onUpdate?.Invoke(this);
        }
    }

    [Fact]
    public void A_command_registered_during_a_pass_waits_for_the_next_and_one_unregistered_during_it_is_dropped()
    {
        var manager = new SceneObject("Commands").AddComponent<BabyWard.UpdateCommandManager>();
        var late = new Counter();
        // Declared ahead of first because that callback refers to it, and assigned before the
        // first Step.
        Counter? second = null;
        var first = new Counter(_ =>
        {
            // In the second pass first runs before late, whose count is still 0, so the Has check
            // is what prevents a double registration.
            if (late.Updates == 0 && !manager.Has(late)) manager.Register(late);
            if (second is not null) manager.Unregister(second);
        });
        second = new Counter();
        manager.Register(first);
        manager.Register(second);
        manager.Step(0.1f);
        // second was due after first in this same pass yet gets no update: unregistering acts at
        // once, registering only from the next pass.
        Assert.Equal((1, 0, 0), (first.Updates, second.Updates, late.Updates));
        manager.Step(0.1f);
        Assert.Equal((2, 0, 1), (first.Updates, second.Updates, late.Updates));
        Assert.Equal(2, manager.Count);
    }
}
