using BenchmarkDotNet.Attributes;
using Desktop;
using Engine;

namespace Bench;

/// <summary>
/// Wall time of the game's start-up on the headless host, from a new engine runtime to the hospital view: cold on a
/// fresh data folder (new profile, first content install) and warm on the data folder of an earlier run. The
/// content build is taken from the desktop executable's output beside the sources.
/// </summary>
[MemoryDiagnoser]
public class StartupBenchmarks
{
    private readonly string warmData = Path.Combine(Path.GetTempPath(), "hospital-bench-warm-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> coldData = new();

    [GlobalSetup]
    public void Setup()
    {
        var repo = Path.GetDirectoryName(ContentLocator.Find())!;
        var output = new[] { "Release", "Debug" }
            .Select(c => Path.Combine(repo, "src", "Desktop", "bin", c, "net10.0"))
            .Where(d => Directory.Exists(Path.Combine(d, "StreamingAssets")))
            .OrderByDescending(Directory.GetLastWriteTimeUtc)
            .FirstOrDefault() ?? throw new InvalidOperationException("Build src/Desktop first: its output holds the content build.");
        foreach (var folder in new[] { "StreamingAssets", "assetserver_prod1", "resources" })
            CopyTree(Path.Combine(output, folder), Path.Combine(AppContext.BaseDirectory, folder));
        RunToHospitalView(warmData);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        foreach (var folder in coldData.Append(warmData))
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    [Benchmark(Baseline = true)]
    public int Cold()
    {
        var data = Path.Combine(Path.GetTempPath(), "hospital-bench-cold-" + Guid.NewGuid().ToString("N"));
        coldData.Add(data);
        return RunToHospitalView(data);
    }

    [Benchmark]
    public int Warm() => RunToHospitalView(warmData);

    /// <summary>Steps the game until the hospital view is shown; returns the frames it took.</summary>
    private static int RunToHospitalView(string data)
    {
        AssetBundle.UnloadAllAssetBundles(true);
        using var host = new HeadlessHost(data);
        host.Runtime.Screen.SetSize(1280, 720);
        DesktopGame.Start(host.Runtime, new DesktopOptions { DataDir = data });
        for (var frame = 0; frame < 5000; frame++)
        {
            if (SceneTransitionManager.Instance?.CurrentSceneController is HospitalViewPlaceholderController { IsInitialized: true }) return frame;
            host.Step();
            Thread.Yield();
        }
        throw new TimeoutException("The game did not reach the hospital view: " + GameSetup.Describe(host.Runtime));
    }

    private static void CopyTree(string from, string to)
    {
        if (!Directory.Exists(from)) return;
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }
}
