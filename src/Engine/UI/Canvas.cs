using System.Numerics;

namespace Engine;

/// <summary>Where a root canvas lives and which pass draws it.</summary>
public enum CanvasRenderMode
{
    /// <summary>Over everything, after every camera: the canvas is the screen in pixels.</summary>
    ScreenSpaceOverlay,

    /// <summary>Sized to its <see cref="Canvas.WorldCamera"/>'s viewport and drawn right after that camera's world
    /// pass (later cameras draw over it); without an enabled camera it behaves as an overlay.</summary>
    ScreenSpaceCamera,

    /// <summary>A flat object in the world, placed by its own transform and drawn through its camera.</summary>
    WorldSpace,
}

public sealed class Canvas : Behaviour
{
    internal int Serial;

    /// <summary>The hierarchy stamp and text-measurer generation of this canvas's last layout pass.</summary>
    internal int LaidOutStamp = -1;
    internal int LaidOutTextGeneration = -1;

    private CanvasRenderMode renderMode;
    private Camera? worldCamera;

    public int SortingOrder { get; set; }

    /// <summary>Where a root canvas lives; nested canvases live where their root does.</summary>
    public CanvasRenderMode RenderMode
    {
        get => renderMode;
        set => LayoutRebuilder.Change(this, ref renderMode, value);
    }

    /// <summary>The camera a world or screen-space-camera canvas is bound to: it draws the canvas and pointer
    /// events reach the canvas through it. A world canvas without one uses <see cref="Camera.Main"/>.</summary>
    public Camera? WorldCamera
    {
        get => worldCamera;
        set => LayoutRebuilder.Change(this, ref worldCamera, value);
    }

    /// <summary>The enabled camera this root's canvas draws through and is raycast through; none for an overlay
    /// (and for a screen-space-camera canvas whose camera is missing or off, which then behaves as an overlay).</summary>
    public Camera? EventCamera
    {
        get
        {
            var root = RootCanvas;
            var bound = root.worldCamera is { } c && c.IsAlive() && c.IsActiveAndEnabled ? c : null;
            return root.renderMode switch
            {
                CanvasRenderMode.ScreenSpaceCamera => bound,
                CanvasRenderMode.WorldSpace => bound ?? Camera.Main,
                _ => null,
            };
        }
    }

    /// <summary>Whether this canvas's root lives in the world.</summary>
    public bool IsWorldSpace => RootCanvas.renderMode == CanvasRenderMode.WorldSpace;

    /// <summary>How the root's plane maps to the screen this frame; set when the canvases are collected.</summary>
    internal CanvasProjection Projection;

    /// <summary>Canvas units per sprite pixel are this over the sprite's pixels per unit (the root's scaler's, else 100).</summary>
    public float ReferencePixelsPerUnit => RootCanvas.GetComponent<CanvasScaler>()?.ReferencePixelsPerUnit ?? CanvasScaler.DefaultReferencePixelsPerUnit;

    /// <summary>For a nested canvas: draw and hit-test by its own sorting order instead of its parent's.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>Screen pixels per canvas unit of a screen canvas; for a world canvas, the raster pixels per canvas
    /// unit of its text (its scaler's dynamic pixels per unit).</summary>
    public float ScaleFactor
    {
        get
        {
            if (!IsRootCanvas || GetComponent<CanvasScaler>() is not { } scaler) return 1f;
            if (renderMode == CanvasRenderMode.WorldSpace) return scaler.DynamicPixelsPerUnit;
            var size = ScreenArea().Size;
            return scaler.ComputeScaleFactor((int)size.X, (int)size.Y);
        }
    }

    /// <summary>The screen area a screen canvas covers: its camera's viewport, else the whole screen.</summary>
    private Rect ScreenArea()
    {
        if (renderMode == CanvasRenderMode.ScreenSpaceCamera && EventCamera is { } camera) return camera.PixelRect;
        var screen = EngineRuntime.Current.Screen;
        return new Rect(0, 0, screen.Width, screen.Height);
    }

    public bool IsRootCanvas => Parent is null;

    /// <summary>The nearest canvas above this one, if any.</summary>
    public Canvas? Parent => SceneObject.Parent?.GetComponentInParent<Canvas>(includeInactive: true);

    public Canvas RootCanvas
    {
        get
        {
            var canvas = this;
            while (canvas.Parent is { } parent) canvas = parent;
            return canvas;
        }
    }

    /// <summary>Whether this canvas sorts on its own: a root canvas, or a nested one with <see cref="OverrideSorting"/>.</summary>
    internal bool IsSortingRoot => IsRootCanvas || OverrideSorting;

    public RectTransform RectTransform => SceneObject.RectTransform ?? throw new InvalidOperationException($"Canvas '{Name}' needs a UI object.");

    protected internal override void OnEnable() => UIRegistry.Current.Add(this);

    protected internal override void OnDisable() => UIRegistry.Current.Remove(this);

    /// <summary>Sizes a root screen canvas to the screen (a screen-space-camera one to its camera's viewport). A
    /// world canvas keeps the size and place it was given. Values change only when the screen or scaler did, so
    /// caches hold.</summary>
    public void FitToScreen(int screenWidth, int screenHeight)
    {
        if (!IsRootCanvas || renderMode == CanvasRenderMode.WorldSpace) return;
        var area = renderMode == CanvasRenderMode.ScreenSpaceCamera && EventCamera is { } camera ? camera.PixelRect : new Rect(0, 0, screenWidth, screenHeight);
        var rt = RectTransform;
        var scale = GetComponent<CanvasScaler>()?.ComputeScaleFactor((int)area.Width, (int)area.Height) ?? 1f;
        var size = new Vector2(area.Width / scale, area.Height / scale);
        var center = area.Center;
        if (rt.AnchorMin != Vector2.Zero) rt.AnchorMin = Vector2.Zero;
        if (rt.AnchorMax != Vector2.Zero) rt.AnchorMax = Vector2.Zero;
        if (rt.Pivot != new Vector2(0.5f, 0.5f)) rt.Pivot = new Vector2(0.5f, 0.5f);
        if (rt.SizeDelta != size) rt.SizeDelta = size;
        if (rt.AnchoredPosition != center) rt.AnchoredPosition = center;
        var scale3 = new Vector3(scale, scale, 1f);
        if (rt.LocalScale != scale3) rt.LocalScale = scale3;
    }

    /// <summary>Sizes every enabled root canvas to the current screen and runs pending layout.</summary>
    public static void UpdateAll()
    {
        var screen = EngineRuntime.Current.Screen;
        var canvases = UIRegistry.Current.Canvases;
        for (var i = 0; i < canvases.Count; i++)
            canvases[i].FitToScreen(screen.Width, screen.Height);
        LayoutRebuilder.RebuildAllIfDirty();
    }
}

public enum CanvasScaleMode
{
    ConstantPixelSize,
    ScaleWithScreenSize,
}

/// <summary>Scales a root canvas so that its layout, made for <see cref="ReferenceResolution"/>, fits any screen.</summary>
/// <remarks>On a world canvas it sets how its content rasterises instead: <see cref="ReferencePixelsPerUnit"/>
/// sizes its images, <see cref="DynamicPixelsPerUnit"/> the resolution of its text.</remarks>
public sealed class CanvasScaler : Behaviour
{
    public const float DefaultReferencePixelsPerUnit = 100f;

    private float referencePixelsPerUnit = DefaultReferencePixelsPerUnit;
    private float dynamicPixelsPerUnit = 1f;

    /// <summary>A sprite of this many pixels per unit shows one canvas unit per sprite pixel; a sprite of twice as
    /// many, half a unit. A change lays the canvas out again; values of 0 or less are ignored.</summary>
    public float ReferencePixelsPerUnit
    {
        get => referencePixelsPerUnit;
        set { if (value > 0) LayoutRebuilder.Change(this, ref referencePixelsPerUnit, value); }
    }

    /// <summary>Raster pixels per canvas unit of a world canvas's text: a 20-unit text at 2 is rasterised at 40
    /// pixels and then drawn at whatever size the camera shows it. Values of 0 or less are ignored.</summary>
    public float DynamicPixelsPerUnit
    {
        get => dynamicPixelsPerUnit;
        set { if (value > 0) dynamicPixelsPerUnit = value; }
    }

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    public Vector2 ReferenceResolution { get; set; } = new(1920, 1080);

    /// <summary>0 matches the width, 1 the height, values between blend them logarithmically.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>Scale of <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ConstantScaleFactor { get; set; } = 1f;

    public float ComputeScaleFactor(int screenWidth, int screenHeight)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize) return ConstantScaleFactor;
        if (ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0 || screenWidth <= 0 || screenHeight <= 0) return 1f;
        var logWidth = MathF.Log2(screenWidth / ReferenceResolution.X);
        var logHeight = MathF.Log2(screenHeight / ReferenceResolution.Y);
        var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }
}
