/*
 * Copies another rectangle's size delta, plus a margin, onto its own each frame. ForceUpdate does
 * the work and can be called directly when the size is needed before the next Update.
 */
using System.Numerics;
using Engine;

namespace Tessaro.UI;

/// <summary>Keeps its rectangle's size (size delta) equal to another rectangle's plus a margin.</summary>
public class ContentSizeController : Behaviour
{
    public bool controlWidth = true;
    public bool controlHeight = true;
    public float addToWidth;
    public float addToHeight;
    public RectTransform? followTransform;
    private RectTransform? _ownTransform;

    public RectTransform? ownTransform => _ownTransform ??= SceneObject.RectTransform;

    protected override void Update() => ForceUpdate();

    public void ForceUpdate()
    {
        if (followTransform is null || ownTransform is not { } own) return;
        var followed = followTransform.SizeDelta;
        var size = own.SizeDelta;
        // A followed width of 200 with addToWidth 20 gives 220; an axis that is not controlled
        // keeps its own size.
        own.SizeDelta = new Vector2(controlWidth ? followed.X + addToWidth : size.X, controlHeight ? followed.Y + addToHeight : size.Y);
    }
}
