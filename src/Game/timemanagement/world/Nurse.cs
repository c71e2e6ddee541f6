using System.Numerics;
using BabyWard;

/// <summary>
/// The nurse: she walks the grid to a tapped station, uses it and carries one item at a time. Taps queue up and
/// are worked through in order; a walk that finds no way there fails at once and drops its use.
/// </summary>
public sealed class Nurse
{
    public const float ActionPossibleTime = 0.5f;
    public const float ActionNotPossibleTime = 0.6f;

    public event Action<Resource>? onResourceEquiped;

    /// <summary>She uses a station: true when it takes what she offers, with the seconds the use lasts.</summary>
    public event Action<bool, float>? onUse;

    private readonly PathGrid grid;
    private readonly CommandQueue queue = new();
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

    /// <summary>Whether the throwing booster is on for this run.</summary>
    public Func<bool> CanThrow { get; set; } = () => false;

    /// <summary>Draws a thrown item's flight from the nurse to the station.</summary>
    public Action<Vector2, Vector2, Resource>? Throw { get; set; }

    /// <summary>
    /// A throw serves the station without the walk: the booster is on, she carries an item the station takes, the
    /// station offers nothing to pick up, and it is not a machine that turns the item in her hands.
    /// </summary>
    public bool CanThrowInto(Station station)
    {
        if (Carried == Resource.NONE || !CanThrow() || !station.CanUse(Carried)) return false;
        return station is not MachineStation machine || (machine.Product == Resource.NONE && machine.ProcessingTime > 0);
    }
    public int QueuedCommands => queue.Count;
    public bool IsWalking => walking;

    internal bool walking;

    public void GoUse(Station? station)
    {
        if (!Active || station is null) return;
        queue.Add(new ServeCommand(this, grid, station));
        queuedStations.Add(station);
    }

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

    // Throws into the station when it can at its turn, otherwise walks there; then uses it.
    private sealed class ServeCommand(Nurse nurse, PathGrid grid, Station station) : BaseCommand
    {
        private BaseCommand? inner;

        protected override void OnStart()
        {
            if (nurse.CanThrowInto(station))
            {
                nurse.Throw?.Invoke(nurse.Position, grid.CellCentre(station.Cell.X, station.Cell.Y), nurse.Carried);
                inner = new UseCommand(nurse, station);
            }
            else inner = new SequenceCommand(new WalkCommand(nurse, grid, station), new UseCommand(nurse, station));
        }

        protected override void OnUpdate(float seconds)
        {
            inner!.Step(seconds);
            if (!inner.IsFinished) return;
            nurse.queuedStations.Remove(station);
            if (inner.Failed) Fail();
            else Finish();
        }
    }

    private sealed class WalkCommand(Nurse nurse, PathGrid grid, Station station) : BaseCommand
    {
        private readonly List<Vector2> path = nurse.walkPath;
        private int next;

        protected override void OnStart()
        {
            var target = grid.CellCentre(station.Access.X, station.Access.Y);
            if (grid.CellOf(nurse.Position) == grid.CellOf(target))
            {
                nurse.Position = target;
                Finish();
                return;
            }
            grid.FindPath(nurse.Position, target, path);
            if (path.Count == 0)
            {
                Fail();
                return;
            }
            nurse.walking = true;
        }

        protected override void OnUpdate(float seconds)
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
            if (next < path.Count) return;
            nurse.walking = false;
            Finish();
        }
    }

    private sealed class UseCommand(Nurse nurse, Station station) : BaseCommand
    {
        private float left;
        private bool possible;

        protected override void OnStart()
        {
            possible = station.CanUse(nurse.Carried);
            if (possible) nurse.SetCarried(station.Use(nurse.Carried));
            left = possible ? ActionPossibleTime : ActionNotPossibleTime;
            nurse.onUse?.Invoke(possible, left);
        }

        protected override void OnUpdate(float seconds)
        {
            left -= seconds;
            if (left > 0) return;
            // The use is reported once its action is over, so whoever waits for it finds the nurse free.
            if (possible) station.NotifyInteraction();
            Finish();
        }
    }
}
