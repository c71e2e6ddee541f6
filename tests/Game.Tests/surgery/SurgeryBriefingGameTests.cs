/*
 * Boots a game per test on a data directory of its own and drives it with simulated clicks,
 * stepping the host until the awaited screen or state appears. OpenStitch takes the game from the
 * hospital view through the surgery menu to the briefing, where the tests branch off. The engine's
 * scenes and the managers are reached through static instances, so a test reads them only after
 * the step that brings them up. What is checked is both what the screen shows and the profile or
 * purchase state behind it.
 */
using Game.Tests.Startup;
using PellorinSDK;

namespace Game.Tests.Surgery;

/// <summary>The briefing's store, the pause screen's switches and purchases the SDK asks for, on the started game's surgery scene.</summary>
public sealed class SurgeryBriefingGameTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no saved profile carries over
    /// from one test to the next.
    /// </summary>
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        // The game is disposed at the end of the test method, before this runs. An IOException,
        // such as from a file still held open, leaves the directory behind instead of failing the
        // test.
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// Stops at the briefing with no operation started, so a test that needs the HUD has to call
    /// StartNextOperation first.
    /// </summary>
    private static (MousePointer Mouse, SurgeryScript Script) OpenStitch(GameStartupHost game)
    {
        game.StepToHospitalView();
        var mouse = new MousePointer(game.Host);
        SurgeryMenuLogic.Open();
        mouse.Click(SurgeryMenuLogic.ObjectName + "/Window/Stitch");
        SurgeryScript.Run(game.Host, SurgeryScript.WaitForBriefing());
        return (mouse, new SurgeryScript(mouse));
    }

    [Fact]
    public void Each_operations_card_shows_its_picture_difficulty_and_time_with_the_surgerys_lives()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        OpenStitch(game);
        var scene = SurgeryScript.Scene!;
        game.StepUntil(() => scene.operationPictures.Any(p => p is { SceneObject.ActiveSelf: true }), 120);

        // Without this an empty list would skip the loop and the test would pass having compared
        // nothing.
        Assert.NotEmpty(scene.Operations);
        for (var k = 0; k < scene.Operations.Count; k++)
        {
            // The k-th operation need not sit on the k-th card: OperationScreensOrdered gives the
            // card's index, and that index is used for the button, picture and labels alike.
            var (operation, card) = (scene.Operations[k], scene.OperationScreensOrdered[k]);
            Assert.True(scene.operationButtons[card]!.SceneObject.ActiveInHierarchy);
            Assert.Equal(operation.Briefimagepath, scene.operationPictures[card]!.Sprite?.Name);
            Assert.Equal((Numbers.Text(operation.Difficulty), GameTimeLabelLogic.ClockText(operation.Time), Numbers.Text(scene.SurgeryLifePoints)),
                (scene.operationDifficulties[card]!.Text, scene.operationTimes[card]!.Text, scene.operationLives[card]!.Text));
        }
    }

    [Fact]
    public void The_briefings_store_opens_on_the_surgery_stores_tab_and_closing_it_brings_the_briefing_back()
    {
        using var game = new GameStartupHost(data);
        var (mouse, _) = OpenStitch(game);

        mouse.Click(SurgeryScript.Root + "/Briefing/Store");
        game.StepUntil(() => Engine.Scenes.FindFirstActive<StoreSceneController>() is { IsInitialized: true });

        var store = Engine.Scenes.FindFirstActive<StoreSceneController>()!;
        Assert.Equal("SurgeryStore", store.CurrentTab!.Name);
        Assert.All(store.Tabs, t => Assert.Contains(AvailableStores.SURGERY_STORE.ToString(), t.ToString()));
        mouse.Click("StoreScene/Close");
        game.StepUntil(() => SurgeryScript.Scene!.briefingScreen!.ActiveSelf);
    }

    [Fact]
    public void The_pause_screens_switches_show_the_profiles_and_turn_music_and_sound_off_and_on()
    {
        using var game = new GameStartupHost(data);
        var (mouse, script) = OpenStitch(game);
        // The pause button belongs to the HUD, so an operation is started before it is clicked.
        SurgeryScript.Run(game.Host, script.StartNextOperation());
        mouse.Click(SurgeryScript.Root + "/Hud/Pause");
        var profile = ProfileManager.Instance!.LocalProfileData;
        var pause = SurgeryScript.Root + "/Pause/Window/";
        Assert.True(game.Host.Find(pause + "Music/Box")!.GetComponent<Engine.Toggle>()!.IsOn);

        mouse.Click(pause + "Music/Box");
        mouse.Click(pause + "Sound/Box");
        Assert.Equal((false, false), (profile.IsMusicEnabled, profile.IsSfxEnabled));
        mouse.Click(pause + "Music/Box");
        // Music was clicked twice and sound once, so a switch that also moved the other would show
        // here.
        Assert.Equal((true, false), (profile.IsMusicEnabled, profile.IsSfxEnabled));
        mouse.Click(pause + "Resume");
        Assert.False(SurgeryScript.Scene!.IsPaused);
    }

    [Fact]
    public void A_purchase_the_sdk_asks_for_during_the_surgery_goes_through_the_purchase_card_and_shows_its_reward()
    {
        using var game = new GameStartupHost(data);
        var (mouse, _) = OpenStitch(game);
        Assert.Null(HospitalTopBarLogic.Instance);

        Pellorin.Instance.IAPValidationCallbacks.fireIAPRequestPurchase("{\"productId\":\"starter_pack\",\"campaignName\":\"SPL_STARTER\"}");
        game.StepUntil(() => game.Host.Find("PurchaseCard/Backdrop/Card/Buy") is { ActiveInHierarchy: true });
        // The purchase already counts as in flight while the card is waiting for the Buy click.
        Assert.Equal("starter_pack", IAPManager.Instance!.PurchaseInFlight);
        mouse.Click("PurchaseCard/Backdrop/Card/Buy");

        // What arrived is listed, the pack's recruitment box beside its gems.
        PurchaseRewardPopUpController? arrived = null;
        // The reward popup has to be current, hold items and have no other popup loading,
        // otherwise the title could be read too early.
        game.StepUntil(() => (arrived = game.PopUps!.CurrentPopUpController as PurchaseRewardPopUpController) is { Items.Count: > 0 } && !game.PopUps.IsAnyPopUpRequestedForLoadingNow, 600);
        Assert.Equal(LocalizedText.Get(GameSplashes.SplashPackagePurchase.PopUpTitleKey), arrived!._titleText!.Text);
        // Completion clears the purchase in flight, while the reason stays set to the package
        // splash's.
        Assert.Equal((null, GameSplashes.SplashPackagePurchase.Reason), (IAPManager.Instance.PurchaseInFlight, IAPManager.Instance.CurrentIapReason));
    }
}
