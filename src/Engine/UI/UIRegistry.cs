using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>The canvases and event systems enabled in one runtime.</summary>
internal sealed class UIRegistry
{
    private static readonly ConditionalWeakTable<EngineRuntime, UIRegistry> registries = new();
    private int nextCanvasSerial;

    public static UIRegistry Current => registries.GetValue(EngineRuntime.Current, static _ => new UIRegistry());

    public List<Canvas> Canvases { get; } = new();

    public List<EventSystem> EventSystems { get; } = new();

    // Kept between frames, so that collecting the canvases allocates nothing.
    public List<CanvasBatch> DrawOrderScratch { get; } = new();
    public List<CanvasBatch> BatchScratch { get; } = new();
    public List<Camera> CameraScratch { get; } = new();
    public CanvasDrawOrder.Key[] Keys { get; set; } = [];

    /// <summary>Canvas layout passes run so far.</summary>
    public int LayoutPasses { get; set; }

    /// <summary>The object a pointer or key last selected (an input field being edited, a button).</summary>
    public SceneObject? Selected { get; set; }

    public void Add(Canvas canvas)
    {
        if (Canvases.Contains(canvas)) return;
        canvas.Serial = nextCanvasSerial++;
        Canvases.Add(canvas);
    }

    public void Remove(Canvas canvas) => Canvases.Remove(canvas);
}
