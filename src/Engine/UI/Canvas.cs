using System.Numerics;

namespace Engine;

/// <summary>
/// The root of a piece of UI drawn over the screen. A root canvas covers the screen: its rectangle is the screen
/// divided by the scale factor of its <see cref="CanvasScaler"/>, so that its world space is screen pixels with
/// the origin at the lower left. Canvases draw by <see cref="SortingOrder"/> (higher on top), then in the order
/// they were enabled; a nested canvas with <see cref="OverrideSorting"/> draws as a canvas of its own.
/// </summary>
public sealed class Canvas : Behaviour
{
    internal int Serial;

    /// <summary>The hierarchy stamp and text-measurer generation of this canvas's last layout pass.</summary>
    internal int LaidOutStamp = -1;
    internal int LaidOutTextGeneration = -1;

    public int SortingOrder { get; set; }

    /// <summary>For a nested canvas: draw and hit-test by its own sorting order instead of its parent's.</summary>
    public bool OverrideSorting { get; set; }

    public float ScaleFactor => GetComponent<CanvasScaler>() is { } scaler && IsRootCanvas ? scaler.ComputeScaleFactor(Screen.Width, Screen.Height) : 1f;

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

    /// <summary>Sizes a root canvas to the screen. Values change only when the screen or scaler did, so caches hold.</summary>
    public void FitToScreen(int screenWidth, int screenHeight)
    {
        if (!IsRootCanvas) return;
        var rt = RectTransform;
        var scale = GetComponent<CanvasScaler>()?.ComputeScaleFactor(screenWidth, screenHeight) ?? 1f;
        var size = new Vector2(screenWidth / scale, screenHeight / scale);
        var center = new Vector2(screenWidth / 2f, screenHeight / 2f);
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

    /// <summary>Enabled canvases in draw order (sorting roots only; nested canvases draw inside their root).</summary>
    public static List<Canvas> SortingRootsInDrawOrder()
    {
        var list = new List<Canvas>();
        SortingRootsInDrawOrder(list);
        return list;
    }

    /// <summary>As <see cref="SortingRootsInDrawOrder()"/>, into a list the caller keeps (cleared first).</summary>
    public static void SortingRootsInDrawOrder(List<Canvas> into)
    {
        into.Clear();
        var canvases = UIRegistry.Current.Canvases;
        for (var i = 0; i < canvases.Count; i++)
            if (canvases[i].IsSortingRoot && canvases[i].SceneObject.ActiveInHierarchy) into.Add(canvases[i]);
        into.Sort(static (a, b) => a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.Serial.CompareTo(b.Serial));
    }
}

public enum CanvasScaleMode
{
    ConstantPixelSize,
    ScaleWithScreenSize,
}

/// <summary>Scales a root canvas so that its layout, made for <see cref="ReferenceResolution"/>, fits any screen.</summary>
public sealed class CanvasScaler : Behaviour
{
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
