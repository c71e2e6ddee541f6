using Engine;
using Game.Tests.Profile;

namespace Game.Tests.Sdk;

/// <summary>Episode video downloads from a loopback host: kept files, the English fallback, bounded spaced retries and refused names.</summary>
public sealed class VideoDownloadManagerTests : IDisposable
{
    private readonly ProfileTestContext context = new();
    private readonly string host = Path.Combine(Path.GetTempPath(), "hospital-videohost-" + Guid.NewGuid().ToString("N"));
    private readonly string store = Path.Combine(Path.GetTempPath(), "hospital-videos-" + Guid.NewGuid().ToString("N"));
    private readonly LoopbackHttpServer server;
    private readonly VideoDownloadManager manager;

    public VideoDownloadManagerTests()
    {
        Directory.CreateDirectory(Path.Combine(host, "EP01"));
        File.WriteAllBytes(Path.Combine(host, "EP01", "EP01_LANG-en.mp4"), [1, 2, 3, 4]);
        server = new LoopbackHttpServer(host);
        context.Data.MovieEpisodesDataMap.Clear();
        manager = new SceneObject("VideoDownloadManager").AddComponent<VideoDownloadManager>();
        manager.Folder = store;
        manager.VideosRoot = server.BaseUrl;
    }

    public void Dispose()
    {
        server.Dispose();
        context.Dispose();
        foreach (var folder in new[] { host, store }) if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    private void Episode(string id = "EP01", string folder = "EP01/", string fileBase = "EP01_") =>
        context.Data.MovieEpisodesDataMap[id] = new MovieEpisodesDataEntry { Movieepisodeid = id, Pathtovideo = folder, Filenamebase = fileBase, Filenameendsuffix = "" };

    private void RunUntil(Func<bool> done, float secondsPerFrame = 0)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!done() && watch.Elapsed < TimeSpan.FromSeconds(10))
        {
            context.Host.Step(1, 0);
            manager.Step(secondsPerFrame);
            Thread.Sleep(2);
        }
        Assert.True(done());
    }

    private string Stored(string name) => Path.Combine(store, name);

    [Fact]
    public void A_kept_file_is_not_fetched_again_and_an_older_version_goes_only_once_the_new_one_is_complete()
    {
        Episode();
        Directory.CreateDirectory(store);
        File.WriteAllBytes(Stored("EP01_LANG-en_old.mp4"), [9]);
        manager.Init();
        Assert.True(File.Exists(Stored("EP01_LANG-en_old.mp4")));
        RunUntil(() => manager.IsDownloadReady);
        Assert.Equal([1, 2, 3, 4], File.ReadAllBytes(Stored("EP01_LANG-en.mp4")));
        Assert.False(File.Exists(Stored("EP01_LANG-en_old.mp4")));
        Assert.Empty(Directory.GetFiles(store, "*" + VideoDownloadManager.PartialSuffix));

        var requests = server.RequestCount;
        var again = new SceneObject("Again").AddComponent<VideoDownloadManager>();
        again.Folder = store;
        again.VideosRoot = server.BaseUrl;
        again.Init();
        again.Step(0);
        Assert.Equal(requests, server.RequestCount);
        Assert.True(again.IsDownloadReady);
    }

    [Fact]
    public void A_language_without_its_file_gets_the_english_one_under_its_own_name()
    {
        Episode();
        LocalizedText.Store = new LocalizedTextStore("fr", new Dictionary<string, string>());
        manager.Init();
        RunUntil(() => manager.IsDownloadReady);
        Assert.Equal([1, 2, 3, 4], File.ReadAllBytes(Stored("EP01_LANG-fr.mp4")));
        Assert.Contains(server.Requests, r => r.Contains("EP01_LANG-fr.mp4", StringComparison.Ordinal));
        Assert.Contains(server.Requests, r => r.Contains("EP01_LANG-en.mp4", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failing_download_is_retried_a_few_times_spaced_out_then_given_up()
    {
        Episode();
        server.ForcedStatus = 500;
        manager.Init();
        RunUntil(() => server.RequestCount >= 1);
        // Frames without time passing send nothing new.
        for (var i = 0; i < 30; i++)
        {
            context.Host.Step(1, 0);
            manager.Step(0);
        }
        Assert.Equal(1, server.RequestCount);
        RunUntil(() => manager.Failed.Count == 1, secondsPerFrame: 0.25f);
        Assert.Equal(VideoDownloadManager.MaxAttempts, server.RequestCount);
        Assert.False(File.Exists(Stored("EP01_LANG-en.mp4")));
        Assert.True(manager.IsDownloadReady);
    }

    public static TheoryData<string, string> RefusedNames() => new()
    {
        { "../", "EP01_" },
        { "EP01/", "../../escape_" },
        { "//elsewhere.example/", "EP01_" },
        { "EP01/", "sub/dir_" },
        { "C:/", "EP01_" },
    };

    [Theory]
    [MemberData(nameof(RefusedNames))]
    public void Table_values_that_leave_the_folder_or_the_host_are_refused(string folder, string fileBase)
    {
        Episode(folder: folder, fileBase: fileBase);
        manager.Init();
        manager.Step(0);
        Assert.Equal(0, server.RequestCount);
        Assert.False(manager.IsAnyDownloadRunning());
        Assert.True(!Directory.Exists(store) || Directory.GetFiles(store).Length == 0);
    }

    [Fact]
    public void With_no_episodes_the_first_step_is_ready()
    {
        manager.Init();
        manager.Step(0);
        Assert.True(manager.IsDownloadReady);
    }
}
