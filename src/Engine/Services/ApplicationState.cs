using System.Globalization;

namespace Engine;

/// <summary>Facts about the running application and its life-cycle events.</summary>
public sealed class ApplicationState
{
    private static readonly string[] AllowedUrlSchemes = ["http", "https", "mailto"];
    private readonly EngineRuntime runtime;

    internal ApplicationState(EngineRuntime runtime)
    {
        this.runtime = runtime;
        Version = runtime.Product.Version;
    }

    public string Version { get; set; }

    public string Platform { get; set; } = OperatingSystem.IsLinux() ? "Linux" : OperatingSystem.IsWindows() ? "Windows" : "OSX";

    public string DeviceModel { get; set; } = Environment.MachineName;

    /// <summary>Installed memory in megabytes.</summary>
    public int SystemMemoryMb { get; set; } = (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    public string SystemLanguage { get; set; } = CultureInfo.InstalledUICulture.TwoLetterISOLanguageName;

    public int TargetFrameRate { get; set; } = -1;

    public bool IsFocused { get; private set; } = true;

    public bool IsPaused { get; private set; }

    public bool IsQuitting { get; private set; }

    public bool QuitRequested { get; private set; }

    /// <summary>Text of the system clipboard; the desktop backend keeps it in step with the real one.</summary>
    public string Clipboard { get; set; } = "";

    /// <summary>Opens URLs for the backend; headless runs just record them.</summary>
    public Func<Uri, bool>? UrlOpener { get; set; }

    public List<Uri> OpenedUrls { get; } = new();

    public event Action<bool>? FocusChanged;

    public event Action<bool>? PauseChanged;

    public event Action? Quitting;

    /// <summary>Asks the host to stop after the current frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Opens an http, https or mailto address; anything else (files, scripts, custom schemes) is refused.</summary>
    public bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || !AllowedUrlSchemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase))
        {
            runtime.Log.Warning($"Refused to open '{url}': only http, https and mailto addresses are opened.");
            return false;
        }
        OpenedUrls.Add(uri);
        return UrlOpener?.Invoke(uri) ?? true;
    }

    public void NotifyFocus(bool focused)
    {
        if (IsFocused == focused) return;
        IsFocused = focused;
        runtime.Broadcast(b => b.OnApplicationFocus(focused));
        runtime.Guard(() => FocusChanged?.Invoke(focused));
    }

    public void NotifyPause(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        runtime.Broadcast(b => b.OnApplicationPause(paused));
        runtime.Guard(() => PauseChanged?.Invoke(paused));
    }

    internal void NotifyQuit()
    {
        if (IsQuitting) return;
        IsQuitting = true;
        runtime.Broadcast(static b => b.OnApplicationQuit());
        runtime.Guard(() => Quitting?.Invoke());
    }
}

/// <summary>Front door to the current runtime's application state.</summary>
public static class App
{
    private static ApplicationState State => EngineRuntime.Current.Application;

    public static string DataPath => EngineRuntime.Current.DataPath;
    public static string Version => State.Version;
    public static string Platform => State.Platform;
    public static string DeviceModel => State.DeviceModel;
    public static int SystemMemoryMb => State.SystemMemoryMb;
    public static string SystemLanguage => State.SystemLanguage;
    public static bool IsQuitting => State.IsQuitting;
    public static bool IsFocused => State.IsFocused;

    public static int TargetFrameRate
    {
        get => State.TargetFrameRate;
        set => State.TargetFrameRate = value;
    }

    public static string Clipboard
    {
        get => State.Clipboard;
        set => State.Clipboard = value ?? "";
    }

    public static event Action<bool>? FocusChanged { add => State.FocusChanged += value; remove => State.FocusChanged -= value; }
    public static event Action<bool>? PauseChanged { add => State.PauseChanged += value; remove => State.PauseChanged -= value; }
    public static event Action? Quitting { add => State.Quitting += value; remove => State.Quitting -= value; }

    public static void Quit() => State.Quit();

    public static bool OpenUrl(string url) => State.OpenUrl(url);
}
