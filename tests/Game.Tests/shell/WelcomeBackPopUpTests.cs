/*
 * Drives the popup through a running game and checks what its buttons do to staff energy, gems and
 * cash. The tests share one pattern: reach the hospital view, prepare the profile, show the popup,
 * wait until its staff text is filled, then press and step. Balances are compared with their state
 * before the press, because the point is often that nothing was paid or credited. Animations and
 * delays run over host steps, so results are awaited with a step limit or checked after a fixed
 * number of steps.
 */
using Engine;
using Game.Tests.Startup;
using KREVBridge;

namespace Game.Tests.Shell;

/// <summary>The welcome-back popup on the started game: the staff tab's cards, price and a refill short of gems; the collection.</summary>
public sealed class WelcomeBackPopUpTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the tests never share a data directory.
    /// </summary>
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        // Runs after the test's own using has disposed the game. An IOException, such as a file
        // still held open, is swallowed so that cleanup cannot fail a passed test.
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    private static GameCurrency Gems() => GameData.Currencies![nameof(CurrencyTypes.HardCurrency)]!;

    private static ProfileStaffData Staff(string type) => ProfileManager.CurrentProfile!.GetStaffProfileDataByType(type)!;

    [Fact]
    public void Tired_staff_get_a_card_each_and_a_refill_short_of_gems_opens_the_packages_paying_nothing()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        // The staff record can arrive later than the hospital view; Staff suppresses the null
        // warning, so calling it too early would hand back null.
        game.StepUntil(() => ProfileManager.CurrentProfile?.GetStaffProfileDataByType("Nurse_Barry") is not null);
        var barry = Staff("Nurse_Barry");
        // Leaves exactly 50 energy missing, the figure checked again after the refused refill.
        barry.EnergyCurrentFloat = barry.EnergyMaximumFloat - 50f;
        // Takes away the whole balance whatever the profile started with, so any price above zero
        // is out of reach.
        Gems().Balance(-Gems().CurrentAmount, "Test", "Tests", null, null, null);
        game.StepUntil(() => Gems().CurrentAmount == 0);

        game.PopUps!.ShowPopUp(new PositiveLoginPopUpModel());
        game.StepUntil(() => game.PopUps.CurrentPopUpController is PositiveLoginPopUpController { staffText.Text.Length: > 0 });
        var popUp = (PositiveLoginPopUpController)game.PopUps.CurrentPopUpController!;
        var tab = popUp.staffStatisticsController!;
        Assert.Equal(["Nurse_Barry"], tab.Cards.Select(c => c.StaffData!.Stafftypeid));
        Assert.Equal(3, tab.TotalPrice);

        popUp.RefillStaffEnergy();
        game.StepUntil(() => popUp.notEnoughCurrencyPopup is { IsShown: true, animationInProgress: false });
        // Ten further steps give a late payment or refill time to show before the values are
        // compared.
        game.Host.Step(10);
        Assert.Equal(barry.EnergyMaximumFloat - 50f, barry.EnergyCurrentFloat);
        Assert.Equal(0, Gems().CurrentAmount);

        // The back key closes the packages and leaves the popup; a second one closes the popup.
        Assert.True(popUp.HandleBackButton());
        // The first press returned true because it was used up on the packages. Their closing has
        // to finish before the next press, which returns false to leave the closing of the popup
        // to the caller.
        game.StepUntil(() => popUp.notEnoughCurrencyPopup is { IsShown: false });
        Assert.False(popUp.HandleBackButton());
    }

    [Fact]
    public void Collecting_nothing_credits_nothing_and_the_popup_closes_only_after_its_delay()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        game.PopUps!.ShowPopUp(new PositiveLoginPopUpModel());
        game.StepUntil(() => game.PopUps.CurrentPopUpController is PositiveLoginPopUpController { staffText.Text.Length: > 0 });
        var popUp = (PositiveLoginPopUpController)game.PopUps.CurrentPopUpController!;
        var soft = GameData.Currencies![nameof(CurrencyTypes.SoftCurrency)]!;
        // The starting balance is remembered rather than assumed to be zero.
        var before = soft.CurrentAmount;
        Assert.Equal((0, "CLOSE"), (popUp.MoneyToGet, popUp.claimButtonText!.Text));
        // One close per tab: the cash tab's "CLOSE" stands in for the popup's own, which the other tabs keep.
        var close = popUp._buttonObjects[(int)PopUpButtonIndexes.DECLINE]!;
        Assert.False(close.ActiveSelf);
        popUp.ShowTab(1);
        Assert.True(close.ActiveSelf);
        popUp.ShowTab(0);
        Assert.False(close.ActiveSelf);

        // The second call stands for a double press while the popup waits to close; it must
        // neither credit cash nor close the popup early.
        popUp.CollectAllCash();
        popUp.CollectAllCash();
        game.Host.Step(10);
        Assert.Same(popUp, game.PopUps.CurrentPopUpController);
        Assert.False(popUp.claimCashButton.Button.Interactable);
        // The ten steps above fall inside the closing delay; the popup then has up to 180 more to
        // disappear.
        game.StepUntil(() => game.PopUps.CurrentPopUpController is null, 180);
        Assert.Equal(before, soft.CurrentAmount);
    }

    [Fact]
    public void Collecting_the_hospitals_cash_flies_it_from_the_popup_to_the_cash_counter()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        // The operating room holds a store of cash left from earlier cycles.
        var room = ((HospitalMainViewController)HospitalPresenter.GetActiveHospital()!).GridLogic!.GetFirstDepartmentOfType(DepartmentType.OPERATING_ROOM, true)!.CurrentDepartment!;
        (room.ProfileDepartmentData!.NotConsumedCycles, room.ProfileDepartmentData.NotConsumedResource) = (1, 100);
        game.PopUps!.ShowPopUp(new PositiveLoginPopUpModel());
        game.StepUntil(() => game.PopUps.CurrentPopUpController is PositiveLoginPopUpController { staffText.Text.Length: > 0 });
        var popUp = (PositiveLoginPopUpController)game.PopUps.CurrentPopUpController!;
        Assert.True(popUp.MoneyToGet > 0);

        popUp.CollectAllCash();
        // No step lies between the press and this search, so the token must exist as soon as
        // CollectAllCash returns. Single also fails if there are several.
        var flight = Scenes.FindAllActive<CurrencyFlight>().Single();
        Assert.Equal(AttractorType.SoftCurrency, flight.Currency);
        var counter = PlayerTopBarLogic.Instance!._softCurrencyValue!.SceneObject.RectTransform!.WorldRect;
        // Reads the token's rectangle anew on each call, while the counter's was taken once, so
        // the counter is treated as standing still.
        float Distance() => System.Numerics.Vector2.Distance(flight.SceneObject.RectTransform!.WorldRect.Center, counter.Center);
        var start = Distance();
        game.Host.Step(20);
        // After 20 steps less than half the starting distance may remain, which shows both
        // direction and progress without fixing the exact path.
        Assert.True(Distance() < start / 2, "the token flies toward the cash counter");
        game.StepUntil(() => !flight.IsAlive(), 120);
    }
}
