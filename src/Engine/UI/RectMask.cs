namespace Engine;

/// <summary>Clips the drawing and the hit-testing of everything below it to its own rectangle.</summary>
public sealed class RectMask : Behaviour
{
    /// <summary>The clipping rectangle in canvas world space (screen pixels for a root canvas).</summary>
    public Rect WorldClipRect => SceneObject.RectTransform?.WorldRect ?? default;
}
