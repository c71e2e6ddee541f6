using Engine;
using Game.Tests.Startup;

namespace Game.Tests.TimeManagement;

/// <summary>
/// The rush on the started replay shift with fewer Coins than its price: the button is grey with its price, and a
/// tap on it opens the popup that says what is missing, with the level paused until it closes.
/// </summary>
public sealed class RushWithoutCoinsGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        TimeManagementSceneController.RandomIndex = count => Random.Shared.Next(count);
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void A_rush_tapped_without_the_coins_for_it_is_grey_with_its_price_and_says_what_is_missing()
    {
        using var game = new GameStartupHost(data);
        var (level, session, _, _) = ReplayShift.StartWithWasher(game);
        var coins = KREVBridge.GameData.Currencies!["Coins"]!;
        coins.Balance(-coins.CurrentAmount, "test", "test", null, null, null);
        var player = new ScriptedWardPlayer(session, level);
        game.StepUntil(() =>
        {
            if (session.CountdownHeld) player.Act();
            return coins.CurrentAmount == 0 && session.Clock.Running && session.AcceptsTaps && session.Ward.incubators.Any(i => i.IsBusy);
        });

        var rush = level.SceneObject.Find(WardBoard.HudName + "/" + WardBoard.RushName)!.GetComponent<Button>()!;
        Assert.True(session.Buyoff.IsGrey);
        Assert.True(rush.Interactable);
        Assert.Equal("20", session.Buyoff.PriceText);
        rush.Press();
        game.Host.Step();
        var popup = level.NotEnoughCoinsPopup!;
        Assert.True(popup.IsShown);
        Assert.Equal("A rush costs 20 coins and you have 0. Every star of a shift earns coins.", popup.Message);
        Assert.True(session.Pause.IsPaused);
        Assert.False(session.Buyoff.buyOffPurchaseInProgress);
        var clock = session.Clock.RemainingSeconds;
        game.Host.Step(60);
        Assert.Equal(clock, session.Clock.RemainingSeconds);

        game.StepUntil(() => !popup.animationInProgress);
        popup.OnClose();
        game.StepUntil(() => !popup.IsShown);
        Assert.False(session.Pause.IsPaused);
    }
}
