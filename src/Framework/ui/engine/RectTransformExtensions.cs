using System.Numerics;
using System.Text;
using Engine;

namespace Tessaro;

/// <summary>One coordinate of a UI rectangle's anchored position, keeping the other.</summary>
public static class RectTransformExtensions
{
    public static void SetAnchorPositionX(this RectTransform rect, float x) => rect.AnchoredPosition = rect.AnchoredPosition with { X = x };

    public static void SetAnchorPositionY(this RectTransform rect, float y) => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y };
}
