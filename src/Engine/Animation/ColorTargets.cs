namespace Engine;

/// <summary>
/// Everything on an object that a fade or tint acts on: our <see cref="IColorTarget"/> components, sprite
/// renderers and UI graphics. A fade on an object with a <see cref="CanvasGroup"/> moves the group's alpha instead.
/// </summary>
internal static class ColorTargets
{
    public static void Tint(SceneObject target, Color color)
    {
        foreach (var component in target.Components)
            switch (component)
            {
                case IColorTarget c: c.Color = color; break;
                case SpriteRenderer s: s.Color = color; break;
                case Graphic g: g.Color = color; break;
            }
    }

    public static void Fade(SceneObject target, float alpha)
    {
        if (target.GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = alpha;
            return;
        }
        foreach (var component in target.Components)
            switch (component)
            {
                case IColorTarget c: c.Color = c.Color.WithAlpha(alpha); break;
                case SpriteRenderer s: s.Color = s.Color.WithAlpha(alpha); break;
                case Graphic g: g.Color = g.Color.WithAlpha(alpha); break;
            }
    }

    /// <summary>The alpha a fade of the object starts from.</summary>
    public static float AlphaOf(SceneObject target)
    {
        if (target.GetComponent<CanvasGroup>() is { } group) return group.Alpha;
        foreach (var component in target.Components)
            switch (component)
            {
                case IColorTarget c: return c.Color.A;
                case SpriteRenderer s: return s.Color.A;
                case Graphic g: return g.Color.A;
            }
        return 1f;
    }
}
