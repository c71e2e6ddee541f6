using System.Collections;
using System.Numerics;
using Engine;

namespace Game.Tests.Surgery;

/// <summary>Strokes as a mouse makes them on the surgery's skin, in screen pixels.</summary>
internal static class MouseStrokes
{
    /// <summary>Pressed and moved at once, a stretch every frame, let go at its end.</summary>
    public static IEnumerator Stroke(HeadlessHost host, Vector2 from, Vector2 to, float pixelsPerFrame)
    {
        host.Runtime.Input.SetMousePosition(from);
        host.Runtime.Input.SetMouseButton(0, true);
        yield return null;
        var frames = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(from, to) / pixelsPerFrame));
        for (var i = 1; i <= frames; i++)
        {
            host.Runtime.Input.SetMousePosition(Vector2.Lerp(from, to, i / (float)frames));
            yield return null;
        }
        host.Runtime.Input.SetMouseButton(0, false);
        for (var i = 0; i < 3; i++) yield return null;
    }
}
