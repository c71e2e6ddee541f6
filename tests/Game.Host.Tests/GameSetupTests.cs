/*
 * Checks how the game's services are installed: by a full start-up to the hospital view, by two
 * hosts side by side, and on a bare runtime. GameServices.Current follows the current runtime, so
 * the order in which hosts are created decides which services it returns.
 */
using Engine;
using Game.Tests.Core;
using KREVBridge.Consistency;

namespace Game.Tests;

/// <summary>The game installed through its one setup: the started game runs on the built owners and says what it ran.</summary>
public sealed class GameSetupTests : IDisposable
{
    /// <summary>
    /// Each test instance has its own save directory, so no profile carries over from one test to
    /// another.
    /// </summary>
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        // A directory that cannot be deleted, for instance because a file is still open, must not
        // fail the test.
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void The_started_game_answers_from_the_built_owners_and_logs_the_steps_start_up_ran()
    {
        var lines = new List<string>();
        using var game = new GameStartupHost(data);
        // Subscribed before the game is stepped, because the start-up lines checked below are
        // written on the way to the hospital view.
        game.Host.Runtime.Log.LineWritten += (_, line) => lines.Add(line);
        game.StepToHospitalView();

        var services = game.Services;
        Assert.Same(services, GameServices.Current);
        Assert.NotNull(services.LiveConfig.GameData);
        Assert.Equal(game.Init!.TavixConfig!.abVersion, services.LiveConfig.AbVersion);
        Assert.Equal(game.Init.TavixConfig!.maxAds, services.AdLimits.AdLimits.maxAds);
        Assert.Equal(ProfileManager.CurrentProfile!.LatestHospitalOpened, services.ActiveHospital.ActiveHospitalId);
        Assert.NotEqual("", services.Player.UserId);
        Assert.True(services.SocialProfile.IsInitialized);
        Assert.True(services.LoadingScreen is StartupLoadingScreen { IsShown: false });

        // One cloud copy: what the profile saved is what the SDK's private game state gives back, byte for byte.
        Assert.IsType<GameStateCloudStore>(services.Cloud);
        Assert.Equal(game.Preference(ProfileManager.LocalSaveKey), GameState.LoadProfile());

        // The start-up log names the steps as they ran, each stage in its order, and none was skipped in the whole game.
        var managers = Assert.Single(lines, l => l.Contains("[InitializationManager] managers: "));
        Assert.Contains("managers: ProfileManager.OnPostDataManagerReady ran; MissionManager.startMissionData ran; PassiveMissionManager.startPassiveMissionData ran", managers);
        Assert.Contains("ConsumableManager.Init ran; MissionEventManager.Initialize ran", managers);
        var ready = Assert.Single(lines, l => l.Contains("[InitializationManager] ready: "));
        Assert.Contains("ready: Constants.localizeTimeSymbols ran; TimeManager.startUpdate ran", ready);
        Assert.Contains("DisasterManager.Init ran", ready);
        Assert.DoesNotContain("skipped", managers + ready);
        Assert.DoesNotContain(lines, l => l.Contains(" init!"));
    }

    [Fact]
    public void A_second_run_starts_from_fresh_services_and_overrides_replace_only_what_they_name()
    {
        using var first = new CoreHost();
        var clock = new SettableClock(new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        // Leaves a visible mark in the first host's services; the second host's overlay must still
        // be hidden, which shows that no state is shared.
        first.Services.ServerOverlay.Show();
        // Only the clock is overridden. The cloud store must keep its normal type, and the first
        // host must keep its own clock.
        using var second = new CoreHost(services => services.Clock = clock);

        Assert.NotSame(first.Services, second.Services);
        Assert.False(second.Services.ServerOverlay.IsShowing);
        // The second host was created last, so Current now answers with its services.
        Assert.Same(clock, GameServices.Current.Clock);
        Assert.IsType<TimeManagerClock>(first.Services.Clock);
        Assert.IsType<GameStateCloudStore>(second.Services.Cloud);
        Assert.True(second.Runtime.SceneCatalog.Contains(GameSetup.FirstScene));
    }

    [Fact]
    public void A_run_that_was_never_installed_has_no_services_and_asking_names_the_setup()
    {
        using var host = new HeadlessHost();
        host.Runtime.MakeCurrent();
        // The runtime is current but has nothing installed. The error must name the setup method,
        // so that the reader knows which call is missing.
        var error = Assert.Throws<InvalidOperationException>(() => GameServices.Current);
        Assert.Contains("never installed", error.Message);
        Assert.Contains(nameof(GameSetup.Install), error.Message);

        // Installing on the same runtime is enough to make Current work; the failed request before
        // it leaves nothing behind that blocks it.
        GameSetup.Install(host.Runtime);
        Assert.NotNull(GameServices.Current.Clock);
    }
}
