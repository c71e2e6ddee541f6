/*
 * Fades a widget found through its interface on the target object. OnEnter looks the widget up and
 * records its current alpha as the start, Update writes the alpha for the current rate, and Clean
 * lets the widget go.
 */
using Engine;

namespace Tessaro;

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
        // Cleared before the checks, so a failed entry leaves no widget from an earlier run and
        // Update writes nothing.
        widget = null;
        // The concrete class name, so the shared messages tell which fade failed.
        var kind = typeof(TSelf).Name;
        if (!target.IsAlive())
        {
            DevelopmentError(kind + " require game object target.");
            return;
        }
        widget = target!.GetComponentByInterface<TWidget>();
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
