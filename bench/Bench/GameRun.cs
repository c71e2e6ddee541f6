using Desktop;
using Engine;

namespace Bench;

/// <summary>The built game, for benchmarks that run it: its output folder and the game on a headless host.</summary>
internal static class GameRun
{
    /// <summary>The Release (else Debug) output of src/Desktop that holds the content build and the executable.</summary>
    public static string DesktopOutput()
    {
        var repo = RepositoryRoot();
        return new[] { "Release", "Debug" }
            .Select(c => Path.Combine(repo, "src", "Desktop", "bin", c, "net10.0"))
            .Where(d => Directory.Exists(Path.Combine(d, "StreamingAssets")))
            .OrderByDescending(Directory.GetLastWriteTimeUtc)
            .FirstOrDefault() ?? throw new InvalidOperationException("Build src/Desktop first: its output holds the content build.");
    }

    /// <summary>The checkout the benchmarks run from: the first folder upwards that holds the solution.</summary>
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Hospital.slnx"))) return dir.FullName;
        throw new InvalidOperationException("Run the benchmarks from inside the checkout.");
    }

    /// <summary>Copies the content build beside the benchmark assembly, where the game looks for it.</summary>
    public static void CopyContent()
    {
        var output = DesktopOutput();
        foreach (var folder in new[] { "StreamingAssets", "assetserver_prod1", "resources" })
            CopyTree(Path.Combine(output, folder), Path.Combine(AppContext.BaseDirectory, folder));
    }

    /// <summary>Starts the game on a host and steps it (letting file reads and copies progress between frames)
    /// until the hospital view is ready; returns the frames it took.</summary>
    public static int StepToHospitalView(HeadlessHost host, string data, TimeSpan timeout)
    {
        host.Runtime.Screen.SetSize(1280, 720);
        DesktopGame.Start(host.Runtime, new DesktopOptions { DataDir = data });
        var watch = System.Diagnostics.Stopwatch.StartNew();
        for (var frame = 0; ; frame++)
        {
            if (DesktopGame.IsHospitalViewReady() && SceneTransitionManager.Instance is { IsLoading: false }) return frame;
            if (watch.Elapsed > timeout)
                throw new TimeoutException("The game did not reach the hospital view: " + GameSetup.Describe(host.Runtime));
            host.Step();
            Thread.Sleep(1);
        }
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
