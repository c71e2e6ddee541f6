/*
 * Drives one started game through the store and the information panel and reads the hospital HUD
 * after each step. OpenStore and CloseStore wrap the scene changes and step the game until the
 * transition manager has settled, so that a check reads the HUD's final state. The HUD object is
 * taken from the main scene before the store opens and used to the end, which works because the
 * main scene stays alive under the store.
 */
using Engine;
using Game.Tests.Startup;

namespace Game.Tests.Shell;

/// <summary>
/// The hospital HUD's followers on the started game: a currency's "+" rests on the store's tab of that currency,
/// the training points show on the training cards' tab, and the bottom buttons step aside for the information panel.
/// </summary>
public sealed class HudActivatorsGameTests
{
    private static StoreSceneController OpenStore(GameStartupHost game, string focus)
    {
        var model = new StoreSceneModel { hospitalController = HospitalPresenter.GetActiveHospital() };
        model.SetFocusID(focus);
        StoreSceneModel.Open(model);
        // The controller can be found before it is initialized and while the transition still
        // runs, so both conditions are awaited before a tab is touched.
        game.StepUntil(() => Scenes.FindFirstActive<StoreSceneController>() is { IsInitialized: true } && SceneTransitionManager.Instance is { IsLoading: false });
        return Scenes.FindFirstActive<StoreSceneController>()!;
    }

    private static void CloseStore(GameStartupHost game, StoreSceneController store)
    {
        store.OnBackTransition();
        // IsAvailableForTransition is awaited as well, so that the closing is over when the HUD is
        // read again.
        game.StepUntil(() => Scenes.FindFirstActive<StoreSceneController>() is null && SceneTransitionManager.Instance is { IsLoading: false, IsAvailableForTransition: true });
    }

    [Fact]
    public void The_top_bar_follows_the_store_tab_and_the_bottom_buttons_the_information_panel()
    {
        using var game = GameStartupHost.AtHospitalView(GameStartupHost.NewDataDir());
        game.StepToHospitalView();
        var hud = SceneTransitionManager.Instance!.CurrentSceneController!.SceneObject;
        // Looks the button up afresh on each call, by a path with the currency's enum name in it,
        // such as SoftCurrency/Buy under the top bar.
        Button Plus(CurrencyTypes currency) => hud.Find(HospitalHudLayouts.PlayerTopBar + "/" + currency + "/Buy")!.GetComponent<Button>()!;
        var training = hud.Find(HospitalHudLayouts.PlayerTopBar + "/Training_Skill")!;
        Assert.True(Plus(CurrencyTypes.SoftCurrency).Interactable && !training.ActiveSelf);

        var store = OpenStore(game, nameof(CurrencyTypes.SoftCurrency));
        // The currencies' tab sells both.
        Assert.Equal((false, false), (Plus(CurrencyTypes.SoftCurrency).Interactable, Plus(CurrencyTypes.HardCurrency).Interactable));
        Assert.False(training.ActiveSelf);
        store.SelectTab(HospitalHudActivators.TrainingCardsTab, null);
        Assert.True(Plus(CurrencyTypes.SoftCurrency).Interactable && Plus(CurrencyTypes.HardCurrency).Interactable && training.ActiveSelf);
        CloseStore(game, store);
        Assert.True(Plus(CurrencyTypes.SoftCurrency).Interactable);
        Assert.False(training.ActiveSelf);

        var bottom = hud.Find(HospitalHudLayouts.HospitalTopBar)!.GetComponent<Canvas>()!;
        // The true argument includes inactive objects, since the panel may still be closed when it
        // is looked up.
        var info = hud.GetComponentInChildren<HospitalInfoLogic>(true)!;
        info.showMenu();
        Assert.False(bottom.Enabled);
        info.ToggleMenu(false);
        Assert.True(bottom.Enabled);
    }
}
