namespace Game.Tests.Shell.Startup;

public sealed class NoConnectionPopUpTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void The_popup_counts_down_retries_while_offline_and_runs_the_reconnect_action_once_online()
    {
        using var game = new GameStartupHost(data);
        game.StepToHospitalView();
        game.StandIn.Options.Offline = true;
        var reconnected = 0;
        PopUpManager.Instance!.ShowPopUp(new InternetNotConnectedPopUpModel { onReconnectAction = () => reconnected++ });
        InternetNotDetectedPopUpController? popUp = null;
        game.StepUntil(() => (popUp = PopUpManager.Instance.CurrentPopUpController as InternetNotDetectedPopUpController) is not null
                             && !PopUpManager.Instance.IsAnyPopUpRequestedForLoadingNow, 120);

        // A range, because the countdown may already have run for some frames while the popup
        // finished loading.
        Assert.InRange(popUp!.Countdown, 9f, 10f);
        Assert.Matches(@"\d", popUp._reconnectCountdownLabel!.TextLabel!.Text);

        popUp.OnAcceptButton();
        // A failed test must leave the popup open with its countdown running again, and must not
        // call the reconnect action.
        game.StepUntil(() => popUp.ConnectionTests == 1 && popUp.Countdown > 0f, 600);
        Assert.Equal(0, reconnected);
        Assert.True(Engine.EngineObject.IsAlive(popUp));

        game.StandIn.Options.Offline = false;
        popUp.OnAcceptButton();
        // Pressed twice with no step in between: the second press must not start another test. One
        // offline test plus one online test gives the total of 2 below.
        popUp.OnAcceptButton();
        game.StepUntil(() => reconnected == 1 && PopUpManager.Instance.CurrentPopUpController is not InternetNotDetectedPopUpController, 600);
        Assert.Equal(2, popUp.ConnectionTests);
        Assert.False(GameServices.Current.ServerOverlay.IsShowing);
    }
}
