namespace Engine;

/// <summary>The drawing surface: its size in pixels and its density.</summary>
public sealed class ScreenState
{
    public int Width { get; private set; } = 1280;

    public int Height { get; private set; } = 720;

    public float Dpi { get; set; } = 96f;

    public void SetSize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A screen needs a positive size, not {width}x{height}.");
        Width = width;
        Height = height;
    }
}

/// <summary>Front door to the current runtime's screen.</summary>
public static class Screen
{
    public static int Width => EngineRuntime.Current.Screen.Width;

    public static int Height => EngineRuntime.Current.Screen.Height;

    public static float Dpi => EngineRuntime.Current.Screen.Dpi;
}
