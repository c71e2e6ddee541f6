using System.Numerics;
using Engine;

namespace Tessaro;

/// <summary>Local position from where it is on entry to a point.</summary>
public sealed class MoveLocalTo : PositionTo<MoveLocalTo>
{
    private MoveLocalTo(float duration) : base(duration)
    {
    }

    public static MoveLocalTo Get(float x, float y, float z, float duration, bool markWidgets) =>
        Get(Take(duration, static d => new MoveLocalTo(d)), x, y, z, markWidgets);

    protected override bool Local => true;

    protected override string MissingTargetMessage => "MoveLocalTo action require game object target.";
}
