using System.Numerics;
using Engine;

namespace Game.Core.UI;

/// <summary>Scales its object to <see cref="scaleTo"/> when its scene starts.</summary>
public class TweenScale : Behaviour
{
    public Vector3 scaleTo = Vector3.One;
    public float scaleTime = 1.0f;
    public TweenLoop loopType = TweenLoop.Once;

    protected override void Start() => Tween.Scale(Transform, scaleTo, scaleTime).Apply(loopType);
}
