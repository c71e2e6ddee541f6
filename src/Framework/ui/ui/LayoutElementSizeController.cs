/*
 * Feeds a layout element's preferred size from another rectangle each frame, with a margin and
 * optional scaling. ForceUpdate can also be called directly; it does nothing without a followed
 * rectangle or a layout element.
 */
using System.Numerics;
using Engine;

namespace Tessaro.UI;

/// <summary>Keeps its layout element's preferred size equal to another rectangle's size plus a margin.</summary>
public sealed class LayoutElementSizeController : Behaviour
{
    public bool controlWidth = true;
    public bool controlHeight = true;
    public float addToWidth;
    public float addToHeight;
    public RectTransform? followTransform;
    public bool includeScale;
    private LayoutElement? _layoutElement;

    public LayoutElement? layoutElement => _layoutElement ??= SceneObject.GetComponent<LayoutElement>();

    protected override void Update() => ForceUpdate();

    public void ForceUpdate()
    {
        if (followTransform is null || layoutElement is not { } element) return;
        var scale = includeScale ? Transform.LocalScale : Vector3.One;
        // The margin is scaled too: (200 + 20) * 0.5 gives 110. The scale is this object's own,
        // not the followed one's.
        if (controlWidth) element.PreferredWidth = (followTransform.SizeDelta.X + addToWidth) * scale.X;
        if (controlHeight) element.PreferredHeight = (followTransform.SizeDelta.Y + addToHeight) * scale.Y;
    }
}
