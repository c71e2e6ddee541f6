/*
 * Recomputes the object's position from screen fractions when enabled and on every update, so it
 * follows changes of the screen size. Clearing isUpdating suspends this, even for direct calls to
 * UpdatePosition.
 */
using System.Numerics;
using Engine;

namespace Tessaro;

/// <summary>Keeps its object at a fraction of the screen size.</summary>
public sealed class NormalizedPositionController : Behaviour
{
    public bool isUpdating = true;
    public Vector2 normalizedPos;
    public bool controlX = true;
    public bool controlY = true;
    public Vector2 offset;

    protected override void OnEnable() => UpdatePosition();

    protected override void Update() => UpdatePosition();

    public void UpdatePosition()
    {
        if (!isUpdating) return;
        var world = Transform.Position;
        // With normalizedPos.X 0.5, offset 0 and a width of 1920, x is 960. An axis that is not
        // controlled starts from its current world value.
        var x = controlX ? (normalizedPos.X + offset.X) * Screen.Width : world.X;
        var y = controlY ? (normalizedPos.Y + offset.Y) * Screen.Height : world.Y;
        Transform.Position = new Vector3(x, y, 0);
        var scale = Transform.Parent?.LossyScale ?? Vector3.One;
        var local = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(local.X * scale.X, local.Y * scale.Y, 0);
    }
}
