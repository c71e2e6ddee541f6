using GameSplashes;
using NativeSdk;

namespace Game.Tests.Sdk;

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
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        ProfileManager.Instance!.LocalProfileData.PlayerRankAndLevel.Level = 10;
        var splash = game.StandIn.Options.Features.OfType<SplashFeature>().Single();
        var shown = 0;
        for (var change = 0; change < 5; change++)
        {
            // Empties the recorder on each pass; otherwise the answer from the pass before would
            // end the wait below at once and the show would run before the new answer.
            game.StandIn.Recorder.Clear();
            HospitalSplashScreens.RequestSplashScreenForScene(SceneIndexEnum.HospitalMainView);
            game.StepUntil(() => game.StandIn.Recorder.AnswersNamed("SplashScreenAvailable").Any() || game.StandIn.Recorder.AnswersNamed("SplashScreenNotAvailable").Any(), 300);
            // Back on top, the hospital view shows what the SDK offered.
            HospitalSplashScreens.ShowSplashScreenOnDemand();
            game.Host.Step(10);
            // Passes without a card are skipped and not failed; the count after the loop decides.
            // Five returns with one showing give 1, while none or a repeat would fail.
            if (!splash.IsShowing) continue;
            shown++;
            Assert.Equal("Special offer: Starter pack", game.Host.Get<Engine.Label>("SplashCard/Backdrop/Card/Offer").Text);
            Assert.Contains("300 gems", game.Host.Get<Engine.Label>("SplashCard/Backdrop/Card/Contents").Text);
            // Its Buy names the price the purchase card will ask.
            Assert.Equal("Buy $2.99", game.Host.Get<Engine.Button>("SplashCard/Backdrop/Card/Buy").GetComponentInChildren<Engine.Label>()!.Text);
            // The card is closed before the next pass, or `IsShowing` would still be true then and
            // the same card would be counted twice.
            splash.Close();
            game.Host.Step(10);
        }
        Assert.Equal(1, shown);
    }

    [Fact]
    public void The_starter_pack_the_news_asks_for_bought_through_the_purchase_card_lists_what_arrived_in_a_popup_the_player_can_close()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        ProfileManager.Instance!.LocalProfileData.PlayerRankAndLevel.Level = 10;
        // What the news card's Buy asks of the game.
        SplashPackagePurchase.OnTavixIAPRequestPurchase("starter_pack", "requestSplashscreenStarterPack");
        // The purchase card opens some frames after the request, so `Active` is null until then.
        game.StepUntil(() => PurchaseFeature.Active is not null, 300);
        PurchaseFeature.Active!.Buy();

        PurchaseRewardPopUpController? arrived = null;
        game.StepUntil(() => (arrived = game.PopUps!.CurrentPopUpController as PurchaseRewardPopUpController) is not null && !game.PopUps.IsAnyPopUpRequestedForLoadingNow, 600);
        Assert.Equal(LocalizedText.Get(SplashPackagePurchase.PopUpTitleKey), arrived!._titleText!.Text);
        // Its one button, Close, is shown and closes it.
        var close = arrived.SceneObject.GetComponentsInChildren<Engine.Button>().SingleOrDefault(b => b.SceneObject.Name == "Accept" && b.SceneObject.ActiveInHierarchy && b.IsInteractable());
        Assert.NotNull(close);
        close.Press();
        game.StepUntil(() => game.PopUps!.CurrentPopUpController is null, 300);
    }

    [Fact]
    public void The_starter_pack_news_waits_while_a_reward_is_in_front_and_shows_once_it_is_closed()
    {
        using var game = new GameStartupHost(data);
        game.StepToHospitalView();
        ProfileManager.Instance!.LocalProfileData.PlayerRankAndLevel.Level = 10;
        var splash = game.StandIn.Options.Features.OfType<SplashFeature>().Single();
        HospitalSplashScreens.RequestSplashScreenForScene(SceneIndexEnum.HospitalMainView);
        // The offer must have arrived before the reward goes up; without it the news would stay
        // away for want of an offer, and the check below would prove nothing.
        game.StepUntil(() => game.StandIn.Recorder.AnswersNamed("SplashScreenAvailable").Any(), 300);

        // A reward card is up: the hospital shown under it does not put the news over it.
        game.PopUps!.ShowPopUp(PurchaseRewardPopUpModel.For(KREVBridge.GameData.IAPs!["hc_pack_small"]!));
        game.StepUntil(() => game.PopUps.CurrentPopUpController is PurchaseRewardPopUpController && !game.PopUps.IsAnyPopUpRequestedForLoadingNow, 300);
        HospitalSplashScreens.ShowSplashScreenOnDemand();
        game.Host.Step(10);
        // The show call ran with the offer ready, so the reward in front is what kept the card
        // away.
        Assert.False(splash.IsShowing);

        game.PopUps.CurrentPopUpController!.OnAcceptButton();
        game.StepUntil(() => game.PopUps.CurrentPopUpController is null, 300);
        // No new request is made: the offer held back earlier is still there and a second show
        // call is enough to bring it up.
        HospitalSplashScreens.ShowSplashScreenOnDemand();
        game.StepUntil(() => splash.IsShowing, 60);
    }
}
