using Engine;

namespace Tessaro;

/// <summary>Fades the target's sprite widget and marks it changed after each write.</summary>
public sealed class FadeUISpriteTo : WidgetFade<FadeUISpriteTo, ISprite>
{
    private FadeUISpriteTo(float duration) : base(duration)
    {
    }

    public static FadeUISpriteTo Get(float alpha, float duration) => Get(Take(duration, static d => new FadeUISpriteTo(d)), alpha);
}
