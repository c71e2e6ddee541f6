/*
 * Puts popups, sound, object pools, a 2D camera and texture scaling on one page and reports their
 * state in labels. Build sets up the services, then the canvas, then the popup layer; until that
 * layer exists, Refresh returns without touching a label. Afterwards Update calls Refresh in every
 * frame, so handlers only need to change state. Popups are created through Open, which numbers
 * them with one running counter that the workbench steps depend on. OnDestroy stops the music and
 * the openings still waiting in the scheduler.
 */
using System.Numerics;
using Engine;
using Tessaro;
using Tessaro.SFX;
using Tessaro.UnityUI;

namespace Desktop.FrameworkDemo;

/// <summary>
/// The framework demo's UI page: popups of three priorities queued with their slide and shadow, children and a
/// child that survives its parent; the host's music cross-faded and a click limited by instance count; a template
/// pool and a pool that fills per fixed step; the 2D camera fitted to the window; a texture resize.
/// </summary>
public sealed class FrameworkUiScene : Behaviour
{
    public const string SceneName = "FrameworkUi";
    public const string RootName = "FrameworkUi";
    public const string PopupFactoryName = "Demo";
    /// <summary>
    /// An id of the page's own, added to the host's sound list in BuildServices so that it can
    /// carry its own limit without changing the host's entries.
    /// </summary>
    public const string ClickSound = "DEMO_CLICK";

    private static readonly UiKit Ui = new(UiStyle.Default with { MatchWidthOrHeight = 0.5f, BodySize = 24, SmallSize = 21 });
    /// <summary>
    /// Ends at 0.55, under the second button row at 0.6. Panels with other content in that space
    /// pass their own place to StatusText.
    /// </summary>
    private static readonly Rect Status = new(0.04f, 0.03f, 0.92f, 0.52f);

    private readonly Dictionary<string, Label> labels = new();
    /// <summary>
    /// Coins taken from the pool and not yet returned. Its length also picks the slot where the
    /// next coin is placed.
    /// </summary>
    private readonly List<SceneObject> handedOut = new();
    /// <summary>
    /// These fields can't be set in a constructor, since AddComponent creates the page; Build fills
    /// them in through its three steps.
    /// </summary>
    private PopupManager popups = null!;
    private PopupFactory factory = null!;
    private SceneObject coinTemplate = null!;
    private SceneObject smartHolder = null!;
    private SmartPool? smartPool;
    private Unity2DCamera camera2D = null!;
    private DemoDebugPanel debugPanel = null!;
    private Texture2D texture = null!;
    private Image textureView = null!;
    private InputField textureSize = null!;
    /// <summary>
    /// Counts popups over the page's whole life and never goes back, so names stay unique. The
    /// workbench paths such as "Child 4" hold only if the steps before them opened exactly three
    /// popups.
    /// </summary>
    private int opened;
    private string textureNote = "";

    public SoundManager Sound { get; private set; } = null!;

    public PopupManager Popups => popups;

    public static void Build(Scene scene)
    {
        var root = new SceneObject(RootName);
        var page = root.AddComponent<FrameworkUiScene>();
        new SceneObject("EventSystem", root).AddComponent<EventSystem>();
        // The value is dropped; the property is read for its side effect alone, before the page's
        // own services are set up.
        _ = FrameworkHostServices.instance;
        page.BuildServices(root);
        page.BuildCanvas(root);
        page.BuildPopupLayer(root);
        page.Refresh();
    }

    /// <summary>The page on the workbench: popups queued and closed by mouse and Escape, music, clicks, pools, a resize.</summary>
    public static readonly TestSceneEntry TestScene = new()
    {
        Name = SceneName, Group = "Demos",
        Open = context => { Build(context.Scene); return null; },
        Shows = [RootName + "/Canvas/Title", RootName + "/Canvas/Popups/Status", RootName + "/Canvas/Sound/Status", RootName + "/Canvas/2D camera/Status"],
        Steps =
        [
            TestStep.Click(RootName + "/Canvas/Popups/Queue"),
            TestStep.Check("the normal popup shows", () => IsShown("Normal 1")),
            TestStep.Check("the critical popup arrives last and is shown first", () => IsShown("Critical 3")),
            TestStep.Press(Key.Escape),
            TestStep.Check("the high popup comes back", () => IsShown("High 2")),
            TestStep.Press(Key.Escape),
            TestStep.Check("the normal popup comes back", () => IsShown("Normal 1")),
            TestStep.Click(RootName + "/Popup canvas/Layer/container Normal 1/Normal 1/Window/Child"),
            TestStep.Check("the child is on top", () => IsShown("Child 4")),
            TestStep.Click(RootName + "/Popup canvas/Layer/container Child 4/Child 4/Window/Survivor"),
            TestStep.Check("its own child is on top", () => IsShown("Survivor 5")),
            TestStep.Check("closing the first closes the child and keeps the survivor", () =>
            {
                // Child 4 hangs on Normal 1 and closes with it, while Survivor 5 was opened with
                // detach set and stays. The list must then hold exactly that one name. If Normal 1
                // is no longer open, nothing is closed and only the list is compared.
                var page = Page();
                if (page?.Popups.GetAllOpenedPopups().FirstOrDefault(p => p.Name == "Normal 1") is { } first) first.Close();
                return page?.Popups.GetAllOpenedPopups().Select(p => p.Name).SequenceEqual(["Survivor 5"]) == true;
            }),
            TestStep.Click(RootName + "/Popup canvas/Layer/container Survivor 5/Survivor 5/Window/Close all"),
            TestStep.Check("every popup closed", () => Page()?.Popups.AnyPopupIsShowed == false),
            TestStep.Click(RootName + "/Canvas/Sound/Menu"),
            TestStep.Click(RootName + "/Canvas/Sound/Gameplay"),
            TestStep.Click(RootName + "/Canvas/Sound/Clicks"),
            TestStep.Check("the click is limited to two at once", () => PlayedSound.CountOf(ClickSound) == 2),
            TestStep.Check("the gameplay music plays its placeholder clip",
                () => Page()?.Sound.Music.currentMusic?.currentClip?.Name == "Sound/Host/MusicGameplay"),
            TestStep.Click(RootName + "/Canvas/Pool/Get"),
            TestStep.Click(RootName + "/Canvas/Pool/Return"),
            TestStep.Click(RootName + "/Canvas/Texture/Bilinear"),
            TestStep.ExpectText(RootName + "/Canvas/Texture/Status", "Bilinear: 64×64"),
            TestStep.Click(RootName + "/Canvas/Debug"),
            TestStep.Check("the debug panel draws its list", () => ImmediateGui.Current.Commands.Any(c => c.Text == "Popups to open")),
            TestStep.Click(RootName + "/Canvas/Smart pool/Restart"),
            TestStep.Check("the smart pool fills", () => Page()?.smartPool?.InstantiatedAll == true),
        ],
    };

    /// <summary>
    /// Null when no page is active; the checks compare with true, false or a value, so they fail in
    /// that case instead of throwing.
    /// </summary>
    private static FrameworkUiScene? Page() => EngineRuntime.Current.FindFirstActive<FrameworkUiScene>();

    /// <summary>
    /// The state must be Showed as well, so a popup that is current but still sliding in doesn't
    /// count yet.
    /// </summary>
    private static bool IsShown(string name) => Page()?.Popups.CurrentPopup is { popupState: PopupState.Showed } popup && popup.Name == name;

    private void BuildServices(SceneObject root)
    {
        Sound = SoundManager.instance!;
        var list = SoundListDocument.LoadResource(HostSoundListResource);
        // Allows two instances at a time. The "Clicks playing" text in Refresh repeats that 2 as a
        // literal, so both have to change together.
        var click = new SoundListEntry { id = ClickSound, limitationCondition = SoundManager.SoundLimitationCondition.INSTANCE_COUNT, limitationConditionValue = 2 };
        // Borrows the sounds of two host entries. A missing entry adds nothing, so the click still
        // gets its id and limit even if the list lacks one of them.
        click.sounds.AddRange(list.GetSounds("BUTTON_CLICK")?.sounds ?? []);
        click.sounds.AddRange(list.GetSounds("BUTTON_CLICK2")?.sounds ?? []);
        list.sounds.Add(click);
        Sound.SetSoundList(list);
        // With this policy the requests over the limit are dropped: the workbench presses Clicks
        // once, which asks several times, and expects exactly two sounds playing.
        Sound.limitationPolicy = SoundManager.SoundLimitationPolicy.SKIP_PLAYING;

        coinTemplate = SceneObject.CreateUI("Coin", root);
        // The template is a real object under the root, so it is switched off to keep it from
        // showing up itself.
        coinTemplate.SetActive(false);
        Ui.Panel(coinTemplate, "Face", UiKit.Whole, new Color(0.95f, 0.78f, 0.2f));
        // Comes after the template, because the smart pool takes coinTemplate as its prefab.
        RestartSmartPool(root);
    }

    /// <summary>The host's sound list, as the baby-ward host ships it.</summary>
    public const string HostSoundListResource = "Sound/HostSoundList";

    private void BuildPopupLayer(SceneObject root)
    {
        // The higher sorting order puts popups and their shadow over the page's own canvas, which
        // is built without one.
        var (canvas, _) = Ui.Canvas("Popup canvas", sortingOrder: 50, parent: root);
        var shadow = Ui.Panel(canvas, "Shadow", UiKit.Whole, new Color(0, 0, 0, 0.55f)).SceneObject;
        shadow.AddComponent<CanvasGroup>();
        var layer = Ui.Area(canvas, "Layer", UiKit.Whole);
        layer.AddComponent<CanvasPanel>().depth = 60;
        popups = new SceneObject("Popup manager", root).AddComponent<PopupManager>();
        // Initialize takes no arguments, so the layer, the shadow, both tween providers and the
        // logger are handed over before it is called.
        popups.popupsLayer = layer;
        popups.popupShadow = shadow;
        // The first curve leaves its start with a tangent of 2 and the second reaches its end with
        // a tangent of 2, so one is fast at the beginning and the other at the end. Each movement
        // is given 0.5 s.
        popups.popupTweenProvider = new CurveBasedTweenPopupProvider(
            new AnimationCurve(new Keyframe(0, 0, 0, 2), new Keyframe(1, 1)), new AnimationCurve(new Keyframe(0, 0), new Keyframe(1, 1, 2, 0)), 0.5f, 0.5f);
        popups.popupShadowTweenProvider = new LinearPopupShadowTweenProvider(0.3f, 0.3f);
        popups.SetLogger(EngineLogger.Instance);
        popups.Initialize();
        // Subscribed after the field popups is set, so Refresh gets past its null check and the
        // lists on the page change together with the popups.
        popups.onPopupsListChange += Refresh;
        // The templates belong to the running engine and not to this page, so a second visit can
        // find the name registered already; the check keeps it from being registered twice.
        if (!EngineRuntime.Current.Templates.Contains(DemoPopup.TemplateName)) EngineRuntime.Current.Templates.Register(DemoPopup.TemplateName, DemoPopup.Build);
        factory = new SceneObject("Popup factory", root).AddComponent<PopupFactory>();
        // Ties the name that Open passes to Create to the template registered above; the two names
        // are independent of each other.
        factory.dynamicLoadedPopups.Add(new StringStringPair { Key = PopupFactoryName, Value = DemoPopup.TemplateName });
        factory.Initialize(popups);
    }

    private void Open(string kind, PopupPriority priority, DemoPopup? parent = null, bool detach = false)
    {
        // The cast relies on PopupFactoryName leading to the DemoPopup template. Another kind of
        // popup under that name would throw here.
        var popup = (DemoPopup)factory.Create(PopupFactoryName);
        // Priority and detach flag are set before Show, so the manager has them when it decides
        // where the popup goes in the queue.
        popup.priority = priority;
        popup.detachOnParentClose = detach;
        // The counter goes up before it is used, so the first popup is number 1. OpenQueued on a
        // fresh page gives Normal 1, High 2 and Critical 3.
        popup.SetTitle($"{kind} {++opened}");
        // A popup opens its children through this same method with itself as the parent, so
        // nesting has no fixed depth. The flag picks both the name and whether the child outlives
        // its parent.
        popup.openChild = (owner, survives) => Open(survives ? "Survivor" : "Child", PopupPriority.Normal, owner, survives);
        popup.Show(popups, parent);
        Sound.PlaySound("BUTTON_CLICK");
    }

    private void BuildCanvas(SceneObject root)
    {
        var (canvas, _) = Ui.Canvas("Canvas", parent: root);
        Ui.Text(canvas, "Title", new Rect(0.02f, 0.92f, 0.6f, 0.07f), "Framework popups, sound, pools and screen", Ui.Style.TitleSize, alignment: TextAnchor.MiddleLeft);
        Ui.Button(canvas, "Back", new Rect(0.82f, 0.93f, 0.16f, 0.055f), "Framework demo", () => Scenes.LoadAsync(FrameworkDemoScene.SceneName));
        // The handler reads debugPanel when clicked, so it may be written before the next line
        // assigns the field.
        Ui.Button(canvas, "Debug", new Rect(0.64f, 0.93f, 0.16f, 0.055f), "Debug panel", () => debugPanel.Enabled = !debugPanel.Enabled);
        debugPanel = new SceneObject("Debug panel", root).AddComponent<DemoDebugPanel>();
        debugPanel.Enabled = false;
        // Only the exact names Critical and High raise the priority; any other name from the debug
        // panel opens at Normal.
        debugPanel.open = name => Open(name, name == "Critical" ? PopupPriority.Critical : name == "High" ? PopupPriority.High : PopupPriority.Normal);

        var popupPanel = Panel(canvas, "Popups", 0, 0, "Popups by priority, with children");
        Buttons(popupPanel, 0,
            ("Normal", "Normal", () => Open("Normal", PopupPriority.Normal)),
            ("High", "High", () => Open("High", PopupPriority.High)),
            ("Critical", "Critical", () => Open("Critical", PopupPriority.Critical)));
        Buttons(popupPanel, 1,
            ("Queue", "Normal now, high in 1 s, critical in 2 s", OpenQueued));
        StatusText(popupPanel, "Popups");

        var sound = Panel(canvas, "Sound", 1, 0, "Sound manager: the host's sound list");
        Buttons(sound, 0,
            ("Menu", "Menu music", () => Sound.PLayMusic("MUSIC_MENU")),
            ("Gameplay", "Gameplay music", () => Sound.PLayMusic("MUSIC_GAMEPLAY")),
            ("Stop", "Stop (1 s)", () => Sound.StopMusic(1f)));
        // Clicks reads its count from the debug panel at each press, so a change there takes
        // effect at once. The two volume buttons move the normalized music volume in steps of a
        // quarter.
        Buttons(sound, 1,
            ("Clicks", "Clicks x5", () => { for (var i = 0; i < debugPanel.clicksPerPress; i++) Sound.PlaySound(ClickSound); }),
            ("Victory", "Victory", () => Sound.PlaySound("VICTORY_SOUND")),
            ("Loose", "Loose", () => Sound.PlaySound("LOOSE_SOUND")),
            ("Quieter", "Music -", () => Sound.musicVolumeNormalized -= 0.25f),
            ("Louder", "Music +", () => Sound.musicVolumeNormalized += 0.25f));
        StatusText(sound, "Sound");

        var pool = Panel(canvas, "Pool", 2, 0, "Template pool of coins");
        Buttons(pool, 0,
            ("Get", "Get a coin", () => GetCoin(pool)),
            ("Return", "Return all", ReturnCoins));
        // Ends at 0.33, which leaves the band from 0.4 to 0.5 free for the coins that GetCoin
        // places in this panel.
        StatusText(pool, "Pool", new Rect(0.04f, 0.03f, 0.92f, 0.3f));
        // Finds the buttons by the object names given just above. Renaming one there without
        // changing it here makes Find miss it.
        foreach (var name in new[] { "Get", "Return" }) pool.Find(name)!.AddComponent<ButtonSounds>().clickSound = "BUTTON_CLICK2";

        // The 2D camera clears to the page colour behind a see-through panel, where its world canvas shows.
        var cameraPanel = Panel(canvas, "2D camera", 0, 1, "2D camera and world canvas fitted to the window", Color.Clear);
        StatusText(cameraPanel, "Camera", new Rect(0.04f, 0.35f, 0.92f, 0.5f));
        var cameraObject = new SceneObject("2D camera", root);
        cameraObject.Transform.LocalPosition = new Vector3(0, 0, -10);
        var camera = cameraObject.AddComponent<Camera>();
        camera.Depth = -10;
        camera.BackgroundColor = Ui.Style.Screen;
        // BuildWorldCanvas hands this field to the world canvas, so it has to be set before that
        // call.
        camera2D = cameraObject.AddComponent<Unity2DCamera>();
        BuildWorldCanvas(root, camera);
        var detectorHolder = new SceneObject("Resolution detector", root);
        // The holder is off while the detector gets its list and goes on afterwards, so the
        // component first becomes active with its settings in place. The input field filter, the
        // smart pool and the world canvas are set up the same way.
        detectorHolder.SetActive(false);
        detectorHolder.AddComponent<ResolutionDetector>().setList =
        [
            new ResolutionDescriptionSet
            {
                // Uses the platform the program is running on, so this one set applies wherever
                // the page is opened.
                platform = GeneralPlatformUtils.GetActivePlatform(),
                descriptions =
                [
                    new ResolutionDescription { prefix = "sd", targetScreenHeight = 720 },
                    new ResolutionDescription { prefix = "hd", targetScreenHeight = 1080, minMaxTextureSize = 4096, fallbackPrefixes = ["hd", "sd"] },
                    new ResolutionDescription { prefix = "uhd", targetScreenHeight = 2160, minMaxTextureSize = 8192, minDeviceMemory = 4096, fallbackPrefixes = ["uhd", "hd", "sd"] },
                ],
            },
        ];
        detectorHolder.SetActive(true);

        var texturePanel = Panel(canvas, "Texture", 1, 1, "Texture resize");
        Buttons(texturePanel, 0,
            ("Point", "Point", () => Resize(false)),
            ("Bilinear", "Bilinear", () => Resize(true)),
            ("Reset", "Checker 8×8", ResetTexture));
        Ui.Text(texturePanel, "Size label", new Rect(0.04f, 0.6f, 0.3f, 0.1f), "Size (digits):", Ui.Style.SmallSize, alignment: TextAnchor.MiddleLeft);
        textureSize = Ui.InputField(texturePanel, "Size", new Rect(0.34f, 0.6f, 0.2f, 0.1f), "64", "64");
        textureSize.SceneObject.SetActive(false);
        // Lets only digits into the field. It can still be empty or hold a huge number, which
        // Resize has to deal with.
        textureSize.SceneObject.AddComponent<InputFieldFilter>().whiteMask = "0123456789";
        textureSize.SceneObject.SetActive(true);
        textureView = Ui.Panel(texturePanel, "Picture", new Rect(0.3f, 0.04f, 0.4f, 0.44f), Color.White);
        // Placed beside the size field because the picture fills the lower part of the panel. It
        // keeps the object name Status, which the workbench looks for.
        labels["Texture"] = Ui.Text(texturePanel, "Status", new Rect(0.56f, 0.6f, 0.42f, 0.1f), "", Ui.Style.SmallSize, alignment: TextAnchor.MiddleLeft);
        // Needs textureView, because it puts the new sprite there; that is why it runs only after
        // the picture was built.
        ResetTexture();

        // See-through, so the particle path that the 2D camera draws below it shows.
        var smart = Panel(canvas, "Smart pool", 2, 1, "Pool filling per fixed step; a particle path", Color.Clear);
        BuildParticlePath(root);
        Buttons(smart, 0, ("Restart", "Restart", () => RestartSmartPool(root)));
        StatusText(smart, "Smart");
    }

    /// <summary>Particles flying round a closed loop of four points in the world, under the smart pool panel.</summary>
    private static void BuildParticlePath(SceneObject root)
    {
        // A rectangle 3.4 units wide and 0.75 high, listed in order around its edge so that
        // consecutive points are neighbours.
        var corners = new[] { new Vector3(2.9f, -3.3f, 0), new Vector3(6.3f, -3.3f, 0), new Vector3(6.3f, -2.55f, 0), new Vector3(2.9f, -2.55f, 0) };
        var points = corners.Select((corner, i) =>
        {
            var point = new SceneObject("Path point " + i, root);
            point.Transform.Position = corner;
            return point.Transform;
        }).ToList();
        var holder = new SceneObject("Particle path", root);
        holder.Transform.Position = corners[0];
        var emitter = holder.AddComponent<ParticleEmitter>();
        emitter.Rate = 6;
        emitter.StartSize = emitter.EndSize = 0.14f;
        emitter.StartColor = new Color(1f, 0.85f, 0.3f);
        emitter.EndColor = new Color(1f, 0.4f, 0.2f, 0.6f);
        var path = holder.AddComponent<ParticleSystemPath>();
        holder.AddComponent<ParticleScaleFix>().designedGlobalScale = 1;
        path.slope = 0.4f;
        path.path.AddRange(points);
        // The first point is added again at the end, which makes the path 0, 1, 2, 3, 0 and closes
        // the loop; without it the side from the last corner to the first would be missing.
        path.path.Add(points[0]);
        // The path has to be complete by now, and the emitter starts only after it is initialized,
        // so that no particle flies without a path.
        path.Initialize();
        emitter.Play();
    }

    private void OpenQueued()
    {
        Open("Normal", PopupPriority.Normal);
        // Both openings carry the page as their tag, so OnDestroy can cancel them. Otherwise a
        // popup could still be opened for a page that was left within those two seconds.
        Scheduler.Instance!.Schedule(() => Open("High", PopupPriority.High), 1f, this);
        Scheduler.Instance!.Schedule(() => Open("Critical", PopupPriority.Critical), 2f, this);
    }

    private void GetCoin(SceneObject panel)
    {
        var coin = GameObjectPool.instance!.GetInstance(coinTemplate);
        coin.SetParent(panel);
        // Ten slots, with the number of coins already out as the index: the first coin sits at
        // 0.04 and the tenth at 0.85. The eleventh starts again at 0.04, on top of the first.
        coin.RectTransform!.Place(new Rect(0.04f + 0.09f * (handedOut.Count % 10), 0.4f, 0.07f, 0.1f));
        handedOut.Add(coin);
        Refresh();
    }

    private void ReturnCoins()
    {
        foreach (var coin in handedOut) GameObjectPool.instance!.ReturnInstance(coin);
        // The list must be emptied along with the return; a second press would otherwise hand the
        // same coins back again, and new coins would start in the wrong slot.
        handedOut.Clear();
        Refresh();
    }

    private void RestartSmartPool(SceneObject root)
    {
        // The old holder is removed at once and not at a later point, so two smart pools never
        // stand side by side under the root. On the first call there is none yet.
        if (smartHolder is not null) DestroyNow(smartHolder);
        smartHolder = new SceneObject("Smart pool", root);
        smartHolder.SetActive(false);
        smartPool = smartHolder.AddComponent<SmartPool>();
        // Refresh repeats this 40 in its text, so the two belong together. With one instance per
        // step below, filling is spread over many steps, and the page can show it happening.
        smartPool.prefabs.Add(new Pool.PoolPair { prefab = coinTemplate, amount = 40 });
        smartPool.amountInstancesPerFrame = 1;
        smartHolder.SetActive(true);
    }

    private void ResetTexture()
    {
        // Makes a new texture, so the next resize starts from a clean 8×8 pattern. Resizes without
        // a reset build on one another: going down to 2 and back up to 64 doesn't bring the lost
        // detail back.
        texture = TextureExtensions.GetCheckerTexture(8, 8, 4, 4, new Color(0.9f, 0.3f, 0.3f), new Color(0.2f, 0.4f, 0.9f));
        textureView.Sprite = Sprite.FromTexture(texture, "Checker");
        textureNote = "Checker 8×8";
    }

    private void Resize(bool bilinear)
    {
        try
        {
            // Unreadable text counts as 64, and the result is held between 1 and 1024, or the
            // device's own limit if that is lower. So 0 becomes 1, and 5000 becomes 1024 at most.
            var size = Math.Clamp(GUIUtils.ParseOr(textureSize.Text, 64), 1, Math.Min(1024, App.MaxTextureSize));
            if (bilinear) TextureScale.AsyncBilinear(texture, size, size);
            else TextureScale.AsyncPoint(texture, size, size);
            // The scaling calls return nothing and change the texture passed in, so a new sprite
            // is made from the same object and the note reads the size from it.
            textureView.Sprite = Sprite.FromTexture(texture, "Resized");
            textureNote = $"{(bilinear ? "Bilinear" : "Point")}: {texture.Width}×{texture.Height}";
        }
        catch (InvalidOperationException e)
        {
            // A refused resize shows its message in the status line, and the picture keeps the
            // sprite it had. Other kinds of exception pass through.
            textureNote = e.Message;
        }
    }

    protected override void Update()
    {
        var effects = debugPanel.muteEffects ? 0f : 1f;
        // Muting forces the volume to 0, but unmuting restores it to 1 only from exactly 0. An
        // unmuted volume of 0.5 set elsewhere fails both parts of the bracket and is left alone.
        if (Sound.soundVolumeNormalized != effects && (debugPanel.muteEffects || Sound.soundVolumeNormalized == 0f)) Sound.soundVolumeNormalized = effects;
        Refresh();
    }

    protected override void OnDestroy()
    {
        // Sound is null if the page goes before BuildServices has run. The manager is a shared
        // instance and not a child of this page, so the music has to be stopped here, with a fade
        // of 0.
        Sound?.StopMusic(0);
        if (Scheduler.Instance is { } scheduler && scheduler.IsAlive()) scheduler.UnscheduleAllForTag(this);
    }

    /// <summary>A world canvas over the camera's virtual resolution: a frame along its edge and a plate in the camera panel.</summary>
    private void BuildWorldCanvas(SceneObject root, Camera camera)
    {
        var world = SceneObject.CreateUI("World canvas", root);
        world.SetActive(false);
        var canvas = world.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldCamera = camera;
        world.AddComponent<CanvasScaler>();
        world.AddComponent<Unity2DCanvas>().targetCamera = camera2D;
        var edge = new Color(0.95f, 0.78f, 0.2f);
        // The strips are placed in fractions of the canvas, so the frame stays on the edge
        // whatever virtual size the camera gives it.
        Ui.Panel(world, "Bottom edge", new Rect(0, 0, 1, 0.006f), edge);
        Ui.Panel(world, "Top edge", new Rect(0, 0.994f, 1, 0.006f), edge);
        Ui.Panel(world, "Left edge", new Rect(0, 0, 0.004f, 1), edge);
        Ui.Panel(world, "Right edge", new Rect(0.996f, 0, 0.004f, 1), edge);
        var plate = Ui.Panel(world, "Plate", new Rect(0.025f, 0.05f, 0.29f, 0.12f), new Color(0.1f, 0.3f, 0.25f)).SceneObject;
        // Stored with the other labels although it lives on the world canvas, so Refresh fills it
        // in the same pass.
        labels["World"] = Ui.Text(plate, "Text", UiKit.Whole, "", 22, alignment: TextAnchor.MiddleCenter);
        world.SetActive(true);
    }

    private static SceneObject Panel(SceneObject canvas, string name, int column, int row, string heading, Color? color = null)
    {
        // Row 0 covers 0.455 to 0.875 and row 1 covers 0.03 to 0.44, with columns 0.33 apart. A
        // row other than 0 lands in the lower one.
        var place = row == 0 ? new Rect(0.01f + 0.33f * column, 0.455f, 0.32f, 0.42f) : new Rect(0.01f + 0.33f * column, 0.03f, 0.32f, 0.41f);
        var panel = Ui.Panel(canvas, name, place, color).SceneObject;
        Ui.Text(panel, "Heading", new Rect(0.03f, 0.88f, 0.94f, 0.1f), heading, Ui.Style.BodySize + 2);
        return panel;
    }

    private static void Buttons(SceneObject panel, int row, params (string Name, string Text, Action OnClick)[] buttons)
    {
        // The width is shared equally, less a gap of 0.01: three buttons get about 0.307 each,
        // five get 0.184. Callers pass at least one. Row 0 sits at 0.74 and any other row at 0.6.
        var width = 0.92f / buttons.Length;
        for (var i = 0; i < buttons.Length; i++)
            Ui.Button(panel, buttons[i].Name, new Rect(0.04f + width * i + 0.005f, row == 0 ? 0.74f : 0.6f, width - 0.01f, 0.11f), buttons[i].Text,
                buttons[i].OnClick, size: Ui.Style.SmallSize);
    }

    /// <summary>
    /// The object is named Status in each panel, while the key tells the labels apart; Refresh
    /// looks them up by that key, so it must match there.
    /// </summary>
    private void StatusText(SceneObject panel, string key, Rect? place = null) =>
        labels[key] = Ui.Text(panel, "Status", place ?? Status, "", Ui.Style.SmallSize, alignment: TextAnchor.UpperLeft);

    private void Refresh()
    {
        // Covers calls made while the page is only half built, with popups being set last. Past
        // this line each key is read without a check, so a label missing from the dictionary would
        // throw.
        if (labels.Count == 0 || popups is null) return;
        var open = popups.GetAllOpenedPopups();
        labels["Popups"].Text = "Current: " + (popups.CurrentPopup is { } current ? $"{current.Name} ({current.popupState})" : "none") +
            "\nOpen, depth first: " + (open.Count == 0 ? "none" : string.Join(", ", open.Select(p => p.Name)));
        var music = Sound.Music;
        labels["Sound"].Text =
            $"Music: {Describe(music.currentMusic)}\nFading out: {Describe(music.oldMusic)}\n" +
            $"Clicks playing: {PlayedSound.CountOf(ClickSound)} of 2   sounds stepped: {Sound.PlayingCount}\n" +
            $"Music {Sound.musicVolumeNormalized:0.00} = {Sound.musicVolume:0.0} dB   effects {Sound.soundVolumeNormalized:0.00} = {Sound.soundVolume:0.0} dB";
        // Parked counts the copies of this template waiting in the shared pool, so returning coins
        // moves them from the first number to the second.
        labels["Pool"].Text = $"Handed out: {handedOut.Count}   parked: {GameObjectPool.instance!.ParkedCount(coinTemplate)}";
        var cam = camera2D.camera;
        labels["Camera"].Text =
            $"Window: {Screen.Width}×{Screen.Height} px   {ScreenManager.GetCurrentOrientation()}\n" +
            $"Virtual: {camera2D.virtualWidth:0.#}×{camera2D.virtualHeight:0.#} at {camera2D.targetPixelsPerUnit} px per unit\n" +
            $"Orthographic size: {cam.OrthographicSize:0.###}   window px per virtual px: {camera2D.pixelsPerViertualPixel:0.###}\n" +
            $"Asset resolution: \"{ResolutionDetector.resolutionPrefix}\", fallbacks {string.Join(", ", ResolutionDetector.fallbackPrefixes)}\n" +
            "The yellow frame is the world canvas's edge.";
        labels["World"].Text = $"World canvas {camera2D.virtualWidth:0}×{camera2D.virtualHeight:0} at scale {1 / camera2D.targetPixelsPerUnit:0.00}";
        labels["Texture"].Text = textureNote;
        labels["Smart"].Text = smartPool is null ? "" :
            $"Parked: {smartPool.ParkedCount(0)} of 40   steps done: {smartPool.JobsPerformed} of {smartPool.AmountJobsToDo}\n" +
            (smartPool.InstantiatedAll ? "Filled." : "Filling…") + $"   fixed step {FrameTime.FixedDeltaTime:0.00} s";
    }

    /// <summary>
    /// A sound that is still referenced but has stopped counts as none, so an ended fade-out
    /// disappears from the text even while the music player keeps the object.
    /// </summary>
    private static string Describe(PlayedSound? sound) =>
        sound is null || !sound.isPlaying ? "none" : $"{sound.sound?.id} on {sound.currentClip?.Name} at volume {sound.audioSource?.Volume:0.00}";
}
