using System.Numerics;
using Engine;

namespace Tessaro;

/// <summary>
/// Lays a world-space canvas over the 2D camera's virtual resolution: one canvas unit per virtual pixel, scaled to
/// world units by the camera's pixels per unit, with text rasterised for the window's pixels per virtual pixel.
/// It follows every change the camera reports.
/// </summary>
public sealed class Unity2DCanvas : Behaviour
{
    public Unity2DCamera? targetCamera;
    private Canvas? canvas;
    private CanvasScaler? canvasScaler;
    private RectTransform? rectTransform;
    private Unity2DCamera? subscribed;

    protected override void Awake() => CacheReferences();

    public void CacheReferences()
    {
        canvas = SceneObject.GetComponent<Canvas>();
        canvasScaler = SceneObject.GetComponent<CanvasScaler>();
        rectTransform = SceneObject.RectTransform;
    }

    protected override void OnEnable()
    {
        if (targetCamera is null) return;
        subscribed = targetCamera;
        targetCamera.onChange += UpdateCanvas;
        UpdateCanvas();
    }

    protected override void OnDisable()
    {
        if (subscribed is not null) subscribed.onChange -= UpdateCanvas;
        subscribed = null;
    }

    public void UpdateCanvas()
    {
        if (targetCamera is null || canvas is null || canvas.RenderMode != CanvasRenderMode.WorldSpace || rectTransform is null) return;
        var ppu = targetCamera.targetPixelsPerUnit;
        rectTransform.Pivot = new Vector2(0.5f, 0.5f);
        rectTransform.AnchorMin = Vector2.Zero;
        rectTransform.AnchorMax = Vector2.Zero;
        rectTransform.SizeDelta = new Vector2(targetCamera.virtualWidth, targetCamera.virtualHeight);
        rectTransform.LocalScale = new Vector3(1f / ppu);
        if (canvasScaler is null) return;
        canvasScaler.ReferencePixelsPerUnit = ppu;
        canvasScaler.DynamicPixelsPerUnit = targetCamera.height > float.Epsilon && targetCamera.virtualHeight > float.Epsilon
            ? targetCamera.height / targetCamera.virtualHeight
            : 1f;
    }
}
