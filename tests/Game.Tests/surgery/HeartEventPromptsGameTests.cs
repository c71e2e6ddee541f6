using System.Collections;
using System.Numerics;
using Engine;
using Game.Tests.Startup;

namespace Game.Tests.Surgery;

/// <summary>
/// The heart event of MI001's second skin as a new player meets it: the ring that closes on its button and the
/// defibrillator's drag, what each shows, what its lesson says and what counts, played with the mouse.
/// </summary>
public sealed class HeartEventPromptsGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    /// <summary>The started game with its lessons on, the hospital's first play behind the player.</summary>
    private GameStartupHost Guided()
    {
        var game = GameStartupHost.AtHospitalView(data, overrides: s => s.ShowsTutorialDialogs = true);
        game.StepToHospitalView();
        GodBoxManager.SetGodBoxSeenDataRange(ProfileManager.Instance!.LocalProfileData, GodBoxID.OverviewHospital, GodBoxID.AssignStaffMemberToAmbulanceGarageA, "");
        game.StepUntil(() => SceneTransitionManager.Instance!.IsAvailableForTransition, 300);
        while (SceneTransitionManager.Instance!.IsAnyAdditiveSceneActive)
        {
            SceneTransitionManager.Instance.CloseCurrentAdditiveScene();
            game.StepUntil(() => SceneTransitionManager.Instance.IsAvailableForTransition, 300);
        }
        return game;
    }

    /// <summary>MI001 played with the mouse up to the heart event's first block on screen.</summary>
    private static SurgeryController ToHeartEvent(GameStartupHost game)
    {
        var row = DataManager.Instance!.MissionDataMap["MI001"];
        MissionManager.Instance!.TriggerCallToActionMethod(CallToActionType.Operate, false, row.Objectiveid, row, false);
        SurgeryScript.Run(game.Host, SurgeryScript.WaitForBriefing());
        var script = new SurgeryScript(new MousePointer(game.Host));
        SurgeryScript.Run(game.Host, script.StartNextOperation());
        SurgeryScript.Run(game.Host, script.UntilBlock(1));
        var controller = SurgeryScript.Scene!.operationController!;
        SurgeryScript.Run(game.Host, StepsUntil(script, () => controller.Qte.CurrentBlock is not null));
        return controller;
    }

    private static IEnumerator StepsUntil(SurgeryScript script, Func<bool> reached)
    {
        var controller = SurgeryScript.Scene!.operationController!;
        while (!reached())
        {
            var stage = controller.CurrentOperationStage;
            if (controller.Qte.InAlert || controller.IsPlayingQte || stage is null || stage.IsOnQte || stage.isCameraMoving || SurgeryScript.Wound is not { Finished: false }) yield return null;
            else yield return script.PlayStep();
        }
    }

    /// <summary>The lesson holding the block, its text as shown, and its tap.</summary>
    private static string TapLessonAway(GameStartupHost game, QteBlock block)
    {
        game.StepUntil(() => block.HeldForLesson != GodBoxID.None && LessonOverlays.Top() is { IsInitialized: true, Element: TapToContinueGodBoxElement { Interactable: true } }, 600);
        var overlay = LessonOverlays.Top()!;
        var text = string.Join(" ", overlay.SceneObject.GetComponentsInChildren<Label>().Where(l => l.SceneObject.ActiveInHierarchy).Select(l => l.Text));
        ((TapToContinueGodBoxElement)overlay.Element!).OnInteraction();
        game.StepUntil(() => !block.Paused, 600);
        return text;
    }

    private static (Vector2 Centre, float Diameter) Drawn(Image image)
    {
        var c = image.RectTransform.GetWorldCorners();
        var (width, height) = (c[2].X - c[0].X, c[2].Y - c[0].Y);
        return (new Vector2(c[0].X + width / 2, c[0].Y + height / 2), image.PreserveAspect ? Math.Min(width, height) : Math.Max(width, height));
    }

    /// <summary>How much of the picture, drawn whole, covers the point at (<paramref name="x"/>, <paramref name="y"/>) of its size from its lower left, 0 to 1.</summary>
    private static float CoverageAt(Image image, float x, float y)
    {
        if (image.Type == ImageType.Sliced || image.Sprite?.Texture is not { } texture) return 1;
        var (px, py) = ((int)(x * (texture.Width - 1)), (int)(y * (texture.Height - 1)));
        return texture.GetPixels()[py * texture.Width + px].A / 255f;
    }

    [Fact]
    public void The_ring_is_a_ring_that_closes_on_the_button_and_a_tap_counts_while_the_green_rim_shows_as_the_lesson_says()
    {
        using var game = Guided();
        var controller = ToHeartEvent(game);
        var block = controller.Qte.CurrentBlock!;
        var button = Assert.IsType<QteButton>(block.qteParts[0].qte);
        var lesson = TapLessonAway(game, block);

        var ring = button.circleImage!;
        var green = (Image)button.perfectCircle!.GetComponent<Image>()!;
        var face = (Image)button.ClickColliderObject!.GetComponent<Button>()!.TargetGraphic!;
        // A ring: open in the middle, drawn at its rim, clear in its corners; the button is round too.
        Assert.Equal((0f, 1f, 0f, 0f), (CoverageAt(ring, 0.5f, 0.5f), CoverageAt(ring, 0.985f, 0.5f), CoverageAt(ring, 0.12f, 0.12f), CoverageAt(face, 0.12f, 0.12f)));

        var diameters = new List<float>();
        var colours = new List<Color>();
        while (button.State == QteButtonStates.ReduceCircle)
        {
            Assert.False(green.SceneObject.ActiveInHierarchy, "the green rim shows only once the ring has closed");
            Assert.True(ring.SceneObject.ActiveInHierarchy);
            diameters.Add(Drawn(ring).Diameter);
            colours.Add(ring.Color);
            game.Host.Step();
        }
        Assert.Equal(QteButtonStates.ClickTime, button.State);
        var (rimCentre, rim) = Drawn(green);
        var (buttonCentre, buttonSize) = Drawn(face);
        // It shrinks from well outside onto the green rim just around the button, warming from its start colour to
        // its end colour, and never in the rim's green: green is the sign that a tap counts.
        Assert.True(diameters.Zip(diameters.Skip(1)).All(p => p.Second <= p.First) && diameters[0] > rim * 1.8f, string.Join(", ", diameters.Take(5)));
        Assert.InRange(diameters[^1], rim * 0.97f, rim * 1.03f);
        Assert.InRange(rim, buttonSize * 1.02f, buttonSize * 1.3f);
        Assert.True(Vector2.Distance(rimCentre, buttonCentre) < 1);
        static float Apart(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);
        Assert.Equal(colours[0], block.circleStartColor);
        Assert.True(Apart(colours[^1], block.circleEndColor) < 0.08f, $"{colours[^1]} against {block.circleEndColor}");
        Assert.DoesNotContain(colours, c => Apart(c, green.Color) < 0.5f);

        // The window is open: the ring is gone, the green rim shows, and the lesson said to tap then.
        Assert.True(green.SceneObject.ActiveInHierarchy && !ring.SceneObject.ActiveInHierarchy);
        Assert.Contains("green", lesson, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain("just as it closes", lesson, StringComparison.OrdinalIgnoreCase);
        game.Driver().Click($"{SurgeryScript.Root}/QteHud/Qte/{button.SceneObject.Name}/Tap");
        Assert.Equal(QteOutcome.OnTime, button.Outcome);
    }

    private static bool Showing(QTEAnimationObject feedback) => feedback.Pool.Any(p => p.SceneObject.ActiveInHierarchy);

    /// <summary>The surgeon's message as it shows over the event, or null when none does.</summary>
    private static string? MessageShown(BriefSceneController scene)
    {
        var messages = scene.HudLogic!.Messages;
        return messages._messagePanel!.ActiveInHierarchy && messages._messagePanel.Parent == messages._qteHudParent ? messages._messageLabel!.Text : null;
    }

    [Fact]
    public void A_ring_let_pass_says_too_late_and_why_and_the_next_rings_green_counts_to_the_end_of_its_configured_window()
    {
        using var game = Guided();
        var controller = ToHeartEvent(game);
        var scene = SurgeryScript.Scene!;
        var block = controller.Qte.CurrentBlock!;
        var button = Assert.IsType<QteButton>(block.qteParts[0].qte);
        TapLessonAway(game, block);
        var feedback = scene.QteHud!.feedbackLogic!;
        var level = QteTimings.BlockDifficulty(scene.getDifficulty(), block.difficulty);
        var (shrink, window) = (DataManager.Instance!.QteConfigMap[QteTimings.Key("QteCircleReductionTime", level)], DataManager.Instance.QteConfigMap[QteTimings.Key("QteCircleClickTime", level)]);
        var lives = scene.hud!.GetRemainingLifePoints();

        // The first ring is let pass: it closes after the configured shrink and the green rim stays for the configured window.
        float Seconds(QteButtonStates state)
        {
            var seconds = 0f;
            for (; button.State == state; game.Host.Step()) seconds += FrameTime.DeltaTime;
            return seconds;
        }
        Assert.InRange(Seconds(QteButtonStates.ReduceCircle), shrink - 0.05f, shrink + 0.05f);
        Assert.InRange(Seconds(QteButtonStates.ClickTime), window - 0.05f, window + 0.05f);
        // The miss says what it was, the lives pulse as one goes, and the surgeon says the rule, over the event.
        Assert.Equal((QteOutcome.TooLate, lives - 1), (button.Outcome, scene.hud.GetRemainingLifePoints()));
        game.StepUntil(() => scene.QteHud.lives!.Transform.LocalScale.X > 1.3f, 30);
        game.StepUntil(() => Showing(feedback.tooLateQTEContent) && MessageShown(scene) is not null, 120);
        Assert.Equal(LocalizedText.Get("SurgeryMessages/" + QteTemplates.TapMissed), MessageShown(scene));

        // The second ring: a tap late in its window, the glow almost gone but the green rim still up, counts.
        game.StepUntil(() => block.CurrentStep == 1 && button.State == QteButtonStates.ClickTime, 600);
        var glow = button.glow!;
        Assert.True(glow.SceneObject.ActiveInHierarchy, "the glow shows the time left to tap");
        for (var left = window; left > 0.15f; left -= FrameTime.DeltaTime) game.Host.Step();
        Assert.True(button.State == QteButtonStates.ClickTime && glow.LocalScale.X is > 0 and < 0.2f && button.perfectCircle!.ActiveInHierarchy, $"scale {glow.LocalScale.X}");
        var tap = button.ClickColliderObject!.RectTransform!;
        game.Driver().ClickAt(UIScreenPoints.Center(tap)!.Value);
        Assert.Equal((QteOutcome.OnTime, lives - 1), (button.Outcome, scene.hud.GetRemainingLifePoints()));
        game.StepUntil(() => Showing(feedback.onTimeQTEContent), 60);
    }

    /// <summary>The slider's block on screen with its prompt waiting, the circle's prompts answered on time.</summary>
    private static (QteSlider slider, QteBlock block, string lesson) ToSlider(GameStartupHost game)
    {
        var controller = ToHeartEvent(game);
        var script = new SurgeryScript(new MousePointer(game.Host)) { TapsLessons = true };
        SurgeryScript.Run(game.Host, script.PlayQte(controller, () => controller.Qte.CurrentBlock?.qteParts[0].qte is QteSlider));
        var block = controller.Qte.CurrentBlock!;
        var slider = (QteSlider)block.qteParts[0].qte;
        // Before the prompt starts, the track and its handle are on screen already, the handle's input off.
        game.StepUntil(() => block.State == QteStates.Playing && !block.Paused || block.HeldForLesson != GodBoxID.None, 600);
        if (slider.State == QteSliderStates.Idle)
        {
            Assert.True(slider.slider!.SceneObject.ActiveInHierarchy && slider.grip!.SceneObject.ActiveInHierarchy, "the track and its handle show from the block's start");
            Assert.False(slider.slider.IsInteractable());
        }
        var lesson = TapLessonAway(game, block);
        Assert.Equal(QteSliderStates.SlideTime, slider.State);
        return (slider, block, lesson);
    }

    private static Vector2 CentreOf(SceneObject target)
    {
        var c = target.RectTransform!.GetWorldCorners();
        return new Vector2((c[0].X + c[2].X) / 2, (c[0].Y + c[2].Y) / 2);
    }

    /// <summary>
    /// A drag of the handle to the right as a mouse makes it: pressed on the handle, then moved on by so many pixels
    /// every so many frames (the first report of the drag comes only past the event system's threshold; a slow hand
    /// or a pointer that reports now and then leaves frames without a move), let go at its end.
    /// </summary>
    public static TheoryData<float, float, int> Drags => new()
    {
        { 400, 400, 1 },
        { 300, 100, 1 },
        { 250, 40, 1 },
        { 120, 6, 1 },
        { 60, 2, 3 },
        { 200, 8, 6 },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void The_defibrillator_shows_its_handle_and_arrow_and_a_drag_of_the_handle_counts_however_quick_or_slow(float distance, float pixelsPerMove, int framesPerMove)
    {
        using var game = Guided();
        var (slider, _, lesson) = ToSlider(game);
        Assert.Contains("handle", lesson, StringComparison.OrdinalIgnoreCase);
        Assert.True(slider.grip!.SceneObject.ActiveInHierarchy && slider.extraFeedback.All(a => a.ActiveInHierarchy) && slider.feedback!.ActiveInHierarchy,
            "the handle, the arrow and the time left show with the prompt");
        var lives = SurgeryScript.Scene!.hud!.GetRemainingLifePoints();

        var input = game.Host.Runtime.Input;
        var from = CentreOf(slider.grip.SceneObject);
        // The lesson's box fades out before the handle takes the pointer.
        game.StepUntil(() => UIRaycaster.RaycastTop(from)?.SceneObject == slider.grip.SceneObject, 120);
        input.SetMousePosition(from);
        input.SetMouseButton(0, true);
        game.Host.Step();
        var moves = (int)MathF.Ceiling(distance / pixelsPerMove);
        for (var i = 1; i <= moves && slider.State == QteSliderStates.SlideTime; i++)
        {
            input.SetMousePosition(from + new Vector2(distance * i / moves, 0));
            game.Host.Step(framesPerMove);
        }
        input.SetMouseButton(0, false);
        game.StepUntil(() => slider.State != QteSliderStates.SlideTime, 120);

        Assert.Equal((QteOutcome.OnTime, lives), (slider.Outcome, SurgeryScript.Scene.hud.GetRemainingLifePoints()));
        // Under "Perfect timing!" the handle shows the slide done, at the track's far end, not back at its start.
        game.Host.Step(10);
        Assert.True(CentreOf(slider.grip.SceneObject).X > CentreOf(slider.slider!.SceneObject).X, "the handle is drawn back at the start of the track");
    }

    [Fact]
    public void A_handle_left_undragged_until_its_bar_runs_out_says_too_late_and_that_the_drag_was_too_slow()
    {
        using var game = Guided();
        var (slider, _, lesson) = ToSlider(game);
        var scene = SurgeryScript.Scene!;
        // The rule is told before the prompt runs: the drag has the time of the bar under the track.
        Assert.Contains("bar", lesson, StringComparison.OrdinalIgnoreCase);
        var lives = scene.hud!.GetRemainingLifePoints();
        game.StepUntil(() => slider.State != QteSliderStates.SlideTime, 600);
        Assert.Equal((QteOutcome.TooLate, lives - 1), (slider.Outcome, scene.hud.GetRemainingLifePoints()));
        game.StepUntil(() => Showing(scene.QteHud!.feedbackLogic!.tooLateQTEContent) && MessageShown(scene) is not null, 120);
        Assert.Equal(LocalizedText.Get("SurgeryMessages/" + QteTemplates.DragMissed), MessageShown(scene));
    }

    [Fact]
    public void A_tap_on_the_track_far_from_the_handle_is_no_drag_and_the_prompt_waits_on()
    {
        using var game = Guided();
        var (slider, _, _) = ToSlider(game);
        var track = slider.slider!.SceneObject.RectTransform!.GetWorldCorners();
        game.StepUntil(() => UIRaycaster.RaycastTop(CentreOf(slider.slider.SceneObject))?.SceneObject == slider.slider.SceneObject, 120);
        game.Driver().ClickAt(new Vector2(track[0].X + (track[2].X - track[0].X) * 0.8f, (track[0].Y + track[2].Y) / 2));
        Assert.Equal((QteSliderStates.SlideTime, 0f), (slider.State, slider.slider.NormalizedValue));
    }

    [Fact]
    public void Every_life_the_event_takes_is_named_and_taps_on_the_skin_around_its_prompts_take_none()
    {
        using var game = Guided();
        var controller = ToHeartEvent(game);
        var scene = SurgeryScript.Scene!;
        var feedback = scene.QteHud!.feedbackLogic!;
        var screen = new Vector2(Screen.Width, Screen.Height);
        // Around the ring, the defibrillator and the paddle the event's darkened ground covers the skin and takes the taps.
        var ground = game.Host.Find(SurgeryScript.Root + "/QteHud/Background");
        Vector2[] skin = [screen * new Vector2(0.2f, 0.5f), screen * new Vector2(0.5f, 0.85f), screen * new Vector2(0.85f, 0.7f)];
        var (lives, losses, taps, met) = (scene.hud!.GetRemainingLifePoints(), 0, 0, 0);
        var metShowing = false;
        for (var frame = 0; controller.IsPlayingQte && frame < 60 * 60; frame++)
        {
            // A tap on the ground just where a ring then appears meets that ring: a prompt met, not a life lost.
            var metNow = Showing(feedback.onTimeQTEContent) || Showing(feedback.genericGoodQTEContent);
            if (metNow && !metShowing) met++;
            metShowing = metNow;
            if (LessonOverlays.Top() is { IsInitialized: true, Element: TapToContinueGodBoxElement { Interactable: true } lesson }) lesson.OnInteraction();
            else if (frame % 20 == 0 && skin[taps % skin.Length] is var point && UIRaycaster.RaycastTop(point)?.SceneObject == ground)
            {
                game.Driver().ClickAt(point);
                taps++;
            }
            game.Host.Step();
            if (scene.hud.GetRemainingLifePoints() == lives) continue;
            Assert.Equal(lives - 1, scene.hud.GetRemainingLifePoints());
            lives--;
            losses++;
            // Each prompt let pass says so twice: its word over the event and the surgeon's line saying why.
            game.StepUntil(() => (Showing(feedback.tooLateQTEContent) || Showing(feedback.tooEarlyQTEContent)) && MessageShown(scene) is not null, 60);
            Assert.Contains(MessageShown(scene), new[] { QteTemplates.TapMissed, QteTemplates.DragMissed }.Select(id => LocalizedText.Get("SurgeryMessages/" + id)));
        }
        // The two rings, the defibrillator's drag and the paddle's shock: one life each when let pass, the skin's taps none.
        Assert.Equal(4, losses + met);
        Assert.True(taps > 10, $"only {taps} taps on the event's ground");
    }
}
