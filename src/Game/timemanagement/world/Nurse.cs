using System.Numerics;
using BabyWard;
using Engine;

namespace Game.TimeManagement.World;

/// <summary>The nurse's animation lengths at speed 1; the level's animation speeds divide them.</summary>
public static class NurseAnimations
{
    public const float Walk = 0.4f;
    public const float ActionPossible = 0.5f;
    public const float ActionNotPossible = 0.6f;
}

/// <summary>
/// The nurse: each tap on a station becomes one queued chain that throws the carried item there (with the throwing
/// booster) or, when that is not possible, walks her to the station; then she uses it. She carries one item at a
/// time. At most <see cref="MaxMoveInteractQuequed"/> chains wait behind the running one, and a station is queued
/// once. A use lasts as long as its animation plays.
/// </summary>
public sealed class Nurse
{
    public const int DefaultMaxQueued = 4;

    public event Action<Resource>? onResourceEquiped;

    /// <summary>She uses a station: true when it takes what she offers, with the seconds the use lasts.</summary>
    public event Action<bool, float>? onUse;

    /// <summary>A station refused her use, with what she carried; she keeps it and her queue goes on.</summary>
    public event Action<Station, Resource>? onUseRefused;

    private readonly PathGrid grid;
    private readonly CommandQueue queue = new();
    private readonly Dictionary<Station, BaseCommand> stationCommands = new();
    private readonly List<Station> queuedStations = new();
    // One walk runs at a time: they share the path they follow.
    private readonly List<Vector2> walkPath = new();

    public Nurse(PathGrid grid, (int X, int Y) start, float movementSpeed)
    {
        this.grid = grid;
        Position = grid.CellCentre(start.X, start.Y);
        MovementSpeed = movementSpeed > 0 ? movementSpeed : 8f;
    }

    public Vector2 Position { get; internal set; }
    public float MovementSpeed { get; }
    public Resource Carried { get; private set; }
    public bool Paused { get; set; }
    public bool Active { get; set; } = true;

    /// <summary>The most chains that may wait behind the running one.</summary>
    public int MaxMoveInteractQuequed { get; set; } = DefaultMaxQueued;

    /// <summary>Playing speeds of the use animations (the level's "Action_possible" and "Action_not_possible").</summary>
    public float ActionPossibleAnimationSpeed { get; set; } = 1f;
    public float ActionNotPossibleAnimationSpeed { get; set; } = 1f;

    /// <summary>Seconds of a use that worked and of one that was refused: the animation's length at its speed.</summary>
    public float ActionPossibleTime => NurseAnimations.ActionPossible / Math.Max(0.01f, ActionPossibleAnimationSpeed);
    public float ActionNotPossibleTime => NurseAnimations.ActionNotPossible / Math.Max(0.01f, ActionNotPossibleAnimationSpeed);

    /// <summary>Plays a sound event of the level.</summary>
    public Action<AudioEventsType>? Sound { get; set; }

    /// <summary>Whether the throwing booster is on for this run.</summary>
    public Func<bool> CanThrow { get; set; } = () => false;

    /// <summary>Draws a thrown item's flight from the nurse to the station.</summary>
    public Action<Vector2, Vector2, Resource>? Throw { get; set; }

    /// <summary>A use is under way.</summary>
    public bool IsBusy { get; private set; }

    /// <summary>The station she is using now, none between uses.</summary>
    public Station? UsingStation { get; private set; }

    /// <summary>The station she stands at waiting for its work to end before she uses it.</summary>
    public Station? WaitingAt { get; private set; }

    // The station whose use has been made while its animation still plays.
    private Station? usedNow;

    /// <summary>
    /// Why a tap on the station cannot succeed with what she will carry when she gets there (after the uses queued
    /// before it, each taken as it will turn out), or null when it can, or when that cannot be told ahead.
    /// </summary>
    public TapRefusal? RefusalAhead(Station station)
    {
        if (!UseOutcome.Judged(station) || stationCommands.ContainsKey(station)) return null;
        var carried = Carried;
        foreach (var queued in queuedStations)
        {
            if (ReferenceEquals(queued, usedNow)) continue;
            // A queued use that will be refused leaves her item as it was.
            if (UseOutcome.After(queued, carried, out _) is { } after) carried = after;
        }
        return UseOutcome.After(station, carried, out var why) is null ? why : null;
    }

    /// <summary>
    /// A throw serves the station without the walk: the booster is on, she is free and carries an item the station
    /// takes, the station offers nothing to pick up, and it is not a machine that turns the item in her hands.
    /// </summary>
    public bool CanThrowInto(Station station)
    {
        if (IsBusy || Carried == Resource.NONE || !CanThrow() || station.OffersPickup || !station.CanUse(Carried)) return false;
        return station is not MachineStation machine || machine.ProcessingTime > 0;
    }

    /// <summary>Chains queued or running.</summary>
    public int QueuedCommands => stationCommands.Count;

    /// <summary>As many chains wait behind the running one as may: a tap on a station not yet queued is not taken.</summary>
    public bool QueueFull => queue.commandList.Count >= MaxMoveInteractQuequed;

    /// <summary>Chains waiting behind the running one.</summary>
    public int QueuedInteractions => queue.commandList.Count;

    public bool IsWalking => walking;

    internal bool walking;

    /// <summary>
    /// A tap: queues a chain for the station. Refused (false) while she is inactive, for a locked station, for one
    /// already queued, and when the queue is full. (The level refuses taps while paused; a tutorial step that caught
    /// the tap sends her itself.)
    /// </summary>
    public bool GoUse(Station? station)
    {
        if (!Active || station is null || station.Locked) return false;
        if (stationCommands.ContainsKey(station)) return false;
        if (queue.commandList.Count >= MaxMoveInteractQuequed)
        {
            Log.Info($"The nurse's queue is full ({MaxMoveInteractQuequed} waiting); the tap on {station.Name} is ignored.");
            return false;
        }
        var throwPath = new SequenceCommand(new ThrowTestCommand(this, station), new ThrowAnimationCommand(this, grid, station), new UseCommand(this, station));
        var walkPath = new SequenceCommand(new WalkCommand(this, grid, station), new UseCommand(this, station));
        var chain = new AlternativeCommand(throwPath, walkPath);
        chain.onSuccess += OnChainEnded;
        chain.onFail += OnChainEnded;
        chain.onAbort += OnChainEnded;
        stationCommands[station] = chain;
        queuedStations.Add(station);
        onStationQueued?.Invoke(station);
        queue.pushCommand(chain);
        if (!queue.isProccessing) queue.startProccessing();
        return true;
    }

    /// <summary>A swipe over a queued station: its chain leaves the queue and is aborted.</summary>
    public void Swipe(Station? station)
    {
        if (!Active || Paused || station is null || !stationCommands.TryGetValue(station, out var chain)) return;
        queue.commandList.Remove(chain);
        chain.abort();
    }

    private void OnChainEnded(BaseCommand chain)
    {
        foreach (var (station, command) in stationCommands)
        {
            if (!ReferenceEquals(command, chain)) continue;
            stationCommands.Remove(station);
            queuedStations.Remove(station);
            onStationReleased?.Invoke(station);
            return;
        }
    }

    /// <summary>A chain was queued for a station (its check mark goes on).</summary>
    public event Action<Station>? onStationQueued;

    /// <summary>A station's chain ended, served, failed or aborted (its check mark goes off).</summary>
    public event Action<Station>? onStationReleased;

    /// <summary>The stations of the taps waiting or being served, in the order they were tapped.</summary>
    public IReadOnlyList<Station> QueuedStations => queuedStations;

    public void Update(float seconds)
    {
        if (Paused || !Active) return;
        queue.Update(seconds);
    }

    internal void SetCarried(Resource item)
    {
        if (item == Carried) return;
        Carried = item;
        onResourceEquiped?.Invoke(item);
    }

    private void Play(AudioEventsType sound) => Sound?.Invoke(sound);

    // Passes when the throw can serve the station now.
    private sealed class ThrowTestCommand(Nurse nurse, Station station) : BaseCommand
    {
        public override bool isValid => true;

        public override void execute()
        {
            if (nurse.CanThrowInto(station)) notifySuccess();
            else notifyFail();
        }
    }

    // The carried item flies to the station; she uses it from where she stands.
    private sealed class ThrowAnimationCommand(Nurse nurse, PathGrid grid, Station station) : BaseCommand
    {
        public override bool isValid => true;

        public override void execute()
        {
            nurse.Throw?.Invoke(nurse.Position, grid.CellCentre(station.Cell.X, station.Cell.Y), nurse.Carried);
            notifySuccess();
        }
    }

    // Walks the grid's path to the station's access cell; with no path there, straight to it.
    private sealed class WalkCommand(Nurse nurse, PathGrid grid, Station station) : BaseCommand, IUpdateCommand
    {
        private readonly List<Vector2> path = nurse.walkPath;
        private int next;

        public override bool isValid => true;

        public override void execute()
        {
            if (station.Locked)
            {
                notifyFail();
                return;
            }
            var target = grid.CellCentre(station.Access.X, station.Access.Y);
            grid.FindPath(nurse.Position, target, path);
            if (path.Count == 0 || path[^1] != target) path.Add(target);
            next = 0;
            nurse.walking = true;
        }

        public void Update(float seconds)
        {
            var step = nurse.MovementSpeed * seconds;
            while (step > 0 && next < path.Count)
            {
                var to = path[next];
                var distance = Vector2.Distance(nurse.Position, to);
                if (distance <= step)
                {
                    nurse.Position = to;
                    step -= distance;
                    next++;
                }
                else
                {
                    nurse.Position += (to - nurse.Position) / distance * step;
                    step = 0;
                }
            }
            if (next >= path.Count) notifySuccess();
        }

        protected override void preNotifyClean() => nurse.walking = false;
    }

    // What a use gave her, for its sound at the end.
    private enum UseResult { Take, Placed, Swap, Served }

    // Uses the station with what she carries; the use lasts its animation and ends with the station's answer.
    private sealed class UseCommand(Nurse nurse, Station station) : BaseCommand, IUpdateCommand
    {
        private float left;
        private bool possible;
        private UseResult result;
        private bool madeAtOnce;
        private bool waiting;

        public override bool isValid => true;

        public override void execute()
        {
            nurse.IsBusy = true;
            nurse.UsingStation = station;
            // A station still making its item is waited for; the use is decided when the work ends.
            if (station.IsWorking)
            {
                waiting = true;
                nurse.WaitingAt = station;
                return;
            }
            Begin();
        }

        private void Begin()
        {
            waiting = false;
            nurse.WaitingAt = null;
            nurse.usedNow = station;
            var carried = nurse.Carried;
            if (station is TrashStation)
            {
                nurse.Play(AudioEventsType.TrashingItem);
                // Empty hands are refused at once.
                if (carried == Resource.NONE)
                {
                    nurse.onUse?.Invoke(false, nurse.ActionNotPossibleTime);
                    nurse.onUseRefused?.Invoke(station, carried);
                    notifyFail();
                    return;
                }
            }
            possible = station.CanUse(carried);
            result = station switch
            {
                Incubator => UseResult.Served,
                MachineStation machine when carried != Resource.NONE => machine.CanSwapResources(carried) ? UseResult.Swap : UseResult.Placed,
                StorageStation storage when carried != Resource.NONE => storage.CheckIfHasItem() ? UseResult.Swap : UseResult.Placed,
                _ => UseResult.Take,
            };
            madeAtOnce = station is MachineStation { ProcessingTime: <= 0 } && result == UseResult.Placed;
            if (possible)
            {
                nurse.SetCarried(station.Use(carried));
                // Only recipe machines give their own sound; the washer's is the chopping board.
                nurse.Play(station is MachineStation { Name: StationNames.WASHER } ? AudioEventsType.ChoppingBoard : AudioEventsType.ResourceConsumed);
                left = nurse.ActionPossibleTime;
            }
            else
            {
                nurse.Play(AudioEventsType.IncorrectAction);
                left = nurse.ActionNotPossibleTime;
            }
            nurse.onUse?.Invoke(possible, left);
            if (!possible) nurse.onUseRefused?.Invoke(station, carried);
        }

        public void Update(float seconds)
        {
            if (waiting)
            {
                if (station.Locked) notifyFail();
                else if (!station.IsWorking) Begin();
                return;
            }
            left -= seconds;
            if (left > 0) return;
            if (!possible)
            {
                notifyFail();
                return;
            }
            switch (result)
            {
                case UseResult.Take:
                    nurse.Play(AudioEventsType.ItemPickedUp);
                    break;
                case UseResult.Placed:
                    nurse.Play(AudioEventsType.PlacingItem);
                    if (madeAtOnce) nurse.Play(AudioEventsType.ItemPickedUp);
                    break;
                case UseResult.Swap:
                    nurse.Play(AudioEventsType.PlacingItem);
                    break;
            }
            // The use is reported once its action is over, so whoever waits for it finds the nurse free.
            nurse.IsBusy = false;
            nurse.UsingStation = null;
            station.NotifyInteraction();
            notifySuccess();
        }

        protected override void preNotifyClean()
        {
            nurse.IsBusy = false;
            nurse.UsingStation = null;
            nurse.WaitingAt = null;
            nurse.usedNow = null;
            waiting = false;
        }
    }
}
