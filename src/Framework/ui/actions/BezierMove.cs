using System.Numerics;
using Engine;

namespace Tessaro;

/// <summary>
/// The frame of the Bezier moves: on entry the target's transform is cached and placed at the path's start, and
/// with <see cref="rotateToPath"/> its up axis is turned along the path in the x-y plane.
/// </summary>
public abstract class BezierMove : ActionInterval
{
    protected Transform? targetTransform;
    public bool rotateToPath;

    protected BezierMove(float duration) : base(duration)
    {
    }

    protected abstract string MissingTargetMessage { get; }

    public override void OnEnter(SceneObject? newTarget)
    {
        base.OnEnter(newTarget);
        targetTransform = null;
        if (!target.IsAlive())
        {
            DevelopmentError(MissingTargetMessage);
            return;
        }
        targetTransform = target!.Transform;
        PlaceAtStart(targetTransform);
        if (rotateToPath) SetStartRotation(targetTransform);
    }

    protected abstract void PlaceAtStart(Transform transform);

    protected abstract void SetStartRotation(Transform transform);

    public override void Update(float timeRate)
    {
        base.Update(timeRate);
        if (targetTransform is not null && targetTransform.IsAlive()) Move(targetTransform, timeRate);
    }

    protected abstract void Move(Transform transform, float t);

    protected static Quaternion AboutZ(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * (MathF.PI / 180f));

    public override void Clean()
    {
        base.Clean();
        targetTransform = null;
        rotateToPath = false;
    }
}
