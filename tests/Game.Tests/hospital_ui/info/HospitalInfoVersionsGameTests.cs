using Engine;
using Game.Tests.Startup;

namespace Game.Tests.HospitalUI.Info;

/// <summary>The info panel's content version on the started game: the shipped copy's, then the first download's.</summary>
public sealed class HospitalInfoVersionsGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    private const string Panel = nameof(SceneIndexEnum.HospitalMainView) + "/" + HospitalInfoLogic.ObjectName;

    private static string ShownContentVersion(GameStartupHost game)
    {
        var driver = game.Driver();
        game.StepUntil(() => GameServices.Current.Input.IsInputActive && SceneTransitionManager.Instance is { IsLoading: false, IsAvailableForTransition: true }, 600);
        driver.Click(HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.INFO));
        driver.WaitFor(Panel + "/Ids");
        var line = Scenes.FindFirstActive<HospitalInfoLogic>()!.Ids!.Text.Split('\n').Single(l => l.StartsWith("Content version: ", StringComparison.Ordinal));
        Scenes.FindFirstActive<HospitalInfoLogic>()!.OnBackButton();
        return line["Content version: ".Length..];
    }

    [Fact]
    public void The_panel_shows_the_contents_own_version_on_the_shipped_copy_and_after_the_first_download()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var configured = game.Init!.TavixConfig!.abVersion!;
        // A first run plays the shipped copy: the version in use is the first-run marker, never shown as such.
        Assert.Equal(InitializationManager.FirstRunVersion, game.Init.AbVersion);
        Assert.Equal(configured, ShownContentVersion(game));

        ProfileManager.Instance!.LocalProfileData.PlayerRankAndLevel.Level = InitialConfigManager.INITIAL_LEVEL_TO_DOWNLOAD;
        game.Driver().Click(HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.MISSIONS));
        game.StepUntil(() => !HospitalTopBarButtonLogic.IsInitialDownloadRunning && !InitialConfigManager.IsFirstABDownload && DataManager.Instance is { IsDataReady: true }
            && SceneTransitionManager.Instance is { IsLoading: false, IsAvailableForTransition: true }, 600);
        // The press that started the download opens its screen once the content is in: close it to reach the info button.
        game.Driver().WaitFor(MissionsSceneController.SceneName + "/Header/Close");
        game.Driver().Click(MissionsSceneController.SceneName + "/Header/Close");
        game.StepToHospitalView();
        // The downloaded content is the one in use from then on, in this run already.
        Assert.Equal(configured, game.Init.AbVersion);
        Assert.Equal(configured, ShownContentVersion(game));
    }
}
