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

    /// <summary>The sorting-root canvases of the walk in progress, kept between frames to allocate nothing.</summary>
    public List<Canvas> DrawOrderScratch { get; } = new();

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
