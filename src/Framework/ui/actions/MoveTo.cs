using System.Numerics;
using Engine;

namespace Tessaro;

/// <summary>World position from where it is on entry to a point.</summary>
public sealed class MoveTo : PositionTo<MoveTo>
{
    private MoveTo(float duration) : base(duration)
    {
    }

    public static MoveTo Get(float x, float y, float z, float duration, bool markWidgets) =>
        Get(Take(duration, static d => new MoveTo(d)), x, y, z, markWidgets);

    /// <summary>Aims at where a placement is now, in world space.</summary>
    public void SetTargetPosition(Transform placement) => targetPosition = placement.Position;

    protected override bool Local => false;

    protected override string MissingTargetMessage => "MoveTo action require game object target.";
}
