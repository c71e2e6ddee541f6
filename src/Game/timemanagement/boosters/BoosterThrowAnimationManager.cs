using System.Numerics;

namespace Game.TimeManagement.Boosters;

/// <summary>
/// The flights of items thrown with the throwing booster: each follows a quadratic Bézier from the nurse to the
/// station, first level and then dropping (or first rising, then level), at the configured speed but never longer
/// than the configured bound.
/// </summary>
public sealed class BoosterThrowAnimationManager
{
    public float moveSpeed = 10f;
    public float maxDuration = 0.3f;
    public readonly List<ThrowResourceData> flights = new();

    public void Initialize(TimeManagementConfig? config)
    {
        if (config?.boosterData?.throwingAction is not { } throwing) return;
        moveSpeed = throwing.flightSpeed;
        maxDuration = throwing.maxFlightDuration;
    }

    public ThrowResourceData ThrowResource(Vector2 from, Vector2 to, Resource icon, Action? onHitTarget = null, Action? onComplete = null)
    {
        var control = from.Y >= to.Y ? new Vector2(to.X, from.Y) : new Vector2(from.X, to.Y);
        var duration = moveSpeed > 0 ? Math.Min(Vector2.Distance(from, to) / moveSpeed, maxDuration) : maxDuration;
        var flight = new ThrowResourceData(from, to, control, duration, icon) { onHitTarget = onHitTarget, onComplete = onComplete };
        flights.Add(flight);
        flight.Advance(0);
        return flight;
    }

    /// <summary>Advances every flight by the smoothed frame time, from the last to the first; ended ones leave.</summary>
    public void Update(float seconds)
    {
        for (var i = flights.Count - 1; i >= 0; i--)
            if (!flights[i].Advance(seconds)) flights.RemoveAt(i);
    }
}

/// <summary>One thrown item in the air.</summary>
public sealed class ThrowResourceData(Vector2 startPosition, Vector2 targetPosition, Vector2 controlPosition, float duration, Resource icon)
{
    /// <summary>How long the landing's effect stays after the hit.</summary>
    public const float LandingTime = 0.25f;

    public readonly Vector2 startPosition = startPosition, targetPosition = targetPosition, controlPosition = controlPosition;
    public readonly float duration = duration;
    public readonly Resource icon = icon;
    public float time;
    public Action? onHitTarget, onComplete;

    public Vector2 Position { get; private set; } = startPosition;
    public bool Landed => time >= duration;

    /// <summary>Steps the flight; false once it has ended.</summary>
    public bool Advance(float dt)
    {
        time += dt;
        var t = duration > 0 ? Math.Clamp(time / duration, 0f, 1f) : 1f;
        Position = (1 - t) * (1 - t) * startPosition + 2 * t * (1 - t) * controlPosition + t * t * targetPosition;
        if (time < duration) return true;
        var hit = onHitTarget;
        onHitTarget = null;
        hit?.Invoke();
        if (time < duration + LandingTime) return true;
        var complete = onComplete;
        onComplete = null;
        complete?.Invoke();
        return false;
    }
}
