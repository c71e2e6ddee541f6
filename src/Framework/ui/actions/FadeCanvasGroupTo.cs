/*
 * Changes a canvas group's alpha over time: Get stores the goal, OnEnter finds the group and
 * records its starting alpha, and Update writes the value AlphaAt computes for the current rate.
 * Clean drops the reference to the group.
 */
using Engine;

namespace Tessaro;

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
        // The group can be destroyed between entry and an update, hence the second check.
        if (widget is not null && widget.IsAlive()) widget.Alpha = AlphaAt(timeRate);
    }

    public override void Clean()
    {
        base.Clean();
        widget = null;
    }
}
