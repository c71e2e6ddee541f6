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

    /// <summary>The walk over the UI that drew the last frame (<see cref="PublishDrawnWalk"/>), and the frame it ran in.</summary>
    public List<UIElementEntry>? DrawnWalk { get; private set; }

    public int DrawnWalkFrame { get; private set; } = -1;

    /// <summary>
    /// Called by what draws a frame with the entries its walk collected, kept as they are until its next walk, so
    /// that the event system can hit-test a resting pointer against the UI on the screen without walking it again.
    /// </summary>
    public void PublishDrawnWalk(List<UIElementEntry> entries)
    {
        DrawnWalk = entries;
        DrawnWalkFrame = FrameTime.FrameCount;
    }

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
