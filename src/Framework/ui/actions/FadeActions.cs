using Engine;

namespace Tessaro;

/// <summary>The common frame of the fades: alpha = lerp(original, target, t) with t clamped, so eases never leave the two values.</summary>
public abstract class FadeAction : ActionInterval
{
    protected FadeAction(float duration) : base(duration)
    {
    }

    public float targetAlpha { get; set; }

    public float originalAlpha { get; set; }

    protected float AlphaAt(float t) => originalAlpha + (targetAlpha - originalAlpha) * Math.Clamp(t, 0f, 1f);

    public override void Clean()
    {
        base.Clean();
        targetAlpha = originalAlpha = 0f;
    }
}

/// <summary>Fades the first fadable value of the target or, failing that, of its descendants.</summary>
public sealed class FadeTo : FadeAction
{
    private static readonly PooledQueue<FadeTo> _pool = new();

    private AlphaProperty? property;

    private FadeTo(float duration) : base(duration)
    {
    }

    public static FadeTo Get(float alpha, float duration)
    {
        var a = Take(_pool, duration, static d => new FadeTo(d));
        a.targetAlpha = alpha;
        return a;
    }

    public static AlphaProperty? TryCacheSetterAndGetter(SceneObject? obj) => AlphaProperty.Find(obj);

    public static float GetAlpha(SceneObject obj) => (AlphaProperty.Find(obj) ?? throw Missing(obj)).GetAlpha();

    public static void SetAlpha(SceneObject obj, float value) => (AlphaProperty.Find(obj) ?? throw Missing(obj)).SetAlpha(value);

    internal static InvalidOperationException Missing(SceneObject obj) => new("Missin alpha or color property in '" + obj.Name + "''s hierarchy.");

    public override void OnEnter(SceneObject? newTarget)
    {
        base.OnEnter(newTarget);
        property = null;
        if (!target.IsAlive())
        {
            DevelopmentError("FadeTo require game object target.");
            return;
        }
        property = AlphaProperty.Find(target);
        if (property is null) DevelopmentError("FadeTo require game object with attached component implementing ISprite interface.");
        else originalAlpha = property.Value.GetAlpha();
    }

    public override void Update(float timeRate)
    {
        base.Update(timeRate);
        property?.SetAlpha(AlphaAt(timeRate));
    }

    public override void Clean()
    {
        base.Clean();
        property = null;
    }

    public override bool GiveBack() => GiveBackTo(this, _pool);
}

/// <summary>Fades every fadable object of the target's hierarchy together, from the first one's alpha.</summary>
public sealed class FadeToRecursive : FadeAction
{
    private static readonly PooledQueue<FadeToRecursive> _pool = new();

    private List<AlphaProperty>? alphaProperties;

    private FadeToRecursive(float duration) : base(duration)
    {
    }

    public static FadeToRecursive Get(float alpha, float duration)
    {
        var a = Take(_pool, duration, static d => new FadeToRecursive(d));
        a.targetAlpha = alpha;
        return a;
    }

    public static AlphaProperty? TryCacheSetterAndGetter(SceneObject? obj) => AlphaProperty.Find(obj);

    public static List<AlphaProperty> TryCacheSettersAndGetters(SceneObject? obj, List<AlphaProperty>? list) => AlphaProperty.FindAll(obj, list);

    public static float GetAlpha(SceneObject obj) => (AlphaProperty.Find(obj) ?? throw FadeTo.Missing(obj)).GetAlpha();

    public static void SetAlpha(SceneObject obj, float value) => SetAlpha(obj, value, null);

    public static void SetAlpha(SceneObject obj, float value, List<AlphaProperty>? list)
    {
        foreach (var entry in list ?? AlphaProperty.FindAll(obj)) entry.SetAlpha(value);
    }

    public override void OnEnter(SceneObject? newTarget)
    {
        base.OnEnter(newTarget);
        if (!target.IsAlive())
        {
            DevelopmentError("FadeToRecursive require game object target.");
            alphaProperties?.Clear();
            return;
        }
        // The list object is reused across uses; its entries are found again at every entry.
        alphaProperties ??= new List<AlphaProperty>();
        alphaProperties.Clear();
        AlphaProperty.FindAll(target, alphaProperties);
        if (alphaProperties.Count == 0) DevelopmentError("FadeToRecursive require game object with attached component implementing ISprite interface.");
        else originalAlpha = alphaProperties[0].GetAlpha();
    }

    public override void Update(float timeRate)
    {
        base.Update(timeRate);
        if (alphaProperties is not { Count: > 0 }) return;
        var alpha = AlphaAt(timeRate);
        for (var i = 0; i < alphaProperties.Count; i++) alphaProperties[i].SetAlpha(alpha);
    }

    public override void OnExit()
    {
        alphaProperties?.Clear();
        base.OnExit();
    }

    public override void Clean()
    {
        base.Clean();
        alphaProperties?.Clear();
    }

    public override bool GiveBack() => GiveBackTo(this, _pool);
}

/// <summary>Fades the target's sprite widget and marks it changed after each write.</summary>
public sealed class FadeUISpriteTo : FadeAction
{
    private static readonly PooledQueue<FadeUISpriteTo> _pool = new();

    private ISprite? widget;

    private FadeUISpriteTo(float duration) : base(duration)
    {
    }

    public static FadeUISpriteTo Get(float alpha, float duration)
    {
        var a = Take(_pool, duration, static d => new FadeUISpriteTo(d));
        a.targetAlpha = alpha;
        return a;
    }

    public override void OnEnter(SceneObject? newTarget)
    {
        base.OnEnter(newTarget);
        widget = null;
        if (!target.IsAlive())
        {
            DevelopmentError("FadeUISpriteTo require game object target.");
            return;
        }
        widget = target!.GetComponentByInterface<ISprite>();
        if (widget is null) DevelopmentError("FadeUISpriteTo require game object with attached component implementing ISprite interface.");
        else originalAlpha = widget.alpha;
    }

    public override void Update(float timeRate)
    {
        base.Update(timeRate);
        if (widget is null) return;
        widget.alpha = AlphaAt(timeRate);
        widget.MarkAsChanged();
    }

    public override void Clean()
    {
        base.Clean();
        widget = null;
    }

    public override bool GiveBack() => GiveBackTo(this, _pool);
}

/// <summary>Fades the target's widget and marks it changed after each write.</summary>
public sealed class FadeUIWidgetTo : FadeAction
{
    private static readonly PooledQueue<FadeUIWidgetTo> _pool = new();

    private IWidget? targetWidget;

    private FadeUIWidgetTo(float duration) : base(duration)
    {
    }

    public static FadeUIWidgetTo Get(float alpha, float duration)
    {
        var a = Take(_pool, duration, static d => new FadeUIWidgetTo(d));
        a.targetAlpha = alpha;
        return a;
    }

    public override void OnEnter(SceneObject? newTarget)
    {
        base.OnEnter(newTarget);
        targetWidget = null;
        if (!target.IsAlive())
        {
            DevelopmentError("FadeUIWidgetTo require game object target.");
            return;
        }
        targetWidget = target!.GetComponentByInterface<IWidget>();
        if (targetWidget is null) DevelopmentError("FadeUIWidgetTo require game object with attached component implementing IWidget interface.");
        else originalAlpha = targetWidget.alpha;
    }

    public override void Update(float timeRate)
    {
        base.Update(timeRate);
        if (targetWidget is null) return;
        targetWidget.alpha = AlphaAt(timeRate);
        targetWidget.MarkAsChanged();
    }

    public override void Clean()
    {
        base.Clean();
        targetWidget = null;
    }

    public override bool GiveBack() => GiveBackTo(this, _pool);
}

/// <summary>Fades the target's canvas group; without one it aborts itself at entry and never runs.</summary>
public sealed class FadeCanvasGroupTo : FadeAction
{
    private static readonly PooledQueue<FadeCanvasGroupTo> _pool = new();

    private CanvasGroup? widget;

    private FadeCanvasGroupTo(float duration) : base(duration)
    {
    }

    public static FadeCanvasGroupTo Get(float alpha, float duration)
    {
        var a = Take(_pool, duration, static d => new FadeCanvasGroupTo(d));
        a.targetAlpha = alpha;
        return a;
    }

    public override void OnEnter(SceneObject? newTarget)
    {
        base.OnEnter(newTarget);
        widget = target.IsAlive() ? target!.GetComponent<CanvasGroup>() : null;
        if (widget is null)
        {
            Abort(0);
            return;
        }
        originalAlpha = widget.Alpha;
    }

    public override void Update(float timeRate)
    {
        base.Update(timeRate);
        if (widget is not null && widget.IsAlive()) widget.Alpha = AlphaAt(timeRate);
    }

    public override void Clean()
    {
        base.Clean();
        widget = null;
    }

    public override bool GiveBack() => GiveBackTo(this, _pool);
}
