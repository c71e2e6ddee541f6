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

    private readonly PathGrid grid;
    private readonly CommandQueue queue = new();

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
    public int QueuedCommands => queue.Count;
    public bool IsWalking => walking;

    internal bool walking;

    public void GoUse(Station? station)
    {
        if (!Active || station is null) return;
        queue.Add(new SequenceCommand(new WalkCommand(this, grid, station), new UseCommand(this, station)));
    }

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

    private sealed class WalkCommand(Nurse nurse, PathGrid grid, Station station) : BaseCommand
    {
        private readonly List<Vector2> path = new();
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

        protected override void OnStart()
        {
            var possible = station.CanUse(nurse.Carried);
            if (possible) nurse.SetCarried(station.Use(nurse.Carried));
            left = possible ? ActionPossibleTime : ActionNotPossibleTime;
        }

        protected override void OnUpdate(float seconds)
        {
            left -= seconds;
            if (left <= 0) Finish();
        }
    }
}
