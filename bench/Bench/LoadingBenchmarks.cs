/*
 * Measures a full configuration load through asset bundles built in a temporary folder. Setup
 * packs each folder under the content's bundles directory into one bundle file, writes a manifest
 * bundle beside them and keeps the live configuration's GameData text. Both benchmarks call
 * ColdLoad and differ only in the base URL: it starts a fresh host, initializes the bundle
 * manager, hands the text to DataManager and steps frames until the store is ready or has failed.
 */
using AssetBundles;
using BenchmarkDotNet.Attributes;
using Engine;
using NativeSdk;

namespace Bench;

/// <summary>
/// Cold start of the configuration: from no manifest to a ready store, with the shipped content packed into
/// bundles, reached through file:// and through an HTTP server on the loopback address.
/// </summary>
[MemoryDiagnoser]
public class LoadingBenchmarks
{
    private readonly string serverFolder = Path.Combine(Path.GetTempPath(), "hospital-bench-assets-" + Guid.NewGuid().ToString("N"));
    private string gameData = "";
    private TestSupport.LoopbackHttpServer? server;

    [GlobalSetup]
    public void Setup()
    {
        // The bundles' sources are only in the checkout: the content copied beside a build holds the texts and
        // live configuration alone.
        var content = ContentLocator.FindSourceContent(AppContext.BaseDirectory)
            ?? throw new DirectoryNotFoundException("Run the benchmarks from inside the checkout: its content folder holds the bundles' sources.");
        Directory.CreateDirectory(serverFolder);
        var infos = new List<AssetBundleManifest.BundleInfo>();
        foreach (var folder in Directory.GetDirectories(Path.Combine(content, "bundles")))
        {
            var name = Path.GetFileName(folder);
            // Entry names are relative to the bundle's folder with forward slashes, so
            // texts\a.json and texts/a.json give the same name on either platform. The query is
            // lazy: files are read when the writer enumerates it.
            var entries = Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
                .Where(f => Path.GetFileName(f) != "bundle.json")
                .Select(f => new KeyValuePair<string, byte[]>(Path.GetRelativePath(folder, f).Replace('\\', '/'), File.ReadAllBytes(f)));
            var data = AssetBundleWriter.Write(name, entries);
            File.WriteAllBytes(Path.Combine(serverFolder, name), data);
            infos.Add(AssetBundleWriter.Describe(name, data, []));
        }
        // Written after the loop because the manifest needs the description of each finished
        // bundle.
        File.WriteAllBytes(Path.Combine(serverFolder, "Linux"), AssetBundleWriter.WriteManifestBundle(new AssetBundleManifest("Linux", infos)));
        if (!new LiveConfigStore(content).TryGet("prod", out var config, out var error)) throw new InvalidOperationException(error);
        gameData = config!["GameData"]!.ToString();
        server = new TestSupport.LoopbackHttpServer(serverFolder);
    }


    [Benchmark(Baseline = true)]
    public bool ColdLoadFromContentFolder() => ColdLoad(new Uri(serverFolder + "/").AbsoluteUri);

    [Benchmark]
    public bool ColdLoadFromLoopbackHttp() => ColdLoad(server!.BaseUrl);

    private bool ColdLoad(string baseUrl)
    {
        // Loaded bundles are static state that outlives a host, so they are dropped first;
        // otherwise a repeat could reuse them and not be cold.
        AssetBundle.UnloadAllAssetBundles(true);
        // A new data folder per call keeps one run's saved files from the next, and lying under
        // serverFolder it goes when Cleanup deletes that.
        var dataDir = Path.Combine(serverFolder, "data-" + Guid.NewGuid().ToString("N"));
        using var host = new HeadlessHost(dataDir);
        GameSetup.Install(host.Runtime);
        DataManager data = null!;
        // The scene must be registered before Boot names it; building it is what assigns data,
        // which is null until then.
        host.Runtime.SceneCatalog.Register("Boot", _ =>
        {
            var managers = new SceneObject("Managers");
            managers.AddComponent<AssetBundleManager>();
            data = managers.AddComponent<DataManager>();
        });
        host.Boot("Boot");
        AssetBundleManager.SetSourceAssetBundleURL(baseUrl);
        var manifest = AssetBundleManager.Initialize()!;
        Until(host, manifest.IsDone);
        data.LoadDataConfigFromKrevJson(gameData, "1");
        data.Init();
        // Waiting on either flag lets a failed load end here and report its errors below, instead
        // of running into the frame limit.
        Until(host, () => data.IsDataReady || data.DataLoadFailed);
        if (!data.IsDataReady) throw new InvalidOperationException("The configuration did not load: " + string.Join("; ", data.LoadErrors));
        return data.IsDataReady;
    }

    // Worker threads read files and sockets between frames; a frame is stepped as soon as the last one ends.
    private static void Until(HeadlessHost host, Func<bool> condition)
    {
        // The condition is tested before each step, so one already met costs no frame. If it stays
        // false, the exception comes after 100,001 steps.
        for (var frame = 0; !condition(); frame++)
        {
            if (frame > 100000) throw new TimeoutException("The load did not finish.");
            host.Step();
            Thread.Yield();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        server?.Dispose();
        AssetBundle.UnloadAllAssetBundles(true);
        try { Directory.Delete(serverFolder, recursive: true); } catch (IOException) { }
    }
}
