using Engine;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Shell.Startup;

/// <summary>The content build's films lie where the game addresses them, and last as long as their rows say.</summary>
public sealed class FilmContentTests
{
    [FilmFact]
    public void The_intro_and_the_episode_film_are_where_the_game_looks_and_as_long_as_configured()
    {
        _ = GameStartupHost.BuildFolder;
        var intro = Path.Combine(AssetBundles.AssetBundleManager.StreamingAssetsPath, IntroVideoSceneController.c_introVideoPath);
        var rows = JObject.Parse(File.ReadAllText(Path.Combine(ContentLocator.FindSourceContent(AppContext.BaseDirectory)!,
            "bundles", "basicconfiguration", "MovieEpisodesData.json")))["MovieEpisodesDataEntries"]!;
        var episode = rows.Single(r => (string?)r["movieepisodeid"] == "EP01").ToObject<MovieEpisodesDataEntry>()!;
        // The episode address: the asset host's root, "/Videos/", the platform, "/", the row's path, the file.
        var root = new Uri(Path.Combine(AppContext.BaseDirectory, "assetserver_prod1")).AbsoluteUri;
        var address = root + "/Videos/Linux/" + episode.Pathtovideo + ConfigurationRules.EpisodeFileName(episode, new VideoLanguageCode().LanguageFileCode);

        using var host = new HeadlessHost();
        foreach (var (url, length) in new[] { (intro, 3.0), (address, episode.Totaldurationseconds) })
        {
            var player = new SceneObject("film").AddComponent<VideoPlayer>();
            string? error = null;
            player.ErrorReceived += (_, message) => error = message;
            player.Url = url;
            player.Prepare();
            host.Settle(() => player.IsPrepared || error is not null);
            Assert.Null(error);
            Assert.Equal(length, player.Length, 0);
        }
    }
}
