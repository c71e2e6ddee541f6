using Engine;

namespace Tessaro;

/// <summary>Fades the target's widget and marks it changed after each write.</summary>
public sealed class FadeUIWidgetTo : WidgetFade<FadeUIWidgetTo, IWidget>
{
    private FadeUIWidgetTo(float duration) : base(duration)
    {
    }

    public static FadeUIWidgetTo Get(float alpha, float duration) => Get(Take(duration, static d => new FadeUIWidgetTo(d)), alpha);
}
