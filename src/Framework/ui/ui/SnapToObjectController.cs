/*
 * Places an object on the line between two others, each frame while isUpdating is set. OnEnable
 * places it at once, so it does not wait for the first Update. UpdatePosition does the work and
 * returns without moving anything if either end is missing.
 */
using System.Numerics;
using Engine;

namespace Tessaro;

/// <summary>Keeps its object at a fraction of the way from one object to another (the fraction may leave 0–1).</summary>
public sealed class SnapToObjectController : Behaviour
{
    public Transform? source;
    public Transform? target;
    public float normalizedPathFactor;
    public bool isUpdating = true;
    public bool controlX = true;
    public bool controlY = true;
    public bool controlZ = true;
    private bool _isLastChanceToUpdate = true;

    protected override void OnEnable()
    {
        if (isUpdating) UpdatePosition();
    }

    protected override void Update()
    {
        if (isUpdating)
        {
            _isLastChanceToUpdate = true;
            UpdatePosition();
        }
        else if (_isLastChanceToUpdate)
        {
            // Clearing the flag first limits this to a single final placement after isUpdating
            // goes off; setting isUpdating again re-arms it.
            _isLastChanceToUpdate = false;
            UpdatePosition();
        }
    }

    public void UpdatePositionSafely()
    {
        if (isUpdating) UpdatePosition();
    }

    public void UpdatePosition()
    {
        if (source is null || target is null) return;
        var p = LerpWithoutClamp(source.Position, target.Position, normalizedPathFactor);
        var own = Transform.Position;
        // An axis that is not controlled keeps its current world coordinate.
        Transform.Position = new Vector3(controlX ? p.X : own.X, controlY ? p.Y : own.Y, controlZ ? p.Z : own.Z);
        Transform.LocalPosition = Transform.LocalPosition with { Z = 0 };
    }

    public static Vector3 LerpWithoutClamp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
}
