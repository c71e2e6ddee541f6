/*
 * Presses the game's own Buy buttons and checks the balances and popups that follow. Each test
 * starts a GameStartupHost on the instance's data directory, steps it to the hospital view, notes
 * an amount, presses Buy and then steps until the expected state shows. The state is read through
 * static game objects such as GameData and PopUpManager, so it belongs to the host running at that
 * moment. Settle runs before the final balance checks, so that they cannot pass merely because an
 * answer is still on its way.
 */
using Engine;
using KREVBridge;
using NativeSdk;
using NativeSdk.Economy;

namespace Game.Tests.StoreUI;

/// <summary>
/// What a purchase says on the started game: a spend of gems on the HR screen or in the staff tray asks once
/// before anything is spent, a bought energy drink shows what arrived, and a package of gems bought through the stand-in's card is
/// credited once with no second popup asking to claim it.
/// </summary>
public sealed class PurchaseAnswersGameTests : IDisposable
{
    private const string Hr = HRStaffCollectionController.SceneName;
    /// <summary>
    /// Ends in a slash so that a control's name can be appended directly, as in Question +
    /// "Confirm".
    /// </summary>
    private const string Question = Hr + "/Confirmation/Panel/";

    /// <summary>
    /// xUnit builds a new instance for each test, so tests do not share a directory, while two
    /// hosts started within one test do.
    /// </summary>
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        // A file that is still held raises IOException; the directory then stays behind and the
        // test's result stands.
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// The enum member's name is the key into GameData.Currencies, so renaming a member breaks the
    /// lookup.
    /// </summary>
    private static int Balance(CurrencyTypes currency) => GameData.Currencies![currency.ToString()]!.CurrentAmount;

    /// <summary>
    /// Both queues must be empty in the same check. This is what gives "nothing was spent" its
    /// meaning: a spend already sent would have been answered by then.
    /// </summary>
    private static void Settle(GameStartupHost game) =>
        game.StepUntil(() => game.StandIn.PendingAnswerCount == 0 && game.Host.Runtime.Native.PendingMessageCount == 0, 300);

    /// <summary>
    /// Depth first, parent before children, and the first match wins. Many offers can hold a "Buy",
    /// so callers find the offer first and search inside it. A missing name gives null despite the
    /// return type, which surfaces at the caller's next use.
    /// </summary>
    private static SceneObject Find(SceneObject root, string name) =>
        root.Name == name ? root : root.Children.Select(c => Find(c, name)).FirstOrDefault(f => f is not null)!;

    /// <summary>
    /// Takes the question through Cancel, Escape and Confirm in turn. The first two must leave both
    /// balances as they were; the third takes 20 gems and brings CvBalance from 0 to 50.
    /// </summary>
    [Fact]
    public void A_gem_spend_on_the_hr_screen_asks_once_and_spends_only_after_confirm()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var driver = game.Driver();
        StaffButtons.OpenHR();
        driver.WaitFor(Hr + "/Store/Offer_950701/Buy");
        var gems = Balance(CurrencyTypes.HardCurrency);

        driver.Click(Hr + "/Store/Offer_950701/Buy");
        driver.WaitFor(Question + "Confirm");
        Assert.Equal(LocalizedText.Get("Store/Currencies_Purchase_Confirmation"), game.Host.Find(Question + "Question")!.GetComponent<Label>()!.Text);
        // Lets a spend sent by the Buy press itself come through, so the check below would catch
        // it.
        Settle(game);
        Assert.Equal((gems, 0), (Balance(CurrencyTypes.HardCurrency), StaffHiring.CvBalance));

        // Cancel and Escape leave the screen open and spend nothing.
        driver.Click(Question + "Cancel");
        // The old question has to be gone before Buy is pressed again, or the next wait could be
        // met by the one still closing.
        driver.WaitGone(Question + "Confirm");
        driver.Click(Hr + "/Store/Offer_950701/Buy");
        driver.WaitFor(Question + "Confirm");
        driver.Press(Key.Escape);
        driver.WaitGone(Question + "Confirm");
        // Escape could also have closed the screen behind the question; a Buy button still shown
        // proves it did not.
        Assert.NotNull(driver.FindShown(Hr + "/Store/Offer_950701/Buy"));
        Settle(game);
        Assert.Equal((gems, 0), (Balance(CurrencyTypes.HardCurrency), StaffHiring.CvBalance));

        driver.Click(Hr + "/Store/Offer_950701/Buy");
        driver.Click(Question + "Confirm");
        driver.WaitGone(Question + "Confirm");
        game.StepUntil(() => StaffHiring.CvBalance == 50);
        // The wait above ends at the first 50; settling afterwards lets a second credit or charge
        // show up in the final check.
        Settle(game);
        Assert.Equal((gems - 20, 50), (Balance(CurrencyTypes.HardCurrency), StaffHiring.CvBalance));
    }

    [Fact]
    public void A_bought_energy_drink_shows_what_arrived_and_is_credited_once()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var driver = game.Driver();
        driver.Click(HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.SHOP));
        var store = (StoreSceneController?)null;
        game.StepUntil(() => (store = SceneTransitionManager.Instance!.AdditiveScenes.OfType<StoreSceneController>().SingleOrDefault()) is { IsInitialized: true });
        var silver = GameData.Items!["EnergySilver"]!.CurrentAmount;

        driver.Click(StoreLayouts.SceneName + "/Tabs/Tab_Consumables");
        var buy = Find(Find(store!.SceneObject, "Offer_950102"), "Buy");
        buy.GetComponent<Button>()!.Press();
        driver.Click(StoreLayouts.SceneName + "/Confirmation/Panel/Confirm");
        StoreRewardPopUpController? reward = null;
        // A popup of another type casts to null and the wait goes on; Shown is checked too because
        // the popup can be current before it has its content.
        game.StepUntil(() => (reward = PopUpManager.Instance!.CurrentPopUpController as StoreRewardPopUpController) is { Shown: not null });
        Settle(game);
        // Compares the translated texts rather than the keys, so the popup may use a different key
        // with the same wording.
        Assert.Equal(LocalizedText.Get("Store/950102_Desc"), LocalizedText.Get(reward!.Shown!.itemDesc));
        Assert.Equal(1, reward.Shown.itemAmount);
        // Read after settling, so a drink credited twice would show as silver + 2.
        Assert.Equal(silver + 1, GameData.Items!["EnergySilver"]!.CurrentAmount);
    }

    [Fact]
    public void A_package_of_gems_is_credited_once_at_its_grant_and_shows_what_arrived_once()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var purchases = game.StandIn.Options.Features.OfType<PurchaseFeature>().Single();
        // The hospital view can be up before IAPManager is ready, so the purchase waits for it.
        game.StepUntil(() => IAPManager.Instance is { IsInitialized: true }, 120);
        var driver = game.Driver();
        driver.Click(HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.SHOP));
        driver.WaitFor(StoreLayouts.SceneName + "/Tabs/Tab_Currencies");
        driver.Click(StoreLayouts.SceneName + "/Tabs/Tab_Currencies");
        var hard = Balance(CurrencyTypes.HardCurrency);

        var store = SceneTransitionManager.Instance!.AdditiveScenes.OfType<StoreSceneController>().Single();
        Find(Find(store.SceneObject, "Offer_1"), "Buy").GetComponent<Button>()!.Press();
        game.StepUntil(() => purchases.CardProduct is not null);
        // The card names the product in the store row's words.
        Assert.Equal(("A pack of 100 gems", "$0.99"), (purchases.CardProduct!.Value.Title, purchases.CardProduct.Value.Price));
        Assert.StartsWith(purchases.CardProduct.Value.Title, LocalizedText.Get("Store/1_Desc"));
        purchases.Buy();
        game.StepUntil(() => Balance(CurrencyTypes.HardCurrency) == hard + 100);
        Settle(game);
        // The gems arrived silently before: now the popup says what came, and closing it asks nothing more.
        PurchaseRewardPopUpController? shown = null;
        game.StepUntil(() => (shown = PopUpManager.Instance!.CurrentPopUpController as PurchaseRewardPopUpController) is { Items.Count: > 0 }, 120);
        Assert.Equal(["100 gems"], shown!.Items.Select(i => i.rewardText!.Text));
        shown.OnAcceptButton();
        // A follow-up popup would need some frames to appear, so the check waits 30 steps instead
        // of looking straight after the accept.
        game.Host.Step(30);
        Assert.False(PopUpManager.Instance!.IsAnyActivePopUp, "a popup came after the granted gems: " + PopUpManager.Instance.CurrentPopUpScene);
        // Accepting must not credit again: starting from 40 gems, the balance stays at 140 and
        // does not become 240.
        Assert.Equal(hard + 100, Balance(CurrencyTypes.HardCurrency));
    }

    [Fact]
    public void A_recruitment_bought_in_the_staff_tray_asks_before_it_spends_gems()
    {
        // The block disposes the first host before the second opens the same directory.
        using (var first = GameStartupHost.AtHospitalView(data))
        {
            first.StepToHospitalView();
            var economy = first.StandIn.Options.Features.OfType<EconomyFeature>().Single();
            // Index 2 is the balance the second start reads as HardCurrency, which the check for
            // 500 below confirms.
            economy.State.Balances[2] = 500;
            economy.State.Save(economy.StatePath);
        }
        using var game = new GameStartupHost(data);
        game.StepToHospitalView();
        var driver = game.Driver();
        driver.Click(HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.EDITMODE));
        DepartmentEditStaffLogic? seats = null;
        // Other departments can have staff seats too, so the search asks for the shown one that
        // belongs to the reception.
        game.StepUntil(() => (seats = Scenes.FindAllActive<DepartmentEditStaffLogic>().FirstOrDefault(l => l.IsShown && l.Department?.DepartmentType == DepartmentType.RECEPTION)) is not null);
        // The seat is emptied first, then clicked, which leads to the staff tray and its
        // recruitment offer.
        seats!.Slots[0].removeStaffFromSlot();
        seats.Slots[0].onClickSlot();
        const string offer = StaffTrayManager.RootName + "/Panel/List/Content/Recruit_950202/Buy";
        driver.WaitFor(offer);
        Settle(game);
        var gems = Balance(CurrencyTypes.HardCurrency);
        Assert.Equal(500, gems);

        driver.Click(offer);
        var question = game.WaitForPopUp();
        Assert.Equal(LocalizedText.Get("StaffTray/BuyRecruitmentConfirmation"), question._descriptionText!.Text);
        Settle(game);
        Assert.Equal(gems, Balance(CurrencyTypes.HardCurrency));
        question.OnDeclineButton();
        // The popup must be gone before settling, so that whatever declining sets off is included
        // in the last balance check.
        game.StepUntil(() => !PopUpManager.Instance!.IsAnyActivePopUp);
        Settle(game);
        Assert.Equal(gems, Balance(CurrencyTypes.HardCurrency));
    }
}
