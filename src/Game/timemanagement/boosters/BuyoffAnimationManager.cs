using System.Numerics;

namespace Game.TimeManagement.Boosters;

/// <summary>
/// The paid rush's flight: an effect leaves the nurse, visits every incubator holding a request, nearest first,
/// serves each one's request as it arrives and comes back. It reports its start (true) and end (false) so the
/// level can pause and block the rush button meanwhile; it stands still while <see cref="paused"/> is set.
/// </summary>
public sealed class BuyoffAnimationManager
{
    public const float ArrivalDistance = 0.1f;

    public event Action<bool>? onStartBuyoffRoutine;

    public float flightSpeed = 3f;
    public float rotationSpeed = 3f;
    public readonly List<Vector2> pathPositions = new();
    public readonly List<Incubator> incubators = new();
    public bool paused;

    private readonly Func<Vector2> origin;
    private readonly Func<Incubator, Vector2> positionOf;
    private Vector2 currentTarget;

    /// <param name="origin">Where the effect rests: the nurse's position.</param>
    /// <param name="positionOf">Where the effect rushes an incubator.</param>
    public BuyoffAnimationManager(Func<Vector2> origin, Func<Incubator, Vector2> positionOf)
    {
        this.origin = origin;
        this.positionOf = positionOf;
        Position = origin();
    }

    public bool animationActive { get; private set; }
    public Vector2 Position { get; private set; }

    /// <summary>Degrees about the screen's normal; the effect turns toward where it flies.</summary>
    public float Rotation { get; private set; }

    public void StartBuyoffRoutine(IEnumerable<Incubator> spawnerIncubators)
    {
        Position = origin();
        onStartBuyoffRoutine?.Invoke(true);
        pathPositions.Clear();
        incubators.Clear();
        var points = new List<(Vector2 Point, Incubator Incubator)>();
        foreach (var incubator in spawnerIncubators)
            if (incubator.IsBusy) points.Add((positionOf(incubator), incubator));
        // Nearest first from where the effect is, then nearest to the last point taken; ties keep list order.
        var last = Position;
        while (points.Count > 0)
        {
            var best = 0;
            for (var i = 1; i < points.Count; i++)
                if (Vector2.Distance(last, points[i].Point) < Vector2.Distance(last, points[best].Point)) best = i;
            pathPositions.Add(points[best].Point);
            incubators.Add(points[best].Incubator);
            last = points[best].Point;
            points.RemoveAt(best);
        }
        pathPositions.Add(Position);
        currentTarget = pathPositions[0];
        Rotation = TargetAngle();
        animationActive = true;
    }

    public void Update(float seconds)
    {
        if (!animationActive || paused) return;
        var distance = Vector2.Distance(Position, currentTarget);
        if (distance > 0) Position = Vector2.Lerp(Position, currentTarget, Math.Min(1f, flightSpeed * seconds / distance));
        Rotation += (TargetAngle() - Rotation) * Math.Clamp(rotationSpeed * seconds, 0f, 1f);
        if (Vector2.Distance(Position, currentTarget) > ArrivalDistance) return;
        if (pathPositions.Count > 1 && incubators.Count > 0)
        {
            var reached = incubators[0];
            incubators.RemoveAt(0);
            reached.RushFinishAllActions();
        }
        pathPositions.RemoveAt(0);
        if (pathPositions.Count == 0)
        {
            animationActive = false;
            Position = origin();
            onStartBuyoffRoutine?.Invoke(false);
            return;
        }
        currentTarget = pathPositions[0];
    }

    private float TargetAngle()
    {
        var d = currentTarget - Position;
        return d == Vector2.Zero ? Rotation : MathF.Atan2(d.Y, d.X) * 180f / MathF.PI - 90f;
    }
}
