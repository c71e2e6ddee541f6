/*
 * Compares three ways of loading the same generated bundles, with the disk read as the baseline.
 * Setup writes the files to a temporary folder that the loopback server also serves. The two web
 * variants differ only in the URL they pass to LoadAll, which steps the host until the requests
 * are done.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using TestSupport;

namespace Bench;

/// <summary>Loading a 50 MB set of ten bundles: from disk, through file:// requests and over loopback HTTP.</summary>
[MemoryDiagnoser]
public class BundleLoadBenchmarks
{
    private const int BundleCount = 10;
    private const int BundleBytes = 5 * 1024 * 1024;

    private string folder = "";
    private HeadlessHost host = null!;
    private LoopbackHttpServer server = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("bench-bundles-").FullName;
        // A fixed seed gives the same payload bytes in each run.
        var random = new Random(7);
        for (var i = 0; i < BundleCount; i++)
        {
            var payload = new byte[BundleBytes];
            random.NextBytes(payload);
            File.WriteAllBytes(Path.Combine(folder, $"set{i}"), AssetBundleWriter.Write($"set{i}", [new("Payload.bytes", payload)]));
        }
        host = new HeadlessHost();
        server = new LoopbackHttpServer(folder);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        server.Dispose();
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public long FromDisk()
    {
        long total = 0;
        for (var i = 0; i < BundleCount; i++)
        {
            var bundle = AssetBundle.LoadFromFile(Path.Combine(folder, $"set{i}"))!;
            total += bundle.LoadAsset<TextAsset>("Payload")!.Bytes.Length;
        }
        // Unloading is part of the measured time; it lets the next invocation load the bundles
        // again.
        AssetBundle.UnloadAllAssetBundles(true);
        return total;
    }

    [Benchmark]
    public long FromFileUrl() => LoadAll(i => new Uri(Path.Combine(folder, $"set{i}")).AbsoluteUri);

    [Benchmark]
    public long FromLoopbackHttp() => LoadAll(i => $"{server.BaseUrl}set{i}");

    private long LoadAll(Func<int, string> url)
    {
        // ToArray issues all ten requests at once, and only once: left lazy, each pass over the
        // query would start new ones.
        var requests = Enumerable.Range(0, BundleCount).Select(i => AssetBundle.LoadFromWebAsync(url(i))).ToArray();
        while (requests.Any(r => !r.IsDone))
        {
            host.Step();
            Thread.Yield();
        }
        // Ten payloads of 5 MiB should total 52,428,800 bytes; a request that ended without a
        // bundle throws here instead of shortening the sum.
        long total = 0;
        foreach (var request in requests)
            total += request.AssetBundle!.LoadAsset<TextAsset>("Payload")!.Bytes.Length;
        AssetBundle.UnloadAllAssetBundles(true);
        return total;
    }
}
