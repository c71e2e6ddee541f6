using System.Text.RegularExpressions;
using Engine;

namespace Tessaro;

/// <summary>The build's version data, read from the built-in resource "Data/VersionInfo".</summary>
public sealed partial class VersionInfoSource
{
    public string version = "";
    public string revision = "";
    public string bundleIdentifier = "";
    public int revisionNumber;

    private string versionNumber = "";
    private int versionCode;
    private bool parsed;

    [GeneratedRegex(@"([0-9]+(\.[0-9]+)*)")]
    private static partial Regex VersionNumberPattern();

    /// <summary>The part of the bundle identifier after its last ".".</summary>
    public string bundleAppName => bundleIdentifier[(bundleIdentifier.LastIndexOf('.') + 1)..];

    public string GetVersionText() => version + " (" + revision + ")" + (App.IsDevelopmentBuild ? " debug" : "");

    public string GetVersionNumber()
    {
        EnsureParsed();
        return versionNumber;
    }

    public int GetVersionCode()
    {
        EnsureParsed();
        return versionCode;
    }

    /// <summary>A piece beyond 32 bits stops the parse there; the values computed before it are kept, and reported once.</summary>
    private void EnsureParsed()
    {
        if (parsed) return;
        try
        {
            Parse();
        }
        catch (OverflowException)
        {
            Log.Error($"Version '{version}' has a number beyond 32 bits; its code is read as far as '{versionNumber}' allowed.");
        }
    }

    /// <summary>The first run of dotted numbers; the code is each piece in turn, the code so far times 100 plus the piece.</summary>
    public void Parse()
    {
        versionCode = 0;
        parsed = true;
        versionNumber = "";
        var match = VersionNumberPattern().Match(version ?? "");
        if (!match.Success) return;
        versionNumber = match.Value;
        foreach (var piece in versionNumber.Split(VersionInfo.VERSION_NUMBER_SEPARATORS, StringSplitOptions.RemoveEmptyEntries))
            versionCode = unchecked(versionCode * 100 + int.Parse(piece, System.Globalization.CultureInfo.InvariantCulture));
    }
}

/// <summary>Holds the version data loaded when the behaviour is created.</summary>
public sealed class VersionInfo : Behaviour
{
    public const string VERSION_INFO_SOURCE_ASSET_PATH = "Data/VersionInfo";
    public static readonly char[] VERSION_NUMBER_SEPARATORS = ['.'];

    public VersionInfoSource? versionInfo;

    public static VersionInfoSource? GetDefaultVersionInfo() => Resources.Load<DataAsset<VersionInfoSource>>(VERSION_INFO_SOURCE_ASSET_PATH)?.Value;

    protected override void Awake()
    {
        versionInfo = GetDefaultVersionInfo();
        if (versionInfo is null && App.IsEditor) Log.Error("Can't load version info from asset: 'Data/VersionInfo'.");
    }
}

/// <summary>
/// The application's internal (private) and external (user-reachable) storage folders. Off Android both are
/// the engine's data folder; this desktop build never runs on Android, so <see cref="Initialize"/> only
/// matters there.
/// </summary>
public static class PathsHelper
{
    private static bool initialized;
    private static bool internalAndExternalAreTheSame;
    private static string internalStoragePersistentPath = "";
    private static string externalStoragePersistentPath = "";

    private static bool OnAndroid => App.RuntimePlatform == RuntimePlatform.Android;

    public static string InternalStoragePersistentPath
    {
        get
        {
            if (!OnAndroid) return App.DataPath;
            Initialize();
            return internalStoragePersistentPath;
        }
    }

    public static string ExternalStoragePersistentPath
    {
        get
        {
            if (!OnAndroid) return App.DataPath;
            Initialize();
            return externalStoragePersistentPath;
        }
    }

    public static string InternalStorageCachePath => App.TemporaryCachePath;

    public static bool InternalAndExternalAreTheSame
    {
        get
        {
            if (!OnAndroid) return true;
            Initialize();
            return internalAndExternalAreTheSame;
        }
    }

    /// <summary>The folder fallbacks of an Android device; the platform's own folder queries are not reachable here.</summary>
    public static void Initialize()
    {
        if (initialized) return;
        initialized = true;
        var id = VersionInfo.GetDefaultVersionInfo()?.bundleIdentifier;
        if (string.IsNullOrEmpty(id)) return;
        var candidate = string.Format("/data/data/{0}/files", id);
        string? internalPath = null;
        if (Directory.Exists(candidate)) internalPath = candidate;
        else Log.Info(string.Format("Can't obtain internal storage directory, fallback directory '{0}' doesn't exists.", candidate));
        internalStoragePersistentPath = internalPath ?? App.DataPath;
        string? externalPath = null;
        foreach (var root in (string[])["/sdcard", "/mnt/sdcard", "/storage/sdcard0", "/storage/emulated/0", "/storage/emulated/legacy"])
        {
            try
            {
                var folder = string.Format("{0}/Android/data/{1}/files", root, id);
                IOUtils.CreateDirectory(folder);
                if (!Directory.Exists(folder)) continue;
                externalPath = folder;
                break;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Exception(e);
            }
        }
        externalStoragePersistentPath = externalPath ?? App.DataPath;
        internalAndExternalAreTheSame = string.Equals(internalStoragePersistentPath, externalStoragePersistentPath, StringComparison.Ordinal);
    }

    public static void Initialize_Debug()
    {
        Log.Info(string.Format("Internal storage path: '{0}'", internalStoragePersistentPath));
        Log.Info(string.Format("External storage path: '{0}'", externalStoragePersistentPath));
    }
}
