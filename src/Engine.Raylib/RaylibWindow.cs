using Raylib_cs;

namespace Engine.RaylibBackend;

public sealed record WindowOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    /// <summary>The size was asked for: it is kept even where the screen is smaller.</summary>
    public bool SizeGiven { get; init; }
    /// <summary>The window's title; the runtime's product title when none is given.</summary>
    public string? Title { get; init; }
    public bool Resizable { get; init; } = true;
    public int TargetFrameRate { get; init; } = 60;

    /// <summary>Smooths edges with 4x multisampling where the GPU does it; a renderer that rasterises on the CPU never gets it.</summary>
    public bool Multisampling { get; init; } = true;
}

/// <summary>
/// The desktop window bound to a runtime: input is fed at the start of each frame, the frame is drawn at its end.
/// Escape does not close the window; it is the game's back key.
/// </summary>
public sealed class RaylibWindow : IDisposable
{
    private readonly EngineRuntime runtime;
    private readonly RaylibInput input;
    private readonly FramePacer pacer;
    private readonly Action onInput;
    private readonly Action onRender;
    private bool disposed;

    private RaylibWindow(EngineRuntime runtime, RaylibInput input, RaylibFonts fonts, RaylibRenderer renderer, FramePacer pacer, bool multisampled, string? graphics)
    {
        this.runtime = runtime;
        this.input = input;
        this.pacer = pacer;
        Fonts = fonts;
        Renderer = renderer;
        Multisampled = multisampled;
        GraphicsName = graphics;
        onInput = () =>
        {
            input.Feed(runtime);
            windowState.Update(Raylib.IsWindowFocused(), Raylib.IsWindowMinimized(), input.ButtonWentDown, runtime.Application, TakeFocus);
        };
        onRender = () =>
        {
            if (pictureLoss.Update(Raylib.IsWindowFocused(), Raylib.IsWindowMinimized(), Raylib.IsWindowHidden(), Raylib.IsWindowResized()))
                Renderer.Invalidate();
            // A drawn frame ends with an input poll; the wait comes after it and a second poll after the wait,
            // so the next frame sees input as fresh as when raylib waits itself, without its spinning.
            if (Renderer.DrawFrame(runtime, PendingScreenshot)) input.Collect();
            PendingScreenshot = null;
            this.pacer.WaitForNextFrame();
            Raylib.PollInputEvents();
        };
        runtime.InputPhase += onInput;
        runtime.RenderPhase += onRender;
        // Films decode their pictures only where something shows them.
        VideoSystem.For(runtime).ShowsPictures = true;
    }

    private readonly WindowStateWatch windowState = new();
    private readonly PictureLossWatch pictureLoss = new();

    private static readonly Action TakeFocus = Raylib.SetWindowFocused;

    public RaylibFonts Fonts { get; }

    public RaylibRenderer Renderer { get; }

    /// <summary>True when mouse buttons come from the X server's raw events, so clicks shorter than a frame are kept.</summary>
    public bool KeepsQuickClicks => input.KeepsQuickClicks;

    /// <summary>Whether the window draws with multisampling.</summary>
    public bool Multisampled { get; }

    /// <summary>The OpenGL renderer's name, when it could be read.</summary>
    public string? GraphicsName { get; }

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
        // Multisampling on a CPU rasteriser multiplies the cost of every frame. The hint only takes effect when
        // the context is made, so the renderer is guessed first and checked once the window is open.
        var x11 = X11RawButtons.TryOpen();
        var multisampled = options.Multisampling && !GraphicsRenderer.SoftwareExpected(x11);
        try
        {
            InitWindow(options, options.Title ?? runtime.Product.WindowTitle, multisampled);
        }
        catch
        {
            x11?.Dispose();
            throw;
        }
        var graphics = GraphicsRenderer.Current();
        if (multisampled && GraphicsRenderer.IsSoftware(graphics))
            report?.Invoke($"hospital: the window draws with multisampling on a software renderer ({graphics}); frames cost more CPU.");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(0);
        runtime.Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var fonts = new RaylibFonts(FontLocator.Find(), report, FontLocator.FindStyled);
        TextMetrics.Current = fonts;
        return new RaylibWindow(runtime, new RaylibInput(x11), fonts, new RaylibRenderer(fonts), new FramePacer(options.TargetFrameRate), multisampled, graphics);
    }

    private static void InitWindow(WindowOptions options, string title, bool multisampled)
    {
        var flags = multisampled ? ConfigFlags.Msaa4xHint : 0;
        if (options.Resizable) flags |= ConfigFlags.ResizableWindow;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, title);
        if (!Raylib.IsWindowReady())
            throw new DisplayUnavailableException("The window could not be opened (no usable display or graphics driver). Use --headless to run without one.");
        if (!options.SizeGiven) FitToScreen(options.Width, options.Height);
    }

    // A window larger than the screen would hang over its edges, its lower buttons out of reach: on a smaller
    // screen the window takes the screen's size, keeping the wanted aspect.
    private static void FitToScreen(int width, int height)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var (screenWidth, screenHeight) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (screenWidth <= 0 || screenHeight <= 0 || (width <= screenWidth && height <= screenHeight)) return;
        var scale = Math.Min(screenWidth / (float)width, screenHeight / (float)height);
        Raylib.SetWindowSize(Math.Max(1, (int)(width * scale)), Math.Max(1, (int)(height * scale)));
        Raylib.SetWindowPosition(0, 0);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        runtime.InputPhase -= onInput;
        runtime.RenderPhase -= onRender;
        VideoSystem.For(runtime).ShowsPictures = false;
        if (TextMetrics.Current == Fonts) TextMetrics.Current = new SimpleTextMetrics();
        input.Dispose();
        Renderer.Dispose();
        Fonts.Dispose();
        Raylib.CloseWindow();
    }
}
