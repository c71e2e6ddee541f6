/*
 * Each test boots a whole game on a new data directory, steps it to the hospital view, opens a
 * staff screen and clicks through to the store by scene path. Opening and leaving take several
 * steps, so each action is followed by StepUntil on the state it should lead to. WaitForStore and
 * Leave hold the two waits that both tests share. The details screen must survive the trip as the
 * same object, whereas the popup is closed and comes back as another one.
 */
using Engine;
using Game.Tests.Startup;
using KREVBridge;

namespace Game.Tests.Staff;

/// <summary>
/// The staff screens' ways to the store on the started game: the details screen's get-more-cards and get-more-cash
/// buttons and the hiring popup's get-more button open the store on their tab, and leaving the store comes back.
/// </summary>
public sealed class StaffStoreWayGameTests
{
    private const string Info = StaffMoreInfoSceneController.SceneName;

    /// <summary>
    /// A missing store or transition manager fails the pattern and simply keeps the wait going.
    /// Both conditions matter: the store must be initialised before its tab is read, and the
    /// transition must be over before anything else is clicked.
    /// </summary>
    private static StoreSceneController WaitForStore(GameStartupHost game)
    {
        game.StepUntil(() => Scenes.FindFirstActive<StoreSceneController>() is { IsInitialized: true } && SceneTransitionManager.Instance is { IsLoading: false });
        return Scenes.FindFirstActive<StoreSceneController>()!;
    }

    /// <summary>
    /// Waits until the manager is available for another transition as well as for the store to be
    /// gone, since the caller may open the store again straight away.
    /// </summary>
    private static void Leave(GameStartupHost game, StoreSceneController store)
    {
        store.OnBackTransition();
        game.StepUntil(() => Scenes.FindFirstActive<StoreSceneController>() is null && SceneTransitionManager.Instance is { IsLoading: false, IsAvailableForTransition: true });
    }

    [Fact]
    public void The_details_screens_get_more_buttons_open_the_store_on_the_cards_and_cash_tabs_and_come_back_to_the_screen()
    {
        using var game = GameStartupHost.AtHospitalView(GameStartupHost.NewDataDir());
        game.StepToHospitalView();
        var barry = ProfileManager.CurrentProfile!.GetStaffProfileDataByType("Nurse_Barry")!;
        // The coroutine is only started here; the scene appears during the steps that follow.
        CoroutineUtils.Start(SceneTransitionManager.Instance!.AddSceneAsync(new StaffMoreInfoSceneModel { StaffId = barry.StaffID }));
        game.StepUntil(() => Scenes.FindFirstActive<StaffMoreInfoSceneController>() is { IsInitialized: true } && SceneTransitionManager.Instance is { IsLoading: false });
        var screen = Scenes.FindFirstActive<StaffMoreInfoSceneController>()!;
        var driver = new TestSceneDriver(game.Host);

        driver.Click(Info + "/Training/Skill/MoreCards");
        var store = WaitForStore(game);
        Assert.True(store.CurrentTab!.HasFocusID(nameof(ConsumableType.TrainingCardBox)));
        Leave(game, store);
        // The same instance on top of the additive scenes shows that the screen stayed loaded
        // beneath the store.
        Assert.Same(screen, SceneTransitionManager.Instance!.AdditiveScenes[^1]);

        // Without the cash for the next level the row offers cash instead.
        var soft = GameData.Currencies![CurrencyTypes.SoftCurrency]!;
        // Taking away exactly the current amount brings the balance to 0 whatever the new profile
        // started with.
        soft.Balance(-soft.CurrentAmount, "Debug test", "Tests", null, null, null);
        game.StepUntil(() => soft.CurrentAmount == 0);
        // The balance changed while the screen was already open, so it is given focus again before
        // the cash button is clicked.
        screen.OnFocus();
        driver.Click(Info + "/Training/Skill/MoreCash");
        store = WaitForStore(game);
        Assert.True(store.CurrentTab!.HasFocusID(nameof(CurrencyTypes.SoftCurrency)));
        Assert.Equal(GameStore.GetCurrencyEntryToFocus(CurrencyTypes.SoftCurrency)?.Id, store.FocusedOffer?.Id);
        Leave(game, store);
        Assert.Same(screen, SceneTransitionManager.Instance!.AdditiveScenes[^1]);
    }

    [Fact]
    public void The_hiring_popup_short_of_cvs_offers_the_recruitment_tab_and_shows_again_when_the_store_is_left()
    {
        using var game = GameStartupHost.AtHospitalView(GameStartupHost.NewDataDir());
        game.StepToHospitalView();
        var entry = DataManager.Instance!.StaffConfigurationDataMap["Nurse_Amara"];
        // A cost of the balance plus 10 is always 10 CVs short, whatever a new profile holds.
        var model = new HRHiringPopupModel { cardData = entry, cost = StaffHiring.CvBalance + 10 };
        game.PopUps!.ShowPopUp(model);
        game.StepUntil(() => game.PopUps is { CurrentPopUpController: HRHiringPopupController, IsAnyPopUpRequestedForLoadingNow: false });
        var popUp = (HRHiringPopupController)game.PopUps.CurrentPopUpController!;
        // Being short hides the accept button and shows the get-more button in its place.
        Assert.Equal((false, true), (popUp._buttonObjects[(int)PopUpButtonIndexes.ACCEPT]!.ActiveSelf, popUp._getMoreButton!.ActiveSelf));

        new TestSceneDriver(game.Host).Click("PopUp_" + nameof(PopUpSceneIndex.HR_HiringPopUp) + "/Window/Buttons/GetMore");
        var store = WaitForStore(game);
        Assert.True(store.CurrentTab!.HasFocusID(nameof(StoreOfferType.Recruitment)));
        Assert.Null(game.PopUps.CurrentPopUpController);
        Leave(game, store);
        game.StepUntil(() => game.PopUps is { CurrentPopUpController: HRHiringPopupController, IsAnyPopUpRequestedForLoadingNow: false });
        // The reference taken before the store visit is stale by now, so the controller has to be
        // read from PopUps again.
        Assert.NotSame(popUp, game.PopUps.CurrentPopUpController);
    }
}
