/*
 * Drives a VideoDownloadManager against a loopback HTTP server that serves a temporary folder, and
 * checks what ends up in a second temporary folder. The constructor builds both sides. Each
 * download test then adds table rows with Episode, calls Init, and pumps frames through Step or
 * RunUntil until the manager reports a state. Rows, language and root address are put in place
 * before Init. Results are read from the stored files, the server's request log and the manager's
 * own flags.
 */
using Engine;
using Game.Tests.Profile;

namespace Game.Tests.Sdk;

/// <summary>Episode video downloads from a loopback host: kept files, the English fallback, the fraction shown, retries at once, a lost host, refused names.</summary>
public sealed class VideoDownloadManagerTests : IDisposable
{
    private readonly ProfileTestContext context = new();
    /// <summary>
    /// The random suffix gives every test instance its own folders, so files left by one test
    /// cannot count as kept files in another.
    /// </summary>
    private readonly string host = Path.Combine(Path.GetTempPath(), "hospital-videohost-" + Guid.NewGuid().ToString("N"));
    private readonly string store = Path.Combine(Path.GetTempPath(), "hospital-videos-" + Guid.NewGuid().ToString("N"));
    private readonly LoopbackHttpServer server;
    private readonly VideoDownloadManager manager;

    public VideoDownloadManagerTests()
    {
        Directory.CreateDirectory(Path.Combine(host, "EP01"));
        File.WriteAllBytes(Path.Combine(host, "EP01", "EP01_LANG-en.mp4"), [1, 2, 3, 4]);
        server = new LoopbackHttpServer(host);
        // Emptied so that the only episodes are those a test adds through Episode; otherwise
        // request counts and readiness would depend on the loaded table.
        context.Data.MovieEpisodesDataMap.Clear();
        manager = new SceneObject("VideoDownloadManager").AddComponent<VideoDownloadManager>();
        manager.Folder = store;
        manager.VideosRoot = server.BaseUrl;
    }

    public void Dispose()
    {
        server.Dispose();
        context.Dispose();
        // The store folder may never have been created, as when every name is refused, so
        // existence is checked before deleting.
        foreach (var folder in new[] { host, store }) if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Folder, file base, language and suffix join into the requested path: "EP01/" and "EP01_"
    /// with English give EP01/EP01_LANG-en.mp4. The stored file drops the folder part.
    /// </summary>
    private void Episode(string id = "EP01", string folder = "EP01/", string fileBase = "EP01_") =>
        context.Data.MovieEpisodesDataMap[id] = new MovieEpisodesDataEntry { Movieepisodeid = id, Pathtovideo = folder, Filenamebase = fileBase, Filenameendsuffix = "" };

    /// <summary>
    /// Pumps frames until the condition holds or ten real seconds pass. The condition is asserted
    /// again at the end, so a timeout fails the test instead of hanging it.
    /// </summary>
    private void RunUntil(Func<bool> done)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!done() && watch.Elapsed < TimeSpan.FromSeconds(10))
        {
            context.Host.Step(1, 0);
            manager.Step();
            // The transfer runs in real time rather than frame time, so a short sleep lets the
            // server make progress between frames.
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
        // Shares the base EP01_LANG-en with the wanted file but ends in _old, which makes it the
        // older version to be replaced.
        File.WriteAllBytes(Stored("EP01_LANG-en_old.mp4"), [9]);
        manager.Init();
        // Init alone must not remove the old file, since nothing has arrived to replace it yet.
        Assert.True(File.Exists(Stored("EP01_LANG-en_old.mp4")));
        RunUntil(() => manager.IsDownloadReady);
        Assert.Equal([1, 2, 3, 4], File.ReadAllBytes(Stored("EP01_LANG-en.mp4")));
        Assert.False(File.Exists(Stored("EP01_LANG-en_old.mp4")));
        Assert.Empty(Directory.GetFiles(store, "*" + VideoDownloadManager.PartialSuffix));

        var requests = server.RequestCount;
        // A second manager on the same folder stands for a later session. One step is enough for
        // it to be ready, and the unchanged request count proves that the file on disk was
        // accepted.
        var again = new SceneObject("Again").AddComponent<VideoDownloadManager>();
        again.Folder = store;
        again.VideosRoot = server.BaseUrl;
        again.Init();
        again.Step();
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
        // The bytes are those of the English file, yet the name is the French one. The two request
        // checks below show that French was asked for before the fallback could be used.
        Assert.Equal([1, 2, 3, 4], File.ReadAllBytes(Stored("EP01_LANG-fr.mp4")));
        Assert.Contains(server.Requests, r => r.Contains("EP01_LANG-fr.mp4", StringComparison.Ordinal));
        Assert.Contains(server.Requests, r => r.Contains("EP01_LANG-en.mp4", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failing_download_is_sent_again_at_once_and_the_fraction_counts_finished_files_whole()
    {
        Episode();
        // EP02 keeps the default folder, so its file is served from the EP01 directory beside the
        // first one.
        Episode("EP02", fileBase: "EP02_");
        File.WriteAllBytes(Path.Combine(host, "EP01", "EP02_LANG-en.mp4"), [5]);
        var shown = new List<float>();
        manager.ShowFraction = shown.Add;
        server.CutOff("EP01/EP02_LANG-en.mp4", 2);
        manager.Init();
        RunUntil(() => manager.IsDownloadReady);
        // Two cut transfers, each sent again on the frame that saw it fail, then the file.
        Assert.Equal(3, server.Requests.Count(r => r.Contains("EP02_LANG-en.mp4", StringComparison.Ordinal)));
        Assert.Equal([5], File.ReadAllBytes(Stored("EP02_LANG-en.mp4")));
        Assert.All(shown, f => Assert.InRange(f, 0f, 1f));
        // With two files, one finished and one not yet counted gives 1/2, so a value of at least
        // 0.5 must be reported.
        Assert.Contains(shown, f => f >= 0.5f);
        Assert.Equal(1f, manager.DownloadFraction);
    }

    [Fact]
    public void A_host_that_cannot_be_reached_stops_every_download()
    {
        Episode();
        // A name under the reserved "invalid" domain never resolves.
        manager.VideosRoot = "http://videos.example.invalid/";
        manager.Init();
        RunUntil(() => manager.IsStopped);
        // A further step after the stop must not turn the manager ready. The download still counts
        // as running, so a stopped manager is told by IsStopped and not by IsAnyDownloadRunning.
        manager.Step();
        Assert.False(manager.IsDownloadReady);
        Assert.True(manager.IsAnyDownloadRunning());
    }

    [Fact]
    public void The_popup_of_a_video_file_that_cannot_be_written_quits()
    {
        var popUp = VideoDownloadManager.InsufficientSpace();
        Assert.Equal(("General/Insufficient_Space_Error_Title", "General/Insufficient_Space_Error_Desc", true), (popUp.SecondaryTitleKey, popUp.DescriptionKey, popUp.IsError));
        // Only the name of the bound method is compared; the action is not invoked, as that would
        // quit.
        Assert.Equal(nameof(App.Quit), popUp.OnAccept!.Method.Name);
    }

    /// <summary>
    /// The rows climb out through the folder, climb out through the file base, name another host
    /// with a leading double slash, put a subfolder into the file name, and give a drive root.
    /// </summary>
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
        manager.Step();
        Assert.Equal(0, server.RequestCount);
        Assert.False(manager.IsAnyDownloadRunning());
        // Either outcome is accepted: the store folder was not created, or it exists and is empty.
        Assert.True(!Directory.Exists(store) || Directory.GetFiles(store).Length == 0);
    }

    [Fact]
    public void With_no_episodes_the_first_step_is_ready()
    {
        manager.Init();
        manager.Step();
        Assert.True(manager.IsDownloadReady);
    }
}
