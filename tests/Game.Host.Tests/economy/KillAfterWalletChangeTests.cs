/*
 * Plays a purchase, collect, claim or training in one game, copies its data folder while that game
 * is still running, and checks that a second game started on the copy shows the same balances and
 * results. Most tests use three games: one that prepares and saves a state, one that acts, and one
 * that restarts from the copy. KilledCopy has to be called inside the acting game's using block,
 * because ending the game normally would let its quit save hide a missing write. The helpers read
 * the static managers, so they describe whichever game is running.
 */
using Game.Tests.StoreUI;
using AchievementsInGame;
using Engine;
using KREVBridge;

namespace Game.Tests.Economy;

/// <summary>
/// The SDK writes the wallet the moment it moves; the profile must follow before a kill can come between them. Each
/// test copies the data folder a few frames after the action, as a kill would leave it, and starts a game on the copy.
/// </summary>
public sealed class KillAfterWalletChangeTests : IDisposable
{
    private const string Main = Constants.MAIN_HOSPITAL_ID;
    private readonly string data = GameStartupHost.NewDataDir();
    /// <summary>
    /// Every copied folder is noted here so that Dispose can delete it together with the main one.
    /// </summary>
    private readonly List<string> copies = new();

    public void Dispose()
    {
        // The try stands inside the loop, so a folder that cannot be deleted does not keep the
        // others from being removed.
        foreach (var folder in copies.Append(data))
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// Looked up anew on each use, so the same expression gives the restarted game's profile after
    /// a restart. An object kept from the earlier game would not show what was loaded.
    /// </summary>
    private static LocalProfileData Profile => ProfileManager.Instance!.LocalProfileData;

    private static int Soft => GameData.Currencies![CurrencyTypes.SoftCurrency]!.CurrentAmount;

    /// <summary>
    /// Finds the department's live object in the scene, while Record finds its saved entry in the
    /// profile. Single makes both throw unless exactly one matches.
    /// </summary>
    private static DepartmentObjectLogic Department(DepartmentType type) =>
        Scenes.FindAllActive<DepartmentObjectLogic>().Single(d => d.HospitalId == Main && d.DepartmentType == type);

    private static ProfileDepartmentData Record(DepartmentType type) => Profile.DepartmentsOwned.Single(d => d.HospitalId == Main && d.Type == type);

    /// <summary>
    /// Puts the operating room's profile entry into the state of cash waiting to be collected. It
    /// edits the data only, so the callers save afterwards for the next game to load it.
    /// </summary>
    private static void FillStore()
    {
        var record = Record(DepartmentType.OPERATING_ROOM);
        record.InternalNumber = 1;
        record.SpecialState = (int)CashGeneratorState.WaitForCash;
    }

    /// <summary>The data folder as a kill leaves it a few frames after the action.</summary>
    private string KilledCopy(GameStartupHost game)
    {
        // These few frames are all the time the game gets to write its profile. No save is
        // requested here, since that would defeat the test.
        game.Host.Step(5);
        var copy = GameStartupHost.NewDataDir();
        // Noted before the copying starts, so the folder is cleaned up even if a file copy throws.
        copies.Add(copy);
        // The running engine holds its lock file; a killed one leaves no holder behind.
        foreach (var file in Directory.EnumerateFiles(data, "*", SearchOption.AllDirectories).Where(f => Path.GetFileName(f) != "engine.lock"))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(data, file));
            // File.Copy does not create folders, so the subfolder has to exist first.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return copy;
    }

    private static GameStartupHost Started(string folder)
    {
        var game = new GameStartupHost(folder);
        game.StepToHospitalView();
        // Reaching the hospital view is not enough, because the balances may still be on their
        // way. Waiting for a positive cash balance keeps tests from comparing against an amount
        // not yet fetched; it also means that a saved state with no cash at all would not get
        // through.
        game.StepUntil(() => GameData.FetchReady && Soft > 0, 300);
        return game;
    }

    [Fact]
    public void A_kill_after_a_cash_collect_restarts_with_the_new_balance_and_the_store_empty()
    {
        using (var game = Started(data))
        {
            // A first collect, whose first-lesson steps save the profile anyway, is behind the player; then the
            // operating room's store holds one cycle's cash again, waiting to be collected.
            FillStore();
            // The scene gets a few frames to take up the edited record before the button is
            // clicked.
            game.Host.Step(5);
            Department(DepartmentType.OPERATING_ROOM).OnCollectCashButtonClick(false);
            game.Host.Step(30);
            FillStore();
            ProfileManager.Instance!.SaveProfile(false);
        }

        string killed;
        int balance;
        using (var game = Started(data))
        {
            var room = (CashGeneratorRoomBase)Department(DepartmentType.OPERATING_ROOM).RoomBehaviour!;
            // Shows that the full store survived the restart, so the empty store found at the end
            // must come from the collect below.
            Assert.True(room.canDoCollectClick());
            var before = Soft;
            Department(DepartmentType.OPERATING_ROOM).OnCollectCashButtonClick(false);
            // The click only starts the collect; the wallet changes some frames later.
            game.StepUntil(() => Soft > before, 60);
            balance = Soft;
            killed = KilledCopy(game);
        }

        using var again = Started(killed);
        // Equality catches both errors: a lower balance means the collected cash was lost, a
        // higher one that something was paid again.
        Assert.Equal(balance, Soft);
        Assert.False(((CashGeneratorRoomBase)Department(DepartmentType.OPERATING_ROOM).RoomBehaviour!).canDoCollectClick());
    }

    /// <summary>
    /// One way the wallet or the inventory moves: what is set up (and saved) first, the player's action, which gives
    /// the condition of its change having settled, and what a restart must show again (the balances and what the
    /// change was for).
    /// </summary>
    private sealed record WalletPath(Action<GameStartupHost> Prepare, Func<GameStartupHost, Func<bool>> Act, Func<string> State);

    /// <summary>
    /// Remembers the balance at the moment of the call and returns a condition that turns true on a
    /// change in either direction. It must be called before the action, or a change made at once
    /// would become the baseline and the wait would run out.
    /// </summary>
    private static Func<bool> SoftMoved()
    {
        var before = Soft;
        return () => Soft != before;
    }

    /// <summary>
    /// The key is the name of the theory case. Nothing in an entry runs until the test calls it,
    /// and the State functions run in two different games, so they must read everything afresh and
    /// capture nothing from the first.
    /// </summary>
    private static readonly Dictionary<string, WalletPath> Paths = new()
    {
        ["welcome-back collect"] = new(
            game =>
            {
                // A first collect, whose first-lesson steps save the profile anyway, is behind the player; then the
                // operating room's store holds one cycle's cash again.
                FillStore();
                game.Host.Step(5);
                Department(DepartmentType.OPERATING_ROOM).OnCollectCashButtonClick(false);
                game.Host.Step(30);
                FillStore();
            },
            game =>
            {
                game.PopUps!.ShowPopUp(new PositiveLoginPopUpModel());
                PositiveLoginPopUpController? popUp = null;
                // The pop-up opens over several frames. A non-empty staff text is taken as the
                // sign that it has been filled in and can be used.
                game.StepUntil(() => (popUp = game.PopUps.CurrentPopUpController as PositiveLoginPopUpController) is { staffText.Text.Length: > 0 }, 600);
                var settled = SoftMoved();
                popUp!.CollectAllCash();
                return settled;
            },
            () => $"cash {Soft}, collectable {((CashGeneratorRoomBase)Department(DepartmentType.OPERATING_ROOM).RoomBehaviour!).canDoCollectClick()}"),
        ["room upgrade"] = new(
            _ => { },
            _ =>
            {
                // The wait watches only the wallet, while the state also reports whether the
                // upgrade has started. A restart with the cash gone but no upgrade recorded would
                // therefore differ in the second half of the text.
                var settled = SoftMoved();
                Container(DepartmentType.OPERATING_ROOM).UpgradeRoom(false);
                return settled;
            },
            () => $"cash {Soft}, upgrade started {Record(DepartmentType.OPERATING_ROOM).UpgradeStartTime > 0}"),
        ["consumable use"] = new(
            game =>
            {
                // giveReward takes the amount by ref, so it needs a variable.
                var energy = 1;
                MissionManager.Instance!.giveReward(ref energy, MissionRewardType.ConsumableEnergyNormal, null, "test", null);
                // The item must have arrived before the preparing game saves and ends, or the next
                // game would have nothing to use.
                game.StepUntil(() => ConsumableManager.LiveOpsAmount(ConsumableType.EnergyNormal) > 0, 300);
            },
            _ =>
            {
                ConsumableManager.Instance!.SetConsumableUse(ConsumableType.EnergyNormal, "StaffScreen");
                // Waits for the profile's own count of uses. The state sets it beside the amount
                // left in the inventory, so a use recorded on one side only would show after the
                // restart.
                return () => Profile.GetConsumableDescriptor(ConsumableType.EnergyNormal).spent > 0;
            },
            () => $"energy {ConsumableManager.LiveOpsAmount(ConsumableType.EnergyNormal)}, spent {Profile.GetConsumableDescriptor(ConsumableType.EnergyNormal).spent}"),
        ["donation"] = new(
            _ => { },
            _ =>
            {
                var settled = SoftMoved();
                // The mission's table row supplies the objective id, and the trigger takes the row
                // as well.
                var row = DataManager.Instance!.MissionDataMap["MI019"];
                MissionManager.Instance!.TriggerCallToActionMethod(CallToActionType.Donation, false, row.Objectiveid, row, false);
                return settled;
            },
            () => $"cash {Soft}, MI019 {MissionManager.Instance!.GetStatus("MI019")?.missionState}"),
        ["disaster replay"] = new(
            game => Earn(game, CurrencyTypes.HardCurrency, 500),
            _ =>
            {
                var before = Hard;
                ReplayDisasterPanel.ReplayDisaster(Main, new DisasterStatus("DS001", DisasterStatus.DisasterState.CompletedWithFailure));
                // The gems mark the change as settled. The state then reports a replay only if a
                // disaster record exists and its status is neither Unactive nor
                // CompletedWithFailure.
                return () => Hard != before;
            },
            () => $"gems {Hard}, DS001 replayed {Profile.GetDisasterState(Main, "DS001")?.status is { } replay && replay is not (DisasterStatus.DisasterState.Unactive or DisasterStatus.DisasterState.CompletedWithFailure)}"),
        ["gacha purchase"] = new(
            game => Earn(game, CurrencyTypes.SoftCurrency, 20000),
            game =>
            {
                var store = OpenedStore.Open(game, StoreFocusedOn(nameof(StoreOfferType.Recruitment)));
                // The baseline is taken once the store is open and before the first press, so only
                // the purchase can fulfil the condition.
                var settled = SoftMoved();
                // Buy is looked for inside the one offer, since a search from the store's root
                // would stop at the first button of that name. Confirm is searched from the root.
                Press(game, Find(Find(store.SceneObject, "Offer_950201"), "Buy"));
                Press(game, Find(store.SceneObject, "Confirm"));
                return settled;
            },
            () => $"cash {Soft}, staff {string.Join(",", Profile.StaffOwned.Select(s => s.StaffID))}"),
        ["stocked bundle purchase"] = new(
            game =>
            {
                // The profile's total of earned tokens is set along with the wallet's 500, so both
                // sides know of them before the purchase.
                Profile.EarnedCurrenciesByRewards[CurrencyTypes.EventTokens] = 500;
                Earn(game, CurrencyTypes.EventTokens, 500);
            },
            game =>
            {
                var store = OpenedStore.Open(game, new StoreSceneModel(AvailableStores.EVENT_HOSPITAL));
                var before = Tokens;
                Press(game, Find(Find(store.SceneObject, "Offer_950501"), "Buy"));
                Press(game, Find(store.SceneObject, "Confirm"));
                return () => Tokens != before;
            },
            () => $"tokens {Tokens}, stock {GameStore.AllEntries.Single(e => e.Id == 950501).Offer?.StockOffer?.StockLeft}, {Inventory()}"),
        ["baby-ward level in the game"] = new(
            _ => { },
            game =>
            {
                // A fixed index takes the chance out of the level, so its result does not vary
                // between runs.
                TimeManagementSceneController.RandomIndex = _ => 0;
                Assert.True(TimeManagementEntry.TimeManagement("MI009"));
                // The session can exist while the scene change is still going on, so both are
                // awaited before the level is finished.
                game.StepUntil(() => Scenes.FindFirstActive<TimeManagementSceneController>()?.Session is not null && !SceneTransitionManager.Instance!.IsLoading, 600);
                var coins = GameData.Currencies![TimeManagementSceneController.CoinsCurrency]!;
                var before = coins.CurrentAmount;
                Scenes.FindFirstActive<TimeManagementSceneController>()!.Session!.FinishLevel();
                return () => coins.CurrentAmount != before;
            },
            () => $"coins {GameData.Currencies![TimeManagementSceneController.CoinsCurrency]!.CurrentAmount}, score {Profile.GetTimeManagementScore("MI009")}, plays {Profile.GetTimeManagementFinishedPlaythroughs("MI009")}"),
    };

    /// <summary>
    /// Lists only items with an amount other than zero, in the order of the item data. The text is
    /// compared as a whole, so an item gained or lost anywhere in the inventory shows up.
    /// </summary>
    private static string Inventory() =>
        string.Join(", ", GameData.Items!.Data.Where(i => i.CurrentAmount != 0).Select(i => i.Name + " " + i.CurrentAmount));

    private static int Hard => GameData.Currencies![CurrencyTypes.HardCurrency]!.CurrentAmount;

    private static int Tokens => GameData.Currencies![CurrencyTypes.EventTokens]!.CurrentAmount;

    private static void Earn(GameStartupHost game, CurrencyTypes type, int amount)
    {
        var wallet = GameData.Currencies![type]!;
        // The target is fixed before the change is sent: a balance of 300 and an amount of 500
        // wait for 800. Using at least, not exactly, lets another grant arrive meanwhile.
        var target = wallet.CurrentAmount + amount;
        wallet.Balance(amount, "Trade", "Test", null, null, null);
        game.StepUntil(() => wallet.CurrentAmount >= target, 120);
    }

    private static StoreSceneModel StoreFocusedOn(string tab)
    {
        var model = new StoreSceneModel();
        model.SetFocusID(tab);
        return model;
    }

    /// <summary>
    /// Taken from the dictionary's keys, so a new entry in Paths becomes a test case without
    /// further work.
    /// </summary>
    public static TheoryData<string> PathNames => new(Paths.Keys);

    /// <summary>
    /// Matches by reference to the live department object, so the container found is the one that
    /// holds this very room.
    /// </summary>
    private static DepartmentContainerLogic Container(DepartmentType type) =>
        HospitalPresenter.GetActiveHospital()!.Grid!.DepartmentContainerList.First(c => ReferenceEquals(c.CurrentDepartment, Department(type)));

    [Theory]
    [MemberData(nameof(PathNames))]
    public void A_kill_after_a_wallet_change_restarts_neither_paying_again_nor_losing_what_was_paid(string name)
    {
        var path = Paths[name];
        using (var game = Started(data))
        {
            path.Prepare(game);
            game.Host.Step(5);
            // Everything prepared is saved on purpose, so only the action in the next game depends
            // on the write under test.
            ProfileManager.Instance!.SaveProfile(false);
        }

        string killed, state;
        using (var game = Started(data))
        {
            // Act is evaluated first: it performs the action and hands back the condition, which
            // the stepping then polls.
            game.StepUntil(path.Act(game), 300);
            // The state is read before the copy's extra frames, so it must already be settled once
            // the condition holds.
            state = path.State();
            killed = KilledCopy(game);
        }

        using var again = Started(killed);
        // The same function now runs against the restarted game, and the texts must agree in full.
        Assert.Equal(state, path.State());
    }

    /// <summary>
    /// Searches depth first and returns the first match, the root included. Unlike FindOrNull it
    /// throws with the missing name, so a failed lookup is reported where it happens.
    /// </summary>
    private static SceneObject Find(SceneObject root, string name) =>
        root.Name == name ? root : root.Children.Select(c => FindOrNull(c, name)).FirstOrDefault(f => f is not null) ?? throw new InvalidOperationException(name + " not found");

    private static SceneObject? FindOrNull(SceneObject root, string name) =>
        root.Name == name ? root : root.Children.Select(c => FindOrNull(c, name)).FirstOrDefault(f => f is not null);

    private static void Press(GameStartupHost game, SceneObject button)
    {
        button.GetComponent<Button>()!.Press();
        // The interface gets two frames to react, so that what a press brings up can be found by
        // the next search.
        game.Host.Step(2);
    }

    [Fact]
    public void A_kill_after_an_event_store_unlock_paid_in_tokens_restarts_with_the_tokens_spent_and_the_kind_unlocked()
    {
        string killed;
        var tokens = 0;
        using (var game = Started(data))
        {
            // The kind has to start out locked, or the unlock awaited below would prove nothing.
            Assert.True(Profile.IsDepartmentLocked(DepartmentType.BEACH_PLASTIC_SURGERY_ROOM));
            Profile.EarnedCurrenciesByRewards[CurrencyTypes.EventTokens] = 500;
            var wallet = GameData.Currencies![nameof(CurrencyTypes.EventTokens)]!;
            wallet.Balance(500, "Trade", "Test", null, null, null);
            game.StepUntil(() => wallet.CurrentAmount >= 500, 120);
            // Earned and saved: the purchase below is what a kill may cut off.
            ProfileManager.Instance!.SaveProfile(false);

            var store = OpenedStore.Open(game, new StoreSceneModel(AvailableStores.EVENT_HOSPITAL));
            Press(game, Find(Find(store.SceneObject, "Offer_950503"), "Buy"));
            Press(game, Find(store.SceneObject, "Confirm"));
            // Waits for the unlock, not for the wallet; the check that fewer than 500 tokens
            // remain then shows that it was paid for.
            game.StepUntil(() => !Profile.IsDepartmentLocked(DepartmentType.BEACH_PLASTIC_SURGERY_ROOM), 300);
            tokens = wallet.CurrentAmount;
            Assert.True(tokens < 500);
            killed = KilledCopy(game);
        }

        using var again = Started(killed);
        Assert.Equal(tokens, GameData.Currencies![nameof(CurrencyTypes.EventTokens)]!.CurrentAmount);
        Assert.False(Profile.IsDepartmentLocked(DepartmentType.BEACH_PLASTIC_SURGERY_ROOM));
    }

    [Fact]
    public void A_kill_after_an_achievement_claim_restarts_with_the_reward_paid_and_the_claim_gone()
    {
        string killed;
        int balance;
        using (var game = Started(data))
        {
            // ACH_CASH_1 pays 200 cash; its objective is taken as reached.
            var record = AchievementsInGameHelper.GetProfileAchievementInGameData("ACH_CASH_1")!;
            // The state is set directly and saved, so the claim is the only change left for the
            // kill to cut off.
            record.CurrentState = AchievementState.ReadyToClaim;
            ProfileManager.Instance!.SaveProfile(false);
            var before = Soft;
            Assert.True(AchievementsInGameHelper.ClaimAchievementReward("ACH_CASH_1"));
            // Waits for the full reward: a balance of 1000 has to reach 1200.
            game.StepUntil(() => Soft >= before + 200, 60);
            balance = Soft;
            killed = KilledCopy(game);
        }

        using var again = Started(killed);
        Assert.Equal(balance, Soft);
        Assert.Equal(AchievementState.Claimed, AchievementsInGameHelper.GetProfileAchievementInGameData("ACH_CASH_1")!.CurrentState);
    }

    [Fact]
    public void A_kill_after_a_training_level_up_restarts_with_the_points_spent_and_the_stat_raised()
    {
        string killed;
        int staffId, points, balance;
        float skill;
        using (var game = Started(data))
        {
            // Picks the first staff member whose skill is below its maximum and who is not busy,
            // since no other could be trained.
            var staff = Profile.StaffOwned.First(s => StaffTraining.GetOffer(s, TrainingItemTypes.Skill) is { AtMax: false, IsBusy: false });
            staffId = staff.StaffID;
            var offer = StaffTraining.GetOffer(staff, TrainingItemTypes.Skill);
            // Gives exactly the points that one level costs, which is why none are left after the
            // training.
            GameData.Items![nameof(TrainingItemTypes.Skill)]!.Balance(offer.PointsRequired, "Trade", "Test", null, null, null);
            if (offer.Price > 0) GameData.Currencies![offer.Currency]!.Balance(offer.Price, "Trade", "Test", null, null, null);
            // Points and money arrive separately, and the offer becomes trainable only when it can
            // be paid in full.
            game.StepUntil(() => StaffTraining.GetOffer(staff, TrainingItemTypes.Skill).CanTrain, 120);
            ProfileManager.Instance!.SaveProfile(false);

            var before = staff.Skill;
            Assert.True(StaffTraining.TryLevelUp(staff, TrainingItemTypes.Skill));
            // The raised stat and the end of the training are both awaited, so the copy does not
            // catch a training half done.
            game.StepUntil(() => staff.Skill > before && !StaffTraining.IsTraining(staffId), 120);
            // Here the copy comes before the values are read, so they include whatever changed
            // during its frames.
            killed = KilledCopy(game);
            (skill, points, balance) = (staff.Skill, StaffTraining.PointsOwned(TrainingItemTypes.Skill), Soft);
            Assert.Equal(0, points);
        }

        using var again = Started(killed);
        // The staff member is looked up by id because the earlier object belongs to the game that
        // has ended.
        Assert.Equal(skill, Profile.GetStaffProfileDataByID(staffId)!.Skill);
        Assert.Equal(points, StaffTraining.PointsOwned(TrainingItemTypes.Skill));
        Assert.Equal(balance, Soft);
    }
}
