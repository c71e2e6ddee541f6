/*
 * Drives ConsumableManager on a started game and checks the saved descriptor, the wallet amount
 * and the top bar against each other. Grant only raises the wallet balance; a timed effect begins
 * with OnConsumableReceived, and a one-shot item is spent with SetConsumableUse. Where a run has
 * to be nearly over or already ended, a test rewrites the descriptor's end time or starts a later
 * host with a shifted clock. The restart tests save the profile before the first host closes, then
 * open a second host on the same folder.
 */
using Game.Tests.Startup;
using KREVBridge;

namespace Game.Tests.Progression;

/// <summary>
/// Consumables on the started game: timed runs extended or restarted, one-shot uses against the wallet, a run that
/// ended while the game was closed, and the builder lifting the works limit from the works-limit popup's offer on.
/// </summary>
public sealed class ConsumablesOnTheStartedGameTests : IDisposable
{
    private const string Main = "MAIN_HOSPITAL";
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each test has its own folder,
    /// shared only by the hosts it starts itself.
    /// </summary>
    private readonly string data = GameStartupHost.NewDataDir();

    /// <summary>
    /// Runs after the test method has returned, when its using blocks have already closed the hosts
    /// that worked in the folder.
    /// </summary>
    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    private static ConsumableManager Consumables => ConsumableManager.Instance!;

    private static LocalProfileData Profile => ProfileManager.Instance!.LocalProfileData;

    /// <summary>
    /// The game's clock, not the machine's, so that comparisons with saved end times also hold on a
    /// host started with a time offset.
    /// </summary>
    private static DateTime Now => GameServices.Current.Clock.Now;

    private static HospitalMainViewController View => (HospitalMainViewController)HospitalPresenter.GetHospital(Main)!;

    /// <summary>
    /// The balance change isn't taken as done when the call returns, so this steps the game until
    /// the item's amount has grown by exactly the granted number.
    /// </summary>
    private static void Grant(GameStartupHost game, ConsumableType type, int amount)
    {
        var item = GameData.Items![type.ToString()]!;
        var before = item.CurrentAmount;
        item.Balance(amount, "Debug test", "Tests", null, null, null);
        game.StepUntil(() => item.CurrentAmount == before + amount);
    }

    /// <summary>
    /// The descriptor keeps its end as a UTC file time; converted, it can be subtracted from the
    /// game's clock.
    /// </summary>
    private static DateTime End(ConsumableType type) => DateTime.FromFileTimeUtc(Profile.GetConsumableDescriptor(type).effectEndFileTime);

    [Fact]
    public void A_campaign_bought_while_running_extends_its_run_and_one_bought_after_its_end_starts_now_and_one_shot_uses_spend_one()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        Grant(game, ConsumableType.Campaign, 1);

        Consumables.OnConsumableReceived(ConsumableType.Campaign, 1, 1.5f, 30);
        var started = Profile.GetConsumableDescriptor(ConsumableType.Campaign).lastUsedFileTime;
        Assert.True(Consumables.IsCampaignEffectActive);
        // Ten minutes left: thirty more end forty minutes from now; the run keeps its start.
        Profile.GetConsumableDescriptor(ConsumableType.Campaign).effectEndFileTime = Now.AddMinutes(10).ToFileTimeUtc();
        Consumables.OnConsumableReceived(ConsumableType.Campaign, 1, 1.5f, 30);
        // 10 minutes left plus 30 bought gives 40. The lower bound allows for the little time that
        // passes between the purchase and this reading.
        Assert.InRange((End(ConsumableType.Campaign) - Now).TotalMinutes, 39.9, 40.01);
        Assert.Equal(started, Profile.GetConsumableDescriptor(ConsumableType.Campaign).lastUsedFileTime);
        // Two purchases at 1.5 leave the strength at 1.5; strengths aren't added together as the
        // minutes are.
        Assert.Equal(1.5f, Consumables.GetCampaignEffectAmount());
        // A running campaign raises reputation rewards, rounded up: 10 × 1.25 gives 13.
        Consumables.OnConsumableReceived(ConsumableType.Campaign, 1, 1.25f, 0);
        // The purchase above brings zero minutes, so it only changes the strength of the running
        // campaign to 1.25: 10 × 1.25 = 12.5, rounded up to 13.
        Assert.Equal(13, MissionManager.ParseRewardAmount(MissionRewardType.Reputation, "10"));

        // Ended five minutes ago: the next one starts now.
        Profile.GetConsumableDescriptor(ConsumableType.Campaign).effectEndFileTime = Now.AddMinutes(-5).ToFileTimeUtc();
        Consumables.OnConsumableReceived(ConsumableType.Campaign, 1, 1.5f, 30);
        // Counting on from the old end would give -5 + 30 = 25 minutes. The expected 30 shows that
        // an ended run is not extended, and the start time checked next moves to now as well.
        Assert.InRange((End(ConsumableType.Campaign) - Now).TotalMinutes, 29.9, 30.01);
        Assert.InRange((Now - DateTime.FromFileTimeUtc(Profile.GetConsumableDescriptor(ConsumableType.Campaign).lastUsedFileTime)).TotalSeconds, 0, 1);

        // The top bar shows the running campaign's time left.
        game.Host.Step(2);
        Assert.True(PlayerTopBarLogic.Instance!._campaignLabelText!.SceneObject.Parent!.ActiveSelf);
        Assert.Matches(@"\d", PlayerTopBarLogic.Instance._campaignLabelText.Text);

        Grant(game, ConsumableType.EnergyGold, 3);
        var spent = Profile.GetConsumableDescriptor(ConsumableType.EnergyGold).spent;
        var answered = false;
        // The call returns the amount left, 3 - 1 = 2, at once, while the callback is waited for
        // over later steps. Only then are the wallet and the spent count read.
        Assert.Equal(2, Consumables.SetConsumableUse(ConsumableType.EnergyGold, "Tests", () => answered = true));
        game.StepUntil(() => answered);
        Assert.Equal((2, spent + 1), (ConsumableManager.LiveOpsAmount(ConsumableType.EnergyGold), Profile.GetConsumableDescriptor(ConsumableType.EnergyGold).spent));
        Assert.Equal(0, Consumables.SetConsumableUse(ConsumableType.Hypothermy, "Tests"));
        Assert.Equal(-1, Consumables.SetConsumableUse(ConsumableType.Insurance, "Tests"));
        Assert.True(ConsumableManager.IsConsumableOfTypeActivableDuringTime(ConsumableType.Campaign));
        Assert.False(ConsumableManager.IsConsumableOfTypeActivableDuringTime(ConsumableType.EnergyNormal));
    }

    [Fact]
    public void An_insurance_that_ended_while_the_game_was_closed_ends_at_start_up_with_its_balance_zeroed()
    {
        using (var game = GameStartupHost.AtHospitalView(data))
        {
            game.StepToHospitalView();
            Grant(game, ConsumableType.Insurance, 1);
            Consumables.OnConsumableReceived(ConsumableType.Insurance, 1, 1f, 60);
            Assert.True(Consumables.IsInsuranceEffectActive);
            // The run has to be in the saved profile before this host closes, because the later
            // host knows of it only through the data folder.
            ProfileManager.Instance!.SaveProfile(false);
            game.Host.Step(5);
        }
        // The clock starts two hours ahead, so the 60-minute insurance ended about an hour before
        // this start.
        using (var later = new GameStartupHost(data, o => o.TimeOffset = TimeSpan.FromHours(2)))
        {
            later.StepToHospitalView();
            // The expired balance is cleared by the running game, so it may take some steps after
            // the hospital view appears.
            later.StepUntil(() => ConsumableManager.LiveOpsAmount(ConsumableType.Insurance) == 0, 120);
            var descriptor = Profile.GetConsumableDescriptor(ConsumableType.Insurance);
            Assert.False(Consumables.IsInsuranceEffectActive);
            // Collected equal to spent is the descriptor's form of an empty balance, matching the
            // wallet's zero.
            Assert.Equal(descriptor.collected, descriptor.spent);
            // The end lies in the past, yet the remaining time is zero and not a negative span.
            Assert.Equal(TimeSpan.Zero, Consumables.GetRemainingTimeForActivableDuringTimeConsumable(ConsumableType.Insurance));
        }
    }

    [Fact]
    public void At_the_works_limit_the_popup_offers_the_builder_and_a_builder_lifts_the_limit_shortens_works_and_stays_after_a_restart()
    {
        using (var game = GameStartupHost.AtHospitalView(data))
        {
            game.StepToHospitalView();
            // Taking room 0 as a construction target uses up the works limit, as the next check
            // confirms.
            View.SetTargetRoomIndexOnConstruction(0);
            Assert.False(View.IsConstructionAvailable(true));

            // At the limit the selection is refused and the popup is raised by this same call, so
            // the refusal and the popup are checked as a pair.
            Assert.False(View.SetSelectionState(DepartmentType.WARD));
            var popUp = game.WaitForPopUp();
            Assert.True(popUp.Model!.is2ButtonsDisplay);
            Assert.Equal("General/Builder_Consumable_Button", popUp.Model.buttonAcceptTextKey);
            popUp.OnAcceptButton();
            StoreSceneController? store = null;
            game.StepUntil(() => (store = SceneTransitionManager.Instance!.AdditiveScenes.OfType<StoreSceneController>().FirstOrDefault()) is { IsInitialized: true }, 300);
            Assert.Equal(nameof(ConsumableType.BuilderConsumable), store!.StoreModel!.focusID);
            // The store is closed and waited out before the next part, which needs the hospital
            // view without a scene over it.
            SceneTransitionManager.Instance!.CloseAdditiveScene(store!);
            game.StepUntil(() => !SceneTransitionManager.Instance.IsAnyAdditiveSceneActive, 300);

            Grant(game, ConsumableType.BuilderConsumable, 1);
            var bought = new List<ConsumableType>();
            GameServices.Current.Builder.OnEffectConsumableBought += bought.Add;
            Consumables.OnConsumableReceived(ConsumableType.BuilderConsumable, 1, raiseBought: true);
            // This removes the handler although bought.Add is written anew: delegates with the
            // same target and method are equal.
            GameServices.Current.Builder.OnEffectConsumableBought -= bought.Add;
            Assert.Equal([ConsumableType.BuilderConsumable], bought);
            // The work in room 0 is still set, so only the builder can have changed this answer
            // from false to true.
            Assert.True(View.IsConstructionAvailable(true));
            Assert.Equal(0.5f, GameServices.Current.Builder.BuilderEffectAmount);

            // The grid's recount shows the builder's tab, busy once two works run.
            View.SetBuilderStatus(1);
            game.Host.Step(2);
            var label = PlayerTopBarLogic.Instance!._builderLabelText!;
            Assert.True(label.SceneObject.Parent!.Parent!.ActiveSelf);
            // One running work still leaves the builder available, since the limit is now two; the
            // second one below makes it busy.
            Assert.Equal(ConsumableManager.availableTranslatedText, label.Text);
            View.SetBuilderStatus(2);
            game.Host.Step(2);
            Assert.Equal(ConsumableManager.busyTranslatedText, label.Text);

            // With the builder active the popup only explains.
            View.SetTargetRoomIndexOnConstruction(1);
            Assert.False(View.SetSelectionState(DepartmentType.WARD));
            // The predicate waits for a popup without a second button, so one that offers the
            // builder can't satisfy the wait.
            Assert.False(game.WaitForPopUp(p => p.Model?.is2ButtonsDisplay == false).Model!.is2ButtonsDisplay);
            ProfileManager.Instance!.SaveProfile(false);
            game.Host.Step(5);
        }
        using (var again = new GameStartupHost(data))
        {
            again.StepToHospitalView();
            again.Host.Step(2);
            Assert.True(GameServices.Current.Builder.IsBuilderEffectActive);
            Assert.Equal(1, Consumables.GetActiveBuilderEffectAmount());
        }
    }
}
