/*
 * Starts a game whose live configuration is wrapped in a counter, runs the first content download
 * and checks that the version was adopted exactly once. The wrapper goes in through the host's
 * overrides callback, before the game is stepped, and passes each call on to the real
 * configuration.
 */
namespace Game.Tests.Config;

/// <summary>The first content download makes the live configuration's version the one start-up reports.</summary>
public sealed class DownloadedContentVersionGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    /// <summary>The start-up answer, counting what the configuration asks of it.</summary>
    private sealed class CountingLiveConfig(ILiveGameConfig real) : ILiveGameConfig
    {
        public int Adopted { get; private set; }

        public JSONGameData.GameData? GameData => real.GameData;

        public string? AbVersion => real.AbVersion;

        public void AdoptAbVersion()
        {
            Adopted++;
            // The call must still reach the real configuration, or the version compared at the end
            // would not come from an actual adoption.
            real.AdoptAbVersion();
        }
    }

    [Fact]
    public void The_first_content_download_adopts_the_live_version_through_start_up()
    {
        CountingLiveConfig? counting = null;
        using var game = new GameStartupHost(data, overrides: services =>
        {
            Assert.IsType<StartupLiveGameConfig>(services.LiveConfig);
            services.LiveConfig = counting = new CountingLiveConfig(services.LiveConfig);
        });
        game.StepToHospitalView();
        // The level is raised to the download threshold before the coroutine starts.
        ProfileManager.Instance!.LocalProfileData.PlayerRankAndLevel.Level = InitialConfigManager.INITIAL_LEVEL_TO_DOWNLOAD;
        var download = CoroutineUtils.Start(InitialConfigManager.Instance!.DownloadInitialAssets());
        game.StepUntil(() => download!.IsDone);
        Assert.Equal(1, counting!.Adopted);
        Assert.Equal(game.Init!.TavixConfig!.abVersion, game.Init.AbVersion);
        Assert.Empty(game.Host.Runtime.Exceptions);
    }
}
