/*
 * Drives the free spin through a fully started game and checks both the manager's state and what
 * the HUD, the reel and the popups show. Each test starts a host on its own temporary data folder,
 * waits for the spin manager to be ready, unlocks the spin and then goes through the popup or the
 * manager directly. History persists in that folder, so disposing one host and starting another on
 * it plays a restart. Tests that alter the spin configuration do so after the start but before the
 * unlock and the popup, because the popup already holds a drawn outcome.
 */
using Spin;

namespace Game.Tests.Economy;

/// <summary>The free spin on the started game: unlock, the HUD button, the drawn outcome, the taken spin and its history across a restart.</summary>
public sealed class SpinGameTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no two cases share a folder, while hosts
    /// started within one case do.
    /// </summary>
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// Looked up at each use, not kept in a field, so assertions made after a restart don't hold on
    /// to a manager fetched under the earlier host.
    /// </summary>
    private static SpinManager Spin => SpinManager.Instance!;

    /// <summary>
    /// A null offset leaves the game clock unshifted; a positive one starts the game that much
    /// later, which lets a test pass the wait between spins without stepping through it.
    /// </summary>
    private static GameStartupHost Start(string data, TimeSpan? offset = null)
    {
        var game = new GameStartupHost(data, options => options.TimeOffset = offset ?? TimeSpan.Zero);
        game.StepToHospitalView();
        game.StepUntil(() => Spin.IsReady);
        return game;
    }

    /// <summary>
    /// Called after a restart on the same folder too, before any check of the spin. The single step
    /// gives the game a frame to react.
    /// </summary>
    private static void Unlock(GameStartupHost game)
    {
        SpinAndSocialTestScenes.UnlockSpin();
        game.Host.Step();
    }

    /// <summary>
    /// Retries Open until it is accepted, then waits until the spin popup is current and nothing is
    /// still loading. The second wait ends only once popUp is set, which is why the return can drop
    /// the null check.
    /// </summary>
    private static SpinPopUpController OpenPopUp(GameStartupHost game)
    {
        SpinPopUpController? popUp = null;
        game.StepUntil(() => SpinPopUpModel.Open(), 300);
        game.StepUntil(() => (popUp = game.PopUps!.CurrentPopUpController as SpinPopUpController) is not null && !game.PopUps.IsAnyPopUpRequestedForLoadingNow, 300);
        return popUp!;
    }

    [Fact]
    public void The_spin_unlocks_at_level_3_after_MI004_keeps_its_drawn_outcome_grants_once_and_counts_down_after_a_restart()
    {
        using (var game = Start(data))
        {
            var hudButton = game.Host.Find(HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.SPIN))!;
            Assert.False(Spin.IsUnlocked);
            Assert.False(hudButton.ActiveSelf);

            Unlock(game);
            Assert.True(Spin.IsUnlocked && Spin.CanSpin);
            // The manager's state is checked after the unlock's own frame, the HUD button only
            // after one more.
            game.Host.Step();
            Assert.True(hudButton.ActiveSelf);
            Assert.Null(Spin.GetPreviousSpinData());

            var popUp = OpenPopUp(game);
            var drawn = popUp.NextSpinData!;
            Assert.Equal(1, drawn.spinNumber);
            Assert.Equal(7, popUp.Counters.Count);
            Assert.DoesNotContain(popUp.Counters, c => c.Completed);
            popUp.OnCloseClick();
            // Back on top, the hospital opens the due spin by itself (the first time), with the outcome already drawn.
            SpinPopUpController? byItself = null;
            // The popup just closed is excluded by reference, since it could otherwise satisfy the
            // wait while still current.
            game.StepUntil(() => (byItself = game.PopUps!.CurrentPopUpController as SpinPopUpController) is not null && !ReferenceEquals(byItself, popUp)
                                 && !game.PopUps.IsAnyPopUpRequestedForLoadingNow, 300);
            // Same instance, not just equal values: closing and reopening must not draw again.
            Assert.Same(drawn, byItself!.NextSpinData);

            var granted = new List<MissionRewardType>();
            MissionManager.OnGrantedReward += granted.Add;
            try
            {
                Assert.True(Spin.ConsumeCurrentSpin());
                Assert.False(Spin.ConsumeCurrentSpin());
            }
            finally
            {
                // The event is static, so a handler left on it would outlive this test. Removing
                // works because two delegates made from granted.Add on the same list compare
                // equal.
                MissionManager.OnGrantedReward -= granted.Add;
            }
            // The list collected during both calls, so a match in order and count also shows that
            // the refused second call granted nothing.
            Assert.Equal(drawn.Rewards.Select(r => r.type), granted);
            Assert.Equal(1, Spin.History!.lastSpinNumber);
            Assert.Equal(drawn.rewardIndex, Spin.History.lastSpinRewardIndex);
            // The wait is 4 hours; the lower bound allows 0.1 h, or 6 minutes, of game time to
            // have passed since the spin.
            Assert.InRange(Spin.TimeToNextSpin, TimeSpan.FromHours(3.9), TimeSpan.FromHours(4));
        }

        using (var again = Start(data))
        {
            Unlock(again);
            Assert.True(Spin.IsUnlocked);
            Assert.False(Spin.CanSpin);
            Assert.Equal(1, Spin.GetPreviousSpinData()!.spinNumber);
            Assert.Equal(2, Spin.GetNextSpinData()!.spinNumber);
            Assert.InRange(Spin.TimeToNextSpin, TimeSpan.FromHours(3.8), TimeSpan.FromHours(4));
        }

        // 4.1 h is 6 minutes beyond the 4-hour wait, so the spin saved by the first host no longer
        // blocks the next one.
        using var later = Start(data, TimeSpan.FromHours(4.1));
        Unlock(later);
        Assert.True(Spin.CanSpin);
    }

    private const string PopUpPath = "PopUp_" + nameof(PopUpSceneIndex.SpinPopUp);

    /// <summary>
    /// Keeps digits only, so "1,250" reads as 1250. A sign or decimal point is lost as well, and
    /// text without digits makes int.Parse throw.
    /// </summary>
    private static int Figure(string text) => int.Parse(new string(text.Where(char.IsDigit).ToArray()), System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The first preset's sets by index: 250 cash, 2 gems and one energy pack; the top bar shows the first two.</summary>
    [Theory]
    [InlineData(1, "SoftCurrency")]
    [InlineData(5, "HardCurrency")]
    [InlineData(3, null)]
    public void The_stopped_reel_presents_the_won_set_in_the_reward_area_with_its_burst_and_sound_and_the_balance_shows_the_prize(int wonSet, string? topBarCounter)
    {
        using var game = Start(data);
        var sets = Spin.Config!.rewardPresets![0].availableRewardSets!;
        // Weight 1 on the wanted set and 0 on the others makes the draw certain.
        for (var i = 0; i < sets.Count; i++) sets[i].probability = i == wonSet ? 1 : 0;
        var prize = sets[wonSet].rewards!.Single();
        Unlock(game);
        var popUp = OpenPopUp(game);
        Assert.Equal(wonSet, popUp.NextSpinData!.rewardIndex);
        var rewardArea = game.Host.Find(PopUpPath + "/Window/RewardContainer")!;
        Assert.False(rewardArea.ActiveInHierarchy);
        // The energy case passes null: no top bar counter shows that prize, so the balance checks
        // are skipped.
        var counter = topBarCounter is null ? null : game.Host.Find($"{nameof(SceneIndexEnum.HospitalMainView)}/{HospitalHudLayouts.PlayerTopBar}/{topBarCounter}/Amount/Number")!.GetComponent<Engine.Label>()!;
        var shownBefore = counter is null ? 0 : Figure(counter.Text);
        // The balance stands beside its currency's picture, never its name.
        if (counter is not null) Assert.NotNull(counter.SceneObject.Parent!.Children[0].GetComponent<Engine.Image>()!.Sprite);

        game.Driver().Click(PopUpPath + "/Window/Ready/Spin");
        game.StepUntil(() => popUp.RewardInProgress, 3000);

        // The won cluster has left the reel for the reward area, which shows over it; the burst flies with its pictures.
        Assert.True(rewardArea.ActiveInHierarchy);
        // The popup says in words what was won.
        Assert.Equal("You won " + AmountTexts.Of(prize.amount, prize.type) + "!", popUp._descriptionLabel!.Text);
        var slots = rewardArea.GetComponentsInChildren<SpinReelSymbolRewardSlot>();
        var slot = Assert.Single(slots);
        // Cash shows the bare amount and other prizes add an x: 250 cash reads "250", 2 gems read
        // "2x".
        Assert.Equal(prize.amount + (prize.type is MissionRewardType.SoftCurrency ? "" : "x"), slot._text!.Text);
        var picture = RewardIconsMap.Instance.Get(prize);
        Assert.NotNull(picture);
        Assert.Same(picture, slot._icon!.Sprite);
        var cluster = slot.SceneObject.Transform.Parent!.SceneObject;
        Assert.Same(rewardArea.Transform, cluster.Transform.Parent);
        // The slot's parent is one of the reel's own symbol containers, so the cluster was moved
        // to the reward area, not copied.
        Assert.Contains(popUp._reel!.Symbols, s => ReferenceEquals(s._container, cluster));
        var burst = popUp._rewardParticles!;
        Assert.NotEmpty(burst.LiveParticles);
        Assert.All(burst.LiveParticles, p => Assert.Same(picture, p.image.Sprite));
        var sound = AudioManager.Instance!.GetClipForAudioEventType(AudioEventsType.SpinReward);
        Assert.NotNull(sound);
        Assert.Contains(Engine.AudioSystem.Current.Voices, v => ReferenceEquals(v.Clip, sound));
        Assert.True(popUp.Counters[0].Completed);
        // The area stands out over the reel while the presentation plays.
        game.StepUntil(() => rewardArea.Transform.LocalScale.X >= SpinPopUpController.RewardPopScale, 120);

        // The popup closes by itself once the presentation has played, and the balance shows what was won.
        game.StepUntil(() => game.Host.Find(PopUpPath) is null, 600);
        // Waits for the exact sum, so 250 cash must raise the shown figure by 250.
        if (counter is not null) game.StepUntil(() => Figure(counter.Text) == shownBefore + prize.amount, 600);
        Assert.Equal(1, Spin.History!.lastSpinNumber);
    }

    [Fact]
    public void A_spin_taken_elsewhere_while_the_reel_turns_ends_in_the_warning_popup_whose_button_closes_it()
    {
        using var game = Start(data);
        Unlock(game);
        OpenPopUp(game);
        game.Driver().Click(PopUpPath + "/Window/Ready/Spin");
        // Succeeding here shows the click has not yet taken the spin; the popup's own attempt then
        // finds none left and ends in the warning.
        Assert.True(Spin.ConsumeCurrentSpin());

        var warning = game.WaitForPopUp(p => p.Model is { descriptionTextKey: SpinPopUpController.ConsumeFailKey });
        Assert.Equal(("General/Message_Warning", "General/Message_Warning", "General/Message_Confirm", PopUpSceneIndex.BaseSmallPopUp),
            (warning.Model!.titleTextKey, warning.Model.secondaryTitleKey, warning.Model.buttonAcceptTextKey, warning.Model.popUpIndex));
        Assert.Null(game.Host.Find(PopUpPath));
        warning.OnAcceptButton();
        game.StepUntil(() => game.PopUps!.CurrentPopUpController is null && !game.PopUps.IsAnyPopUpShownOrComing, 300);
        Assert.Null(game.PopUps!.CurrentPopUpController);
        Assert.Equal(1, Spin.History!.lastSpinNumber);
    }

    /// <summary>
    /// Saves a history with a date 30 days ahead and a spin number of -4, then restarts to see what
    /// loading makes of it. The number becomes 0, so the next spin is 1 and there is no previous
    /// one.
    /// </summary>
    [Fact]
    public void A_saved_history_from_the_future_or_below_zero_is_brought_back_to_the_clock_and_the_cycle()
    {
        using (var game = Start(data))
        {
            ProfileManager.Instance!.LocalProfileData.SpinHistory = new SpinHistory { lastSpinDate = TimeManager.CurrentTime.AddDays(30), lastSpinNumber = -4, lastSpinRewardIndex = 99 };
            ProfileManager.Instance.SaveProfile(false);
        }
        using var again = Start(data);
        Unlock(again);
        Assert.Equal(0, Spin.History!.lastSpinNumber);
        // Had the future date been kept, about 30 days and 4 hours would remain instead of 4
        // hours.
        Assert.InRange(Spin.TimeToNextSpin, TimeSpan.FromHours(3.9), TimeSpan.FromHours(4));
        Assert.Equal(1, Spin.GetNextSpinData()!.spinNumber);
        Assert.Null(Spin.GetPreviousSpinData());
    }

    [Fact]
    public void A_configuration_whose_cycle_names_no_preset_keeps_the_spin_locked()
    {
        using var game = Start(data);
        // Index 0 does name a preset, the one the reel test reads, so it is the 9 that keeps the
        // spin locked: one bad entry is enough.
        Spin.Config!.rewardPresetIndexForSpinNumber = [0, 9];
        Unlock(game);
        // Extra frames, so that a late unlock would show up before the checks.
        game.Host.Step(3);
        Assert.False(Spin.IsUnlocked);
        Assert.False(Spin.CanSpin);
        Assert.False(game.Host.Find(HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.SPIN))!.ActiveSelf);
    }
}
