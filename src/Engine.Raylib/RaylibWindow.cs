using Raylib_cs;

namespace Engine.RaylibBackend;

public sealed record WindowOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    /// <summary>The window's title; the runtime's product title when none is given.</summary>
    public string? Title { get; init; }
    public bool Resizable { get; init; } = true;
    public int TargetFrameRate { get; init; } = 60;
}

/// <summary>
/// The desktop window bound to a runtime: input is fed at the start of each frame, the frame is drawn at its end.
/// Escape does not close the window; it is the game's back key.
/// </summary>
public sealed class RaylibWindow : IDisposable
{
    private readonly EngineRuntime runtime;
    private readonly RaylibInput input = new();
    private readonly Action onInput;
    private readonly Action onRender;
    private bool disposed;

    private RaylibWindow(EngineRuntime runtime, RaylibFonts fonts, RaylibRenderer renderer)
    {
        this.runtime = runtime;
        Fonts = fonts;
        Renderer = renderer;
        onInput = () => input.Feed(runtime);
        onRender = () =>
        {
            Renderer.DrawFrame(runtime, PendingScreenshot);
            PendingScreenshot = null;
        };
        runtime.InputPhase += onInput;
        runtime.RenderPhase += onRender;
    }

    public RaylibFonts Fonts { get; }

    public RaylibRenderer Renderer { get; }

    /// <summary>Set to a path to write the next drawn frame to a PNG.</summary>
    public string? PendingScreenshot { get; set; }

    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Why no window can open here, or null when a display seems available.</summary>
    public static string? DisplayProblem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var x = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        return string.IsNullOrEmpty(x) && string.IsNullOrEmpty(wayland)
            ? "No display is available (DISPLAY is not set). Run under a desktop session or xvfb-run, or use --headless."
            : null;
    }

    /// <summary>Opens the window and binds it to the runtime; fails with a clear message when there is no display.</summary>
    public static RaylibWindow Open(EngineRuntime runtime, WindowOptions? options = null, Action<string>? report = null)
    {
        options ??= new WindowOptions();
        if (DisplayProblem() is { } problem) throw new DisplayUnavailableException(problem);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.Msaa4xHint;
        if (options.Resizable) flags |= ConfigFlags.ResizableWindow;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, options.Title ?? runtime.Product.WindowTitle);
        if (!Raylib.IsWindowReady())
            throw new DisplayUnavailableException("The window could not be opened (no usable display or graphics driver). Use --headless to run without one.");
        Raylib.SetExitKey(KeyboardKey.Null);
        if (options.TargetFrameRate > 0) Raylib.SetTargetFPS(options.TargetFrameRate);
        runtime.Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var fonts = new RaylibFonts(FontLocator.Find(), report);
        TextMetrics.Current = fonts;
        return new RaylibWindow(runtime, fonts, new RaylibRenderer(fonts));
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        runtime.InputPhase -= onInput;
        runtime.RenderPhase -= onRender;
        if (TextMetrics.Current == Fonts) TextMetrics.Current = new SimpleTextMetrics();
        input.Dispose();
        Renderer.Dispose();
        Fonts.Dispose();
        Raylib.CloseWindow();
    }
}
