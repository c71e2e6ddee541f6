using AssetBundles;
using Engine;
using NativeSdk;

namespace Game.Tests.Config.Loading;

/// <summary>
/// A headless host with the content managers on one object and an asset server folder of bundle archives,
/// reached through file://. Bundles are packed with the engine's writer from folders of files.
/// </summary>
internal sealed class LoadingHost : IDisposable
{
    public LoadingHost()
    {
        // Loaded archives are process-wide in the engine: start and end every host without any.
        AssetBundle.UnloadAllAssetBundles(true);
        Host = new HeadlessHost();
        Host.Runtime.MakeCurrent();
        Services = GameSetup.Install(Host.Runtime);
        Host.Runtime.SceneCatalog.Register("Boot", _ =>
        {
            var managers = new SceneObject("Managers");
            Bundles = managers.AddComponent<AssetBundleManager>();
            Data = managers.AddComponent<DataManager>();
            Packages = managers.AddComponent<ABPackagesManager>();
            PopUps = managers.AddComponent<PopUpManager>();
        });
        Host.Boot("Boot");
        Directory.CreateDirectory(ServerFolder);
    }

    public HeadlessHost Host { get; }

    public GameServices Services { get; }

    /// <summary>What the loaders reported to the loading screen.</summary>
    public LoadingScreenDownloadProgress Progress => (LoadingScreenDownloadProgress)Services.DownloadProgress;

    /// <summary>The asset-bundle error popup of this run.</summary>
    public BundleErrorPopUp ErrorPopUp => (BundleErrorPopUp)Services.BundleErrorPopUp;

    public AssetBundleManager Bundles { get; private set; } = null!;

    public DataManager Data { get; private set; } = null!;

    public ABPackagesManager Packages { get; private set; } = null!;

    public PopUpManager PopUps { get; private set; } = null!;

    /// <summary>Steps until a message popup other than <paramref name="previous"/> is current, and returns its model.</summary>
    public SmallPopUpModel NextPopUp(SmallPopUpModel? previous = null)
    {
        Host.StepUntil(() => PopUps.CurrentPopUpController is SmallPopUpController { Model: { } model } && model != previous
                             && !PopUps.IsAnyPopUpRequestedForLoadingNow);
        return ((SmallPopUpController)PopUps.CurrentPopUpController!).Model!;
    }

    public string ServerFolder { get; } = Path.Combine(Path.GetTempPath(), "hospital-assetserver-" + Guid.NewGuid().ToString("N"));

    public string ServerUrl => new Uri(ServerFolder + "/").AbsoluteUri;

    public static string ContentRoot => ContentLocator.Find();

    private readonly List<AssetBundleManifest.BundleInfo> infos = new();

    /// <summary>Writes one bundle archive from entries (name → text).</summary>
    public LoadingHost AddBundle(string name, IDictionary<string, string> entries, params string[] dependencies)
    {
        var data = AssetBundleWriter.Write(name, entries.Select(e => new KeyValuePair<string, byte[]>(e.Key, System.Text.Encoding.UTF8.GetBytes(e.Value))));
        File.WriteAllBytes(Path.Combine(ServerFolder, name), data);
        infos.RemoveAll(i => i.Name == name);
        infos.Add(AssetBundleWriter.Describe(name, data, dependencies));
        return this;
    }

    /// <summary>Every folder of content/bundles as one bundle of its files.</summary>
    public LoadingHost AddShippedBundles()
    {
        foreach (var folder in Directory.GetDirectories(Path.Combine(ContentRoot, "bundles")))
        {
            var entries = Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
                .Where(f => Path.GetFileName(f) != "bundle.json")
                .ToDictionary(f => Path.GetRelativePath(folder, f).Replace('\\', '/'), File.ReadAllText);
            AddBundle(Path.GetFileName(folder), entries);
        }
        return this;
    }

    /// <summary>Writes the manifest bundle "Linux" of every bundle added so far.</summary>
    public LoadingHost WriteManifest()
    {
        var manifest = new AssetBundleManifest("Linux", infos);
        File.WriteAllBytes(Path.Combine(ServerFolder, "Linux"), AssetBundleWriter.WriteManifestBundle(manifest));
        return this;
    }

    /// <summary>Points the manager at the server and installs the manifest.</summary>
    public void InitializeManifest(string? baseUrl = null)
    {
        AssetBundleManager.SetSourceAssetBundleURL(baseUrl ?? ServerUrl);
        var operation = AssetBundleManager.Initialize()!;
        StepUntil(operation.IsDone);
    }

    /// <summary>Steps frames until the condition holds, letting worker threads (file and network reads) progress between frames.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames = 3000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            Host.Step();
            Thread.Sleep(1);
        }
        throw new TimeoutException($"Condition not met after {maxFrames} frames.");
    }

    /// <summary>The live game data of the shipped "prod" configuration, as the SDK delivers it.</summary>
    public static string ShippedGameDataJson()
    {
        var store = new LiveConfigStore(ContentRoot);
        Assert.True(store.TryGet("prod", out var config, out var error), error);
        return config!["GameData"]!.ToString();
    }

    public void Dispose()
    {
        Host.Dispose();
        AssetBundle.UnloadAllAssetBundles(true);
        try { Directory.Delete(ServerFolder, recursive: true); } catch (IOException) { }
    }
}
