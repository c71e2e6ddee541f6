using System.Runtime.InteropServices;

namespace Engine.RaylibBackend;

/// <summary>Tells whether OpenGL rasterises on the CPU: guessed before a context exists, read from the context after.</summary>
public static class GraphicsRenderer
{
    private const uint GlRenderer = 0x1F01;

    /// <summary>
    /// Whether the context about to be made will be a software one: Mesa is told so (LIBGL_ALWAYS_SOFTWARE), or
    /// the X server offers no direct rendering at all (no DRI3, DRI2 or NVIDIA's GLX, as under Xvfb), where
    /// Mesa falls back to its CPU rasteriser. Asked on the backend's own X connection: one opened and closed
    /// just before the window's can make the window's fail to connect.
    /// </summary>
    public static bool SoftwareExpected(X11RawButtons? x11)
    {
        if (Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is { Length: > 0 } forced && forced != "0") return true;
        if (x11 is null) return false;
        foreach (var extension in (ReadOnlySpan<string>)["DRI3", "DRI2", "NV-GLX"])
            if (x11.HasExtension(extension)) return false;
        return true;
    }

    /// <summary>The renderer string of the context current on this thread, or null when it cannot be read.</summary>
    public static string? Current()
    {
        try
        {
            var text = glGetString(GlRenderer);
            return text == 0 ? null : Marshal.PtrToStringUTF8(text);
        }
        catch (DllNotFoundException) { return null; }
        catch (EntryPointNotFoundException) { return null; }
    }

    /// <summary>Mesa's CPU rasterisers, and Windows' built-in fallback, by their renderer strings.</summary>
    public static bool IsSoftware(string? renderer) =>
        renderer is not null && (renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("swrast", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("SwiftShader", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("GDI Generic", StringComparison.OrdinalIgnoreCase));

    [DllImport("libGL.so.1")]
    private static extern nint glGetString(uint name);
}
