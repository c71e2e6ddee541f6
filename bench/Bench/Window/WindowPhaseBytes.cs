using Engine;
using Engine.RaylibBackend;

namespace Bench.Window;

/// <summary>
/// Bytes the main thread allocates in each part of a windowed frame: the window's input (its handler on the
/// runtime's input phase), its drawing (its handler on the render phase) and the game's frame between them. The
/// window's handlers are fenced by handlers subscribed before and after it opens, since a phase calls its
/// handlers in the order they were added.
/// </summary>
internal sealed class WindowPhaseBytes
{
    private long mark;
    private long input;
    private long drawing;
    private long game;
    private long inputEnd;
    private long drawnFrames;
    private long allocatingDrawnFrames;
    private long drawingFrames;
    private int glyphs;

    // The first allocating drawings, with the glyphs each rasterised (a list made large enough beforehand, so
    // that noting one allocates nothing in the frame measured).
    private readonly List<(long Bytes, int NewGlyphs)> allocatingDraws = new(MaxNoted);
    private const int MaxNoted = 20;

    public WindowPhaseBytes(EngineRuntime runtime, Func<RaylibWindow> open)
    {
        runtime.InputPhase += () => mark = GC.GetAllocatedBytesForCurrentThread();
        runtime.RenderPhase += () =>
        {
            mark = GC.GetAllocatedBytesForCurrentThread();
            game += mark - inputEnd;
            drawnFrames = Window!.Renderer.DrawnFrames;
            glyphs = Window.Fonts.Atlas.Count;
        };
        Window = open();
        runtime.InputPhase += () =>
        {
            inputEnd = GC.GetAllocatedBytesForCurrentThread();
            input += inputEnd - mark;
        };
        runtime.RenderPhase += () =>
        {
            var allocated = GC.GetAllocatedBytesForCurrentThread() - mark;
            drawing += allocated;
            var drew = Window.Renderer.DrawnFrames != drawnFrames;
            if (drew) drawingFrames++;
            if (drew && allocated != 0) allocatingDrawnFrames++;
            if (allocated != 0 && allocatingDraws.Count < MaxNoted) allocatingDraws.Add((allocated, Window.Fonts.Atlas.Count - glyphs));
        };
    }

    public RaylibWindow Window { get; }

    public void Reset()
    {
        (input, drawing, game, drawingFrames, allocatingDrawnFrames) = (0, 0, 0, 0, 0);
        allocatingDraws.Clear();
    }

    public string Describe() => FormattableString.Invariant(
        $"of the bytes {input} B in the window's input, {game} B in the game's frame, {drawing} B in the window's drawing; {drawingFrames} frames reached the screen, {allocatingDrawnFrames} of them allocating while drawing{(allocatingDraws.Count > 0 ? ": " + string.Join(", ", allocatingDraws.Select(d => FormattableString.Invariant($"{d.Bytes} B ({d.NewGlyphs} new glyphs)"))) : "")}");
}
