/*
 * Drives a started game through the lessons that its own screens raise, and checks what each
 * lesson points at and what its tap changes. A test first arranges the profile, marking as seen
 * the lessons that would come earlier, then opens a scene or fires the trigger that asks for the
 * lesson. From there it alternates between waiting for game state and interacting with the element
 * on the top overlay, mostly through one shared helper that waits for readiness and can tap.
 * Opening, tapping and closing take effect over later game steps, so state has to be waited for
 * before it is read. The tests share one guided game per test instance, and reach the rest through
 * the game's static managers.
 */
using System.Collections;
using Engine;
using KREVBridge;

namespace Game.Tests.Guidance;

/// <summary>
/// Lessons that their screens ask for on the started game: the quick-time steps of a surgery, the disaster screen,
/// the second hospital's store, the transfer map, panel and screen, and HR; each closed by its element.
/// </summary>
public sealed class ScreenLessonsGameTests : IDisposable
{
    private const string Main = Constants.MAIN_HOSPITAL_ID;
    private const string Beach = Constants.BEACH_HOSPITAL_ID;
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one gets its own guided game
    /// and Dispose ends it afterwards.
    /// </summary>
    private readonly GuidedGame fresh = new();

    public ScreenLessonsGameTests()
    {
        // Runs before each test body, so every test starts from the state this call leaves; the
        // tests then mark only the further lessons they need out of the way.
        fresh.PutFirstPlayBehind();
    }

    public void Dispose() => fresh.Dispose();

    private GameStartupHost Game => fresh.Game;

    private LocalProfileData Profile => fresh.Profile;

    private static GodBoxManager Boxes => GodBoxManager.Instance!;

    /// <summary>
    /// Returns the element only when the top overlay is initialized, not closing, carries the asked
    /// id, and no scene transition is running; otherwise null. In the last pattern "and" binds
    /// tighter than "or": a tap-to-continue element must be Interactable, while an element of
    /// another kind need only be initialized.
    /// </summary>
    private static GodBoxElement? ReadyElement(GodBoxID id) =>
        LessonOverlays.Top() is { IsInitialized: true, IsCloseRequested: false } overlay && overlay.GodBoxModel?.GodBoxData?.GODBOXID == id
        && SceneTransitionManager.Instance!.IsAvailableForTransition
        && overlay.Element is TapToContinueGodBoxElement { Interactable: true } or { IsInitialized: true } and not TapToContinueGodBoxElement
            ? overlay.Element
            : null;

    /// <summary>Waits for the box's element to be ready, returns it, and taps it once <paramref name="tap"/> is set.</summary>
    private GodBoxElement Shown(GodBoxID id, bool tap = true)
    {
        // Assigned inside the wait's condition, so the element returned is the very one that
        // passed the readiness check, not one looked up again afterwards.
        GodBoxElement? element = null;
        Game.StepUntil(() => (element = ReadyElement(id)) is not null, 900);
        // With tap off the box is left open, so the caller can inspect its element, or cast it to
        // its own type, before interacting with it.
        if (!tap) return element!;
        element!.OnInteraction();
        // Waits only until the manager's current box is a different one. The overlay may still be
        // on top at that point, which is why some tests also wait for the top overlay to be null.
        Game.StepUntil(() => Boxes.CurrentGodBoxID != id, 60);
        return element;
    }

    /// <summary>
    /// Formats a rectangle as its two opposite corners in whole units for failure messages: X 10.4,
    /// Y 20, XMax 110.6, YMax 60 reads "(10,20)-(111,60)".
    /// </summary>
    private static string Px(Rect r) => $"({r.X:0},{r.Y:0})-({r.XMax:0},{r.YMax:0})";

    private void MarkSeen(params GodBoxID[] ids)
    {
        foreach (var id in ids) Profile.SaveGodBoxSeenData(id);
    }

    private void Give(CurrencyTypes currency, int amount)
    {
        // Set by the callback handed to the currency change; stepping until it is true keeps a
        // test from reading prices or balances before the change has gone through.
        var done = false;
        GameData.Currencies![currency]!.Balance(amount, "Test", "Test", "", null, _ => done = true);
        Game.StepUntil(() => done, 300);
    }

    [Fact]
    public void Each_quick_time_step_with_a_lesson_holds_its_block_until_the_lesson_is_tapped_and_the_surgery_then_ends_won()
    {
        // Changes the loaded block data before the surgery menu is opened, so that the surgery
        // played below runs with this quick-time event at this step.
        var block = DataManager.Instance!.OperationsOpblocksDataMap["OB_Tumor_01"];
        (block.Qteid, block.Steptoshowqte) = ("QTE_Defib", 4);
        var mouse = new MousePointer(Game.Host);
        SurgeryMenuLogic.Open();
        mouse.Click(SurgeryMenuLogic.ObjectName + "/Window/Tumor");
        // Runs the script up to the briefing first, as the scene read on the next line is needed
        // by the callback below.
        SurgeryScript.Run(Game.Host, SurgeryScript.WaitForBriefing());
        var scene = SurgeryScript.Scene!;

        // Played as a player would, tapping each lesson as it comes; while one shows, its block stands still.
        var lessons = new List<GodBoxID>();
        // The script is told not to tap lessons, which leaves them to the callback. The callback
        // looks for each of the three boxes whenever it runs, and does nothing while none of them
        // is ready.
        SurgeryScript.Run(Game.Host, new SurgeryScript(mouse) { TapsLessons = false }.PlaySurgery(), () =>
        {
            foreach (var id in new[] { GodBoxID.QteButton, GodBoxID.QteSlider, GodBoxID.QtePaddle })
            {
                if (ReadyElement(id) is not { } element) continue;
                // Kept in a local so that both pause checks look at the same block, before and
                // after the tap.
                var qte = scene.Controllers[0].Qte.CurrentBlock!;
                Assert.True(qte.Paused);
                lessons.Add(id);
                element.OnInteraction();
                // No game step lies between the tap and this check: the interaction itself must
                // release the block.
                Assert.False(qte.Paused);
            }
        });

        // Compares order and count together, so a lesson that came twice, was missing or came out
        // of turn fails here.
        Assert.Equal([GodBoxID.QteButton, GodBoxID.QteSlider, GodBoxID.QtePaddle], lessons);
        Assert.True(scene.OperationWon);
    }

    [Fact]
    public void The_disaster_screen_points_at_the_running_disasters_mission_and_in_the_cool_down_turns_to_the_disasters_played()
    {
        var disasters = DisasterManager.Instance!;
        MarkSeen(GodBoxID.DisasterButton);
        // Below the threshold's reputation a disaster goes back to waiting for it.
        Profile.ReputationData.currency_collected = DisasterManager.Config("DS001")!.Reputationthreshold;
        disasters.ActivateDisaster(Main, new DisasterStatus("DS001", DisasterStatus.DisasterState.InPreparation));
        DisasterSceneModel.Open(Main);
        Shown(GodBoxID.DisasterMissionButton);
        var screen = Scenes.FindFirstActive<DisasterMainSceneController>()!;
        Assert.True(screen._disasterUi!.IsShown);
        Assert.True(screen._disasterUi._missionsPanel!.ActiveSelf);

        // Winning and then finishing the disaster is what brings the hospital into the cool-down
        // that the second half of the test relies on, as the assert below confirms.
        disasters.WinCurrentDisaster(Main);
        disasters.FinishCurrentDisaster(Main);
        Assert.True(disasters.IsInInterDisasterColdown(Main));
        // The mission lesson's overlay and any transition must be gone before the back transition
        // is asked for.
        Game.StepUntil(() => LessonOverlays.Top() is null && SceneTransitionManager.Instance!.IsAvailableForTransition, 300);
        screen.OnBackTransition();
        // Waits for the old controller to disappear, so that the lookups after reopening can only
        // find the new screen.
        Game.StepUntil(() => Scenes.FindFirstActive<DisasterMainSceneController>() is null && SceneTransitionManager.Instance!.IsAvailableForTransition, 300);
        DisasterSceneModel.Open(Main);
        Shown(GodBoxID.DisasterTab);
        // Looks the controller up on each check because the screen was opened anew; the
        // null-conditional makes the condition false while there is none.
        Game.StepUntil(() => Scenes.FindFirstActive<DisasterMainSceneController>()?.ActiveWindow == DisasterMainSceneController.DisasterWindowType.Replay, 120);
    }

    [Fact]
    public void The_second_hospitals_store_shows_only_its_recruitment_tab_whose_tap_turns_the_store_there_and_points_at_the_recruitment()
    {
        // The second hospital is unlocked and then made the active one before its store is opened,
        // and the lessons that lead there are marked as seen.
        Profile.UnlockHospital(Beach);
        HospitalPresenter.ActivateHospital(Beach, true);
        MarkSeen(GodBoxID.WorldMapButton, GodBoxID.SecondHospitalInMapButton, GodBoxID.SecondHospitalStoreButton);
        CoroutineUtils.Start(SceneTransitionManager.Instance!.AddSceneAsync(new StoreSceneModel { storeToShow = AvailableStores.BEACH_HOSPITAL }));

        // Left untapped so that the tabs and their markers can be checked first; the tap follows
        // below, once the store controller is at hand.
        var tabs = (GodBoxSingleStoreTabDisplay)Shown(GodBoxID.SecondHospitalStoreTabButton, tap: false);
        Assert.Equal([nameof(StoreOfferType.Recruitment)], tabs.ShownTabs.Select(t => t.Name));
        // The pointed tab's "new" marker and arrow are on.
        var pointed = tabs._tabsPresenter!.InstantiatedStoreTabs.Single(t => t.Tab?.Name == nameof(StoreOfferType.Recruitment));
        Assert.True(pointed._highlight!.ActiveSelf && pointed._arrow!.ActiveSelf);
        var entry = (GodBoxStoreEntryPresenterFinder?)null;
        var store = Scenes.FindFirstActive<StoreSceneController>()!;
        var covered = false;
        tabs.OnInteraction();
        entry = (GodBoxStoreEntryPresenterFinder)Shown(GodBoxID.SecondHospitalStoreItemButton, tap: false);
        Assert.True(store.CurrentTab!.HasFocusID(StoreOfferType.Recruitment));
        // The store's offers stay covered while the pointer frames its entry, and only then.
        Game.StepUntil(() =>
        {
            // Accumulates over the steps, since the cover is only there for a while. It is sampled
            // before the target is checked, so the step in which the target appears counts too.
            covered |= store.ContentLogic!._loadingContentObj!.ActiveSelf;
            return entry.Target is not null;
        }, 300);
        Assert.True(covered);
        Assert.False(store.ContentLogic!._loadingContentObj!.ActiveSelf);
        // The framed entry is recognised by its object name, which must end in the id of the
        // normal recruitment offer.
        Assert.EndsWith(StoreGodBoxTemplates.NormalRecruitmentEntryId.ToString(System.Globalization.CultureInfo.InvariantCulture), entry.Target!.Name);
        // This lesson's recruitment is bought as usual: it keeps its price.
        Assert.NotEqual(LocalizedText.Get(Localization.Constants.FreeKey), entry.Target.GetComponentInChildren<OfferPriceDisplay>()!._prices[0].Text);
    }

    [Fact]
    public void The_garage_lessons_free_recruitment_reads_free_while_its_box_frames_it_and_its_price_returns_with_the_box()
    {
        CoroutineUtils.Start(SceneTransitionManager.Instance!.AddSceneAsync(new StoreSceneModel { storeToShow = AvailableStores.MAIN_HOSPITAL }));
        Game.StepUntil(() => Scenes.FindFirstActive<StoreSceneController>() is { IsInitialized: true } && SceneTransitionManager.Instance.IsAvailableForTransition, 600);
        // Shows the box directly through the manager instead of waiting for a trigger, and asks it
        // not to record the lesson as seen.
        GodBoxManager.Instance!.DisplayGodBox(DataManager.Instance!.GodboxDataMap[GodBoxID.IntroductionToStaffRecruitmentD], null, null, null, doNotSetSeenFlag: true);
        var entry = (GodBoxStoreEntryPresenterFinder)Shown(GodBoxID.IntroductionToStaffRecruitmentD, tap: false);
        Game.StepUntil(() => entry.Target is not null, 300);
        // The price display is held in a local because it is read again after the box has closed,
        // to see that the same display has left the free text.
        var price = entry.Target!.GetComponentInChildren<OfferPriceDisplay>()!;
        var free = LocalizedText.Get(Localization.Constants.FreeKey);
        Assert.Equal(free, price._prices[0].Text);
        Assert.All(price._currencySprites, image => Assert.False(image.SceneObject.ActiveSelf));

        entry.OnInteraction();
        Game.StepUntil(() => LessonOverlays.Top() is null, 300);
        Assert.NotEqual(free, price._prices[0].Text);
    }

    [Fact]
    public void The_staff_hospital_selector_lesson_stays_while_another_hospital_is_picked_and_the_active_ones_pick_restricts_the_selectors()
    {
        Profile.UnlockHospital(Beach);
        HospitalPresenter.ActivateHospital(Beach, true);
        MarkSeen(GodBoxID.SecondHospitalStoreItemButton);
        // The request must be accepted at once; the custom data names the staff member that the
        // hospital choice is for.
        Assert.True(Boxes.RequestGodBoxDisplay(GodBoxID.SecondHospitalChooseHospitalButton, customData: "Nurse_Barry"));
        var element = (HospitalSelectorForStaffGodBoxElement)Shown(GodBoxID.SecondHospitalChooseHospitalButton, tap: false);
        var selector = element.HospitalSelector!;
        // The keys are sorted before comparing, so the order in which the selector built its logos
        // does not matter.
        Assert.Equal([Beach, Main], selector.Logos.Keys.Order());

        selector.SelectHospital(Main);
        // Nothing is expected to happen here, so there is no condition to wait for: ten steps give
        // a wrongly closing box time to close before the check.
        for (var i = 0; i < 10; i++) Game.Host.Step();
        Assert.Equal(GodBoxID.SecondHospitalChooseHospitalButton, Boxes.CurrentGodBoxID);
        selector.SelectHospital(Beach);
        Game.StepUntil(() => Boxes.CurrentGodBoxID == GodBoxID.None, 120);
        // Once the active hospital's pick has closed the box, the other hospital's logo no longer
        // takes presses while the active one's still does.
        Assert.False(selector.Logos[Main].GetComponent<Button>()!.Interactable);
        Assert.True(selector.Logos[Beach].GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void The_transfer_lessons_lead_from_the_maps_button_through_the_panel_and_the_screens_chain_to_a_transfer_rushed_for_free()
    {
        Profile.UnlockHospital(Beach);
        MarkSeen(GodBoxID.WorldMapButton, GodBoxID.SecondHospitalInMapButton, GodBoxID.SecondHospitalLockedInMapButton, GodBoxID.StaffTransferWorldMapButton);
        Profile.WorldMapUnlocked = true;
        // The first transfer mission under way, in the manager and in the profile, as its state change leaves it.
        MissionManager.Instance!.GetStatus("MI023")!.missionState = MissionStates.InList;
        Profile.MissionStates["MI023"].missionState = MissionStates.InList;
        CoroutineUtils.Start(SceneTransitionManager.Instance!.AddSceneAsync(new WorldMapSceneModel()));
        WorldMapSceneController? map = null;
        Game.StepUntil(() => (map = Scenes.FindFirstActive<WorldMapSceneController>()) is { IsInitialized: true }, 300);
        map!.OnHospitalClicked(Main);

        // The map's transfer button: its lesson presses it, the panel's go-to lesson leads on to the screen.
        Shown(GodBoxID.StaffTransferTabButton);
        // Tapping the tab lesson is all the test does here, so the panel's appearance shows that
        // the lesson pressed the button.
        Game.StepUntil(() => Game.PopUps!.CurrentPopUpController is StaffTransferPanelController, 300);
        Shown(GodBoxID.StaffTransferGoToButton);
        StaffTransferSceneController? screen = null;
        Game.StepUntil(() => (screen = Scenes.FindFirstActive<StaffTransferSceneController>()) is { IsInitialized: true }, 300);
        foreach (var id in StaffTransferGodBoxes.TransferScreenChain) Shown(id);
        // The seats' lesson opens the first seat's chooser; a member chosen there asks for the confirm lesson.
        Game.StepUntil(() => StaffTrayManager.Instance is { IsShown: true }, 300);
        // Takes a member who is in the main hospital and whom the transfer screen itself does not
        // exclude, so that the selection below is a valid one.
        var member = Profile.StaffOwned.First(s => s.InHospitalId == Main && !screen!.ShouldExcludeThisStaff(s));
        Give(CurrencyTypes.SoftCurrency, 100000);
        screen!.OnStaffSelected(0, member);
        Shown(GodBoxID.StaffTransferConfirmTransferButton);
        Game.StepUntil(() => StaffTransferHelper.GetActiveStaffTransfers(true).Count == 1, 300);
        // The id is kept so that this same transfer can be looked up after the rush, whatever the
        // list of active ones then holds.
        var transfer = StaffTransferHelper.GetActiveStaffTransfers(true)[0].TransferId;

        // With the go-to lesson seen and a transfer under way, the panel's rush lesson brings it in for free.
        Game.StepUntil(() => Scenes.FindFirstActive<StaffTransferSceneController>() is null && SceneTransitionManager.Instance!.IsAvailableForTransition, 300);
        MarkSeen(GodBoxID.StaffTransferFollowJourneyTabButton);
        // Read just before the rush; the final comparison with this amount is what proves that the
        // rush cost no hard currency.
        var hardCurrency = GameData.Currencies![CurrencyTypes.HardCurrency]!.CurrentAmount;
        TransferStaffButton.OnTransferStaffButtonPressed(OpenBehaviour.OpenPanel);
        Shown(GodBoxID.StaffTransferFollowJourneyRushButton);
        // Accepts either a transfer record that is gone or one marked as claimed, as both mean the
        // transfer is over.
        Game.StepUntil(() => StaffTransferHelper.GetStaffBeingTransferedData(transfer) is null or { HasBeenClaimed: true }, 300);
        Assert.Equal(Beach, member.InHospitalId);
        Assert.Equal(hardCurrency, GameData.Currencies![CurrencyTypes.HardCurrency]!.CurrentAmount);
    }

    [Fact]
    public void With_too_few_cvs_for_any_member_the_hiring_lesson_points_at_a_cheapest_one()
    {
        MarkSeen(GodBoxID.HRReceiveCV, GodBoxID.HRReceiveCVOptional);
        // Books the difference to 1, so the balance ends at one CV whatever it was: from 5 it
        // books -4, from 0 it books 1.
        Give(CurrencyTypes.CvCurrency, 1 - StaffHiring.CvBalance);
        GodBoxTriggers.OnHospitalViewShown(HospitalPresenter.GetActiveHospital()!);
        Shown(GodBoxID.HROpen);
        HRStaffCollectionController? hr = null;
        Game.StepUntil(() => (hr = Scenes.FindFirstActive<HRStaffCollectionController>()) is not null, 300);
        ((CVGodBoxElement)Shown(GodBoxID.HRSeeCV, tap: false)).OnInteraction();

        var card = (HRStaffGodBoxElement)Shown(GodBoxID.HRTapStaff, tap: false);
        // Cards priced at zero are left out, since they would otherwise be the minimum and could
        // be had with any balance.
        var prices = hr!.VisibleCards.Select(c => StaffHiring.Price(c.StaffData!)).Where(p => p > 0).ToList();
        // Checks the test's own premise: no priced card is affordable, and at least two prices
        // differ, as with equal prices the cheapest-card check would pass for any card. The prices
        // are listed on failure.
        Assert.True(prices.Distinct().Count() > 1 && prices.All(p => p > StaffHiring.CvBalance), string.Join(", ", prices));
        // Compares prices and not cards, because several cards may share the lowest price and the
        // lesson may point at any of them.
        Assert.Equal(prices.Min(), StaffHiring.Price(card.Copy!.StaffData!));
    }

    [Fact]
    public void With_cvs_to_spend_the_hospital_view_points_at_hr_whose_lessons_show_the_cv_count_and_a_copy_of_a_card_they_pay_for()
    {
        MarkSeen(GodBoxID.HRReceiveCV, GodBoxID.HRReceiveCVOptional);
        // Adds thirty CVs so that at least one card can be paid for, which the CanBuy check
        // further down depends on.
        Give(CurrencyTypes.CvCurrency, 30);
        GodBoxTriggers.OnHospitalViewShown(HospitalPresenter.GetActiveHospital()!);
        Shown(GodBoxID.HROpen);
        HRStaffCollectionController? hr = null;
        Game.StepUntil(() => (hr = Scenes.FindFirstActive<HRStaffCollectionController>()) is not null, 300);

        var cvs = (CVGodBoxElement)Shown(GodBoxID.HRSeeCV, tap: false);
        Assert.Equal(StaffHiring.CvBalance.ToString(System.Globalization.CultureInfo.InvariantCulture), cvs._cvText!.Text);
        // The box and its count stand clear of every card the screen shows and of the gachas' buttons.
        Game.Host.Step(30);
        // Pairs a label with the world rectangle of each visible card and each active gacha
        // button. The rectangles are captured once and reused for the hiring lesson's box below,
        // so they hold only while the cards and buttons stay in place.
        var inSight = hr!.VisibleCards.Select(c => (c.StaffData?.Stafftypeid, c.SceneObject.RectTransform!.WorldRect))
            .Concat(hr.Gachas!.Displays.SelectMany(d => d.SceneObject.GetComponentsInChildren<Button>()).Where(b => b.SceneObject.ActiveInHierarchy)
                .Select(b => (Stafftypeid: (string?)("the gacha button " + b.SceneObject.Parent?.Name + "/" + b.SceneObject.Name), b.SceneObject.RectTransform!.WorldRect)))
            .ToList();
        // Guards the loops below, which would pass without checking anything if the list were
        // empty.
        Assert.NotEmpty(inSight);
        // Tests both the dialog and the count's card against everything in sight, and the message
        // names the overlapping pair with their corners.
        foreach (var (what, at) in new[] { ("box", LessonOverlays.Top()!.Dialog!.SceneObject.RectTransform!.WorldRect), ("count", cvs.SceneObject.Find("Card")!.RectTransform!.WorldRect) })
            foreach (var (name, rect) in inSight)
                Assert.False(at.Overlaps(rect), $"The CV lesson's {what} at {Px(at)} lies over {name} at {Px(rect)}.");
        cvs.OnInteraction();
        var card = (HRStaffGodBoxElement)Shown(GodBoxID.HRTapStaff, tap: false);
        Assert.Equal(hr!.LessonCard()!.StaffData, card.Copy!.StaffData);
        // Its box too leaves the cards in sight, the one it points at and the others, and the gachas' buttons.
        Game.Host.Step(30);
        // Read anew, since the top overlay now belongs to the hiring lesson and not to the CV
        // lesson measured before.
        var box = LessonOverlays.Top()!.Dialog!.SceneObject.RectTransform!.WorldRect;
        foreach (var (name, rect) in inSight)
            Assert.False(box.Overlaps(rect), $"The hiring lesson's box at {Px(box)} lies over {name} at {Px(rect)}.");
        Assert.True(StaffHiring.CanBuy(card.Copy.StaffData!));
        // The copy is the card to tap: it opens the card's hire, and HR stays open under it.
        Assert.True(card.Copy.CardButton!.Interactable);
        card.OnInteraction();
        // Waits for three things together: no current box, no overlay left, and the hiring popup
        // as the current one.
        Game.StepUntil(() => Boxes.CurrentGodBoxID == GodBoxID.None && LessonOverlays.Top() is null && Game.PopUps!.CurrentPopUpController is HRHiringPopupController, 300);
        Assert.NotNull(Scenes.FindFirstActive<HRStaffCollectionController>());
    }
}
