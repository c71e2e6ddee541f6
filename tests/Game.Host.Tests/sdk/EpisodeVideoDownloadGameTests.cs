/*
 * Serves episode files from a temporary folder over a loopback server, or names a host that does
 * not resolve, and starts the video download manager's Init against it. The tests follow the
 * outcome through the loading screen's progress, the files kept, the manager's ready and stopped
 * flags and the error popup. VideosRoot is set before Init in each test, so the downloads go to
 * the test's host.
 */
using Engine;

namespace Game.Tests.Sdk;

/// <summary>
/// The episode videos' download on the started game, started as the debug panel starts it: its fraction reaches
/// the loading screen until every file is kept, and a host that cannot be found shows the asset-bundle error popup
/// and stops the downloads.
/// </summary>
public sealed class EpisodeVideoDownloadGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();
    /// <summary>
    /// A fresh name for each test instance keeps the served files of one test away from another's.
    /// </summary>
    private readonly string host = Path.Combine(Path.GetTempPath(), "hospital-videohost-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        try { Directory.Delete(host, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// Null name parts count as empty. The same name is used to serve a file and to look for it
    /// once kept, so both sides must agree on it.
    /// </summary>
    private static string FileName(MovieEpisodesDataEntry episode) =>
        (episode.Filenamebase ?? "") + VideoDownloadManager.GetLanguageFilenameCode(false) + (episode.Filenameendsuffix ?? "") + ".mp4";

    [Fact]
    public void The_download_fraction_reaches_the_loading_screen_and_every_episode_is_kept()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var episodes = DataManager.Instance!.MovieEpisodesDataMap.Values.ToList();
        Assert.NotEmpty(episodes);
        foreach (var episode in episodes)
        {
            var folder = Path.Combine(host, episode.Pathtovideo ?? "");
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(Path.Combine(folder, FileName(episode)), new byte[64 * 1024]);
        }
        using var server = new LoopbackHttpServer(host);
        var downloads = VideoDownloadManager.Instance!;
        downloads.VideosRoot = server.BaseUrl;
        var screen = game.Init!.LoadingScreenLogic!;
        // Progress starts from 0, so the 1 checked later can only come from the download.
        screen.SetDownloadingPercentage(0f);
        downloads.Init();
        game.StepUntil(() => downloads.IsDownloadReady, 600);
        Assert.Equal(1f, screen.Progress);
        // The kept files lie directly in the download folder: the episode's own path is used on
        // the server side only. Their length shows that whole files arrived.
        foreach (var episode in episodes)
            Assert.Equal(64 * 1024, new FileInfo(Path.Combine(App.DataPath, VideoDownloadManager.FolderName, FileName(episode))).Length);
    }

    [Fact]
    public void A_video_that_cannot_be_written_shows_the_insufficient_space_popup_whose_button_quits()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var episode = DataManager.Instance!.MovieEpisodesDataMap.Values.First();
        var folder = Path.Combine(host, episode.Pathtovideo ?? "");
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, FileName(episode)), new byte[1024]);
        using var server = new LoopbackHttpServer(host);
        var downloads = VideoDownloadManager.Instance!;
        downloads.VideosRoot = server.BaseUrl;
        downloads.Folder = Path.Combine(data, "videos-gone");
        // Init must leave the folder in place, because deleting a folder that does not exist would
        // throw here.
        downloads.Init();
        // The folder vanishes before the first file arrives, so writing it fails.
        Directory.Delete(downloads.Folder, recursive: true);
        var popUp = game.WaitForPopUp(p => p.Model!.descriptionTextKey == "General/Insufficient_Space_Error_Desc");
        Assert.IsType<SmallPopUpModel>(popUp.Model);
        Assert.True(downloads.IsStopped);
        // The accept action is compared by method name and not invoked, so the test does not quit
        // the host.
        Assert.Equal(nameof(App.Quit), popUp.Model!.onAcceptAction!.Method.Name);
    }

    [Fact]
    public void A_host_that_cannot_be_found_shows_the_asset_bundle_error_popup_whose_button_quits()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var downloads = VideoDownloadManager.Instance!;
        // The .invalid top-level domain is reserved and never resolves, so the failure does not
        // depend on the network.
        downloads.VideosRoot = "http://videos.example.invalid/";
        downloads.Init();
        var popUp = game.WaitForPopUp(p => p.Model!.titleTextKey == "General/AssetBundle_Error_Title");
        Assert.True(downloads.IsStopped);
        Assert.False(downloads.IsDownloadReady);
        Assert.Equal(nameof(App.Quit), popUp.Model!.onAcceptAction!.Method.Name);
    }
}
