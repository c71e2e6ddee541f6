/*
 * Fades the alpha of scene objects, widgets and canvas groups from its value at entry to a target
 * value. Get takes an action from the pool of its kind and sets targetAlpha; OnEnter finds what to
 * fade and records originalAlpha; Update writes AlphaAt(timeRate) to it; Clean drops the
 * references so that a pooled action holds on to nothing. When nothing fadable is found,
 * FadeCanvasGroupTo aborts, while the other kinds report a development error and their updates
 * write nothing.
 */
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

    /// <summary>
    /// Fading from 1 to 0, t = 0.25 gives 0.75, and an overshooting 1.2 counts as 1 and gives 0.
    /// </summary>
    protected float AlphaAt(float t) => originalAlpha + (targetAlpha - originalAlpha) * Math.Clamp(t, 0f, 1f);

    public override void Clean()
    {
        base.Clean();
        targetAlpha = originalAlpha = 0f;
    }
}

/// <summary>A kind of this family with a pool of its own: its take and give-back.</summary>
public abstract class FadeAction<TSelf> : FadeAction where TSelf : FadeAction<TSelf>
{
    protected FadeAction(float duration) : base(duration)
    {
    }

    protected static TSelf Take(float duration, Func<float, TSelf> create) => KindPool<TSelf>.Take(duration, create);

    /// <summary>
    /// The cast holds as long as a kind names itself as TSelf; naming a sibling kind would compile
    /// but fail here at run time.
    /// </summary>
    public override bool GiveBack() => KindPool<TSelf>.GiveBack((TSelf)this);
}

/// <summary>Fades the first fadable value of the target or, failing that, of its descendants.</summary>
public sealed class FadeTo : FadeAction<FadeTo>
{
    /// <summary>
    /// Null means there is nothing to fade, and Update then skips the write.
    /// </summary>
    private AlphaProperty? property;

    private FadeTo(float duration) : base(duration)
    {
    }

    public static FadeTo Get(float alpha, float duration)
    {
        // The lambda sits inside the class because the constructor is private; being static, it
        // captures nothing.
        var a = Take(duration, static d => new FadeTo(d));
        a.targetAlpha = alpha;
        return a;
    }

    /// <summary>
    /// Stores nothing despite its name; the caller gets the result, or null where GetAlpha and
    /// SetAlpha would throw.
    /// </summary>
    public static AlphaProperty? TryCacheSetterAndGetter(SceneObject? obj) => AlphaProperty.Find(obj);

    public static float GetAlpha(SceneObject obj) => (AlphaProperty.Find(obj) ?? throw Missing(obj)).GetAlpha();

    public static void SetAlpha(SceneObject obj, float value) => (AlphaProperty.Find(obj) ?? throw Missing(obj)).SetAlpha(value);

    /// <summary>
    /// Builds the exception without throwing it, so callers can use it in a throw expression;
    /// FadeToRecursive shares it.
    /// </summary>
    internal static InvalidOperationException Missing(SceneObject obj) => new("Missin alpha or color property in '" + obj.Name + "''s hierarchy.");

    public override void OnEnter(SceneObject? newTarget)
    {
        base.OnEnter(newTarget);
        // Cleared before the checks, so a failed entry cannot leave the previous target's property
        // to be written.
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
}

/// <summary>Fades every fadable object of the target's hierarchy together, from the first one's alpha.</summary>
public sealed class FadeToRecursive : FadeAction<FadeToRecursive>
{
    private List<AlphaProperty>? alphaProperties;

    private FadeToRecursive(float duration) : base(duration)
    {
    }

    public static FadeToRecursive Get(float alpha, float duration)
    {
        var a = Take(duration, static d => new FadeToRecursive(d));
        a.targetAlpha = alpha;
        return a;
    }

    public static AlphaProperty? TryCacheSetterAndGetter(SceneObject? obj) => AlphaProperty.Find(obj);

    public static List<AlphaProperty> TryCacheSettersAndGetters(SceneObject? obj, List<AlphaProperty>? list) => AlphaProperty.FindAll(obj, list);

    public static float GetAlpha(SceneObject obj) => (AlphaProperty.Find(obj) ?? throw FadeTo.Missing(obj)).GetAlpha();

    public static void SetAlpha(SceneObject obj, float value) => SetAlpha(obj, value, null);

    /// <summary>
    /// A list passed in is used as it is, without a search, so an empty one means no write. Unlike
    /// FadeTo.SetAlpha, finding nothing does not throw here.
    /// </summary>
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
            // Without this, Update would go on writing to the objects of an earlier target.
            alphaProperties?.Clear();
            return;
        }
        // The list object is reused across uses; its entries are found again at every entry.
        alphaProperties ??= new List<AlphaProperty>();
        alphaProperties.Clear();
        // The return value is ignored, so this relies on FindAll filling the list it is given.
        AlphaProperty.FindAll(target, alphaProperties);
        if (alphaProperties.Count == 0) DevelopmentError("FadeToRecursive require game object with attached component implementing ISprite interface.");
        else originalAlpha = alphaProperties[0].GetAlpha();
    }

    public override void Update(float timeRate)
    {
        base.Update(timeRate);
        if (alphaProperties is not { Count: > 0 }) return;
        var alpha = AlphaAt(timeRate);
        // One alpha goes to the whole list: entries that start at 1 and 0.4 and fade to 0 both get
        // 0.5 at t = 0.5.
        for (var i = 0; i < alphaProperties.Count; i++) alphaProperties[i].SetAlpha(alpha);
    }

    public override void OnExit()
    {
        // Lets go of the found objects at exit; an Update after this returns early on the empty
        // list.
        alphaProperties?.Clear();
        base.OnExit();
    }

    public override void Clean()
    {
        base.Clean();
        alphaProperties?.Clear();
    }
}

/// <summary>The widget fades: the target's widget of one interface, marked changed after each write.</summary>
public abstract class WidgetFade<TSelf, TWidget> : FadeAction<TSelf>
    where TSelf : WidgetFade<TSelf, TWidget> where TWidget : class, IWidget
{
    private TWidget? widget;

    protected WidgetFade(float duration) : base(duration)
    {
    }

    protected static TSelf Get(TSelf action, float alpha)
    {
        action.targetAlpha = alpha;
        return action;
    }

    public override void OnEnter(SceneObject? newTarget)
    {
        base.OnEnter(newTarget);
        widget = null;
        // The concrete kind's name goes into the error texts, so the messages tell the kinds
        // apart.
        var kind = typeof(TSelf).Name;
        if (!target.IsAlive())
        {
            DevelopmentError(kind + " require game object target.");
            return;
        }
        widget = target!.GetComponentByInterface<TWidget>();
        // Starting from the widget's current alpha avoids a jump at the first update.
        if (widget is null) DevelopmentError(kind + " require game object with attached component implementing " + typeof(TWidget).Name + " interface.");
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
}

/// <summary>Fades the target's sprite widget and marks it changed after each write.</summary>
public sealed class FadeUISpriteTo : WidgetFade<FadeUISpriteTo, ISprite>
{
    private FadeUISpriteTo(float duration) : base(duration)
    {
    }

    /// <summary>
    /// The inner Get is the inherited one, which sets targetAlpha on the action taken and returns
    /// it.
    /// </summary>
    public static FadeUISpriteTo Get(float alpha, float duration) => Get(Take(duration, static d => new FadeUISpriteTo(d)), alpha);
}

/// <summary>Fades the target's widget and marks it changed after each write.</summary>
public sealed class FadeUIWidgetTo : WidgetFade<FadeUIWidgetTo, IWidget>
{
    private FadeUIWidgetTo(float duration) : base(duration)
    {
    }

    public static FadeUIWidgetTo Get(float alpha, float duration) => Get(Take(duration, static d => new FadeUIWidgetTo(d)), alpha);
}

/// <summary>Fades the target's canvas group; without one it aborts itself at entry and never runs.</summary>
public sealed class FadeCanvasGroupTo : FadeAction<FadeCanvasGroupTo>
{
    private CanvasGroup? widget;

    private FadeCanvasGroupTo(float duration) : base(duration)
    {
    }

    public static FadeCanvasGroupTo Get(float alpha, float duration)
    {
        var a = Take(duration, static d => new FadeCanvasGroupTo(d));
        a.targetAlpha = alpha;
        return a;
    }

    public override void OnEnter(SceneObject? newTarget)
    {
        base.OnEnter(newTarget);
        widget = target.IsAlive() ? target!.GetComponent<CanvasGroup>() : null;
        // A dead target and a missing canvas group both end up here as null.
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
        // The group can be destroyed during the fade while the field still refers to it, so it is
        // checked at each write.
        if (widget is not null && widget.IsAlive()) widget.Alpha = AlphaAt(timeRate);
    }

    public override void Clean()
    {
        base.Clean();
        widget = null;
    }
}
