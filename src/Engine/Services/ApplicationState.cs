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
        ProductName = runtime.Product.WindowTitle;
    }

    public string Version { get; set; }

    /// <summary>The product's display name.</summary>
    public string ProductName { get; set; }

    /// <summary>The application's package id, dot-separated.</summary>
    public string BundleIdentifier { get; set; } = "com.tessaro.hospital";

    /// <summary>The engine runs the game (there is no edit mode here).</summary>
    public bool IsPlaying => true;

    /// <summary>Never inside an editor: this engine has none.</summary>
    public bool IsEditor => false;

    /// <summary>A development build: the Debug configuration.</summary>
    public bool IsDevelopmentBuild { get; set; } =
#if DEBUG
        true;
#else
        false;
#endif

    /// <summary>A folder for files that may be lost between runs, inside the data folder.</summary>
    public string TemporaryCachePath => Path.Combine(runtime.DataPath, "cache");

    /// <summary>The read-only data shipped beside the executable.</summary>
    public string StreamingAssetsPath { get; set; } = Path.Combine(AppContext.BaseDirectory, "StreamingAssets");

    /// <summary>How the internet can be reached; the offline stand-in has no network.</summary>
    public NetworkReachability InternetReachability { get; set; } = NetworkReachability.NotReachable;

    /// <summary>The run-time platform as the engine numbers it.</summary>
    public RuntimePlatform RuntimePlatform { get; set; } =
        OperatingSystem.IsLinux() ? RuntimePlatform.LinuxPlayer : OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer : RuntimePlatform.OSXPlayer;

    public string Platform { get; set; } = OperatingSystem.IsLinux() ? "Linux" : OperatingSystem.IsWindows() ? "Windows" : "OSX";

    public string DeviceModel { get; set; } = Environment.MachineName;

    /// <summary>Installed memory in megabytes.</summary>
    public int SystemMemoryMb { get; set; } = (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    /// <summary>The largest texture side the graphics device takes, in pixels; the backend sets the device's.</summary>
    public int MaxTextureSize { get; set; } = 8192;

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

    // The window reports both every frame: the closures that carry a change live in methods of their own, as a
    // closure over a parameter is made on entry, before any early return.
    public void NotifyFocus(bool focused)
    {
        if (IsFocused == focused) return;
        IsFocused = focused;
        BroadcastFocus(focused);
    }

    /// <summary>
    /// A press that reaches the application means the player is at it: one told it lost the focus has it back. A
    /// display without a window manager hands the focus back to nobody, and what waits for the focus (a connection
    /// test behind its overlay) would wait for good.
    /// </summary>
    internal void NoticePress() => NotifyFocus(true);

    public void NotifyPause(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        BroadcastPause(paused);
    }

    private void BroadcastFocus(bool focused)
    {
        runtime.Broadcast(b => b.OnApplicationFocus(focused));
        runtime.Guard(() => FocusChanged?.Invoke(focused));
    }

    private void BroadcastPause(bool paused)
    {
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

public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}

/// <summary>Run-time platforms by the engine's fixed numbers.</summary>
public enum RuntimePlatform
{
    OSXEditor = 0,
    OSXPlayer = 1,
    WindowsPlayer = 2,
    WindowsEditor = 7,
    IPhonePlayer = 8,
    Android = 11,
    LinuxPlayer = 13,
    LinuxEditor = 16,
    WebGLPlayer = 17,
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
    public static int MaxTextureSize => State.MaxTextureSize;
    public static string SystemLanguage => State.SystemLanguage;
    public static bool IsQuitting => State.IsQuitting;
    public static bool IsFocused => State.IsFocused;
    public static string ProductName => State.ProductName;
    public static string BundleIdentifier => State.BundleIdentifier;
    public static bool IsPlaying => State.IsPlaying;
    public static bool IsEditor => State.IsEditor;
    public static bool IsDevelopmentBuild => State.IsDevelopmentBuild;
    public static string TemporaryCachePath => State.TemporaryCachePath;
    public static string StreamingAssetsPath => State.StreamingAssetsPath;
    public static NetworkReachability InternetReachability => State.InternetReachability;
    public static RuntimePlatform RuntimePlatform => State.RuntimePlatform;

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
