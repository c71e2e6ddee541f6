using System.Numerics;
using Engine;

namespace Tessaro;

/// <summary>
/// The common frame of the transform kinds: on entry the target's transform is cached (none without a live
/// target, after a development-build message naming the kind), and updates write nothing while it is missing.
/// </summary>
public abstract class TransformAction : ActionInterval
{
    protected Transform? targetTransform;

    protected TransformAction(float duration) : base(duration)
    {
    }

    /// <summary>The development-build message logged when the action is entered without a target.</summary>
    protected abstract string MissingTargetMessage { get; }

    public override void OnEnter(SceneObject? newTarget)
    {
        base.OnEnter(newTarget);
        if (!target.IsAlive())
        {
            DevelopmentError(MissingTargetMessage);
            targetTransform = null;
            return;
        }
        targetTransform = target!.Transform;
        OnEnterTarget(targetTransform);
    }

    /// <summary>Caches the start value of a live target.</summary>
    protected abstract void OnEnterTarget(Transform transform);

    public override void Update(float timeRate)
    {
        base.Update(timeRate);
        if (targetTransform is not null && targetTransform.IsAlive()) Apply(targetTransform, timeRate);
    }

    protected abstract void Apply(Transform transform, float t);

    public override void Clean()
    {
        base.Clean();
        targetTransform = null;
    }

    protected void MarkWidgets(bool markWidgets)
    {
        if (markWidgets) MarkAsChangedRecursive(target);
    }
}

/// <summary>A transform kind with a pool of its own: its take and give-back.</summary>
public abstract class TransformAction<TSelf> : TransformAction where TSelf : TransformAction<TSelf>
{
    protected TransformAction(float duration) : base(duration)
    {
    }

    protected static TSelf Take(float duration, Func<float, TSelf> create) => KindPool<TSelf>.Take(duration, create);

    public override bool GiveBack() => KindPool<TSelf>.GiveBack((TSelf)this);
}
