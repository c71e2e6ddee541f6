/*
 * Drives the scene that shows what a gacha gave, either by buying one in the store or by adding
 * the scene with a hand-made reward. Rewards are parallel arrays of item ids, kinds and amounts,
 * in which one index describes one prize. The scene is added by a coroutine, so tests step the
 * game through WaitForReveal before touching it; after that come the folder, the card flips, the
 * hospital choice where one applies, and the back button. Tests that open several reveals pass the
 * earlier one along so that it is not mistaken for the next.
 */
using static TestSupport.SceneButtons;
using Engine;
using KREVBridge;
using PellorinSDK;

namespace Game.Tests.StoreUI;

/// <summary>
/// The gacha reveal on the started game: the folder of the bought gacha opens on a tap, a new staff member asks
/// for its hospital when two are unlocked, and buy-again buys the same gacha again from the reveal.
/// </summary>
public sealed class GachaRevealGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// Being declared in the class, this Press is chosen over one imported from SceneButtons, while
    /// Find comes from that import. It also demands that the button is active in the hierarchy, so
    /// a button inside a hidden panel fails the test.
    /// </summary>
    private static void Press(GameStartupHost game, SceneObject button)
    {
        var control = button.GetComponent<Button>() ?? throw new InvalidOperationException(button.Name + " is no button");
        Assert.True(control.Interactable && button.ActiveInHierarchy, button.Name + " cannot be pressed");
        control.Press();
        game.Host.Step(2);
    }

    private static StoreSceneController? Store => SceneTransitionManager.Instance!.AdditiveScenes.OfType<StoreSceneController>().SingleOrDefault();

    /// <summary>
    /// Looked up anew on each read and null while none is open. SingleOrDefault throws if two
    /// reveals are open together, so an old one has to leave before its successor is added.
    /// </summary>
    private static StoreRecruitmentSceneController? Reveal => SceneTransitionManager.Instance!.AdditiveScenes.OfType<StoreRecruitmentSceneController>().SingleOrDefault();

    /// <summary>
    /// The balance at this moment; callers store it in a local when they need a figure to compare
    /// with later.
    /// </summary>
    private static int Soft => GameData.Currencies![nameof(CurrencyTypes.SoftCurrency)]!.CurrentAmount;

    /// <summary>
    /// Waits for an initialised reveal other than the previous one, with the scene manager free for
    /// another transition. Passing null accepts whichever reveal comes first; after a buy-again the
    /// old reveal must be passed, or the wait could end on it at once.
    /// </summary>
    private static StoreRecruitmentSceneController WaitForReveal(GameStartupHost game, StoreRecruitmentSceneController? previous)
    {
        game.StepUntil(() => Reveal is { IsInitialized: true } reveal && reveal != previous && SceneTransitionManager.Instance!.IsAvailableForTransition, 900);
        return Reveal!;
    }

    [Fact]
    public void A_recruited_plastic_surgeon_in_a_hospital_without_plastic_surgery_is_told_where_she_can_work()
    {
        using var game = new GameStartupHost(data);
        game.StepToHospitalView();
        var hospital = Constants.MAIN_HOSPITAL_ID;
        // The note depends on the hospital lacking this room, so the starting profile is checked
        // before the scene is opened.
        Assert.Equal(0, ProfileManager.Instance!.LocalProfileData.GetOwnedRoomAmount(DepartmentType.PLASTIC_SURGERY_ROOM, hospital));
        // The nurse is the counterpart to the surgeon: she can work in the hospital as it is, so
        // only one note is expected from two cards.
        var model = new StoreRecruitmentSceneModel
        {
            OpenFolderAutomatically = true, FromScoreScreen = true,
            RewardInstanceEntry = new RewardInstancesEntry { Rewardid = "Test", Itemidarray = ["Plastic_Celine", "Nurse_Barry"], Itemtypeenumarray = ["StaffCard", "StaffCard"], Amountarray = [1, 1] },
        };
        CoroutineUtils.Start(SceneTransitionManager.Instance!.AddSceneAsync(model));
        var reveal = WaitForReveal(game, null);
        // Inactive labels are included, so a hidden note on the nurse's card would be counted as
        // well.
        var notes = reveal.SceneObject.GetComponentsInChildren<Label>(true).Where(l => l.SceneObject.Name == "WorksIn").Select(l => l.Text).ToList();
        Assert.Equal(["Works in: Plastic Surgery. Build one to put them to work."], notes);
    }

    [Fact]
    public void A_new_member_of_a_gacha_asks_for_its_hospital_and_buy_again_buys_the_gacha_once_more()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var profile = ProfileManager.Instance!.LocalProfileData;
        // With a single hospital there is nothing to choose; the second one makes the selector
        // appear for a new member.
        profile.UnlockHospital(Constants.BEACH_HOSPITAL_ID);
        // Enough for the longest run: six gachas in the loop and one after it cost 7 * 1500 =
        // 10500.
        GameData.Currencies![nameof(CurrencyTypes.SoftCurrency)]!.Balance(20000, "Trade", "Test", null, null, null);
        game.StepUntil(() => Soft >= 20000, 120);
        var model = new StoreSceneModel();
        // The focus opens the store on its recruitment offers, where the gacha's row is found.
        model.SetFocusID(nameof(StoreOfferType.Recruitment));
        CoroutineUtils.Start(SceneTransitionManager.Instance!.AddSceneAsync(model));
        game.StepUntil(() => Store is { IsInitialized: true } && !SceneTransitionManager.Instance!.IsLoading, 300);
        // Taken before the first purchase, so the loop can work out the balance expected after any
        // number of them.
        var soft = Soft;
        Press(game, Find(Find(Store!.SceneObject, "Offer_950201"), "Buy"));
        Press(game, Find(Store.SceneObject, "Confirm"));
        var reveal = WaitForReveal(game, null);

        // Bought again from the reveal until a prize is a staff member new to the player (a duplicate asks nothing).
        for (var purchase = 1; ; purchase++)
        {
            // Each purchase costs 1500, so after the third one the balance is soft - 4500. The
            // wait is needed because the payment settles while the game steps.
            game.StepUntil(() => Soft == soft - 1500 * purchase, 300);
            Assert.True(Find(reveal.SceneObject, "Folder").ActiveSelf);
            Assert.False(Find(reveal.SceneObject, "Cards").ActiveSelf);
            Assert.Equal(StoreRecruitmentSceneController.FolderColorByGachaRank[(int)GachaRank.NORMAL], Find(reveal.SceneObject, "Folder").GetComponent<Image>()!.Color);
            Press(game, Find(reveal.SceneObject, "Open"));
            Assert.True(Find(reveal.SceneObject, "Cards").ActiveSelf);
            // The folder plays its opening before the cards turn; the reveal completes once every flip has played in.
            Assert.True(Find(reveal.SceneObject, "Folder").ActiveSelf);
            // Straight after the tap no card may have turned yet, although the cards are already
            // active behind the opening folder.
            Assert.All(reveal.Cards, c => Assert.False(c.HasFlipped));
            // The lambdas below need a local of their own: reveal is assigned again at the end of
            // the loop, and a lambda sees the variable, not the value it had.
            var current = reveal;
            game.StepUntil(() => current.IsRevealed);
            Assert.False(Find(reveal.SceneObject, "Folder").ActiveSelf);
            Assert.All(reveal.Cards, c => Assert.True(c.HasFlipped));
            var reward = ((StoreRecruitmentSceneModel)reveal.SceneModel!);
            // Only a staff member new to the player has to be placed. A duplicate, or a prize
            // without a staff card, goes on to another purchase.
            if (!reward.isDuplicatedReward && reveal.Cards.OfType<GachaStaffCardLogic>().Any())
            {
                // The selector comes in with its fitter's animation, not with the last flip.
                Assert.False(Find(reveal.SceneObject, "HospitalSelector").ActiveSelf);
                game.StepUntil(() => current.IsHospitalSelectorShown);
                Assert.True(Find(reveal.SceneObject, "HospitalSelector").ActiveSelf);
                // While the choice is pending the ways out are hidden, so the player cannot leave
                // before the member has a hospital.
                Assert.False(Find(reveal.SceneObject, "StaffCollection").ActiveSelf);
                Assert.False(Find(reveal.SceneObject, "Back").ActiveSelf);
                // The position of StaffCard among the kinds is also the position of the member's
                // id among the items.
                var staffType = reward.RewardInstanceEntry!.Itemidarray[Array.IndexOf(reward.RewardInstanceEntry.Itemtypeenumarray, nameof(ItemTypeEnum.StaffCard))];
                // The selector starts on the active hospital. The test then picks the other one,
                // so the result cannot come from the default.
                Assert.Equal(HospitalPresenter.ActiveHospitalId, reveal._hospitalSelector!.GetSelectedHospitalId());
                reveal._hospitalSelector.SelectHospital(Constants.BEACH_HOSPITAL_ID);
                Press(game, Find(Find(reveal.SceneObject, "HospitalSelector"), "Confirm"));
                // Single also proves that the member was added to the profile once, not once at
                // the reveal and again at the choice.
                Assert.Equal(Constants.BEACH_HOSPITAL_ID, profile.StaffOwned.Single(s => s.StaffTypeID == staffType).InHospitalId);
                Assert.False(Find(reveal.SceneObject, "HospitalSelector").ActiveSelf);
                Assert.True(Find(reveal.SceneObject, "Back").ActiveSelf);
                Assert.True(Find(reveal.SceneObject, "StaffCollection").ActiveSelf);
                break;
            }
            Assert.False(Find(reveal.SceneObject, "HospitalSelector").ActiveSelf);
            // The prizes are drawn, so the number of tries is bounded: the sixth gacha without a
            // new member fails the test instead of looping on.
            Assert.True(purchase < 6, "no new staff member in six gachas");
            Press(game, Find(reveal.SceneObject, "BuyAgain"));
            // The reveal just left is passed as the previous one, so the next round works on the
            // scene opened by the new purchase.
            reveal = WaitForReveal(game, reveal);
        }

        // Buy again: the reveal closes and the same gacha is bought once more, paid once.
        var recruitments = profile.RecruitPurchased;
        // A fresh baseline, because the loop may have bought anywhere from one to six gachas.
        var before = Soft;
        // The button must hold the offer that was first bought in the store, even after reveals
        // that were themselves opened by buy-again.
        Assert.Equal(950201, reveal._redoGachaButton!.Offer?.Entry?.Id);
        Press(game, Find(reveal.SceneObject, "BuyAgain"));
        var again = WaitForReveal(game, reveal);
        game.StepUntil(() => Soft == before - 1500, 300);
        // The balance has already reached the expected value; the extra steps give a second charge
        // time to show before it is compared again.
        game.Host.Step(30);
        Assert.Equal(before - 1500, Soft);
        // The old scene must be gone, not merely covered by the new one.
        Assert.False(reveal.IsAlive());
        Assert.Equal(GachaRank.NORMAL, ((StoreRecruitmentSceneModel)again.SceneModel!).gachaBoxRank);
        // Gacha_Normal gives one staff member: a new one counts at the reveal, a duplicate when its bundle is given.
        Assert.Equal(recruitments + 1, profile.RecruitPurchased);
    }
    /// <summary>
    /// The reward is shown without a purchase: the member is put into the profile by hand and the
    /// scene is opened with a matching reward that is not marked as a duplicate.
    /// </summary>
    [Fact]
    public void The_hospital_choice_confirms_only_with_a_hospital_chosen_and_the_map_leads_back_to_the_hospital()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var profile = ProfileManager.Instance!.LocalProfileData;
        profile.UnlockHospital(Constants.BEACH_HOSPITAL_ID);
        // The member must not be owned yet and must have a type id, since that id is what the
        // reward carries.
        var staff = DataManager.Instance!.StaffConfigurationDataMap.Values.First(s => s.Stafftypeid is { } t && !profile.hasStaffProfileDataByType(t));
        // The profile gets the member before the scene opens, placed in the active hospital; a
        // result below zero would mean that it was not added.
        Assert.True(RecruitmentRewardFlowHandler.UpdateProfileWithStaffReward(staff, HospitalPresenter.ActiveHospitalId) >= 0);
        var reward = new RewardInstancesEntry { Rewardid = "GachaReward", Itemidarray = [staff.Stafftypeid!], Itemtypeenumarray = [nameof(ItemTypeEnum.StaffCard)], Amountarray = [1] };
        CoroutineUtils.Start(SceneTransitionManager.Instance!.AddSceneAsync(new StoreRecruitmentSceneModel { RewardInstanceEntry = reward, OpenFolderAutomatically = true }));
        var reveal = WaitForReveal(game, null);
        // The last flip brings the fitter in; the selector shows a quarter of the way through its state.
        game.StepUntil(() => reveal._hospitalSelectorFitterAnimator!.IsInState(GachaAnimators.FitterShowState));
        // The clock is read as the fitter's animation begins, to measure how long the selector
        // takes to appear.
        var fitting = FrameTime.Time;
        Assert.True(reveal.IsRevealed);
        // Revealed and selector shown are separate moments: the cards are all up here, but the
        // panel is still on its way.
        Assert.False(reveal.IsHospitalSelectorShown);
        game.StepUntil(() => reveal.IsHospitalSelectorShown, 300);
        // The selector is due a quarter of the way through the fitting time. The lower bound gives
        // 0.02 seconds of slack for where the frames fall, and the upper bound is the full
        // animation.
        Assert.InRange(FrameTime.Time - fitting, GachaAnimators.SelectorFitSeconds / 4 - 0.02f, GachaAnimators.SelectorFitSeconds);
        // Confirm is looked up inside the selector, so an object of the same name elsewhere in the
        // scene is not picked.
        var confirm = Find(Find(reveal.SceneObject, "HospitalSelector"), "Confirm");
        Assert.True(confirm.ActiveInHierarchy && confirm.GetComponent<Button>()!.Interactable);

        // No hospital chosen (a default that is not open): confirming waits for a choice.
        reveal._hospitalSelector!.Init(staff.Stafftypeid, null, null, "NoSuchHospital");
        // The button's state follows the selection as the game steps, hence the steps before each
        // look at it.
        game.Host.Step(2);
        Assert.False(confirm.GetComponent<Button>()!.Interactable);
        reveal._hospitalSelector.SelectHospital(Constants.BEACH_HOSPITAL_ID);
        game.Host.Step(2);
        Assert.True(confirm.GetComponent<Button>()!.Interactable);

        // The map replaces the hospital view; its back brings the hospital view again.
        Press(game, Find(reveal.SceneObject, "WorldMap"));
        // The map becomes the current scene and is not laid over the hospital, so the index of the
        // current scene is checked and no additive scene may remain.
        game.StepUntil(() => SceneTransitionManager.Instance!.GetCurrentSceneIndex() == SceneIndexEnum.WorldMap && !SceneTransitionManager.Instance.IsLoading, 900);
        Assert.False(reveal.IsAlive());
        Assert.Empty(SceneTransitionManager.Instance!.AdditiveScenes);
        SceneTransitionManager.Instance.CurrentSceneController!.OnBackTransition();
        // Both conditions are needed: the index alone could already name the hospital while the
        // transition is still loading.
        game.StepUntil(() => SceneTransitionManager.Instance!.GetCurrentSceneIndex() == SceneIndexEnum.HospitalMainView && !SceneTransitionManager.Instance.IsLoading, 900);
    }

    /// <summary>
    /// Takes one staff member of each rank the roster has and follows the same ids through two
    /// displays, the reveal and the package popup, comparing the rank frames in order.
    /// </summary>
    [Fact]
    public void Each_staff_card_of_the_reveal_and_of_a_package_reward_wears_the_template_of_its_rank()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var staff = DataManager.Instance!.StaffConfigurationDataMap.Values;
        // Ranks without any staff are left out but the order is kept, because the frames are later
        // compared with this list position by position.
        var ranks = new[] { StaffRank.GOLD, StaffRank.SILVER, StaffRank.DIAMOND }.Where(r => staff.Any(s => s.STAFFRANK == r)).ToList();
        // With a single rank, one template used for everything would pass, so at least two are
        // required.
        Assert.True(ranks.Count >= 2, "the roster has too few ranks");
        var ids = ranks.Select(r => staff.First(s => s.STAFFRANK == r).Stafftypeid!).ToArray();
        var reward = new RewardInstancesEntry { Rewardid = "GachaReward", Itemidarray = ids, Itemtypeenumarray = ids.Select(_ => nameof(ItemTypeEnum.StaffCard)).ToArray(), Amountarray = ids.Select(_ => 1).ToArray() };
        CoroutineUtils.Start(SceneTransitionManager.Instance!.AddSceneAsync(new StoreRecruitmentSceneModel { RewardInstanceEntry = reward, OpenFolderAutomatically = true }));
        var reveal = WaitForReveal(game, null);
        // The scene can be ready before its cards are built, so the wait counts them.
        game.StepUntil(() => reveal.Cards.Count == ids.Length, 300);
        // Single fails if a card has no rank frame or has one nested in another.
        var frames = reveal.Cards.Select(c => c.SceneObject.GetComponentsInChildren<CardRankFrame>().Single()).ToList();
        Assert.Equal(ranks, frames.Select(f => f.Rank));
        Assert.Equal(ranks.Select(r => StaffInfoConfigManager.Instance.GetCircleBorderColorForStaff(r)), frames.Select(f => f.GetComponent<Image>()!.Color));
        // Equal counts mean that no two ranks share a border colour, so the previous comparison
        // really tells the templates apart.
        Assert.Equal(ranks.Count, frames.Select(f => f.GetComponent<Image>()!.Color).Distinct().Count());

        // A package's reward shows the same staff on the same rank templates, each laid out by its outer frame.
        foreach (var id in ids) RecruitmentRewardFlowHandler.UpdateProfileWithStaffReward(StaffHelper.GetStaffData(id)!, HospitalPresenter.ActiveHospitalId);
        // Package items need the numeric item id, so each staff type id is looked up in the game
        // data first.
        game.PopUps!.ShowPopUp(new PurchaseRewardPopUpModel { packageItems = ids.Select(id => new PackageItem(GameData.Items![id]!.Id, "ITEM", 1)).ToList() });
        PurchaseRewardPopUpController? popUp = null;
        game.StepUntil(() => (popUp = game.PopUps!.CurrentPopUpController as PurchaseRewardPopUpController) is { StaffCards.Count: > 0 });
        // The frame is found from the card and the anchor it hangs under, since the outer frame,
        // not the card inside, is what the layout places.
        var rewardFrames = popUp!.StaffCards.Select(c => CardByRarityConfig.OuterFrame(c, popUp._staffRewardAnchor!)).ToList();
        Assert.Equal(ranks, rewardFrames.Select(f => f.GetComponent<CardRankFrame>()!.Rank));
        Assert.All(rewardFrames, f => Assert.Equal(CardByRarityConfig.CardSize.X, f.GetComponent<LayoutElement>()!.PreferredWidth));
        // The preferred width is only a request; the real width appears once the layout has run,
        // so it is waited for.
        game.StepUntil(() => rewardFrames.All(f => f.GetComponent<RectTransform>()!.Rect.Width > 150));
        popUp.OnAcceptButton();
        game.StepUntil(() => game.PopUps!.CurrentPopUpController is null);

        // A list that does not reach a rank still shows the prize, on the plain card.
        var plain = CardByRarityConfig.TemplateFor(reveal._staffCardsPrefab.Take(1).ToList(), StaffRank.DIAMOND)(reveal.SceneObject, "Probe");
        // Only the first prefab was offered while the rank asked for was diamond, so the card
        // falls back to one without a rank frame.
        Assert.Empty(plain.SceneObject.GetComponentsInChildren<CardRankFrame>());
        // The probe was hung under the live reveal, so it is removed again once checked.
        EngineObject.Destroy(plain.SceneObject);
    }

    /// <summary>
    /// Runs the same manual reveal for three cards, one card and none, closing each before the next
    /// is added.
    /// </summary>
    [Fact]
    public void The_folder_opens_with_its_button_each_card_turns_when_tapped_and_the_back_button_shows_once_every_card_is_up()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        // The last case uses a kind the reveal does not know, which leaves it without cards: there
        // the back button has to show as soon as the folder is opened.
        var cases = new (string Name, string[] Ids, string[] Kinds)[]
        {
            ("three cards", ["SoftCurrency", "HardCurrency", "CvCurrency"], [nameof(ItemTypeEnum.CurrencyType), nameof(ItemTypeEnum.CurrencyType), nameof(ItemTypeEnum.CurrencyType)]),
            ("one card", ["SoftCurrency"], [nameof(ItemTypeEnum.CurrencyType)]),
            ("no card to place", ["Nothing"], ["NoSuchKind"]),
        };
        StoreRecruitmentSceneController? previous = null;
        foreach (var (name, ids, kinds) in cases)
        {
            // With automatic flipping off, the cards stay covered until tapped, which lets the
            // test look at the back button between taps.
            CoroutineUtils.Start(SceneTransitionManager.Instance!.AddSceneAsync(new StoreRecruitmentSceneModel
            {
                RewardInstanceEntry = new RewardInstancesEntry { Rewardid = name, Itemidarray = ids, Itemtypeenumarray = kinds, Amountarray = ids.Select(_ => 5).ToArray() },
                isPurchase = false, automaticCardFlip = false,
            }));
            // The reveal is kept beyond this round, so the next wait cannot accept it in place of
            // the new one.
            var reveal = previous = WaitForReveal(game, previous);
            var (open, back) = (Find(reveal.SceneObject, "Open"), Find(reveal.SceneObject, "Back"));
            Assert.True(open.ActiveInHierarchy && !back.ActiveSelf, name + ": closed");
            Press(game, open);
            Assert.False(open.ActiveInHierarchy, name);
            // With nothing to turn the reveal is complete at once.
            Assert.Equal(reveal.Cards.Count == 0, back.ActiveSelf);
            // The covers are tapped only after the folder has finished opening and is hidden.
            game.StepUntil(() => !Find(reveal.SceneObject, "Folder").ActiveSelf);
            foreach (var card in reveal.Cards)
            {
                // Checked before each tap, so with three cards the button must still be hidden
                // after the first and second have been turned.
                Assert.False(back.ActiveSelf, name + ": back before every card is up");
                Press(game, Find(card.SceneObject, "Cover"));
                Assert.True(card.HasFlipped, name);
            }
            // A card counts as flipped from the tap on, but the reveal completes later, so the
            // button is waited for.
            game.StepUntil(() => reveal.IsRevealed && back.ActiveSelf);
            Press(game, back);
            // The scene has to be gone before the next round adds another, as Reveal allows only
            // one at a time.
            game.StepUntil(() => !reveal.IsAlive(), 300);
        }
    }

    /// <summary>
    /// The reward names a kind of training, Dedication, where a card id would otherwise stand, so
    /// the reveal has to make up a card for it.
    /// </summary>
    [Fact]
    public void Training_cards_bought_by_their_kind_show_a_card_of_that_kind_with_the_first_configured_cards_picture()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var reward = new RewardInstancesEntry { Rewardid = "PopupOffer", Itemidarray = ["Dedication"], Itemtypeenumarray = [nameof(ItemTypeEnum.DirectTrainingCardItem)], Amountarray = [3] };
        CoroutineUtils.Start(SceneTransitionManager.Instance!.AddSceneAsync(new StoreRecruitmentSceneModel { RewardInstanceEntry = reward, isDuplicatedReward = true, OpenFolderAutomatically = true }));
        var reveal = WaitForReveal(game, null);
        game.StepUntil(() => reveal.Cards.Count == 1, 300);
        var card = Assert.IsType<GachaSkillCardLogic>(reveal.Cards[0]).CardData!;
        // The made-up card takes its picture from the first configured card of the kind, so the
        // test finds that card by the same rule.
        var first = DataManager.Instance!.TrainingConfigData.Values.First(c => c.TRAININGITEMTYPES == TrainingItemTypes.Dedication);
        // For three Dedication cards the id is dummy_tc_ followed by the kind, the amount is 3 and
        // the rank is NONE; only the picture comes from the configuration.
        Assert.Equal(("dummy_tc_Dedication", TrainingItemTypes.Dedication, 3, StaffRank.NONE, first.Imageasset), (card.Trainingcardid, card.TRAININGITEMTYPES, card.Amount, card.STAFFRANK, card.Imageasset));
        // A name that is no training kind gives null and not an empty card.
        Assert.Null(StoreRecruitmentSceneController.GetDummyTrainingCardData("NoSuchKind", 1));
    }

    /// <summary>
    /// Tutorial dialogs are switched on here because the lesson is itself a god box, and the test
    /// is about when it may appear.
    /// </summary>
    [Fact]
    public void A_duplicates_cv_lesson_waits_for_its_compensation_card_to_turn()
    {
        using var game = GameStartupHost.AtHospitalView(data, overrides: s => s.ShowsTutorialDialogs = true);
        game.StepToHospitalView();
        // Waits until the lesson could run or some box is already up, so that its absence later is
        // not just a tutorial system that has not started.
        game.StepUntil(() => GodBoxManager.Instance!.CanExecuteGodBox(GodBoxID.HRReceiveCV) || GodBoxManager.Instance.CurrentGodBoxID != GodBoxID.None, 300);
        var staff = StaffHelper.GetStaffData("Nurse_Barry")!;
        // Any configured training card will do as the compensation, so the first key is taken.
        var training = DataManager.Instance!.TrainingConfigData.Keys.First();
        CoroutineUtils.Start(SceneTransitionManager.Instance!.AddSceneAsync(new StoreRecruitmentSceneModel
        {
            RewardInstanceEntry = new RewardInstancesEntry
            {
                Rewardid = "Duplicate", Itemidarray = [training], Itemtypeenumarray = [nameof(ItemTypeEnum.TrainingItem)], Amountarray = [2],
            },
            isDuplicatedReward = true, duplicatedStaff = staff, isPurchase = false, automaticCardFlip = false,
        }));
        var reveal = WaitForReveal(game, null);
        // Opens the folder through the scene's own handler; the card beneath stays covered because
        // automatic flipping is off.
        reveal.OnUnboxRecruitmentItem();
        game.Host.Step(30);
        // Thirty steps after the opening there is still no box: opening the folder alone must not
        // start the lesson.
        Assert.Equal(GodBoxID.None, GodBoxManager.Instance!.CurrentGodBoxID);

        // The card turns when tapped; its flip plays, and then the lesson shows.
        var turned = FrameTime.UnscaledTime;
        Press(game, Find(reveal.Cards[0].SceneObject, "Cover"));
        game.StepUntil(() => GodBoxManager.Instance!.CurrentGodBoxID == GodBoxID.HRReceiveCV, 600);
        // The lesson may come no sooner than the length of one flip after the tap. Unscaled time
        // is used, so a changed game speed does not distort the measure.
        Assert.True(FrameTime.UnscaledTime - turned >= GachaAnimators.CardFlipSeconds);
    }
}
