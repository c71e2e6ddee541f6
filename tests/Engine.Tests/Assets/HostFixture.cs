namespace Engine.Tests;

/// <summary>A headless engine with a temporary folder; loaded bundles are unloaded again on dispose.</summary>
public class HostFixture : IDisposable
{
    public HostFixture()
    {
        Host = new HeadlessHost();
        Temp = Directory.CreateTempSubdirectory("engine-test-").FullName;
    }

    public HeadlessHost Host { get; }

    public string Temp { get; }

    /// <summary>Steps frames until the operation is done (work runs on workers, so real time may be needed).</summary>
    public void Await(AsyncOperation operation) => AwaitCondition(() => operation.IsDone);

    /// <summary>
    /// Steps frames of <paramref name="host"/> (the fixture's by default), letting real time pass between them, until
    /// the condition holds (ten seconds at most).
    /// </summary>
    public void AwaitCondition(Func<bool> condition, HeadlessHost? host = null)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!condition() && watch.Elapsed < TimeSpan.FromSeconds(10))
        {
            (host ?? Host).Step();
            if (!condition()) Thread.Sleep(1);
        }
        Assert.True(condition(), "The operation did not finish.");
    }

    public virtual void Dispose()
    {
        AssetBundle.UnloadAllAssetBundles(true);
        Resources.RootOverride = null;
        Host.Dispose();
        try { Directory.Delete(Temp, recursive: true); } catch (IOException) { }
        GC.SuppressFinalize(this);
    }
}
