using GameSplashes;
using NativeSdk;

namespace Game.Tests.Startup;

/// <summary>The starter-pack news on the started game: every return to the hospital asks, the stand-in shows it once a day.</summary>
public sealed class SplashOfferGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void The_starter_pack_news_shows_once_over_many_returns_to_the_hospital_and_says_what_the_pack_holds()
    {
        using var game = new GameStartupHost(data);
        game.StepToHospitalView();
        ProfileManager.Instance!.LocalProfileData.PlayerRankAndLevel.Level = 10;
        var splash = game.StandIn.Options.Features.OfType<SplashFeature>().Single();
        var shown = 0;
        for (var change = 0; change < 5; change++)
        {
            game.StandIn.Recorder.Clear();
            HospitalSplashScreens.RequestSplashScreenForScene(SceneIndexEnum.HospitalMainView);
            game.StepUntil(() => game.StandIn.Recorder.AnswersNamed("SplashScreenAvailable").Any() || game.StandIn.Recorder.AnswersNamed("SplashScreenNotAvailable").Any(), 300);
            // Back on top, the hospital view shows what the SDK offered.
            HospitalSplashScreens.ShowSplashScreenOnDemand();
            game.Host.Step(10);
            if (!splash.IsShowing) continue;
            shown++;
            Assert.Equal("Special offer: Starter pack", game.Host.Get<Engine.Label>("SplashCard/Backdrop/Card/Offer").Text);
            Assert.Contains("300 gems", game.Host.Get<Engine.Label>("SplashCard/Backdrop/Card/Contents").Text);
            splash.Close();
            game.Host.Step(10);
        }
        Assert.Equal(1, shown);
    }
}
