using Engine;
using TestSupport;

namespace Desktop.Tests.Startup;

/// <summary>A test of the executable's headless run, on a data folder of its own that goes afterwards.</summary>
public abstract class HeadlessRunTest : IDisposable
{
    // The content build (asset server, first-run copy, resources) beside the test assembly, where the game looks.
    private static readonly Lazy<string> Build = new(() => ContentBesideTests.Ensure(withContentCopy: true));

    protected HeadlessRunTest(string prefix)
    {
        _ = Build.Value;
        Data = Path.Combine(Path.GetTempPath(), prefix + Guid.NewGuid().ToString("N"));
    }

    protected string Data { get; }

    /// <summary>The last lines of the run's engine log, for a failure message.</summary>
    protected string LogTail()
    {
        var log = Path.Combine(Data, "engine.log");
        return File.Exists(log) ? string.Join("\n", File.ReadLines(log).TakeLast(40)) : "(no engine.log)";
    }

    public void Dispose()
    {
        AssetBundle.UnloadAllAssetBundles(true);
        try { Directory.Delete(Data, recursive: true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
