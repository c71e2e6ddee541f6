/*
 * Builds the list of surgery test entries and the coroutines that bring the game to the screen an
 * entry shows. An entry's Open delegate goes through Opening to Mark, which runs the opening
 * routine and raises the static opened flag at its end; Ready polls that flag through Opened
 * before the steps take over. Openings are chained with Then, so a later stage is created only
 * once the earlier one has finished and may read the scene, wound or event it left behind. The
 * openings play with the shared Self and Quick scripts, while Mouse steps create their own script.
 * Other shared state is the game's time scale, which Hastened changes and restores, and
 * EffectsSeen, which a single opening clears and fills.
 */
using System.Collections;
using Engine;

namespace Game.Surgery;

/// <summary>
/// The workbench entries of the surgery: the game starts, reaches the hospital and opens the surgery menu or a
/// practice stitch surgery, which plays itself to the screen the entry shows; the steps then go on with the mouse.
/// </summary>
public static class SurgeryTestScenes
{
    public const string Group = "Surgery";
    private const string Op = OperationSceneLayout.SceneName;
    private const string Menu = SurgeryMenuLogic.ObjectName;

    /// <summary>
    /// A null manager, a load in progress or a controller that is not yet initialised gives false,
    /// so this can be polled from the first frame of the boot. The scene index is compared last
    /// because another scene, such as the operation itself, can be loaded and initialised too.
    /// </summary>
    public static bool InHospital() => SceneTransitionManager.Instance is { IsLoading: false, CurrentSceneController: { IsInitialized: true } c }
                                       && c.SceneModel?.sceneIndex == SceneIndexEnum.HospitalMainView;

    /// <summary>
    /// Starts the boot and then polls once a frame. It sets no time limit of its own, so whatever
    /// runs the routine decides how long a boot may take.
    /// </summary>
    private static IEnumerator BootToHospital()
    {
        StartupScenes.BuildBoot();
        while (!InHospital()) yield return null;
    }

    /// <summary>
    /// The model comes as a factory, not a finished object, because it must not be built before the
    /// boot is over: SecondTier, for example, writes to the player's profile first.
    /// </summary>
    private static IEnumerator OpenSurgery(Func<OperationMainViewModel>? model = null)
    {
        yield return BootToHospital();
        yield return LoadSurgery(model);
    }

    /// <summary>
    /// This is a plain method, not an iterator, so the manager is read and the model is built at
    /// the moment of the call. Call it only after BootToHospital has finished; inside a Then chain
    /// that means from within the lambda. With no factory, or one that returns null, it falls back
    /// to a stitch surgery.
    /// </summary>
    private static IEnumerator LoadSurgery(Func<OperationMainViewModel>? model = null) =>
        SceneTransitionManager.Instance!.LoadSceneAsync(SceneIndexEnum.OperationScene, model?.Invoke() ?? SurgeryMenuLogic.OperationModel(OperationTypes.Stitch));

    /// <summary>A practice stitch surgery that unlocks the polyp surgery, as the glass mission's does.</summary>
    private static OperationMainViewModel UnlockingStitch()
    {
        // Starts from the ordinary stitch model and changes just the four unlock fields, each list
        // receiving one element, so the surgery plays like the default one until its score screen
        // is left.
        var model = SurgeryMenuLogic.OperationModel(OperationTypes.Stitch);
        (model.unlockedRewardsImgPath, model.unlockedRewardsImgBundles, model.unlockedRewardsDescLocKey, model.unlockedContentType) =
            (["Surgeries/PLS_Polyp"], ["hospital_ui"], ["Surgery/Unlock_PLS_Polyp"], [UnlockRewardScreenLogic.OperationType]);
        return model;
    }

    /// <summary>Gives the player hypothermia blankets through the wallet and waits for its answer.</summary>
    private static IEnumerator GrantBlankets(int amount)
    {
        // Without game data or a hypothermia item the routine ends at once and the opening goes on
        // with no blankets added.
        if (KREVBridge.GameData.Items?[nameof(ConsumableType.Hypothermy)] is not { } item) yield break;
        // The target is taken before the request, so blankets the player already owns do not end
        // the wait early: with 3 owned and 2 asked for, the loop below runs until the count
        // reaches 5.
        var wanted = item.CurrentAmount + amount;
        item.Balance(amount, "Test scene", "Tests", null, null, null);
        while (item.CurrentAmount < wanted) yield return null;
    }

    /// <summary>
    /// Plays the routine with the game's clock running faster, then back at its pace: a long way to a screen
    /// (a whole surgery, a wound before its event) is over in the few seconds a look at the entry gives it.
    /// </summary>
    private static IEnumerator Hastened(IEnumerator play, float speed = 6f)
    {
        // The earlier pace is remembered instead of assuming 1, so calls can be nested. In
        // SurgeryQte an outer call goes from 1 to 6, the inner one reads 6, sets 6 and puts 6
        // back, and the outer one returns to 1; the speeds are not multiplied.
        var before = FrameTime.TimeScale;
        FrameTime.TimeScale = speed;
        // The finally block runs when the routine is resumed after its play, or when it is
        // disposed part-way. Whatever drives the routine has to do one or the other, or the faster
        // clock stays on for the scenes that follow.
        try
        {
            yield return play;
        }
        finally
        {
            FrameTime.TimeScale = before;
        }
    }

    /// <summary>
    /// The second routine is passed as a function because its arguments are often live objects,
    /// such as the current scene or wound, that do not exist until the first has run. The first is
    /// created by the caller, but if it is an iterator its body does not start before it is stepped
    /// here.
    /// </summary>
    private static IEnumerator Then(IEnumerator first, Func<IEnumerator> next)
    {
        yield return first;
        yield return next();
    }

    /// <summary>The entry's own play has ended: its steps may begin.</summary>
    private static bool opened;

    /// <summary>
    /// The flag alone is not enough: the transition manager must also be free, so that a first step
    /// that changes scene is not asked for during a running transition.
    /// </summary>
    private static bool Opened() => opened && SceneTransitionManager.Instance is { IsAvailableForTransition: true };

    /// <summary>
    /// Takes a function so that each opening gets a fresh routine; an iterator object that has run
    /// to its end cannot be played again. The context is ignored because the openings reach the
    /// game through its static managers.
    /// </summary>
    private static Func<TestSceneContext, IEnumerator?> Opening(Func<IEnumerator> open) => _ => Mark(open());

    private static IEnumerator Mark(IEnumerator open)
    {
        // The flag is static and may still be true from an entry opened before. Clearing it ahead
        // of the play keeps Opened from reporting ready on that leftover value.
        opened = false;
        yield return open;
        opened = true;
    }

    /// <summary>
    /// Shared by the entries that end in the hospital. A plain timeout says little about where the
    /// game got stuck, so the failure is thrown again with the current controller, the loading
    /// flag, the number of pop-ups and the host's state, keeping the first exception as its inner
    /// one.
    /// </summary>
    private static readonly TestStep BackInHospital = new("expect the hospital view", d =>
    {
        try
        {
            d.WaitUntil(InHospital, "the hospital view");
        }
        catch (TestSceneFailure e)
        {
            var scenes = SceneTransitionManager.Instance;
            throw new TestSceneFailure($"{e.Message} Current: {scenes?.CurrentSceneController?.GetType().Name}, loading {scenes?.IsLoading}, "
                + $"popups {PopUpManager.Instance?.DisplayedPopUps.Count}, {GameSetup.Describe(d.Host.Runtime)}", e);
        }
    });

    /// <summary>
    /// The script and its mouse pointer are created when the step runs, so they belong to that
    /// run's host. Run works the routine through within the step, which continues from whatever
    /// state the opening left.
    /// </summary>
    private static TestStep Mouse(string name, Func<SurgeryScript, IEnumerator> play) =>
        new(name, d => SurgeryScript.Run(d.Host, play(new SurgeryScript(new MousePointer(d.Host)))));

    /// <summary>
    /// Plays the openings through a StagePointer instead of the host's mouse, so it needs no host
    /// and can be one static instance for all of them.
    /// </summary>
    private static readonly SurgeryScript Self = new(new StagePointer());

    // Strokes three times as long a frame, for an opening played on a hastened clock: slower still in the game's time.
    private static readonly SurgeryScript Quick = new(new StagePointer()) { DragStride = 18f };

    /// <summary>
    /// As an iterator this builds one entry at a time as the caller asks for it. Building an entry
    /// starts no game; that waits until its Open routine is stepped. Arguments in the Steps lists,
    /// such as the LocalizedText.Get calls, are evaluated when the entry is built, before its boot.
    /// </summary>
    public static IEnumerable<TestSceneEntry> Entries()
    {
        // The menu is closed once by its button and once by Escape. The small pop-up is expected
        // gone after Escape, so one key press must close the menu without leaving a pop-up over
        // the hospital.
        yield return new TestSceneEntry
        {
            Name = "SurgeryMenu", Group = Group,
            Open = Opening(() => Then(BootToHospital(), () => { SurgeryMenuLogic.Open(); return Empty(); })), Ready = Opened,
            Shows = [Menu + "/Window/Stitch", Menu + "/Window/Brain"],
            Steps =
            [
                TestStep.Click(Menu + "/Window/Close"), TestStep.ExpectGone(Menu + "/Window"),
                new TestStep("open the menu again", _ => SurgeryMenuLogic.Open()), TestStep.Press(Key.Escape), TestStep.ExpectGone(Menu + "/Window"),
                TestStep.ExpectGone("PopUp_BaseSmallPopUp"),
                new TestStep("open the menu once more", _ => SurgeryMenuLogic.Open()), TestStep.Click(Menu + "/Window/Stitch"),
                TestStep.Expect(Op + "/Briefing/Operation2"),
            ],
        };
        // Visits the store and returns before going back, which checks that the briefing's Back
        // button still works after the store has been opened over it and closed.
        yield return new TestSceneEntry
        {
            Name = "SurgeryBriefing", Group = Group,
            Open = Opening(() => Then(OpenSurgery(), SurgeryScript.WaitForBriefing)), Ready = Opened,
            Shows = [Op + "/Briefing/Title", Op + "/Briefing/Operation2", Op + "/Briefing/Figures/Lives", Op + "/Briefing/Consumables/Hypothermia"],
            Steps =
            [
                TestStep.Click(Op + "/Briefing/Store"), TestStep.Expect("StoreScene/Title"), TestStep.Click("StoreScene/Close"), TestStep.ExpectGone("StoreScene"),
                TestStep.Click(Op + "/Briefing/Back"), BackInHospital,
            ],
        };
        yield return new TestSceneEntry
        {
            Name = "SurgeryUnlockRewards", Group = Group,
            Open = Opening(() => Then(OpenSurgery(UnlockingStitch), () => Then(Self.PlaySurgery(), () =>
            {
                // The scene is looked up here, after PlaySurgery has ended, because the score
                // screen is wanted at that point. Both calls run in the same frame, and the screen
                // the entry then shows is the unlock reward, not the hospital.
                var score = SurgeryScript.Scene!.scoreScreen!;
                score.OnGoToHospital();
                score.OnGoToHospital();
                return Empty();
            }))), Ready = Opened,
            Shows = [Op + "/UnlockRewards/Items/Item/Type", Op + "/UnlockRewards/Items/Item/Picture", Op + "/UnlockRewards/Continue"],
            Steps = [TestStep.Click(Op + "/UnlockRewards/Continue"), BackInHospital, Mouse("accept the rank-up the reputation brings, over the hospital", s => s.AcceptRankUps())],
        };
        // The order matters: the boot provides the item data, the blankets arrive before the
        // surgery is loaded, and the toggle needs the briefing screen, so it waits for
        // WaitForBriefing. The step then starts the operation and expects the effect in the HUD.
        yield return new TestSceneEntry
        {
            Name = "SurgeryHypothermia", Group = Group,
            Open = Opening(() => Then(BootToHospital(), () => Then(GrantBlankets(2), () => Then(LoadSurgery(), () => Then(SurgeryScript.WaitForBriefing(), () =>
            {
                SurgeryScript.Scene!.briefScreen!.ToggleHypothermy(true);
                return Empty();
            }))))), Ready = Opened,
            Shows = [Op + "/Briefing/Consumables/Effect", Op + "/Briefing/Consumables/Amount"],
            Steps = [TestStep.Click(Op + "/Briefing/Operation2"), TestStep.Expect(Op + "/Hud/Hypothermia")],
        };
        yield return new TestSceneEntry
        {
            Name = "SurgeryOperation", Group = Group,
            Open = Opening(() => Then(OpenSurgery(), PlayUntilStitched)), Ready = Opened,
            Shows = [Op + "/Hud/Tools/Needle", Op + "/Hud/TopBar/Clock", Op + "/Hud/TopBar/Steps/Step1/Done"],
            Steps = [Mouse("finish the stitching with the mouse", s => s.PlayOperation()), TestStep.Expect(Op + "/Score/Banner")],
        };
        yield return new TestSceneEntry
        {
            Name = "SurgeryGlass", Group = Group,
            Open = Opening(() => Then(OpenSurgery(() => SurgeryMenuLogic.OperationModel(OperationTypes.ObjectRemoval)), PlayUntilGlassBroken)), Ready = Opened,
            Shows = [Op + "/Hud/Tools/Forceps", Op + "/Hud/Helpers/Drag0", Op + "/Hud/TopBar/Lives"],
            Steps = [Mouse("pull the shards out, drop them on the tray and stitch with the mouse", s => s.PlayOperation()), TestStep.Expect(Op + "/Score/Banner")],
        };
        yield return new TestSceneEntry
        {
            Name = "SurgeryGlassHalfOut", Group = Group,
            Open = Opening(() => Then(OpenSurgery(() => SurgeryMenuLogic.OperationModel(OperationTypes.ObjectRemoval)), PlayUntilGlassHalfOut)), Ready = Opened,
            Shows = [Op + "/Hud/Tools/Forceps", Op + "/Hud/Helpers/TutorialDrag_PullOut", Op + "/Hud/TopBar/Lives"],
            Steps = [Mouse("pull the glass out along its slant, drop it on the tray and stitch with the mouse", s => s.PlayOperation()), TestStep.Expect(Op + "/Score/Banner")],
        };
        yield return new TestSceneEntry
        {
            Name = "SurgeryPolyp", Group = Group,
            Open = Opening(() => Then(OpenSurgery(() => SurgeryMenuLogic.OperationModel(OperationTypes.Polyp)), PlayUntilFirstPolypBurnt)), Ready = Opened,
            Shows = [Op + "/Hud/Tools/Laser", Op + "/Hud/Helpers/Polyp1", Op + "/Hud/TopBar/Steps/Step0/Done"],
            Steps = [Mouse("burn and heal the polyps with the mouse", s => s.PlayOperation()), TestStep.Expect(Op + "/Score/Banner")],
        };
        yield return new TestSceneEntry
        {
            Name = "SurgeryTumor", Group = Group,
            Open = Opening(() => Then(OpenSurgery(() => SurgeryMenuLogic.OperationModel(OperationTypes.Tumor)), PlayUntilTumorCut)), Ready = Opened,
            Shows = [Op + "/Hud/Tools/Forceps", Op + "/Hud/Helpers/Drag0", Op + "/Hud/TopBar/Steps/Step0/Done"],
            Steps = [Mouse("pull the tumour onto the tray, then burn and heal its spot with the mouse", s => s.PlayOperation()), TestStep.Expect(Op + "/Score/Banner")],
        };
        yield return new TestSceneEntry
        {
            Name = "SurgeryBone", Group = Group,
            Open = Opening(() => Then(OpenSurgery(() => SurgeryMenuLogic.OperationModel(OperationTypes.BoneFix)), PlayUntilFragmentsBack)), Ready = Opened,
            Shows = [Op + "/Hud/Tools/Forceps", Op + "/Hud/Helpers/Drag0", Op + "/Hud/TopBar/Steps/Step0/Done"],
            Steps = [Mouse("put the fragments home, then the plate, with the mouse", s => s.PlayOperation()), TestStep.Expect(Op + "/Score/Banner")],
        };
        yield return new TestSceneEntry
        {
            Name = "SurgerySuction", Group = Group,
            Open = Opening(() => Then(OpenSurgery(() => SurgeryMenuLogic.OperationModel(OperationTypes.Suction)), Self.StartNextOperation)), Ready = Opened,
            Shows = [Op + "/Hud/Tools/Suction", Op + "/Hud/TopBar/Steps/Step0"],
            Steps = [Mouse("suck the pool away with the mouse", s => s.PlayOperation()), TestStep.Expect(Op + "/Score/Banner")],
        };
        yield return new TestSceneEntry
        {
            Name = "SurgeryBrain", Group = Group,
            Open = Opening(() => Then(OpenSurgery(() => SurgeryMenuLogic.OperationModel(OperationTypes.Brain)), Self.StartNextOperation)), Ready = Opened,
            Shows = [Op + "/Hud/Tools/Scalpel", Op + "/Hud/TopBar/Steps/Step1"],
            Steps = [Mouse("cut, retract, suck, treat and stitch with the mouse", s => s.PlayOperation()), TestStep.Expect(Op + "/Score/Banner")],
        };
        yield return new TestSceneEntry
        {
            Name = "SurgeryBrainRetracted", Group = Group,
            Open = Opening(() => Then(OpenSurgery(() => SurgeryMenuLogic.OperationModel(OperationTypes.Brain)), PlayUntilFlapRetracted)), Ready = Opened,
            Shows = [Op + "/Hud/Tools/Forceps", Op + "/Hud/TopBar/Steps/Step0"],
            Steps = [Mouse("finish the retraction, then suck, treat and stitch with the mouse", s => s.PlayOperation()), TestStep.Expect(Op + "/Score/Banner")],
        };
        // Self plays the surgery as far as block 2, and the mouse takes over from there, so the
        // long way through the cut and the brain is not part of the steps.
        yield return new TestSceneEntry
        {
            Name = "SurgeryBrainStitch", Group = Group,
            Open = Opening(() => Then(OpenSurgery(() => SurgeryMenuLogic.OperationModel(OperationTypes.Brain)), () => Then(Self.StartNextOperation(), () => Self.UntilBlock(2)))),
            Ready = Opened,
            Shows = [Op + "/Hud/Tools/Needle", Op + "/Hud/TopBar/Steps/Step0"],
            Steps = [Mouse("stitch the scalp closed with the mouse", s => s.PlayOperation()), TestStep.Expect(Op + "/Score/Banner")],
        };
        // The whole opening is hastened here, boot included, while the ring, slider and tap
        // entries below hasten just the way to the first prompt and play the prompt itself at
        // normal pace.
        yield return new TestSceneEntry
        {
            Name = "SurgeryQte", Group = Group,
            HoldsItsMoment = true,
            Open = Opening(() => Hastened(Then(OpenSurgery(SecondTier), UntilQtePrompt))), Ready = Opened,
            Shows = [Op + "/QteHud/Qte/Qte_Circle/Tap", Op + "/QteHud/TopBar/Lives"],
            Steps = [Mouse("answer the prompts and finish with the mouse", s => s.PlayOperation()), TestStep.Expect(Op + "/Score/Banner")],
        };
        // The opening raises the pause screen directly, and the steps then raise it again with
        // Escape, so both ways are covered. Leaving needs the pop-up's confirmation and ends on
        // the score screen with the abandoned banner.
        yield return new TestSceneEntry
        {
            Name = "SurgeryPause", Group = Group,
            Open = Opening(() => Then(OpenSurgery(), () => Then(Self.StartNextOperation(), () =>
            {
                SurgeryScript.Scene!.hud!.showPauseScreen();
                return Empty();
            }))), Ready = Opened,
            Shows = [Op + "/Pause/Window/Resume", Op + "/Pause/Window/Exit"],
            Steps =
            [
                TestStep.Click(Op + "/Pause/Window/Resume"), TestStep.ExpectGone(Op + "/Pause"),
                TestStep.Press(Key.Escape), TestStep.Expect(Op + "/Pause/Window"),
                TestStep.Click(Op + "/Pause/Window/Exit"), TestStep.Expect("PopUp_BaseSmallPopUp/Window/TwoButtons/Accept"),
                TestStep.Click("PopUp_BaseSmallPopUp/Window/TwoButtons/Accept"),
                TestStep.ExpectText(Op + "/Score/Banner", LocalizedText.Get("Surgery/Banner_Abandoned")),
            ],
        };
        yield return new TestSceneEntry
        {
            Name = "SurgeryFailed", Group = Group,
            Open = Opening(() => Then(OpenSurgery(), () => Then(Self.StartNextOperation(), LoseAllLives))), Ready = Opened,
            Shows = [Op + "/FailOperation/Title", Op + "/FailOperation/Continue"],
            Steps = [TestStep.Click(Op + "/FailOperation/Continue"), TestStep.ExpectText(Op + "/Score/Banner", LocalizedText.Get("Surgery/Banner_Lost"))],
        };
        // Goes one screen further than SurgeryFailed by pressing the fail screen's Continue in the
        // opening. The reason is compared with a literal English sentence, so changing that text
        // or the language means changing this step.
        yield return new TestSceneEntry
        {
            Name = "SurgeryLostScore", Group = Group,
            Open = Opening(() => Then(OpenSurgery(), () => Then(Self.StartNextOperation(), () => Then(LoseAllLives(), () =>
            {
                SurgeryScript.Scene!.failOperationScreen!.OnContinueButton();
                return Empty();
            })))), Ready = Opened,
            Shows = [Op + "/Score/Banner", Op + "/Score/Reason", Op + "/Score/Lives", Op + "/Score/Time left"],
            Steps = [TestStep.ExpectText(Op + "/Score/Reason", "No lives were left: the patient could take no more mistakes.")],
        };
        // Quick makes strokes three times as long per frame while the clock runs six times as
        // fast, so in game time they move at 3/6, half the usual speed. Raising the speed without
        // the stride would slow them further.
        yield return new TestSceneEntry
        {
            Name = "SurgeryScore", Group = Group,
            Open = Opening(() => Hastened(Then(OpenSurgery(), Quick.PlaySurgery))), Ready = Opened,
            Shows = [Op + "/Score/Banner", Op + "/Score/Final score", Op + "/Score/PlayAgain", Op + "/Score/Difficulty", Op + "/Score/Rank/Level", Op + "/Score/Rank/Progress"],
            Steps =
            [
                TestStep.Wait(5), TestStep.Click(Op + "/Score/Continue"), BackInHospital,
                Mouse("accept the rank-up the reputation brings, over the hospital", s => s.AcceptRankUps()),
            ],
        };
        // The check reads EffectsSeen when the step runs, after the opening has filled it. Both
        // effects must be in the set: the healing burst comes from the disinfecting step and the
        // blood from the scalpel stroke.
        yield return new TestSceneEntry
        {
            Name = "SurgeryEffects", Group = Group,
            Open = Opening(() => Then(OpenSurgery(), PlayUntilCutHalfway)), Ready = Opened,
            Shows = [Op + "/Hud/Tools/Scalpel", Op + "/" + SurgeryEffectPool.ObjectName],
            Steps =
            [
                TestStep.Check("the applicator's healed burst and the scalpel's blood played from the pool",
                    () => EffectsSeen.Contains(VFXId.ToolApplicatorHealing2) && EffectsSeen.Contains(VFXId.BloodScalpelLoop)),
                Mouse("finish with the mouse", s => s.PlayOperation()), TestStep.Expect(Op + "/Score/Banner"),
            ],
        };
        yield return new TestSceneEntry
        {
            Name = "SurgeryFeedback", Group = Group,
            HoldsItsMoment = true,
            Open = Opening(() => Then(OpenSurgery(), () => Then(Self.StartNextOperation(), UntilOneLifeLeft))), Ready = Opened,
            Shows = [Op + "/Hud/Feedback/Bad", Op + "/Hud/Feedback/BadOverlay"],
            Steps =
            [
                TestStep.Wait(2), TestStep.Expect(Op + "/Hud/Feedback/BadOverlay"),
                Mouse("play on with the mouse", s => s.PlayOperation()), TestStep.Expect(Op + "/Score/Banner"),
            ],
        };
        // The prompt is reached on the fast clock, then QteUntil watches at normal pace until the
        // circle has shrunk below 0.9 of its scale, so the ring is visibly closing but has not
        // reached the tap.
        yield return new TestSceneEntry
        {
            Name = "SurgeryQteRing", Group = Group,
            HoldsItsMoment = true,
            Open = Opening(() => Then(OpenSurgery(SecondTier), () => Then(UntilQtePrompt(), () => QteUntil(b => b.CurrentElement is QteButton { State: QteButtonStates.ReduceCircle, circle.LocalScale.X: < 0.9f })))),
            Ready = Opened,
            Shows = [Op + "/QteHud/Qte/Qte_Circle/Ring", Op + "/QteHud/Qte/Qte_Circle/Tap"],
            Steps = [Mouse("answer the prompts and finish with the mouse", s => s.PlayOperation()), TestStep.Expect(Op + "/Score/Banner")],
        };
        yield return new TestSceneEntry
        {
            Name = "SurgeryQteSlider", Group = Group,
            HoldsItsMoment = true,
            Open = Opening(() => Then(OpenSurgery(SecondTier), () => Then(UntilQtePrompt(), () => QteUntil(b => b.CurrentElement is QteSlider { State: QteSliderStates.SlideTime })))),
            Ready = Opened,
            Shows = [Op + "/QteHud/Qte/Qte_Slider/Slider/Grip", Op + "/QteHud/Qte/Qte_Slider/TimeLeft"],
            Steps = [Mouse("answer the prompts and finish with the mouse", s => s.PlayOperation()), TestStep.Expect(Op + "/Score/Banner")],
        };
        yield return new TestSceneEntry
        {
            Name = "SurgeryQteTooEarly", Group = Group,
            HoldsItsMoment = true,
            Open = Opening(() => Then(OpenSurgery(SecondTier), () => Then(UntilQtePrompt(), TapTooEarly))), Ready = Opened,
            Shows = [Op + "/QteHud/Feedback/TooEarly", Op + "/QteHud/Feedback/BadOverlay"],
            Steps = [Mouse("answer the other prompts and finish with the mouse", s => s.PlayOperation()), TestStep.Expect(Op + "/Score/Banner")],
        };
        yield return new TestSceneEntry
        {
            Name = "SurgeryQteWindowClosing", Group = Group,
            HoldsItsMoment = true,
            Open = Opening(() => Then(OpenSurgery(SecondTier), () => Then(UntilQtePrompt(), UntilWindowClosing))),
            Ready = Opened,
            Shows = [Op + "/QteHud/Qte/Qte_Circle/Glow", Op + "/QteHud/Qte/Qte_Circle/Perfect", Op + "/QteHud/Qte/Qte_Circle/Tap"],
            Steps = [Mouse("answer the prompts and finish with the mouse", s => s.PlayOperation()), TestStep.Expect(Op + "/Score/Banner")],
        };
        yield return new TestSceneEntry
        {
            Name = "SurgeryQteTooLate", Group = Group,
            HoldsItsMoment = true,
            Open = Opening(() => Then(OpenSurgery(SecondTier), () => Then(UntilQtePrompt(), LetRingPass))), Ready = Opened,
            Shows = [Op + "/QteHud/Feedback/TooLate", Op + "/QteHud/Messages/Message"],
            Steps = [Mouse("answer the other prompts and finish with the mouse", s => s.PlayOperation()), TestStep.Expect(Op + "/Score/Banner")],
        };
        // Asks for difficulty 99 so that the load ends in a pop-up instead of a briefing. The
        // check wants no pop-up still loading and a small one that already has its model, so that
        // Accept is clicked on a filled window.
        yield return new TestSceneEntry
        {
            Name = "SurgeryRefused", Group = Group,
            Open = Opening(() => OpenSurgery(() => new OperationMainViewModel { difficulty = 99, isGrindingSurgery = true, operationType = OperationTypes.Stitch })), Ready = Opened,
            Shows = ["PopUp_BaseSmallPopUp/Window/Title"],
            Steps =
            [
                TestStep.Check("the refusal is shown", () => PopUpManager.Instance is { IsAnyPopUpRequestedForLoadingNow: false, CurrentPopUpController: SmallPopUpController { Model: not null } }),
                TestStep.Click("PopUp_BaseSmallPopUp/Window/Buttons/Accept"), BackInHospital,
            ],
        };
    }

    /// <summary>
    /// Lets an opening's last lambda do its work at once and still return the routine that Then
    /// expects.
    /// </summary>
    private static IEnumerator Empty()
    {
        yield break;
    }

    /// <summary>A practice stitch surgery of the second tier: two wounds with the defibrillator event.</summary>
    private static OperationMainViewModel SecondTier()
    {
        // The level is written before the model is requested, and counts from zero, so 1 is the
        // second tier. Without a profile the write is skipped and the model is built from whatever
        // level applies.
        if (ProfileManager.Instance?.LocalProfileData is { } profile) profile.GrindSurgeryDifficultyLevel = 1;
        return SurgeryMenuLogic.OperationModel(OperationTypes.Stitch);
    }

    /// <summary>Plays until the defibrillator's first prompt waits for its tap, on a hastened clock with quick strokes.</summary>
    private static IEnumerator UntilQtePrompt() => Hastened(UntilQtePrompt(Quick));

    private static IEnumerator UntilQtePrompt(SurgeryScript script)
    {
        yield return script.StartNextOperation();
        var controller = SurgeryScript.Scene!.operationController!;
        // The loop ends only when the running element is a button whose circle is still closing,
        // which is the state TapTooEarly, UntilWindowClosing and LetRingPass rely on when they
        // cast the current element.
        while (controller.Qte.CurrentBlock?.CurrentElement is not QteButton { State: QteButtonStates.ReduceCircle })
        {
            // While the alert or the event runs, the script only waits, so that it does not treat
            // the wound meanwhile. Otherwise it plays a step if the wound is unfinished, the stage
            // is off the event and the camera is still. A missing stage compares as not false and
            // also just waits a frame.
            if (controller.Qte.InAlert || controller.IsPlayingQte) yield return null;
            else if (SurgeryScript.Wound is { Finished: false } && controller.CurrentOperationStage?.IsOnQte == false && !controller.CurrentOperationStage.isCameraMoving) yield return script.PlayStep();
            else yield return null;
        }
    }

    /// <summary>The glass pushed the wrong way and broken into its shards, the first shard pulled out and held over the tray.</summary>
    private static IEnumerator PlayUntilGlassBroken()
    {
        yield return Self.StartNextOperation();
        var glass = (GlassRemoval)SurgeryScript.ActiveWound!;
        yield return Self.SelectToolRoutine(OperationToolEntries.FORCEPS);
        // The negative amount pushes the piece the wrong way, which breaks it. The shards are used
        // only afterwards, and the tray point is also worked out after this pull has ended.
        yield return Self.PullPiece(glass.WholePiece!, -0.5f, null);
        yield return Self.PullPiece(glass.Shards[0], 1.2f, SurgeryScript.TrayPoint());
    }

    /// <summary>The glass dragged straight up towards the tray, as a new player tries first: it slid out along its slant only part of the way.</summary>
    private static IEnumerator PlayUntilGlassHalfOut()
    {
        yield return Self.StartNextOperation();
        var glass = (GlassRemoval)SurgeryScript.ActiveWound!;
        yield return Self.SelectToolRoutine(OperationToolEntries.FORCEPS);
        while (glass.Tray is { Settled: false }) yield return null;
        var whole = glass.WholePiece!;
        // The grip is halfway between the piece's current position and its top, measured on the
        // screen. The stroke then rises by 12 percent of the camera's height, for example 120
        // pixels in a view 1000 pixels high, with no sideways part, although the glass lies at a
        // slant.
        var middle = (SurgeryScript.WorldToScreen(whole.currentPos) + SurgeryScript.WorldToScreen(whole.topPos)) / 2;
        var rect = SurgeryScript.Scene!.OperationCamera!.PixelRect;
        yield return Self.DragOnScreen([middle, middle + new System.Numerics.Vector2(0, rect.Height * 0.12f)], () => whole.breakFromBody);
    }

    /// <summary>The scalp cut, and its flap pulled most of the way back with the forceps and held there: the brain shows under it.</summary>
    private static IEnumerator PlayUntilFlapRetracted()
    {
        yield return Self.StartNextOperation();
        yield return Self.PlayStep();
        // The cut may be followed by a camera move, and Pulls can be read only once the current
        // part is the retraction. Waiting for both keeps the cast below valid and the screen
        // points steady.
        yield return SurgeryScript.WaitUntil(() => SurgeryScript.Stage?.ActionController?.CurrentPart is OperationBlendDeform && SurgeryScript.Stage is { isCameraMoving: false }, "the retraction to start");
        yield return Self.SelectToolRoutine(OperationToolEntries.FORCEPS);
        var pull = ((OperationBlendDeform)SurgeryScript.Stage!.ActionController!.CurrentPart!).Pulls[0];
        var pointer = new StagePointer();
        pointer.Down(pull.startScreenPoint);
        // Moves the pointer in 30 equal steps, one a frame, to 85 percent of the pull: 42.5
        // percent at k = 15 and 85 at k = 30. The pointer is not raised afterwards, so the flap
        // stays held short of its end.
        for (var k = 1; k <= 30; k++)
        {
            pointer.Hold(pull.startScreenPoint + pull.dirScreenPoint * (0.85f * k / 30));
            yield return null;
        }
    }

    /// <summary>The fragments on the tray and brought back shuffled, waiting to be put home.</summary>
    private static IEnumerator PlayUntilFragmentsBack()
    {
        yield return Self.StartNextOperation();
        var bone = (BoneFracture)SurgeryScript.ActiveWound!;
        while (bone.CurrentState != FactureState.FixingBones) yield return Self.PlayStep();
        while (bone.Tray is { Settled: false }) yield return null;
        // The tray being settled is not the end of the wait: 70 more frames pass before the entry
        // counts as open.
        for (var i = 0; i < 70; i++) yield return null;
    }

    /// <summary>The tumour cut around, waiting for the forceps.</summary>
    private static IEnumerator PlayUntilTumorCut()
    {
        yield return Self.StartNextOperation();
        yield return Self.PlayStep();
    }

    /// <summary>The first polyp burnt with the laser.</summary>
    private static IEnumerator PlayUntilFirstPolypBurnt()
    {
        yield return Self.StartNextOperation();
        var wound = (PolypRemoval)SurgeryScript.ActiveWound!;
        yield return Self.SelectToolRoutine(OperationToolEntries.LASER);
        // The sweep covers the first polyp's circle, and the condition watches that polyp's paint
        // state, which leaves Start once the laser has taken effect. The laser has to be selected
        // before the stroke.
        yield return Self.Drag(SurgeryScript.Sweep(wound.Centres[0], wound.Radii[0]), () => wound.Polyps[0].ptState != PaintTextureState.Start);
    }

    /// <summary>The first operation disinfected and cut, and two stitches made.</summary>
    private static IEnumerator PlayUntilStitched()
    {
        yield return Self.StartNextOperation();
        while (SurgeryScript.Wound is { CurrentState: not EnterWoundState.Stitch }) yield return Self.PlayStep();
        yield return Self.SelectToolRoutine(OperationToolEntries.NEEDLE_THREAD);
        var wound = SurgeryScript.Wound!;
        // The stitches are laid out from the wound's own direction, so they fit a wound at any
        // angle in the XY plane. Turning the direction (1, 0, 0) by a quarter gives (0, 1, 0), the
        // line a stitch crosses the wound on.
        var along = System.Numerics.Vector3.Normalize(wound.WoundEnd - wound.WoundStart);
        var across = new System.Numerics.Vector3(-along.Y, along.X, 0);
        // For a wound of length 4 starting at the origin along x, the strokes cross at x = 1 and x
        // = 2, each from y = 0.06 to y = -0.06. The rest of the wound stays open for the mouse
        // step.
        foreach (var share in new[] { 0.25f, 0.5f })
        {
            var at = wound.WoundStart + along * wound.WoundTotalLength * share;
            yield return Self.Drag([at + across * 0.06f, at - across * 0.06f]);
        }
    }

    /// <summary>The effects that played since the entry opened.</summary>
    private static readonly HashSet<VFXId> EffectsSeen = new();

    /// <summary>The wound disinfected, then the scalpel halfway along the cut and still pressing there.</summary>
    private static IEnumerator PlayUntilCutHalfway()
    {
        // The set is static, so effects from an earlier opening would otherwise satisfy this
        // entry's check.
        EffectsSeen.Clear();
        yield return Self.StartNextOperation();
        var wound = SurgeryScript.Wound!;
        var watch = WatchEffects();
        // The healing burst can come and go within the disinfecting step, so the effects are
        // sampled on the frames of that step and not just after it.
        yield return Both(Self.PlayStep(), watch);
        yield return Self.SelectToolRoutine(OperationToolEntries.SCALPEL);
        // The divisor is 46 because the last of the 24 points has k = 23, and 23/46 is exactly
        // half of the cut. The list is made once, so the path stays fixed while the blade moves.
        var path = Enumerable.Range(0, 24).Select(k => wound.WoundStart + (wound.WoundEnd - wound.WoundStart) * (k / 46f)).ToList();
        var pointer = new StagePointer();
        pointer.Down(SurgeryScript.ToScreen(path[0]));
        foreach (var point in path)
        {
            pointer.Hold(SurgeryScript.ToScreen(point));
            Record();
            yield return null;
        }
        // Held at the tip for a few seconds: the blade's blood keeps coming while it rests there.
        for (var i = 0; i < 240; i++)
        {
            pointer.Hold(SurgeryScript.ToScreen(path[^1]));
            Record();
            yield return null;
        }
    }

    /// <summary>
    /// Adds the effects that are alive at this moment; the set ignores repeats, so it can be called
    /// every frame. An effect that starts and ends between two calls is missed.
    /// </summary>
    private static void Record()
    {
        foreach (var vfx in VFXManager.Instance!.CurrentActiveVfx)
            if (vfx.isAlive()) EffectsSeen.Add(vfx.vfxId);
    }

    /// <summary>
    /// Has no end of its own. It is meant to be stepped by Both, which stops with its main routine;
    /// yielding to it directly would never return.
    /// </summary>
    private static IEnumerator WatchEffects()
    {
        while (true)
        {
            Record();
            yield return null;
        }
    }

    /// <summary>Steps the first routine to its end, the second beside it each frame.</summary>
    private static IEnumerator Both(IEnumerator main, IEnumerator beside)
    {
        // Nested routines are unfolded on this stack instead of being handed to the caller, which
        // would step them itself and leave the second routine standing for their whole length.
        var stack = new Stack<IEnumerator>();
        stack.Push(main);
        while (stack.Count > 0)
        {
            if (!stack.Peek().MoveNext())
            {
                stack.Pop();
                continue;
            }
            // Entering a nested routine, like leaving one above, costs no frame: the loop goes on
            // until something other than a routine is yielded. Then the second routine takes one
            // step and the value is passed on, so a main that yields A, where A yields null twice,
            // gives two frames and two steps.
            if (stack.Peek().Current is IEnumerator nested)
            {
                stack.Push(nested);
                continue;
            }
            beside.MoveNext();
            yield return stack.Peek().Current;
        }
    }

    /// <summary>Mistakes past the cool-down until one life is left: the endless bad feedback and its overlay stay on.</summary>
    private static IEnumerator UntilOneLifeLeft()
    {
        var hud = SurgeryScript.Scene!.hud!;
        // Stops at one life, where LoseAllLives goes on to zero. The count is read again from the
        // HUD each frame, so the loop does not depend on how many lives a mistake costs, provided
        // it does not skip past one.
        while (hud.GetRemainingLifePoints() > 1)
        {
            hud.InflictLifeDamage(false, LifeLossKind.WrongTool);
            yield return null;
        }
    }

    /// <summary>Answers the event's prompts and taps its lessons away until its running block, not held, matches.</summary>
    private static IEnumerator QteUntil(Func<QteBlock, bool> reached)
    {
        var controller = SurgeryScript.Scene!.operationController!;
        // PlayQte does the answering and this condition tells it when to stop. A missing or paused
        // block never counts as reached, so the caller's test can use the block without checking
        // for null.
        yield return Self.PlayQte(controller, () => controller.Qte.CurrentBlock is { Paused: false } block && reached(block));
    }

    /// <summary>The circle's tap before it has closed.</summary>
    private static IEnumerator TapTooEarly()
    {
        // Needs the button prompt that UntilQtePrompt leaves running. The path is built from the
        // button's own object name, and the tap comes while the circle is still closing, which
        // makes it too early. One frame then passes for the result.
        var button = (QteButton)SurgeryScript.Scene!.operationController!.Qte.CurrentBlock!.CurrentElement!;
        new StagePointer().Click($"{Op}/QteHud/Qte/{button.SceneObject.Name}/Tap");
        yield return null;
    }

    /// <summary>The circle let close untapped, its window two thirds gone.</summary>
    private static IEnumerator UntilWindowClosing()
    {
        // The glow shrinks during the tap window, so a scale below 0.35 means about 65 percent of
        // the time has gone. The state is tested as well, because the glow's size counts only
        // while a tap is accepted.
        var button = (QteButton)SurgeryScript.Scene!.operationController!.Qte.CurrentBlock!.CurrentElement!;
        while (button is not { State: QteButtonStates.ClickTime, glow.LocalScale.X: < 0.35f }) yield return null;
    }

    /// <summary>The circle let close and its window pass untapped, until the surgeon says why it was missed.</summary>
    private static IEnumerator LetRingPass()
    {
        var scene = SurgeryScript.Scene!;
        // The button is kept from the start, so its outcome can still be read after the event has
        // moved on to another element. The wait needs both the late outcome and the surgeon's
        // message on show.
        var button = (QteButton)scene.operationController!.Qte.CurrentBlock!.CurrentElement!;
        while (button.Outcome != QteOutcome.TooLate || scene.hud!.Messages.ShownId != QteTemplates.TapMissed) yield return null;
        // Twenty more frames pass with the message up before the entry is ready.
        for (var i = 0; i < 20; i++) yield return null;
    }

    /// <summary>Mistakes outside the cooldown until no life is left.</summary>
    private static IEnumerator LoseAllLives()
    {
        var hud = SurgeryScript.Scene!.hud!;
        // One mistake is made per frame until the HUD reports no lives. If none are left at the
        // start, nothing is inflicted and the routine ends at once.
        while (hud.GetRemainingLifePoints() > 0)
        {
            hud.InflictLifeDamage(false, LifeLossKind.WrongTool);
            yield return null;
        }
    }
}
