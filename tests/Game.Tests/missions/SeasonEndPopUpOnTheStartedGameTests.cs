using Game.Tests.Startup;

namespace Game.Tests.Missions;

/// <summary>The season-end popup on the started game names the season just finished in its title, and the next one apart.</summary>
public sealed class SeasonEndPopUpOnTheStartedGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void The_title_names_the_finished_season_and_the_new_seasons_line_the_one_that_starts()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var seasons = DataManager.Instance!.MissionSeasonsDataMap;
        game.PopUps!.ShowPopUp(new MissionSeasonEndPopUpModel { FinishedSeason = seasons["S000"], NewSeason = seasons["S001"] });
        MissionSeasonEndController? popUp = null;
        game.StepUntil(() => (popUp = game.PopUps.CurrentPopUpController as MissionSeasonEndController) is { Face: not null }, 600);

        var finished = LocalizedText.Get(seasons["S000"].Title);
        var next = LocalizedText.Get(seasons["S001"].Title);
        Assert.Contains(finished, popUp!._titleText!.Text);
        Assert.DoesNotContain(next, popUp._titleText.Text);
        // The next season's line says it is the next one, not the finished banner's caption.
        Assert.Equal("Next season: " + next, popUp._newSeasonTitle!.Text);

        // Title, finished banner, next season's name and banner, button: each stands clear of the next, top to bottom.
        game.Host.Step(2);
        var window = popUp._titleText.SceneObject.Parent!.RectTransform!.WorldRect;
        var bands = new[]
        {
            popUp._titleText.RectTransform!, popUp._finishedBanner!.RectTransform!, popUp._newSeasonTitle.RectTransform!, popUp._newBanner!.RectTransform!,
            popUp._buttonObjects[(int)PopUpButtonIndexes.ACCEPT]!.RectTransform!,
        }.Select(r => r.WorldRect).ToArray();
        for (var i = 0; i + 1 < bands.Length; i++)
            Assert.True(bands[i].YMin - bands[i + 1].YMax >= window.Height * 0.02f, $"band {i} and band {i + 1} of the season-end popup touch or overlap");
    }
}
