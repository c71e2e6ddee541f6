/*
 * Builds a page of running actions and tweens and counts what they finish, so that TestScene can
 * check them. Build makes the world and the canvas; meanwhile Run only queues each action with its
 * target in pending, and Update starts the whole queue on its second call. Delayed calls, curve
 * tweens and the typewriter do not go through that queue. Their callbacks raise the public
 * counters, which Update also prints in the status line. OnDestroy drops what is still queued and
 * cancels what was started through the running list.
 */
using System.Numerics;
using Engine;
using Tessaro;

namespace Desktop.FrameworkDemo;

/// <summary>
/// The framework demo's actions page. Above, placeholder sprites moved, turned, scaled, faded, tinted, hidden and
/// shown and sent along a curve by pooled actions; below, every ease kind side by side, sequences, repeats, speeds
/// and a value feed, the curve tweens (with a reversal of unequal legs) and a typed rich-text line.
/// </summary>
public sealed class FrameworkActionsScene : Behaviour
{
    public const string SceneName = "FrameworkActions";
    /// <summary>
    /// The first part of every path in TestScene, which reaches the page's buttons and sprites by
    /// object name.
    /// </summary>
    public const string RootName = "FrameworkActions";
    public const string TypedLine = "<color=#ffd966>Welcome</color> to the ward: the <b>typewriter</b> keeps the layout while it types.";

    private static readonly UiKit Ui = new(UiStyle.Default with { MatchWidthOrHeight = 0.5f, BodySize = 24, SmallSize = 20 });
    private static readonly Color Sky = new(0.14f, 0.22f, 0.3f);

    // Every action the page starts itself, cancelled when the page goes.
    private static readonly List<ActionHolder> running = new();
    /// <summary>
    /// Filled by the static builders through Run and emptied by StartPending; static because those
    /// builders have no page instance at hand.
    /// </summary>
    private static readonly List<(BaseAction Action, SceneObject Target)> pending = new();

    /// <summary>
    /// Counts updates only while something is queued, since the test in Update looks at the queue
    /// first.
    /// </summary>
    private int frames;
    private Label status = null!;
    private Label progress = null!;
    private Image progressBar = null!;
    private TweenBase reversible = null!;
    /// <summary>
    /// True while the reversible tween is on its way out, that is, back to its start. The
    /// completion handler and ReverseTween both flip it, and it decides which leg comes next.
    /// </summary>
    private bool reversibleOut;
    private TextTypewriteEffect typewriter = null!;

    public int TypewriterCompletions { get; private set; }
    public int DelayedCalls { get; private set; }
    public int RepeatCalls { get; private set; }
    public int ReversalsDone { get; private set; }

    public static void Build(Scene scene)
    {
        // Comes first, because the canvas step already adds a delayed call to the running list,
        // long before the queued actions start.
        ActionManager.EnsureOnSharedObject();
        var root = new SceneObject(RootName);
        var page = root.AddComponent<FrameworkActionsScene>();
        new SceneObject("EventSystem", root).AddComponent<EventSystem>();
        BuildWorld(root);
        page.BuildCanvas(root);
    }

    /// <summary>The page on the workbench: everything runs, a tween reversed halfway, the line typed to its end.</summary>
    public static readonly TestSceneEntry TestScene = new()
    {
        Name = SceneName, Group = "Demos",
        Open = context => { Build(context.Scene); return null; },
        Shows = [RootName + "/Canvas/Title", RootName + "/Canvas/Eases", RootName + "/Canvas/Typewriter/Line", RootName + "/World/move"],
        Steps =
        [
            TestStep.Wait(0.3f),
            TestStep.Click(RootName + "/Canvas/Tweens/Reverse"),
            TestStep.Check("the reversed tween turned back", () => Find()?.ReversalsDone == 1),
            TestStep.Check("the line was typed once", () => Find()?.TypewriterCompletions == 1),
            TestStep.Check("the delayed call fired", () => Find()?.DelayedCalls >= 1),
            TestStep.Click(RootName + "/Canvas/Typewriter/Again"),
            TestStep.Check("the line was typed again", () => Find()?.TypewriterCompletions == 2),
        ],
    };

    /// <summary>
    /// Gives null when no page is active; the checks above then compare null with a number, which
    /// is false, so they fail without throwing.
    /// </summary>
    private static FrameworkActionsScene? Find() => EngineRuntime.Current.FindFirstActive<FrameworkActionsScene>();

    protected override void Update()
    {
        // The first update finds 0 and only counts, the second finds 1 and starts the queue. After
        // that the queue is empty and the counter stands still.
        if (pending.Count > 0 && frames++ > 0) StartPending();
        // May be null, in which case the status line shows zeros.
        var manager = ActionManager.Current;
        status.Text = $"Running actions: {manager?.RegisteredCount ?? 0}   waiting for their pools: {manager?.WaitingForGiveBack ?? 0}   " +
                      $"repeat calls: {RepeatCalls}   delayed calls: {DelayedCalls}   typed: {TypewriterCompletions}";
    }

    // ---- the world: placeholder sprites ----------------------------------------------------------------------

    private static void BuildWorld(SceneObject root)
    {
        var world = new SceneObject("World", root);
        var cameraObject = new SceneObject("Main Camera", world) { Tag = "MainCamera" };
        cameraObject.Transform.LocalPosition = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 5;
        camera.BackgroundColor = Sky;

        // Each name becomes the object's name and its placeholder's, and "move" is also looked up
        // by TestScene. The actions are functions, so each is made only when its sprite is ready.
        // All seven return to where they began, such as 1.2 down and 1.2 up, which lets them
        // repeat without drifting. The order must match CaptionOf.
        var columns = new (string Name, Func<BaseAction> Action)[]
        {
            ("move", () => Forever(Sequence.Get(MoveLocalBy.Get(0, -1.2f, 0, 0.8f), MoveLocalBy.Get(0, 1.2f, 0, 0.8f)))),
            ("turn", () => Forever(RotateBy.Get(0, 0, -360, 2.4f))),
            ("scale", () => Forever(Sequence.Get(ActionEase.GetEase(ScaleTo.Get(1.6f, 1.6f, 1, 0.7f, false), EaseEnum.BackOut), ScaleTo.Get(1, 1, 1, 0.7f, false)))),
            ("fade", () => Forever(Sequence.Get(FadeTo.Get(0.15f, 0.9f), FadeTo.Get(1f, 0.9f)))),
            ("tint", () => Forever(Sequence.Get(TintTo.Get(new Color(1f, 0.35f, 0.3f), 0.8f), TintTo.Get(new Color(0.4f, 0.9f, 1f), 0.8f), TintTo.Get(Color.White, 0.8f)))),
            ("show / hide", () => Forever(Sequence.Get(Hide.Get(), DelayTime.Get(0.5f), Show.Get(), DelayTime.Get(0.9f)))),
            ("curve", () => Forever(Sequence.Get(
                BezierLocalMoveCubic.Get(new Vector3(3.8f, 2.6f, 0), new Vector3(4.4f, 4.4f, 0), new Vector3(6f, 0.6f, 0), new Vector3(7f, 2.8f, 0), 1.4f, true),
                ReverseTime.Get(BezierLocalMoveCubic.Get(new Vector3(3.8f, 2.6f, 0), new Vector3(4.4f, 4.4f, 0), new Vector3(6f, 0.6f, 0), new Vector3(7f, 2.8f, 0), 1.4f, true))))),
        };
        for (var i = 0; i < columns.Length; i++)
        {
            var sprite = new SceneObject(columns[i].Name, world);
            // Columns stand 1.9 units apart from -7.6, so the seventh is at -7.6 + 6 × 1.9 = 3.8,
            // the x at which its curve's first point lies.
            sprite.Transform.LocalPosition = new Vector3(-7.6f + i * 1.9f, 2.9f, 0);
            var renderer = sprite.AddComponent<SpriteRenderer>();
            renderer.Sprite = Sprite.Placeholder(columns[i].Name, 110, 110);
            renderer.SortingOrder = 1;
            Run(columns[i].Action(), sprite);
        }
    }

    private static RepeatForever Forever(ActionInterval action) => RepeatForever.Get(action);

    // Started once the page has had a whole frame: the UI's start values are read when the canvas has the screen's size.
    private static void Run(BaseAction action, SceneObject target) => pending.Add((action, target));

    /// <summary>
    /// Starts the queued actions in the order they were added. Clearing the list afterwards is what
    /// keeps Update from starting them a second time.
    /// </summary>
    private void StartPending()
    {
        foreach (var (action, target) in pending) running.StartAction(action, target);
        pending.Clear();
    }

    /// <summary>
    /// Both lists are static and outlive the page, so without this a queued or running action would
    /// be left with a target from a page that is gone.
    /// </summary>
    protected override void OnDestroy()
    {
        pending.Clear();
        running.CancelAllActions();
    }

    // ---- the canvas --------------------------------------------------------------------------------------------

    private void BuildCanvas(SceneObject root)
    {
        var (canvas, _) = Ui.Canvas("Canvas", parent: root);
        var title = Ui.Text(canvas, "Title", new Rect(0.02f, 0.93f, 0.6f, 0.06f), "Framework actions, eases and tweens", Ui.Style.TitleSize, alignment: TextAnchor.MiddleLeft);
        var shadow = title.SceneObject.AddComponent<Shadow>();
        shadow.EffectDistance = new Vector2(3, -3);
        Ui.Button(canvas, "Back", new Rect(0.82f, 0.935f, 0.16f, 0.05f), "Core services", () => Scenes.LoadAsync(FrameworkDemoScene.SceneName));
        // Places a caption under each sprite. At 16:9 and a view 10 units high, the screen is
        // about 17.8 units wide, so the sprites' 1.9 is about 0.107 of it. The first sprite stands
        // at about 0.0725, the middle of a caption 0.1 wide that starts at 0.0225. Another screen
        // shape or camera size moves the two apart.
        for (var i = 0; i < 7; i++)
            Ui.Text(canvas, "Caption " + i, new Rect(0.0225f + i * 0.107f, 0.545f, 0.1f, 0.04f), CaptionOf(i), Ui.Style.SmallSize);
        // Starts empty; Update rewrites it each time it runs.
        status = Ui.Text(canvas, "Status", new Rect(0.02f, 0.005f, 0.96f, 0.035f), "", Ui.Style.SmallSize, alignment: TextAnchor.MiddleLeft);
        BuildEases(Ui.Panel(canvas, "Eases", new Rect(0.01f, 0.045f, 0.32f, 0.49f)).SceneObject);
        BuildComposites(Ui.Panel(canvas, "Composites", new Rect(0.34f, 0.045f, 0.32f, 0.49f)).SceneObject);
        BuildTweens(Ui.Panel(canvas, "Tweens", new Rect(0.67f, 0.245f, 0.32f, 0.29f)).SceneObject);
        BuildTypewriter(Ui.Panel(canvas, "Typewriter", new Rect(0.67f, 0.045f, 0.32f, 0.19f)).SceneObject);
    }

    /// <summary>
    /// Column numbers are the indices of the sprites in BuildWorld; the last arm serves column 6,
    /// the curve.
    /// </summary>
    private static string CaptionOf(int column) => column switch
    {
        0 => "move by",
        1 => "turn by",
        2 => "scale to",
        3 => "fade to",
        4 => "tint to",
        5 => "hide, show",
        _ => "Bezier there, reversed back",
    };

    private static void Heading(SceneObject panel, string text) =>
        Ui.Text(panel, "Heading", new Rect(0.03f, 0.9f, 0.94f, 0.09f), text, Ui.Style.BodySize, alignment: TextAnchor.MiddleLeft);

    /// <summary>Every ease kind moving a square across its lane, then snapping back.</summary>
    private static void BuildEases(SceneObject panel)
    {
        Heading(panel, "Eases: every kind over 1.2 s");
        var kinds = Enum.GetValues<EaseEnum>();
        // Shares the 0.88 of the panel below the heading equally, so a new ease kind makes the
        // lanes thinner without any change here.
        var lane = 0.88f / kinds.Length;
        for (var i = 0; i < kinds.Length; i++)
        {
            // The lane's lower edge, as fractions count from the bottom. With 22 kinds, say, a
            // lane would be 0.04 high, the first would start at 0.84 and the last at 0.
            var y = 0.88f - (i + 1) * lane;
            Ui.Text(panel, kinds[i] + " name", new Rect(0.02f, y, 0.3f, lane), kinds[i].ToString(), 15, alignment: TextAnchor.MiddleLeft);
            // Fills the middle 70 % of the lane's height, with 15 % free above and below. It bears
            // the bare kind's name, and the caption has " name" added so that the two siblings can
            // be told apart.
            var square = Ui.Panel(panel, kinds[i].ToString(), new Rect(0.33f, y + lane * 0.15f, 0.03f, lane * 0.7f), new Color(0.95f, 0.75f, 0.3f)).SceneObject;
            // Gives 360 units; the same figure is used out and back, so that a square ends each
            // round at its start.
            var travel = 0.6f * 600f;
            // The "Sine10" kinds run their move from its end back to its start, so they need no way back.
            var backwards = kinds[i] is EaseEnum.Sine10Concave or EaseEnum.Sine10Convex;
            // One round lasts 1.2 + 0.5 + 0.3 + 0.2 = 2.2 seconds for every kind. Those that need
            // no way back wait 0.3 seconds in its place, which keeps the lanes in step with each
            // other.
            Run(Forever(Sequence.Get(
                ActionEase.GetEase(MoveLocalBy.Get(travel, 0, 0, 1.2f), kinds[i]),
                DelayTime.Get(0.5f),
                backwards ? DelayTime.Get(0.3f) : ActionEase.GetEase(MoveLocalBy.Get(-travel, 0, 0, 0.3f), EaseEnum.SineInOut),
                DelayTime.Get(0.2f))), square);
        }
    }

    /// <summary>Sequences handing time on, a counted repeat, speeds, a simultaneity and a value feed.</summary>
    private void BuildComposites(SceneObject panel)
    {
        Heading(panel, "Sequences, repeats, speeds");
        var lights = new SceneObject[4];
        for (var i = 0; i < lights.Length; i++)
        {
            lights[i] = Ui.Panel(panel, "Light " + i, new Rect(0.05f + i * 0.12f, 0.72f, 0.09f, 0.12f), new Color(0.3f, 0.34f, 0.4f)).SceneObject;
            // Light i waits a quarter second longer than the one before and takes the same time
            // off its last wait, so each round lasts 1.5 seconds and the lights stay staggered.
            // Light 2 waits 0.5, changes colour for 0.5 and waits 0.5 again.
            var delay = i * 0.25f;
            Run(Forever(Sequence.Get(DelayTime.Get(delay), TintTo.Get(new Color(0.45f, 1f, 0.55f), 0.25f), TintTo.Get(new Color(0.3f, 0.34f, 0.4f), 0.25f), DelayTime.Get(1f - delay))), lights[i]);
        }
        Ui.Text(panel, "Lights caption", new Rect(0.55f, 0.72f, 0.43f, 0.12f), "a sequence per light", Ui.Style.SmallSize, alignment: TextAnchor.MiddleLeft);

        var counted = Ui.Panel(panel, "Repeat", new Rect(0.05f, 0.52f, 0.09f, 0.14f), new Color(0.5f, 0.7f, 1f)).SceneObject;
        // Three rounds of growing and shrinking by 0.3 cancel out and take 3 × 0.4 = 1.2 seconds.
        // The call then counts once, and with the 0.8 seconds of delay RepeatCalls rises about
        // every two seconds.
        Run(Forever(Sequence.Get(
            Repeat.Get(Sequence.Get(ScaleBy.Get(0.3f, 0.3f, 0, 0.2f, false), ScaleBy.Get(-0.3f, -0.3f, 0, 0.2f, false)), 3),
            Tessaro.Call.Get(() => RepeatCalls++),
            DelayTime.Get(0.8f))), counted);
        Ui.Text(panel, "Repeat caption", new Rect(0.17f, 0.52f, 0.3f, 0.14f), "repeat 3, then a call", Ui.Style.SmallSize, alignment: TextAnchor.MiddleLeft);

        var slow = Ui.Panel(panel, "Speed half", new Rect(0.55f, 0.52f, 0.09f, 0.14f), new Color(1f, 0.6f, 0.5f)).SceneObject;
        // A hundred turns in 100 seconds, run at half speed: half a turn a second for 200 seconds.
        // It is not wrapped in Forever, so the long rotation is what keeps it turning.
        Run(Speed.Get(RotateBy.Get(0, 0, 360 * 100, 100f), 0.5f), slow);
        var fast = Ui.Panel(panel, "Speed double", new Rect(0.7f, 0.52f, 0.09f, 0.14f), new Color(1f, 0.6f, 0.5f)).SceneObject;
        // One turn a second at double speed, so a round takes half a second and then repeats.
        Run(Forever(SpeedConst.Get(RotateBy.Get(0, 0, 360, 1f), 2f)), fast);
        Ui.Text(panel, "Speed caption", new Rect(0.8f, 0.52f, 0.19f, 0.14f), "½× and 2×", Ui.Style.SmallSize, alignment: TextAnchor.MiddleLeft);

        var together = Ui.Panel(panel, "Simultaneity", new Rect(0.05f, 0.31f, 0.09f, 0.14f), Color.White).SceneObject;
        // The second half undoes the first: the same distance and angle with opposite signs and
        // the colour back to white. Within a half all three parts last one second, so they end
        // together.
        Run(Forever(Sequence.Get(
            Simultaneity.Get(MoveLocalBy.Get(250, 0, 0, 1f), RotateBy.Get(0, 0, -180, 1f), TintTo.Get(new Color(0.9f, 0.4f, 1f), 1f)),
            Simultaneity.Get(MoveLocalBy.Get(-250, 0, 0, 1f), RotateBy.Get(0, 0, 180, 1f), TintTo.Get(Color.White, 1f)))), together);
        Ui.Text(panel, "Simultaneity caption", new Rect(0.6f, 0.31f, 0.38f, 0.14f), "move, turn, tint together", Ui.Style.SmallSize, alignment: TextAnchor.MiddleLeft);

        Ui.Panel(panel, "Bar back", new Rect(0.05f, 0.14f, 0.6f, 0.08f), new Color(0.1f, 0.12f, 0.16f));
        // Lies in the same rectangle as the dark panel made just before it, which shows where this
        // one is not filled.
        progressBar = Ui.Panel(panel, "Bar", new Rect(0.05f, 0.14f, 0.6f, 0.08f), new Color(0.35f, 0.8f, 0.45f));
        progressBar.Type = ImageType.Filled;
        progressBar.FillMethod = FillMethod.Horizontal;
        progress = Ui.Text(panel, "Value", new Rect(0.68f, 0.14f, 0.3f, 0.08f), "", Ui.Style.SmallSize, alignment: TextAnchor.MiddleLeft);
        // Counts from 0 to 100 in two seconds and rests for 0.4. The panel is only the action's
        // target; what changes on screen is done by ShowProgress.
        Run(Forever(Sequence.Get(UpdateValue.Get(0, 100, 2f, ShowProgress, false), DelayTime.Get(0.4f))), panel);
        ScheduleDelayedCall();
    }

    /// <summary>
    /// Turns the 0 to 100 feed into a fraction for the bar and a rounded number for the text: 25
    /// fills a quarter and reads "value feed 25".
    /// </summary>
    private void ShowProgress(float value)
    {
        progressBar.FillAmount = value / 100f;
        progress.Text = $"value feed {value:0}";
    }

    /// <summary>
    /// Makes a chain, not a loop: each call counts, then schedules the next one a second later. The
    /// chain ends when the page is no longer alive, since the lambda holds on to the page and would
    /// otherwise go on scheduling for it.
    /// </summary>
    private void ScheduleDelayedCall() => running.AddAction(Delayed.Call(1f, () =>
    {
        DelayedCalls++;
        if (this.IsAlive()) ScheduleDelayedCall();
    }, null));

    /// <summary>Curve tweens: a ping-pong with a wait, a looping colour, an outline, a group and a reversible move.</summary>
    private void BuildTweens(SceneObject panel)
    {
        Heading(panel, "Curve tweens");
        var bounce = AnimationCurve.EaseInOut(0, 0, 1, 1);
        var back = AnimationCurve.EaseInOut(0, 1, 1, 0); // out legs run from the end value back to the start
        // Reaches 1.15 at 70 % of the leg and comes back to 1, so a value runs past its end by 15
        // % and settles.
        var overshoot = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.7f, 1.15f), new Keyframe(1, 1));

        var pingPong = Ui.Panel(panel, "Ping-pong", new Rect(0.04f, 0.58f, 0.08f, 0.2f), new Color(0.95f, 0.75f, 0.3f)).SceneObject;
        var move = pingPong.AddComponent<TweenAnchoredPosition>();
        (move.endPosition, move.animationIn, move.animationOut, move.type, move.waitTime, move.autoStart) =
            (new Vector3(150, 0, 0), overshoot, back, TweenBase.AnimationType.PING_PONG, 0.3f, true);
        // Starts the tween again each time it completes, which keeps the ping-pong going; the
        // looping tweens below need no such handler.
        move.onComplete += () => move.StartIn(false);

        var looped = Ui.Panel(panel, "Loop", new Rect(0.04f, 0.28f, 0.08f, 0.2f), Color.White).SceneObject;
        var color = looped.AddComponent<TweenImageColor>();
        (color.startColor, color.endColor, color.animationIn, color.animationOut, color.type, color.autoStart) =
            (new Color(0.4f, 0.8f, 1f), new Color(1f, 0.4f, 0.6f), bounce, back, TweenBase.AnimationType.LOOP, true);

        var outlined = Ui.Text(panel, "Outlined", new Rect(0.42f, 0.58f, 0.55f, 0.2f), "outline tween", Ui.Style.BodySize).SceneObject;
        // The tween added next works on an outline's colour and distance, so the text is given an
        // outline first.
        outlined.AddComponent<Outline>();
        var outline = outlined.AddComponent<TweenOutline>();
        (outline.startColor, outline.endColor, outline.startDistance, outline.endDistance, outline.animationIn, outline.animationOut, outline.type, outline.autoStart) =
            (new Color(1f, 0.3f, 0.2f, 1f), new Color(0.2f, 0.6f, 1f, 1f), new Vector2(1, -1), new Vector2(4, -4), bounce, back, TweenBase.AnimationType.LOOP, true);

        var groupRoot = Ui.Area(panel, "Group", new Rect(0.42f, 0.3f, 0.3f, 0.2f));
        // The group has the durations for in and out; its members below get only their scales and
        // curves.
        var group = groupRoot.AddComponent<TweenGroup>();
        (group.type, group.inDuration, group.outDuration) = (TweenBase.AnimationType.SINGLE, 0.8f, 0.8f);
        for (var i = 0; i < 3; i++)
        {
            // Each member is 0.26 wide and starts 0.34 after the one before, at 0, 0.34 and 0.68,
            // so that gaps of 0.08 remain.
            var member = Ui.Panel(groupRoot, "Member " + i, new Rect(i * 0.34f, 0.1f, 0.26f, 0.8f), new Color(0.6f, 0.9f, 0.6f)).SceneObject;
            var scale = member.AddComponent<Tessaro.TweenScale>();
            (scale.startScale, scale.endScale, scale.animationIn, scale.animationOut) = (new Vector3(0.6f), Vector3.One, overshoot, back);
            group.tweens.Add(scale);
        }
        // Remembers which leg is running. The handler captures this variable, so it lives on after
        // the method returns and flips at each completion.
        var groupIn = true;
        group.onComplete += () =>
        {
            groupIn = !groupIn;
            if (groupIn) group.StartIn(false);
            else group.StartOut(false);
        };
        // Comes after the members and the handler are in place, so that the first leg includes all
        // three and its end is noticed.
        group.StartIn(false);

        var reversibleObject = Ui.Panel(panel, "Reversible", new Rect(0.04f, 0.04f, 0.08f, 0.18f), new Color(0.9f, 0.5f, 1f)).SceneObject;
        var reversibleMove = reversibleObject.AddComponent<TweenAnchoredPosition>();
        (reversibleMove.inDuration, reversibleMove.outDuration, reversibleMove.animationIn, reversibleMove.animationOut) = (1f, 2f, bounce, back);
        reversibleMove.endPosition = new Vector3(260, 0, 0);
        // There and back for ever; a reversal turns the running leg round halfway.
        reversibleMove.onComplete += () =>
        {
            // Flipped first, so it names the leg about to start: after the first leg in it becomes
            // true and the tween goes out.
            reversibleOut = !reversibleOut;
            if (reversibleOut) reversibleMove.StartOut(false);
            else reversibleMove.StartIn(false);
        };
        reversibleMove.StartIn(false);
        // Kept in a field for ReverseTween, which the button calls later.
        reversible = reversibleMove;
        Ui.Button(panel, "Reverse", new Rect(0.6f, 0.04f, 0.37f, 0.18f), "Reverse (1 s in, 2 s out)", ReverseTween);
    }

    /// <summary>
    /// Turns the tween round in the middle of a leg, where BuildTweens starts a leg only once the
    /// last is complete. It passes true to the start methods for this, and the ordinary legs pass
    /// false. In any state other than IN or OUT it starts nothing.
    /// </summary>
    private void ReverseTween()
    {
        var before = reversible.currentState;
        if (before == TweenBase.TweenState.IN) reversible.StartOut(true);
        else if (before == TweenBase.TweenState.OUT) reversible.StartIn(true);
        // Counts only a real turn: if the state is as before, the flag and the counter are left
        // alone.
        if (reversible.currentState == before) return;
        // Keeps the flag true to the leg now running. Reversed on the way in, it goes from false
        // to true; when the way out ends, the completion handler flips it to false and starts the
        // next leg in. Without this line the handler would start another leg out.
        reversibleOut = !reversibleOut;
        ReversalsDone++;
    }

    /// <summary>A rich-text line typed at 30 characters a second.</summary>
    private void BuildTypewriter(SceneObject panel)
    {
        Heading(panel, "Typewriter");
        var line = Ui.Text(panel, "Line", new Rect(0.03f, 0.3f, 0.94f, 0.55f), "", Ui.Style.SmallSize, alignment: TextAnchor.UpperLeft);
        line.SupportRichText = true;
        // Sits on the label's own object, but is still told through its label field which text to
        // write.
        typewriter = line.SceneObject.AddComponent<TextTypewriteEffect>();
        typewriter.label = line;
        typewriter.charsPerSecond = 30f;
        // Added before SetText, so the first full run is counted too; TestScene expects 1 after it
        // and 2 after a click on "Again".
        typewriter.onComplete += () => TypewriterCompletions++;
        typewriter.SetText(TypedLine, true);
        // Sets the same line with the same arguments as the first run, so a click types it from
        // the start again.
        Ui.Button(panel, "Again", new Rect(0.6f, 0.04f, 0.37f, 0.24f), "Type again", () => typewriter.SetText(TypedLine, true));
    }
}
