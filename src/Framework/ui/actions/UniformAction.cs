using System.Numerics;
using Engine;

namespace Tessaro;

/// <summary>
/// Interpolates one named property of the target renderer's material. Without <see cref="copyMaterial"/> the shared
/// material changes, so every renderer sharing it changes too; with it the renderer gets its own copy first.
/// </summary>
public abstract class UniformAction<TValue> : ActionInterval
{
    protected Material? material;
    protected string? propertyId;
    public bool copyMaterial;

    protected UniformAction(float duration) : base(duration)
    {
    }

    public TValue targetValue { get; set; } = default!;

    public TValue sourceValue { get; set; } = default!;

    protected abstract string MissingTargetMessage { get; }

    protected abstract TValue Zero { get; }

    protected void Setup(TValue from, TValue to, string propertyName, bool copy)
    {
        sourceValue = from;
        targetValue = to;
        propertyId = propertyName;
        copyMaterial = copy;
    }

    public override void OnEnter(SceneObject? newTarget)
    {
        base.OnEnter(newTarget);
        material = null;
        if (!target.IsAlive())
        {
            DevelopmentError(MissingTargetMessage);
            sourceValue = targetValue = Zero;
            return;
        }
        GetMaterial();
    }

    /// <summary>The material animated by this run: the renderer's shared one, or a private copy installed as shared.</summary>
    public void GetMaterial()
    {
        var renderer = target!.GetComponent<MeshRenderer>();
        var shared = renderer?.SharedMaterial;
        if (shared is null) return;
        if (copyMaterial)
        {
            shared = new Material(shared);
            renderer!.SharedMaterial = shared;
        }
        material = shared;
    }

    public override void Update(float timeRate)
    {
        base.Update(timeRate);
        if (material is not null && propertyId is not null) Write(material, propertyId, Math.Clamp(timeRate, 0f, 1f));
    }

    protected abstract void Write(Material material, string property, float t);

    public override void Clean()
    {
        base.Clean();
        material = null;
        propertyId = null;
        copyMaterial = false;
        sourceValue = targetValue = Zero;
    }
}

/// <summary>A uniform kind with a pool of its own: its take and give-back.</summary>
public abstract class UniformAction<TValue, TSelf> : UniformAction<TValue> where TSelf : UniformAction<TValue, TSelf>
{
    protected UniformAction(float duration) : base(duration)
    {
    }

    protected static TSelf Take(float duration, Func<float, TSelf> create) => KindPool<TSelf>.Take(duration, create);

    public override bool GiveBack() => KindPool<TSelf>.GiveBack((TSelf)this);
}
