/*
 * Animates colours and material properties over time. For the uniform actions, Get takes an
 * instance and Setup fills in both ends and the property name; OnEnter then resolves the material,
 * and Update passes a clamped rate to the subclass's Write. The self-typed layer between them adds
 * pooling for each kind. ColornGUIObject stands apart: it looks for something on the target that
 * has a colour, takes that colour as its start and blends toward the wanted one.
 */
using System.Numerics;
using Engine;

namespace Tessaro;

/// <summary>
/// Interpolates one named property of the target renderer's material. Without <see cref="copyMaterial"/> the shared
/// material changes, so every renderer sharing it changes too; with it the renderer gets its own copy first.
/// </summary>
public abstract class UniformAction<TValue> : ActionInterval
{
    /// <summary>
    /// Stays null when the target is dead or its renderer has no shared material; Update then
    /// writes nothing.
    /// </summary>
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

    /// <summary>
    /// Has to run after each Take, because a reused instance holds only cleared values.
    /// </summary>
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
        // Dropped first, so a failed entry can't go on writing to the material of an earlier run.
        material = null;
        if (!target.IsAlive())
        {
            DevelopmentError(MissingTargetMessage);
            // Both ends are overwritten, so the values given to Setup don't survive an entry
            // without a live target.
            sourceValue = targetValue = Zero;
            return;
        }
        GetMaterial();
    }

    /// <summary>The material animated by this run: the renderer's shared one, or a private copy installed as shared.</summary>
    public void GetMaterial()
    {
        // The target must be present, which OnEnter checks before it calls this.
        var renderer = target!.GetComponent<MeshRenderer>();
        var shared = renderer?.SharedMaterial;
        if (shared is null) return;
        if (copyMaterial)
        {
            // Each call with copyMaterial set makes a new copy of whatever the renderer shares at
            // that moment. The copy is installed and also kept in material, so later writes reach
            // what the renderer shows.
            shared = new Material(shared);
            renderer!.SharedMaterial = shared;
        }
        material = shared;
    }

    public override void Update(float timeRate)
    {
        base.Update(timeRate);
        // An ease that overshoots to 1.2 or dips to -0.1 is held at 1 or 0, so Write can rely on t
        // lying from 0 to 1.
        if (material is not null && propertyId is not null) Write(material, propertyId, Math.Clamp(timeRate, 0f, 1f));
    }

    protected abstract void Write(Material material, string property, float t);

    public override void Clean()
    {
        base.Clean();
        // Releases the material, so an idle pooled action doesn't keep it reachable.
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

    /// <summary>
    /// The callers pass static lambdas, which capture nothing, so taking an action needs no
    /// closure.
    /// </summary>
    protected static TSelf Take(float duration, Func<float, TSelf> create) => KindPool<TSelf>.Take(duration, create);

    /// <summary>
    /// The cast holds only if a subclass names itself as TSelf, as the four kinds below do.
    /// </summary>
    public override bool GiveBack() => KindPool<TSelf>.GiveBack((TSelf)this);
}

/// <summary>An integer property, rounded half to even from the float interpolation.</summary>
public sealed class UniformInt : UniformAction<float, UniformInt>
{
    private UniformInt(float duration) : base(duration)
    {
    }

    public static UniformInt Get(int from, int to, float _duration, string propertyName, bool copyMaterial)
    {
        var a = Take(_duration, static d => new UniformInt(d));
        // The integers become floats here, which is exact up to 16,777,216 in size; larger ones
        // may be rounded.
        a.Setup(from, to, propertyName, copyMaterial);
        return a;
    }

    protected override string MissingTargetMessage => "UniformInt action require game object target.";

    protected override float Zero => 0f;

    /// <summary>
    /// From 0 to 5, t = 0.5 gives 2.5 and writes 2; from 1 to 6 it gives 3.5 and writes 4.
    /// </summary>
    protected override void Write(Material material, string property, float t) =>
        material.SetFloat(property, MathF.Round(sourceValue + (targetValue - sourceValue) * t, MidpointRounding.ToEven));
}

public sealed class UniformFloat : UniformAction<float, UniformFloat>
{
    private UniformFloat(float duration) : base(duration)
    {
    }

    public static UniformFloat Get(float from, float to, float _duration, string propertyName, bool copyMaterial)
    {
        var a = Take(_duration, static d => new UniformFloat(d));
        a.Setup(from, to, propertyName, copyMaterial);
        return a;
    }

    protected override string MissingTargetMessage => "UniformFloat action require game object target.";

    protected override float Zero => 0f;

    /// <summary>
    /// The value is written unrounded: from 2 to 6, t = 0.25 writes 3.
    /// </summary>
    protected override void Write(Material material, string property, float t) => material.SetFloat(property, sourceValue + (targetValue - sourceValue) * t);
}

/// <summary>A four-component property, kept in the material as a colour of the same four numbers.</summary>
public sealed class UniformVector4 : UniformAction<Vector4, UniformVector4>
{
    private UniformVector4(float duration) : base(duration)
    {
    }

    public static UniformVector4 Get(Vector4 from, Vector4 to, float _duration, string propertyName, bool copyMaterial)
    {
        var a = Take(_duration, static d => new UniformVector4(d));
        a.Setup(from, to, propertyName, copyMaterial);
        return a;
    }

    protected override string MissingTargetMessage => "UniformVector4 action require game object target.";

    protected override Vector4 Zero => Vector4.Zero;

    protected override void Write(Material material, string property, float t)
    {
        // The four numbers are blended separately and not normalised, so a direction may shorten
        // midway.
        var v = Vector4.Lerp(sourceValue, targetValue, t);
        material.SetColor(property, new Color(v.X, v.Y, v.Z, v.W));
    }
}

public sealed class UniformColor : UniformAction<Color, UniformColor>
{
    private UniformColor(float duration) : base(duration)
    {
    }

    public static UniformColor Get(Color from, Color to, float _duration, string propertyName, bool copyMaterial)
    {
        var a = Take(_duration, static d => new UniformColor(d));
        a.Setup(from, to, propertyName, copyMaterial);
        return a;
    }

    protected override string MissingTargetMessage => "UniformColor action require game object target.";

    /// <summary>
    /// Black is what both ends hold after cleaning or after an entry without a live target.
    /// </summary>
    protected override Color Zero => Color.Black;

    protected override void Write(Material material, string property, float t) => material.SetColor(property, Color.Lerp(sourceValue, targetValue, t));
}

/// <summary>
/// Colours one colour-bearing component of the target: a colour widget, else its renderer's own material instance,
/// else a light, else a colour widget below it.
/// </summary>
public sealed class ColornGUIObject : ActionInterval
{
    private static readonly PooledQueue<ColornGUIObject> pool = new();

    /// <summary>
    /// OnEnter leaves at most one of these three set, and that one receives the colour.
    /// </summary>
    private IColorWidget? targetWidget;
    private Material? targetMaterial;
    private Light? targetLight;

    private ColornGUIObject(float duration) : base(duration)
    {
    }

    public Color targetColor { get; set; } = Color.White;

    /// <summary>
    /// Replaced on entry by the colour found on the target; it keeps its value when no coloured
    /// component is found.
    /// </summary>
    public Color originalColor { get; set; } = Color.White;

    public static ColornGUIObject Get(Color color, float duration)
    {
        var a = pool.Dequeue();
        if (a is null) a = new ColornGUIObject(duration);
        else a.Init(duration);
        a.targetColor = color;
        return a;
    }

    public override void OnEnterDebug() => Engine.Log.Error("Target game object doesn't have UIWidget, Renderer with material or light component.");

    public override void OnEnter(SceneObject? newTarget)
    {
        base.OnEnter(newTarget);
        // The same instance may be entered again on another object, so the earlier finds are
        // dropped before the search.
        targetWidget = null;
        targetMaterial = null;
        targetLight = null;
        if (!target.IsAlive())
        {
            DevelopmentError("ColornGUIObject require game object target.");
            return;
        }
        var obj = target!;
        targetWidget = obj.GetComponentByInterface<IColorWidget>();
        // SharedMaterial is tested first, so Material is asked for only when the renderer has
        // something to make an instance from.
        if (targetWidget is null && obj.GetComponent<MeshRenderer>() is { SharedMaterial: not null } renderer) targetMaterial = renderer.Material;
        if (targetWidget is null && targetMaterial is null) targetLight = obj.GetComponent<Light>();
        // Children are searched only when the object itself offers nothing, and inactive ones
        // count as well.
        if (targetWidget is null && targetMaterial is null && targetLight is null) targetWidget = obj.GetComponentInChildren<IColorWidget>(includeInactive: true);
        // Follows the same order as the search: widget, material, light, and failing those the
        // value already held.
        originalColor = targetWidget?.color ?? targetMaterial?.Color ?? targetLight?.Color ?? originalColor;
    }

    public override void Update(float timeRate)
    {
        base.Update(timeRate);
        var color = Color.Lerp(originalColor, targetColor, Math.Clamp(timeRate, 0f, 1f));
        // A light destroyed during the run is passed over by the alive test.
        if (targetWidget is not null) targetWidget.color = color;
        else if (targetMaterial is not null) targetMaterial.Color = color;
        else if (targetLight is not null && targetLight.IsAlive()) targetLight.Color = color;
    }

    public override void Clean()
    {
        base.Clean();
        // White matches the initial property values, so a reused action starts out like a new one.
        targetColor = originalColor = Color.White;
        targetWidget = null;
        targetMaterial = null;
        targetLight = null;
    }

    public override bool GiveBack() => GiveBackTo(this, pool);
}
