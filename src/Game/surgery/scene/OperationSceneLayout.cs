/*
 * Assembles the surgery scene in code instead of loading it from a scene asset. Register hands the
 * catalog a factory; Build makes the root object, puts BriefSceneController on it, and passes both
 * to the private builders, which lay out a canvas per screen and store the live labels, images and
 * objects in the controller or in that screen's logic component. Rects are x, y, width and height
 * as fractions of the parent, with y counted from the bottom. Siblings made later are drawn over
 * earlier ones, so the order of creation is also the layering. The code here sets starting texts
 * and hides what must not show yet; play, scoring and saving belong to the logic classes its
 * handlers call.
 */
using System.Numerics;
using Engine;

namespace Game.Surgery.Operation;

/// <summary>
/// Builds the surgery scene: the operation camera and the stitch line, the HUD (clock, lives, steps, tools on the left
/// strip, pause, messages), the briefing with its three operation buttons, the end-operation, fail, score and pause screens.
/// </summary>
public static class OperationSceneLayout
{
    /// <summary>
    /// Serves both as the catalog key and as the root object's name. Taken with nameof, so renaming
    /// the enum member changes them together.
    /// </summary>
    public const string SceneName = nameof(SceneIndexEnum.OperationScene);
    /// <summary>
    /// Shared by all the builders, so that the screens draw their fonts, sizes and colours from one
    /// kit.
    /// </summary>
    private static readonly UiKit Ui = SurgeryUi.Ui;

    /// <summary>Tools on the HUD, bottom up, in the order the strip shows them.</summary>
    public static readonly OperationToolEntries[] StripTools =
    [
        OperationToolEntries.APPLICATOR, OperationToolEntries.SCALPEL, OperationToolEntries.NEEDLE_THREAD, OperationToolEntries.LASER, OperationToolEntries.FORCEPS,
        OperationToolEntries.SUCTION,
    ];

    /// <summary>The tool's picture on the left of its button, the caption beside it, where the built-in pictures have it.</summary>
    private static void ToolPicture(UiButton button, OperationToolEntries tool)
    {
        // Without a picture the method stops here and the caption keeps the place the button gave
        // it. With one, the caption moves right to span 0.33 to 0.98 of the width, just clear of
        // the picture's edge at 0.33.
        if (Ui.Picture(button.SceneObject, "Picture", new Rect(0.03f, 0.1f, 0.3f, 0.8f), ToolPicturePath(tool)) is null) return;
        button.Label.SceneObject.RectTransform!.Place(new Rect(0.33f, 0, 0.65f, 1));
    }

    /// <summary>Where the built-in pictures have a tool's picture.</summary>
    public static string ToolPicturePath(OperationToolEntries tool) => "Surgery/Tools/" + ToolName(tool);

    /// <summary>
    /// Not a text for the player: it is the last part of the picture's path and the name of the HUD
    /// button's object. NEEDLE_THREAD gives "Needle" and so the path "Surgery/Tools/Needle".
    /// Changing a name here means renaming the picture as well. A tool without a case falls back to
    /// its enum name, while ToolCaption gives an empty text for it.
    /// </summary>
    public static string ToolName(OperationToolEntries tool) => tool switch
    {
        OperationToolEntries.APPLICATOR => "Antiseptic",
        OperationToolEntries.SCALPEL => "Scalpel",
        OperationToolEntries.NEEDLE_THREAD => "Needle",
        OperationToolEntries.LASER => "Laser",
        OperationToolEntries.FORCEPS => "Forceps",
        OperationToolEntries.SUCTION => "Suction",
        _ => tool.ToString(),
    };

    /// <summary>The tool's name as its button shows it.</summary>
    public static string ToolCaption(OperationToolEntries tool) => tool switch
    {
        OperationToolEntries.APPLICATOR => LocalizedText.Get("General/Label_Antiseptic"),
        OperationToolEntries.SCALPEL => LocalizedText.Get("General/Label_Scalpel"),
        OperationToolEntries.NEEDLE_THREAD => LocalizedText.Get("General/Label_Needle"),
        OperationToolEntries.LASER => LocalizedText.Get("General/Label_Laser"),
        OperationToolEntries.FORCEPS => LocalizedText.Get("General/Label_Forceps"),
        OperationToolEntries.SUCTION => LocalizedText.Get("General/Label_Suction"),
        _ => "",
    };

    /// <summary>
    /// Nothing is built at registration; the scene comes into being when the catalog runs the
    /// factory. The factory ignores its argument, so what is to be played has to reach the
    /// controller by another way.
    /// </summary>
    public static void Register(SceneCatalog catalog) => catalog.Register(SceneName, _ => Build());

    /// <summary>
    /// Returns the controller with its references filled in. The order of the calls matters: the
    /// builders take handlers from the controller, and the quick-time HUD needs the operation HUD
    /// to be there already.
    /// </summary>
    public static BriefSceneController Build()
    {
        var root = new SceneObject(SceneName);
        // Added before any screen is built, because the builders bind buttons to its methods and
        // write into its fields and arrays.
        var scene = root.AddComponent<BriefSceneController>();
        var cameraObject = new SceneObject("OperationCamera", root);
        cameraObject.Transform.Position = new Vector3(0, 0, -3);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 0.7f;
        camera.BackgroundColor = new Color(0.08f, 0.2f, 0.22f);
        // Must follow the setting of the position, as the direction is worked out from where the
        // camera stands: from z = -3 towards the origin, along positive z. The projection is
        // orthographic, so that distance does not change how large things appear.
        camera.LookAt(Vector3.Zero);
        scene.operationCamera = camera;
        // Left empty here: a parent under which operations can be placed apart from the camera and
        // the screens.
        scene.operationsRoot = new SceneObject("Operations", root);
        var line = new SceneObject("StitchLine", root).AddComponent<LineRenderer>();
        line.Color = new Color(0.25f, 0.05f, 0.05f);
        // The line has no stitch to show yet, so it starts invisible while its object stays
        // active.
        line.Visible = false;
        scene.stitchLine = line;
        scene.VfxPoolForScene = SurgeryEffectPool.Build(root);

        // Must be assigned before BuildQteHud runs, which reaches the HUD's messages through
        // scene.HudLogic without a null check.
        scene.hud = BuildHud(root, scene);
        BuildQteHud(root, scene);
        BuildBriefing(root, scene);
        // Both result screens come from one builder; the flag chooses the banner, and the name
        // tells the two canvases apart.
        scene.endOperationScreen = BuildEndScreen(root, "EndOperation", won: true);
        scene.failOperationScreen = BuildEndScreen(root, "FailOperation", won: false);
        scene.scoreScreen = BuildScore(root);
        scene.unlockRewardScreen = BuildUnlockRewards(root);
        scene.pauseScreen = BuildPause(root, scene);
        return scene;
    }

    /// <summary>
    /// Builds the HUD over the operation and gives its logic component the parts it changes during
    /// play. Parts that belong to a passing state (the blanket's note, glows, pressed marks, the
    /// wound slider, the message, the alert) are made now and hidden, so that showing one is a
    /// matter of activating it. The caller stores the result in the controller.
    /// </summary>
    private static OperationHudLogic BuildHud(SceneObject root, BriefSceneController scene)
    {
        var (canvas, _) = Ui.Canvas("Hud", 5, root);
        var hud = canvas.AddComponent<OperationHudLogic>();
        // Made as the canvas's first child, so it darkens what lies behind the HUD while the HUD's
        // own parts stay above it. It is opaque from the start and therefore deactivated before
        // the method returns. The quick-time HUD does the reverse and puts its black image last,
        // over everything on its canvas.
        var black = Ui.Panel(canvas, "BlackOut", UiKit.Whole, new Color(0, 0, 0, 1));
        black.RaycastTarget = false;
        hud.blackOutImage = black;
        // The bar and the message box are opaque, and the bar reaches the top edge: the rolled second skin and the
        // pick-up tray reach under them.
        var top = Ui.Shaped(Ui.Panel(canvas, "TopBar", new Rect(0.2f, 0.9f, 0.6f, 0.1f), new Color(0.04f, 0.11f, 0.12f))).SceneObject;
        // Caption and number share one parent, so the lives can be hidden or moved as a group
        // through this field.
        hud._lifeObject = Ui.Area(top, "Lives", new Rect(0.02f, 0, 0.25f, 1));
        Ui.Text(hud._lifeObject, "Caption", new Rect(0, 0, 0.55f, 1), LocalizedText.Get("General/Label_Lives"), Ui.Style.BodySize);
        hud._lifeLabelLogic._textLabel = Ui.Text(hud._lifeObject, "Value", new Rect(0.55f, 0, 0.45f, 1), "0", Ui.Style.HeadingSize, SurgeryUi.BadColour);
        hud._surgeryTimerLogic._textLabel = Ui.Text(top, "Clock", new Rect(0.72f, 0.35f, 0.26f, 0.65f), "0:00", Ui.Style.HeadingSize);
        // Lies under the clock in the same column: the bar takes 0.08 to 0.30 of the top bar's
        // height and the clock 0.35 to 1.
        var bar = Ui.Panel(top, "TimeBar", new Rect(0.72f, 0.08f, 0.26f, 0.22f), SurgeryUi.GoodColour);
        // A filled image shows a share of itself set by its fill amount, so the time left can be
        // shown without resizing the rect.
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        hud._surgeryTimerLogic._progressBar = bar;
        // An empty container between the lives, which end at 0.27, and the clock, which starts at
        // 0.72. The step marks are added later, as their number depends on the operation.
        hud._progressStepsContainer = Ui.Area(top, "Steps", new Rect(0.32f, 0.2f, 0.36f, 0.6f));
        hud._consumableHypothermyObj = Ui.Text(canvas, "Hypothermia", new Rect(0.2f, 0.85f, 0.2f, 0.05f), "Hypothermia blanket: +2 lives", Ui.Style.SmallSize, SurgeryUi.GoodColour).SceneObject;
        // Hidden until a blanket is in use.
        hud._consumableHypothermyObj.SetActive(false);
        hud._pauseButton = Ui.Button(canvas, "Pause", new Rect(0.88f, 0.9f, 0.1f, 0.08f), LocalizedText.Get("General/Label_Pause"), hud.showPauseScreen).SceneObject;

        hud._toolsGroupObj = Ui.Area(canvas, "Tools", new Rect(0.01f, 0.03f, 0.14f, 0.62f));
        // An opaque strip under the buttons, from the screen's edge to just past them: a skin whose camera is rolled
        // reaches under the column, and would show between the buttons and along their right edge.
        var strip = Ui.Shaped(Ui.Panel(hud._toolsGroupObj, "Strip", new Rect(-0.1f, -0.06f, 1.2f, 1.08f), new Color(0.04f, 0.11f, 0.12f)));
        // The strip is a backing only, so it lets the pointer through to what is under it.
        strip.RaycastTarget = false;
        // The strip's order and the enum's order are independent: i gives the place on the screen,
        // while the HUD's button, glow and pressed arrays are indexed by the tool's enum value.
        // Reordering StripTools moves buttons without breaking those lookups, but a tool added to
        // it needs an enum value inside the arrays' length.
        for (var i = 0; i < StripTools.Length; i++)
        {
            // Declared inside the loop so that each click handler captures its own tool. A handler
            // reading StripTools[i] would see i after the loop has ended, which is 6 and past the
            // end of the array.
            var tool = StripTools[i];
            // The column is cut into equal slots and a button fills nine tenths of its slot. With
            // six tools a slot is about 0.167 high and a button 0.15, which leaves a gap of about
            // 0.017; the last button runs from 0.833 to 0.983.
            var place = new Rect(0, i / (float)StripTools.Length, 1, 0.9f / StripTools.Length);
            // Made before the button, so it lies behind it and shows as a rim: 0.04 of the
            // column's width at either side and 0.02 of its height above and below.
            var glow = Ui.Shaped(Ui.Panel(hud._toolsGroupObj, "Glow_" + tool, new Rect(place.X - 0.04f, place.Y - 0.02f, place.Width + 0.08f, place.Height + 0.04f), SurgeryUi.GlowColour));
            glow.RaycastTarget = false;
            glow.SceneObject.SetActive(false);
            hud._buttonsGlow[(int)tool] = glow.SceneObject;
            // The object is named with the fixed ToolName and shows the localised ToolCaption, so
            // finding the button by name does not depend on the language.
            var button = Ui.Button(hud._toolsGroupObj, ToolName(tool), place, ToolCaption(tool), () => hud.OnToolButtonClick(tool), SurgeryUi.ToolColour);
            hud._buttons[(int)tool] = button.Button;
            hud._buttonsToolNames.Add(button.Label.SceneObject);
            ToolPicture(button, tool);
            // The chosen tool's mark: a rounded bar on the strip beside the button's left edge, over neither its
            // rounded corners nor its picture.
            var pressed = Ui.Skinned(Ui.Panel(button.SceneObject, "Pressed", new Rect(-0.065f, 0.18f, 0.045f, 0.64f), SurgeryUi.GlowColour), "BarFill");
            // The mark is a child of the button, so it must not catch clicks itself.
            pressed.RaycastTarget = false;
            pressed.SceneObject.SetActive(false);
            hud._buttonsPressed[(int)tool] = pressed.SceneObject;
        }

        // Built after the tools and before the slider and the message box, so the wound marks are
        // drawn over the strip but under those two.
        hud.woundHelperLogic = BuildHelpers(canvas);

        // Groups the bar and its figure so that they are shown and hidden as one: the fill takes
        // the bottom fifth and the percentage the rest. None of it takes the pointer, as it can
        // lie over the wound being worked on.
        var slider = Ui.Shaped(Ui.Panel(canvas, "WoundSlider", new Rect(0.45f, 0.45f, 0.1f, 0.05f), new Color(0, 0, 0, 0.55f)));
        slider.RaycastTarget = false;
        var fill = Ui.Skinned(Ui.Panel(slider.SceneObject, "Fill", new Rect(0, 0, 1, 0.2f), SurgeryUi.GoodColour), "BarFill");
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        hud.slider = slider.SceneObject;
        hud.sliderProgress = fill;
        hud.sliderValue = Ui.Text(slider.SceneObject, "Value", new Rect(0, 0.2f, 1, 0.8f), "0%", Ui.Style.SmallSize);
        slider.SceneObject.SetActive(false);

        // Goes over part of the operation, so it passes the pointer through. Its label and panel
        // are handed to the HUD's Messages object, which must exist as soon as the HUD component
        // is added.
        var message = Ui.Shaped(Ui.Panel(canvas, "Message", new Rect(0.2f, 0.02f, 0.6f, 0.12f), new Color(0.05f, 0.1f, 0.16f)));
        message.RaycastTarget = false;
        Ui.Text(message.SceneObject, "Surgeon", new Rect(0.01f, 0.1f, 0.15f, 0.8f), LocalizedText.Get("General/Label_Surgeon"), Ui.Style.SmallSize, SurgeryUi.GlowColour);
        hud.Messages._messageLabel = Ui.Text(message.SceneObject, "Text", new Rect(0.17f, 0.05f, 0.81f, 0.9f), "", Ui.Style.BodySize, alignment: TextAnchor.MiddleLeft);
        hud.Messages._messagePanel = message.SceneObject;
        // One of two parents recorded for the message panel: this one is for the operation, and
        // BuildQteHud sets the other for the quick-time event.
        hud.Messages._operationHudParent = canvas;
        message.SceneObject.SetActive(false);

        // Uses the builder's default duration, whereas the quick-time HUD passes a time of its
        // own.
        hud.feedbackLogic = FeedbackLayout.Build(canvas, new Rect(0.3f, 0.7f, 0.4f, 0.1f));
        var alert = Ui.Shaped(Ui.Panel(canvas, "QteAlert", new Rect(0.3f, 0.55f, 0.4f, 0.12f), new Color(0.8f, 0.1f, 0.1f, 0.9f)));
        alert.RaycastTarget = false;
        Ui.Text(alert.SceneObject, "Text", UiKit.Whole, "Heart failing! Get ready!", Ui.Style.HeadingSize);
        hud._qteAlert = alert.SceneObject;
        alert.SceneObject.SetActive(false);
        black.SceneObject.SetActive(false);
        return hud;
    }

    /// <summary>The gestures with a tool tutorial, each with its text, its tool, its motion and the finger's track on the card.</summary>
    private static readonly (HelperType Type, string Key, OperationToolEntries Tool, string Motion, Vector2 From, Vector2 To)[] ToolTutorials =
    [
        (HelperType.Cut, "Cut", OperationToolEntries.SCALPEL, ToolTutorialHint.Drag, new(0.1f, 0.5f), new(0.9f, 0.5f)),
        (HelperType.Antiseptic, "Antiseptic", OperationToolEntries.APPLICATOR, ToolTutorialHint.Drag, new(0.1f, 0.8f), new(0.9f, 0.2f)),
        (HelperType.Stitch, "Stitch", OperationToolEntries.NEEDLE_THREAD, ToolTutorialHint.Drag, new(0.5f, 0.9f), new(0.5f, 0.1f)),
        (HelperType.Polyp, "Polyp", OperationToolEntries.LASER, ToolTutorialHint.Hold, new(0.25f, 0.3f), new(0.75f, 0.7f)),
        (HelperType.Tumor, "Tumor", OperationToolEntries.SCALPEL, ToolTutorialHint.Drag, new(0.2f, 0.2f), new(0.8f, 0.8f)),
    ];

    /// <summary>
    /// Makes a fixed stock of marks that point out a gesture on the wound, and the tutorial cards.
    /// The marks are created hidden and kept in lists by purpose, so that the helper logic can
    /// place and show them during play without creating objects.
    /// </summary>
    private static WoundHelpersLogic BuildHelpers(SceneObject canvas)
    {
        var area = Ui.Area(canvas, "Helpers", UiKit.Whole);
        var helpers = area.AddComponent<WoundHelpersLogic>();
        helpers.canvas = canvas.RectTransform;
        // Creates one hidden mark. The panel is first made to span the whole area and then has its
        // anchors drawn together at the centre: with both anchors at one point SizeDelta is the
        // mark's own size, while with stretched anchors it would be added to the area's size.
        RectTransform Mark(string name, float size, Color colour)
        {
            var image = Ui.Panel(area, name, UiKit.Whole, colour);
            // The marks lie right where the player has to touch, so they must let the pointer
            // through to the wound.
            image.RaycastTarget = false;
            var rect = image.RectTransform;
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
            rect.SizeDelta = new Vector2(size, size);
            image.SceneObject.SetActive(false);
            return rect;
        }
        var cut = new Color(1f, 1f, 1f, 0.85f);
        // The number of dots comes from the helper logic's own constant, so the list has the
        // length that class names. The other lists are sized by the literals here.
        for (var i = 0; i < WoundHelpersLogic.CutDots; i++) helpers.cutLine.Add(Mark("CutDot" + i, 10, cut));
        // The object names give the direction of the cut: the right border is its start and the
        // left border its end.
        helpers.cutRightBorder = Mark("CutStart", 24, SurgeryUi.GlowColour);
        helpers.cutLeftBorder = Mark("CutEnd", 24, SurgeryUi.GlowColour);
        for (var i = 0; i < 16; i++) helpers.antisepticArea.Add(Mark("AntisepticDot" + i, 12, new Color(1f, 0.7f, 0.2f, 0.85f)));
        for (var i = 0; i < 6; i++) helpers.stitches.Add(Mark("Stitch" + i, 22, SurgeryUi.GoodColour));
        for (var i = 0; i < 8; i++) helpers.dragMarks.Add(Mark("Drag" + i, 26, new Color(0.4f, 0.9f, 1f, 0.7f)));
        for (var i = 0; i < 8; i++) helpers.polypMarks.Add(Mark("Polyp" + i, 20, new Color(1f, 0.9f, 0.3f, 0.7f)));
        for (var i = 0; i < 16; i++) helpers.dotMarks.Add(Mark("Dot" + i, 12, cut));
        // Mark makes squares, so its size of 30 is replaced at once by 60 by 16, long enough to
        // show a direction when the mark is turned.
        for (var i = 0; i < 4; i++)
        {
            var arrow = Mark("Deform" + i, 30, new Color(0.4f, 0.9f, 1f, 0.75f));
            arrow.SizeDelta = new Vector2(60, 16);
            helpers.deformDirection.Add(arrow);
        }
        for (var i = 0; i < 6; i++) helpers.screwEffects.Add(Mark("ScrewFlash" + i, 34, new Color(1f, 1f, 0.85f, 0.9f)));
        // Derives both names from one key: "Cut" gives the object "TutorialCut" and the text
        // "SurgeryTutorials/Cut". A new key therefore needs a text under that path.
        SceneObject Tutorial(string key, OperationToolEntries tool, string motion, Vector2 from, Vector2 to) =>
            ToolTutorialHint.Build(area, "Tutorial" + key, "SurgeryTutorials/" + key, tool, motion, from, to);
        // A row of the table yields an entry with a single card. Gestures that need several cards
        // do not fit the table and are added separately below.
        foreach (var (type, key, tool, motion, from, to) in ToolTutorials) helpers.tutorialObjects.Add(new WoundTutorialObject(type, [Tutorial(key, tool, motion, from, to)]));
        SceneObject Forceps(string key, Vector2 from, Vector2 to) => Tutorial(key, OperationToolEntries.FORCEPS, ToolTutorialHint.Drag, from, to);
        // Dragging covers three different moves (taking out, putting in place, pulling out), so
        // its one entry holds three forceps cards. The finger's tracks differ: removal runs up to
        // the right, placing starts at the upper right and comes down.
        helpers.tutorialObjects.Add(new WoundTutorialObject(HelperType.Drag,
            [Forceps("Drag_Remove", new Vector2(0.3f, 0.2f), new Vector2(0.7f, 0.9f)), Forceps("Drag_Place", new Vector2(0.7f, 0.9f), new Vector2(0.3f, 0.3f)),
                Forceps("Drag_PullOut", new Vector2(0.3f, 0.15f), new Vector2(0.7f, 0.9f))]));
        return helpers;
    }

    /// <summary>How long a prompt's feedback word stays over the quick-time event.</summary>
    private const float QteFeedbackSeconds = 1.6f;

    /// <summary>
    /// Builds the quick-time event's own HUD, with a background that covers its whole canvas. The
    /// order of the children is the layering, from back to front: background, top bar, prompts,
    /// messages, feedback, countdown, black-out. Moving a line here changes what covers what.
    /// </summary>
    private static void BuildQteHud(SceneObject root, BriefSceneController scene)
    {
        var (canvas, _) = Ui.Canvas("QteHud", 6, root);
        var qte = canvas.AddComponent<OperationQteHudLogic>();
        Ui.Shaped(Ui.Panel(canvas, "Background", UiKit.Whole, new Color(0.05f, 0.06f, 0.1f)));
        var top = Ui.Shaped(Ui.Panel(canvas, "TopBar", new Rect(0.3f, 0.9f, 0.4f, 0.09f), new Color(0, 0, 0, 0.45f))).SceneObject;
        Ui.Text(top, "Caption", new Rect(0, 0, 0.35f, 1), LocalizedText.Get("General/Label_Lives"), Ui.Style.BodySize);
        qte.lives = Ui.Text(top, "Lives", new Rect(0.35f, 0, 0.25f, 1), "0", Ui.Style.HeadingSize, SurgeryUi.BadColour);
        qte.timer = Ui.Text(top, "Clock", new Rect(0.6f, 0, 0.38f, 1), "0:00", Ui.Style.HeadingSize);
        // Empty at first; the event's prompts are placed in it, so they stay under everything made
        // after it.
        scene.qteContainer = Ui.Area(canvas, "Qte", UiKit.Whole);
        // The surgeon's messages come over the event's prompts, under its feedback.
        scene.HudLogic!.Messages._qteHudParent = Ui.Area(canvas, "Messages", UiKit.Whole);
        // A miss's word stays long enough to be read before the next prompt takes the eye.
        qte.feedbackLogic = FeedbackLayout.Build(canvas, new Rect(0.3f, 0.72f, 0.4f, 0.1f), QteFeedbackSeconds);
        // The dimming and the number share this parent, so the countdown appears and goes as one.
        // The "3" is a starting text that the controller can replace through countdownText.
        var countdown = Ui.Area(canvas, "Countdown", UiKit.Whole);
        var dim = Ui.Panel(countdown, "Dim", UiKit.Whole, new Color(0, 0, 0, 0.55f));
        dim.RaycastTarget = false;
        scene.countdownText = Ui.Text(countdown, "Count", new Rect(0.4f, 0.4f, 0.2f, 0.2f), "3", Ui.Style.TitleSize * 2, SurgeryUi.GlowColour);
        scene.countdownCanvas = countdown;
        countdown.SetActive(false);
        // Starts fully transparent as well as inactive, so activating it changes nothing on the
        // screen until its alpha is raised. As the last child it then covers the whole event.
        var black = Ui.Panel(canvas, "BlackOut", UiKit.Whole, new Color(0, 0, 0, 0));
        black.RaycastTarget = false;
        black.SceneObject.SetActive(false);
        qte.blackOutImage = black;
        scene.qteHud = qte;
    }

    /// <summary>
    /// Builds the screen on which an operation is picked, and wires its parts to both the
    /// controller and BriefScreenLogic. Unlike the result, reward and pause builders it leaves its
    /// canvas active, so the briefing is there when the scene opens. Titles, figures and pictures
    /// start empty or general and are filled once the mission is known.
    /// </summary>
    private static void BuildBriefing(SceneObject root, BriefSceneController scene)
    {
        var (canvas, _) = Ui.Canvas("Briefing", 10, root);
        scene.briefingScreen = canvas;
        Ui.Shaped(Ui.Panel(canvas, "Background", UiKit.Whole, new Color(0.09f, 0.14f, 0.2f, 0.97f)));
        scene.briefingTitle = Ui.Text(canvas, "Title", new Rect(0.05f, 0.86f, 0.9f, 0.1f), LocalizedText.Get("General/Label_Surgery"), Ui.Style.TitleSize);
        scene.descriptionText = Ui.Text(canvas, "Description", new Rect(0.1f, 0.68f, 0.8f, 0.16f), "", Ui.Style.BodySize);
        var figures = Ui.Area(canvas, "Figures", new Rect(0.1f, 0.58f, 0.8f, 0.08f));
        // The surgery's figures as drawn chips, each with its icon: how hard it is, the lives and the whole time.
        Label Chip(string name, float x, string icon, Color? colour = null)
        {
            // With x at 0, 0.33 and 0.66 the chips run from 0.02 to 0.31, 0.35 to 0.64 and 0.68 to
            // 0.97. The icon ends 0.06 into the chip, which is where the label starts. Plate and
            // icon are made first so that the label is drawn over them.
            var place = new Rect(x + 0.02f, 0.05f, 0.29f, 0.9f);
            SurgeryUi.Plate(figures, name + " chip", place, "Row", RowTint);
            Ui.Picture(figures, name + " icon", new Rect(place.X + 0.01f, 0.15f, 0.05f, 0.7f), SurgeryUi.KitFolder + icon);
            return Ui.Text(figures, name, new Rect(place.X + 0.06f, 0.05f, place.Width - 0.07f, 0.9f), "", Ui.Style.BodySize, colour);
        }
        scene.difficultyText = Chip("Difficulty", 0, "Icon_Difficulty", SurgeryUi.GlowColour);
        scene.livesText = Chip("Lives", 0.33f, "Icon_Heart");
        scene.totalTimeText = Chip("Time", 0.66f, "Icon_Clock");
        // Three cards are made whatever the mission holds, as the controller's arrays are filled
        // by index. They start hidden, and those needed are shown later.
        for (var i = 0; i < 3; i++)
        {
            // A copy for the click handler: a for loop's variable is shared by all its closures,
            // so without the copy the three cards would all select operation 3, one past the last
            // index.
            var button = i;
            var ui = OperationCard(canvas, scene, i, new Rect(0.08f + i * 0.29f, 0.22f, 0.26f, 0.33f), () => scene.selectOperation(button));
            scene.operationButtons[i] = ui.Button;
            scene.operationTitles[i] = ui.Label;
            // A child of the canvas and not of the card, so it is drawn over the card and has to
            // be shown and hidden on its own.
            var done = Ui.Text(canvas, "Done" + (i + 1), new Rect(0.08f + i * 0.29f, 0.22f, 0.26f, 0.3f), LocalizedText.Get("General/Label_Done"), Ui.Style.HeadingSize, SurgeryUi.DoneColour);
            done.SceneObject.SetActive(false);
            scene.finishMarks[i] = done.SceneObject;
            ui.SceneObject.SetActive(false);
        }
        Ui.Button(canvas, "Back", new Rect(0.02f, 0.03f, 0.14f, 0.08f), LocalizedText.Get("General/Label_Back"), scene.OnBriefingBack, role: UiButtonRole.Secondary);
        var store = Ui.Button(canvas, "Store", new Rect(0.84f, 0.03f, 0.14f, 0.08f), LocalizedText.Get("General/Label_Store"), scene.OnStoreButtonClick);
        var brief = canvas.AddComponent<BriefScreenLogic>();
        scene.briefScreen = brief;
        // Lets the blanket's toggle refresh the figures: the briefing logic reports a change, and
        // the controller writes the difficulty, lives and time again.
        brief.changed = scene.ShowBriefingFigures;
        brief.storeButton = store.SceneObject;
        var consumables = Ui.Area(canvas, "Consumables", new Rect(0.36f, 0.11f, 0.28f, 0.09f));
        brief.consumablesRoot = consumables;
        // Made before the toggle so that it lies behind it, and larger than its parent so that it
        // shows as a rim. It rises to about 0.209 of the screen, just below the cards, which start
        // at 0.22.
        var effect = Ui.Shaped(Ui.Panel(consumables, "Effect", new Rect(-0.03f, -0.1f, 1.06f, 1.2f), SurgeryUi.GlowColour));
        effect.RaycastTarget = false;
        brief.hypothermyEffect = effect.SceneObject;
        // The glow shows only once the toggle is on, which may never come when the briefing is refused before it starts.
        effect.SceneObject.SetActive(false);
        // Starts with the caption for "off", matching the hidden glow. The button and its label
        // are both kept, since the caption changes with the state.
        var toggle = Ui.Button(consumables, "Hypothermia", new Rect(0, 0, 0.75f, 1), LocalizedText.Get("Surgery/Hypothermia_Off"), brief.OnToggleClick);
        (brief.hypothermyToggle, brief.hypothermyToggleText) = (toggle.Button, toggle.Label);
        // The count sits on a plate of its own, so that it reads on the glow as well as on the briefing's ground.
        Ui.Shaped(Ui.Panel(consumables, "AmountBack", new Rect(0.78f, 0.12f, 0.2f, 0.76f), Ui.Style.Window)).RaycastTarget = false;
        brief.hypothermyAmountText = Ui.Text(consumables, "Amount", new Rect(0.78f, 0.12f, 0.2f, 0.76f), "×0", Ui.Style.BodySize);
        brief.hypothermyNoneHint = Ui.Text(canvas, "HypothermiaNone", new Rect(0.65f, 0.11f, 0.18f, 0.09f), LocalizedText.Get("Surgery/Hypothermia_None"),
            Ui.Style.SmallSize, SurgeryUi.GlowColour).SceneObject;
        // The notice of a spent blanket sits beside the blankets where the hint for none held was: that one hides once an operation is picked.
        brief.hypothermyFeedback = Ui.Text(canvas, "HypothermiaUsed", new Rect(0.65f, 0.11f, 0.3f, 0.09f), "Hypothermia blanket in use: +2 lives", Ui.Style.SmallSize, SurgeryUi.GoodColour).SceneObject;
        // Hidden at first because it shares its place with the hint above, and the two texts would
        // overlap.
        brief.hypothermyFeedback.SetActive(false);
        Ui.Text(canvas, "Hint", new Rect(0.2f, 0.04f, 0.6f, 0.08f), LocalizedText.Get("General/Label_PickAnOperationToBegin"), Ui.Style.SmallSize);
    }

    /// <summary>A result's banner: the drawn ribbon with its rosette (a tick or a cross), nine-sliced so that the rosette keeps its shape.</summary>
    private static Image Banner(SceneObject parent, string name, Rect place, bool won) =>
        SurgeryUi.Plate(parent, name, place, won ? "Banner_Won" : "Banner_Lost", SurgeryUi.Sprite(won ? "Banner_Won" : "Banner_Lost") is null
            ? (won ? new Color(0.1f, 0.35f, 0.2f, 0.92f) : new Color(0.4f, 0.1f, 0.1f, 0.92f)) : Color.White);

    /// <summary>
    /// An operation's card on the briefing: a drawn card (a button that tints as it is hovered and pressed) with the
    /// operation's picture, its name, and its difficulty, the lives and its time, each with its icon.
    /// </summary>
    private static UiButton OperationCard(SceneObject canvas, BriefSceneController scene, int index, Rect place, Action onClick)
    {
        // The index counts from zero and picks the slot in the controller's arrays, while the
        // object names count from one: index 0 is "Operation1". The caption is empty here, and the
        // caller stores the returned button and label.
        var ui = Ui.Button(canvas, "Operation" + (index + 1), place, "", onClick, SurgeryUi.CardColour);
        // With the drawn card available it replaces the button's face, nine-sliced so that its
        // corners keep their shape. The button's own sprite set is cleared, otherwise a change of
        // state could swap the card for another face. Without the drawing the plain coloured
        // button stays in use.
        if (SurgeryUi.Sprite("Card") is { } face)
        {
            var image = (Image)ui.Button.TargetGraphic!;
            (image.Sprite, image.Type, ui.Button.Sprites) = (face, ImageType.Sliced, null);
        }
        var card = ui.SceneObject;
        // Made before the picture, so it frames it with a margin of 0.02 on all sides.
        SurgeryUi.Plate(card, "Well", new Rect(0.22f, 0.42f, 0.56f, 0.52f), "Row", new Color(0.85f, 0.9f, 0.96f));
        scene.operationPictures[index] = SurgeryUi.PictureSlot(card, "Picture", new Rect(0.24f, 0.44f, 0.52f, 0.48f));
        // A button's label would share the space with the picture, so it is moved to the strip
        // between the picture and the row of figures.
        ui.Label.SceneObject.RectTransform!.Place(new Rect(0.05f, 0.24f, 0.9f, 0.16f));
        // Icon and label take 0.3 of the card's width together: from x = 0.05 the icon reaches
        // 0.14 and the label runs from 0.15 to 0.35, just before the next icon at 0.36.
        Label Figure(string name, float x, string icon)
        {
            Ui.Picture(card, name + " icon", new Rect(x, 0.06f, 0.09f, 0.14f), SurgeryUi.KitFolder + icon);
            return Ui.Text(card, name, new Rect(x + 0.1f, 0.05f, 0.2f, 0.16f), "", Ui.Style.SmallSize, alignment: TextAnchor.MiddleLeft);
        }
        scene.operationDifficulties[index] = Figure("Difficulty", 0.05f, "Icon_Difficulty");
        scene.operationLives[index] = Figure("Lives", 0.36f, "Icon_Heart");
        scene.operationTimes[index] = Figure("Time", 0.66f, "Icon_Clock");
        return ui;
    }

    /// <summary>
    /// Used for a won and a lost operation alike. The layout and the Continue handler are the same
    /// for both, and the title is left empty for the operation's name.
    /// </summary>
    private static EndOperationScreenLogic BuildEndScreen(SceneObject root, string name, bool won)
    {
        var (canvas, _) = Ui.Canvas(name, 12, root);
        var screen = canvas.AddComponent<EndOperationScreenLogic>();
        // The banner keeps the height its rosette was drawn at; the operation's name runs beside the rosette.
        Banner(canvas, "Background", new Rect(0.14f, 0.5f, 0.72f, 0.125f), won);
        screen.title = Ui.Text(canvas, "Title", new Rect(0.22f, 0.505f, 0.6f, 0.11f), "", Ui.Style.HeadingSize);
        Ui.Button(canvas, "Continue", new Rect(0.42f, 0.36f, 0.16f, 0.09f), LocalizedText.Get("General/Message_Continue"), screen.OnContinueButton);
        // Hidden until the controller needs it. The same holds for the score, reward and pause
        // canvases.
        canvas.SetActive(false);
        return screen;
    }

    /// <summary>The player's level, rank and reputation bar beside the results, as the hospital's top bar shows them.</summary>
    private static PlayerRankView BuildRankView(SceneObject canvas)
    {
        // Stands to the right of the score's rows, which end at 0.81, and leaves them their full
        // width.
        var box = Ui.Shaped(Ui.Panel(canvas, "Rank", new Rect(0.83f, 0.42f, 0.155f, 0.34f), Ui.Style.Window)).SceneObject;
        var rank = box.AddComponent<PlayerRankView>();
        rank._inTallyScreen = true;
        // One rect for both the ribbon and the text on it, so that they cannot drift apart.
        var caption = new Rect(0.08f, 0.8f, 0.84f, 0.16f);
        Ui.TitleRibbon(box, caption);
        Ui.Text(box, "Caption", caption, LocalizedText.Get("General/Label_Rank"), Ui.Style.SmallSize);
        rank._levelText = Ui.Text(box, "Level", new Rect(0.05f, 0.5f, 0.9f, 0.28f), "", Ui.Style.HeadingSize);
        rank._rankText = Ui.Text(box, "RankName", new Rect(0.05f, 0.34f, 0.9f, 0.16f), "", Ui.Style.SmallSize);
        rank._levelSlider = ProgressBars.Build(box, "Progress", new Rect(0.08f, 0.2f, 0.84f, 0.1f), ProgressBars.Fill);
        rank._innerLevelText = Ui.Text(box, "Reputation", new Rect(0.05f, 0.03f, 0.9f, 0.16f), "", Ui.Style.SmallSize);
        return rank;
    }

    /// <summary>A drawn row plate across the score's columns, with the row's icon at its left; both behind the row's labels.</summary>
    private static void ScoreRow(SceneObject canvas, string name, float y, float height, string? icon, Color tint)
    {
        // The plate is inset by 0.005 at top and bottom, so neighbouring rows do not touch: a row
        // at 0.6 with height 0.08 is drawn from 0.605 to 0.675. Callers add the row's labels
        // afterwards to have them on top. A null icon gives a bare plate.
        SurgeryUi.Plate(canvas, name + " row", new Rect(0.12f, y + 0.005f, 0.69f, height - 0.01f), "Row", tint);
        if (icon is not null) Ui.Picture(canvas, name + " icon", new Rect(0.125f, y + 0.012f, 0.03f, height - 0.024f), SurgeryUi.KitFolder + icon);
    }

    /// <summary>
    /// Also tints the briefing's chips, so a change here is seen on both screens.
    /// </summary>
    private static readonly Color RowTint = new(0.16f, 0.23f, 0.33f);
    /// <summary>
    /// A warmer tint that sets the final score apart from the other rows.
    /// </summary>
    private static readonly Color FinalRowTint = new(0.36f, 0.3f, 0.12f);

    /// <summary>
    /// Lays out the result as a table: icon and caption at the left, the figure the surgery ended
    /// with in the middle, the points at the right. Numbers start at "0" and texts empty, for
    /// ScoreScreenLogic to fill in before the screen is shown.
    /// </summary>
    private static ScoreScreenLogic BuildScore(SceneObject root)
    {
        var (canvas, _) = Ui.Canvas("Score", 14, root);
        var screen = canvas.AddComponent<ScoreScreenLogic>();
        Ui.Shaped(Ui.Panel(canvas, "Background", UiKit.Whole, new Color(0.07f, 0.11f, 0.17f)));
        // Both banners and both sets of particles are built on this one place. Neither outcome is
        // hidden here, so choosing between them is up to the screen's logic.
        var bannerPlace = new Rect(0.22f, 0.865f, 0.56f, 0.12f);
        screen.successBanner = Banner(canvas, "SuccessBanner", bannerPlace, won: true).SceneObject;
        screen.failureBanner = Banner(canvas, "FailureBanner", bannerPlace, won: false).SceneObject;
        screen.successParticles = [ResultParticles.Build(canvas, "SuccessParticles", bannerPlace, ["Confetti_Gold", "Confetti_Red", "Confetti_Blue", "Confetti_Green"], drifting: false).SceneObject];
        screen.failureParticles = [ResultParticles.Build(canvas, "FailureParticles", bannerPlace, ["Smoke"], drifting: true).SceneObject];
        // Made after the two banners so that it can be read on either of them, and starting at 0.3
        // to leave room for the rosette.
        screen.banner = Ui.Text(canvas, "Banner", new Rect(0.3f, 0.87f, 0.46f, 0.1f), "", Ui.Style.TitleSize);
        screen.reason = Ui.Text(canvas, "Reason", new Rect(0.1f, 0.81f, 0.8f, 0.05f), "", Ui.Style.SmallSize);
        ScoreRow(canvas, "Difficulty", 0.74f, 0.065f, "Icon_Difficulty", RowTint);
        screen.difficultyTitle = Ui.Text(canvas, "Difficulty", new Rect(0.17f, 0.74f, 0.43f, 0.065f), "", Ui.Style.BodySize, alignment: TextAnchor.MiddleLeft);
        screen.difficultyMultiplier = Ui.Text(canvas, "Multiplier", new Rect(0.6f, 0.74f, 0.2f, 0.065f), "", Ui.Style.BodySize, SurgeryUi.GlowColour);
        screen.playerRankView = BuildRankView(canvas);
        // These three arrays run in parallel with the cases of the switch below: index 0 is lives,
        // 1 is time and 2 is errors. The names are fixed object names, while the captions are what
        // the player reads.
        string[] names = ["Lives", "Time left", "Errors"];
        string[] rowIcons = ["Icon_Heart", "Icon_Clock", "Icon_Cross"];
        string[] captions = [LocalizedText.Get("General/Label_Lives"), LocalizedText.Get("General/Label_TimeLeft"), LocalizedText.Get("General/Label_Errors")];
        // The two columns are told apart: what the surgery ended with, and the points it brought.
        Ui.Text(canvas, "Figures caption", new Rect(0.4f, 0.69f, 0.15f, 0.045f), LocalizedText.Get("General/Label_AtTheEnd"), Ui.Style.SmallSize, SurgeryUi.MutedColour);
        Ui.Text(canvas, "Points caption", new Rect(0.6f, 0.69f, 0.2f, 0.045f), LocalizedText.Get("General/Label_Points"), Ui.Style.SmallSize, SurgeryUi.MutedColour);
        for (var i = 0; i < 3; i++)
        {
            // Rows go downwards in steps of 0.09: 0.6, 0.51 and 0.42. The rows written out after
            // the loop continue the same steps with 0.33, 0.24 and 0.15, so a fourth row in the
            // loop would land on the score.
            var y = 0.6f - i * 0.09f;
            ScoreRow(canvas, names[i], y, 0.08f, rowIcons[i], RowTint);
            Ui.Text(canvas, names[i] + " caption", new Rect(0.17f, y, 0.28f, 0.08f), captions[i], Ui.Style.BodySize, alignment: TextAnchor.MiddleLeft);
            var value = Ui.Text(canvas, names[i], new Rect(0.4f, y, 0.15f, 0.08f), "0", Ui.Style.BodySize);
            var points = Ui.Text(canvas, names[i] + " points", new Rect(0.6f, y, 0.2f, 0.08f), "0", Ui.Style.BodySize, SurgeryUi.GoodColour);
            // Hands the two labels to the fields for this row. The default case stands for index
            // 2, so a further row would overwrite the error labels unless it gets a case of its
            // own.
            switch (i)
            {
                case 0: (screen.lives, screen.lifePoints) = (value, points); break;
                case 1: (screen.timeLeft, screen.timePoints) = (value, points); break;
                default: (screen.errors, screen.mistakePoints) = (value, points); break;
            }
        }
        ScoreRow(canvas, "Score", 0.33f, 0.08f, "Icon_Medal", RowTint);
        Ui.Text(canvas, "Score caption", new Rect(0.17f, 0.33f, 0.28f, 0.08f), LocalizedText.Get("General/Label_Score"), Ui.Style.BodySize, alignment: TextAnchor.MiddleLeft);
        // The totals have no figure in the middle column, so they sit in the points column under
        // the values they sum up.
        screen.score = Ui.Text(canvas, "Score", new Rect(0.6f, 0.33f, 0.2f, 0.08f), "0", Ui.Style.BodySize);
        ScoreRow(canvas, "Final score", 0.24f, 0.08f, "Icon_Medal", FinalRowTint);
        Ui.Text(canvas, "Final caption", new Rect(0.17f, 0.24f, 0.28f, 0.08f), LocalizedText.Get("General/Label_FinalScore"), Ui.Style.HeadingSize, alignment: TextAnchor.MiddleLeft);
        screen.finalScore = Ui.Text(canvas, "Final score", new Rect(0.6f, 0.24f, 0.2f, 0.08f), "0", Ui.Style.HeadingSize, SurgeryUi.GlowColour);
        ScoreRow(canvas, "Reputation", 0.15f, 0.08f, "Icon_Medal", RowTint);
        Ui.Text(canvas, "Reputation caption", new Rect(0.17f, 0.15f, 0.28f, 0.08f), LocalizedText.Get("General/Label_ReputationEarned"), Ui.Style.BodySize, alignment: TextAnchor.MiddleLeft);
        screen.reputation = Ui.Text(canvas, "Reputation", new Rect(0.6f, 0.15f, 0.2f, 0.08f), "0", Ui.Style.BodySize, SurgeryUi.GoodColour);
        Ui.Button(canvas, "Continue", new Rect(0.6f, 0.03f, 0.2f, 0.09f), LocalizedText.Get("General/Message_Continue"), screen.OnGoToHospital);
        // Its object is kept, unlike that of Continue, so that the screen can withdraw the offer
        // to play again.
        screen.playAgainButton = Ui.Button(canvas, "PlayAgain", new Rect(0.2f, 0.03f, 0.2f, 0.09f), LocalizedText.Get("General/Label_PlayAgain"), screen.OnPlayAgainButton).SceneObject;
        var icons = Ui.Area(canvas, "Consumables", new Rect(0.83f, 0.18f, 0.155f, 0.2f));
        // The area and its two notes are stored separately, so the whole corner or either note can
        // be switched. Insurance takes the upper half and the campaign bonus the lower.
        screen.consumableIcons = icons;
        screen.insuranceIcon = Ui.Text(icons, "Insurance", new Rect(0, 0.5f, 1, 0.5f), LocalizedText.Get("General/Label_Insured"), Ui.Style.SmallSize, SurgeryUi.GlowColour).SceneObject;
        screen.campaignIcon = Ui.Text(icons, "Campaign", new Rect(0, 0, 1, 0.5f), LocalizedText.Get("General/Label_CampaignBonus"), Ui.Style.SmallSize, SurgeryUi.GoodColour).SceneObject;
        canvas.SetActive(false);
        return screen;
    }

    /// <summary>
    /// Builds the screen for newly unlocked content. The number of items is not known yet, so the
    /// list stays empty and the screen is given a function that makes a row on demand.
    /// </summary>
    private static UnlockRewardScreenLogic BuildUnlockRewards(SceneObject root)
    {
        var (canvas, _) = Ui.Canvas("UnlockRewards", 15, root);
        var screen = canvas.AddComponent<UnlockRewardScreenLogic>();
        Ui.Shaped(Ui.Panel(canvas, "Background", UiKit.Whole, new Color(0.07f, 0.11f, 0.17f)));
        var titlePlace = new Rect(0.3f, 0.85f, 0.4f, 0.11f);
        Ui.TitleRibbon(canvas, titlePlace);
        Ui.Text(canvas, "Title", titlePlace, LocalizedText.Get("General/Label_Unlocked"), Ui.Style.TitleSize);
        ResultParticles.Build(canvas, "Particles", titlePlace, ["Confetti_Gold", "Confetti_Red", "Confetti_Blue", "Confetti_Green"], drifting: false);
        screen.container = Ui.List(canvas, "Items", new Rect(0.2f, 0.2f, 0.6f, 0.6f), 12);
        // Runs once per call, after this method has returned: it adds a blank row to the list it
        // is given and returns the parts that differ between items. Whoever calls it fills in the
        // picture and the two texts.
        screen.itemTemplate = list =>
        {
            var card = Ui.Row(list, "Item", 190, SurgeryUi.CardColour);
            // The row keeps its plain card colour when there is no drawn card, as the briefing's
            // cards do.
            if (SurgeryUi.Sprite("Card") is { } face) (card.Sprite, card.Type) = (face, ImageType.Sliced);
            var row = card.SceneObject;
            // The unlocked content's picture on a light well of its own, so that a picture of any colour reads.
            SurgeryUi.Plate(row, "Well", new Rect(0.03f, 0.1f, 0.22f, 0.8f), "Row", new Color(0.85f, 0.9f, 0.96f));
            // A white panel leaves the colours of the picture put into it unchanged, and keeping
            // the proportions stops pictures of different shapes from being stretched to the slot.
            var picture = Ui.Panel(row, "Picture", new Rect(0.04f, 0.13f, 0.2f, 0.74f), Color.White);
            picture.PreserveAspect = true;
            var type = Ui.Text(row, "Type", new Rect(0.28f, 0.55f, 0.7f, 0.4f), "", Ui.Style.HeadingSize, SurgeryUi.GlowColour, alignment: TextAnchor.MiddleLeft);
            var description = Ui.Text(row, "Description", new Rect(0.28f, 0.05f, 0.7f, 0.5f), "", Ui.Style.BodySize, alignment: TextAnchor.MiddleLeft);
            return new UnlockRewardItem { root = row, picture = picture, typeTitle = type, description = description };
        };
        Ui.Button(canvas, "Continue", new Rect(0.4f, 0.05f, 0.2f, 0.09f), LocalizedText.Get("General/Message_Continue"), screen.OnContinueButton);
        canvas.SetActive(false);
        return screen;
    }

    /// <summary>
    /// Has no logic component of its own: the buttons call the controller and the switches call the
    /// audio manager directly. That is why the bare canvas is returned, for the controller to show
    /// and hide.
    /// </summary>
    private static SceneObject BuildPause(SceneObject root, BriefSceneController scene)
    {
        var (canvas, _) = Ui.Canvas("Pause", 16, root);
        Ui.Panel(canvas, "Backdrop", UiKit.Whole, Ui.Style.Backdrop);
        var window = Ui.Panel(canvas, "Window", new Rect(0.35f, 0.25f, 0.3f, 0.5f)).SceneObject;
        Ui.Text(window, "Title", new Rect(0, 0.78f, 1, 0.2f), LocalizedText.Get("General/Label_Paused"), Ui.Style.TitleSize);
        // The switches start from the profile's; the audio manager flips them and the profile keeps them.
        var audio = AudioManager.Instance?.Switches;
        // The handler ignores the toggle's new value and flips the manager's state instead, so box
        // and sound agree only if they start out equal. That is why the starting tick is read from
        // the manager: with music off the box starts empty, and the first click turns both on.
        // Without a manager the box starts ticked.
        SwitchBoxes.Ticked(Ui.Toggle(window, "Music", new Rect(0.15f, 0.64f, 0.7f, 0.11f), LocalizedText.Get("General/Label_Music"), _ =>
        {
            // With no audio manager this does nothing, but the click's sound and its analytics
            // event are still sent.
            AudioManager.Instance?.ToggleMusic();
            GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonSelectSurgery);
            AnalyticsManager.UIElementClicked("PAUS_004");
        }, audio?.isMusicEnabled ?? true));
        // Works as the music switch does, for the effects. The switch is flipped before the
        // click's sound is requested, so that request comes under the new setting.
        SwitchBoxes.Ticked(Ui.Toggle(window, "Sound", new Rect(0.15f, 0.51f, 0.7f, 0.11f), LocalizedText.Get("General/Label_Sound"), _ =>
        {
            AudioManager.Instance?.ToggleSfx();
            GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonSelectSurgery);
            AnalyticsManager.UIElementClicked("PAUS_003");
        }, audio?.isSfxEnabled ?? true));
        // Resuming goes through the controller, which does more than close this window: this
        // handler does not hide the canvas itself.
        Ui.Button(window, "Resume", new Rect(0.15f, 0.28f, 0.7f, 0.16f), LocalizedText.Get("General/Label_Resume"), () =>
        {
            GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonSelectSurgery);
            scene.resumeOperation();
            AnalyticsManager.UIElementClicked("PAUS_001");
        });
        Ui.Button(window, "Exit", new Rect(0.15f, 0.06f, 0.7f, 0.16f), LocalizedText.Get("General/Label_LeaveSurgery"), () =>
        {
            GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonSelectSurgery);
            // Leaving is passed to the controller as an attempt; nothing is torn down here, and
            // the click is reported whatever comes of it.
            scene.OnTryToExitOperation();
            AnalyticsManager.UIElementClicked("PAUS_002");
        });
        canvas.SetActive(false);
        return canvas;
    }
}
