using System.Numerics;
using Engine;

namespace Game.Shell.Layouts;

/// <summary>
/// Keeps a popup's shown buttons side by side in the middle of their row, each at the width it was given, so that
/// a popup with one or two buttons does not leave them on the left.
/// </summary>
public sealed class CentredButtonRow : Behaviour
{
    /// <summary>The gap between two buttons, as a share of the row's width.</summary>
    public float Gap = 0.02f;

    private int _shown = -1;

    protected override void LateUpdate()
    {
        var children = SceneObject.Children;
        var shown = 0;
        var width = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            if (!children[i].ActiveSelf || children[i].RectTransform is not { } rt) continue;
            shown |= 1 << Math.Min(i, 30);
            width += rt.AnchorMax.X - rt.AnchorMin.X;
        }
        if (shown == _shown) return;
        _shown = shown;
        var count = BitCount(shown);
        var x = 0.5f - (width + Gap * Math.Max(0, count - 1)) / 2f;
        for (var i = 0; i < children.Count; i++)
        {
            if (!children[i].ActiveSelf || children[i].RectTransform is not { } rt) continue;
            var w = rt.AnchorMax.X - rt.AnchorMin.X;
            rt.AnchorMin = new Vector2(x, rt.AnchorMin.Y);
            rt.AnchorMax = new Vector2(x + w, rt.AnchorMax.Y);
            x += w + Gap;
        }
    }

    private static int BitCount(int bits) => System.Numerics.BitOperations.PopCount((uint)bits);
}
