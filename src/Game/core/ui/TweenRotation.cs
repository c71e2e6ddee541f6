using System.Numerics;
using Engine;

namespace Game.Core.UI;

/// <summary>Rotates its object to <see cref="rotateTo"/> (degrees) when its scene starts.</summary>
public class TweenRotation : Behaviour
{
    public Vector3 rotateTo;
    public float rotationTime = 1.0f;
    public TweenLoop loopType = TweenLoop.Once;

    protected override void Start()
    {
        const float rad = MathF.PI / 180f;
        var to = Quaternion.CreateFromYawPitchRoll(rotateTo.Y * rad, rotateTo.X * rad, rotateTo.Z * rad);
        Tween.Rotate(Transform, to, rotationTime).Apply(loopType);
    }
}
