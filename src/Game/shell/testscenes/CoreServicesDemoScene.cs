/*
 * Builds a playable scene in code and ties its buttons and gestures to the audio, tween, effect
 * and input managers. Register files Build in the catalog; Build creates the managers first, then
 * has BuildCanvas lay out the controls and fill the label and button fields. Start later
 * subscribes to gestures and loads the sounds. From then on the click and gesture handlers do the
 * work, reaching the managers through their Instance and sharing the labels and the cash total.
 */
using System.Collections;
using System.Numerics;
using Engine;

namespace Game.Shell.TestScenes;

/// <summary>
/// A scene that shows the core services at work: buttons play their sounds, the mouse drives taps, swipes and
/// pinch (the wheel), a coin effect flies to the cash counter while the counter counts up, a label types out,
/// and F1 opens the debug menu (in development builds): the demo is a screen of the scene system.
/// </summary>
public sealed class CoreServicesDemoScene : Behaviour
{
    public const string SceneName = "CoreServicesDemo";
    private static readonly AudioEventAreaType[] Areas = [AudioEventAreaType.COMMON, AudioEventAreaType.HOSPITAL];

    private Label? gestures;
    private Label? counter;
    private Label? story;
    /// <summary>
    /// The true total. The label only follows it: 1000 is shown at first, and one press of the
    /// collect button makes it 1250.
    /// </summary>
    private int cash = 1000;
    private SceneObject? collectButton;

    public static void Register(SceneCatalog catalog) => catalog.Register(SceneName, Build);

    // Awake of the options runs once the scene is built, with the entry in place.
    private static void ForEnglish(Label label, FontStyle style, int size, bool alignByGeometry)
    {
        var options = label.SceneObject.AddComponent<LocalizationUtils.LanguageTextOptions>();
        // Alignment and both overflow modes are copied from the label as it stands, so set those
        // on the label before calling this.
        options.SpecificLanguageOptions.Add(new LocalizationUtils.LanguageSpecifics
        {
            _language = LocalizationUtils.LanguageSpecifics.English, _fontStyle = style, _fontSize = size, _alignment = label.Alignment,
            _alignByGeometry = alignByGeometry, _horizontalOverflow = label.HorizontalOverflow, _verticalOverflow = label.VerticalOverflow,
        });
    }

    /// <summary>
    /// The order matters: BuildCanvas uses VFXManager.Instance without a null check, so the effect
    /// manager has to exist before the canvas is filled.
    /// </summary>
    public static void Build(Scene scene)
    {
        var root = new SceneObject("CoreServicesDemo");
        var eventSystem = new SceneObject("EventSystem", root);
        eventSystem.AddComponent<EventSystem>();
        var camera = new SceneObject("Main Camera", root) { Tag = "MainCamera" };
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>().BackgroundColor = new Color(0.14f, 0.22f, 0.3f);

        // A manager that is already running is reused. A new one gets no parent, so it stands
        // outside the demo's root. Either way it is marked ready, without start-up having run
        // here.
        var init = InitializationManager.Instance ?? new SceneObject("InitializationManager").AddComponent<InitializationManager>();
        init.isInitializationReady = true;
        BuildAudio(root);
        var input = new SceneObject("InputManager", root);
        // Kept inactive while the component is added, so that the manager already has its event
        // system when the object is activated.
        input.SetActive(false);
        input.AddComponent<InputManager>()._eventSystemObject = eventSystem;
        input.SetActive(true);
        new SceneObject("CustomTweenerManager", root).AddComponent<CustomTweenerManager>();
        new SceneObject("VFXPoolManager", root).AddComponent<VFXPoolManager>();
        new SceneObject("VFXManager", root).AddComponent<VFXManager>();

        var (canvas, _) = new UiKit(GameStyle.Look with { MatchWidthOrHeight = 0.5f }).Canvas("Canvas", parent: root);
        // Called directly rather than from Start, because the handlers use the counter, story and
        // button fields as never null.
        root.AddComponent<CoreServicesDemoScene>().BuildCanvas(canvas);
        ShellScenes.EnsureManagers();
        root.AddComponent<IdleSceneController>();
    }

    private static void BuildAudio(SceneObject root)
    {
        var folder = BundleClipLoader.DefaultFolder();
        AudioManagerSetup.Create(root, tables: DemoTables(folder));
    }

    /// <summary>The audio rows from the configuration bundle beside the executable; none when it is missing.</summary>
    private static SoundEventTables DemoTables(string folder)
    {
        var path = Path.Combine(folder, "basicconfiguration");
        var bundle = AssetBundle.FindLoaded("basicconfiguration") ?? (File.Exists(path) ? AssetBundle.LoadFromFile(path) : null);
        // Falls back twice: a missing bundle and a bundle without this asset both lead to the
        // source file, and only when that is absent too is the table empty.
        var text = bundle?.LoadAsset<TextAsset>("AudioConfigurationData")?.Text ?? SourceTable();
        if (text is null) return SoundEventTables.Empty;
        // The report list is not kept, so a table that fails to map ends as an empty one without a
        // message from here.
        return ConfigurationJson.TryMap<AudioConfigurationData>(text, "AudioConfigurationData", new List<string>(), out var data)
            ? SoundEventTables.From(data) : SoundEventTables.Empty;
    }

    /// <summary>The table as source, for runs from a checkout whose bundles were not built.</summary>
    private static string? SourceTable()
    {
        var content = ContentLocator.TryFind();
        var file = content is null ? null : Path.Combine(content, "bundles", "basicconfiguration", "AudioConfigurationData.json");
        return file is not null && File.Exists(file) ? File.ReadAllText(file) : null;
    }

    private void BuildCanvas(SceneObject canvas)
    {
        var ui = GameStyle.Ui;
        var title = ui.Text(canvas, "Title", new Rect(0.03f, 0.88f, 0.6f, 0.1f), "Core services demo (F1: debug menu)", 44);
        gestures = ui.Text(canvas, "Gestures", new Rect(0.03f, 0.76f, 0.6f, 0.1f), "Tap, drag or turn the wheel", 32, new Color(0.8f, 0.9f, 1f));
        // The language's text options: a bold title aligned by its letters, an italic hint.
        ForEnglish(title, FontStyle.Bold, 44, alignByGeometry: true);
        ForEnglish(gestures, FontStyle.Italic, 32, alignByGeometry: false);
        // Kept in a variable because the bar is also the target the coins fly to, set further
        // down.
        var bar = ui.Panel(canvas, "Cash counter", new Rect(0.72f, 0.88f, 0.25f, 0.09f), new Color(0.95f, 0.77f, 0.2f)).SceneObject;
        counter = ui.Text(bar, "Amount", UiKit.Whole, Constants.GetCultureLocalizedAmount(cash), 40, new Color(0.2f, 0.15f, 0.05f));

        var collect = SoundButton(canvas, "Collect cash", new Rect(0.05f, 0.5f, 0.25f, 0.12f), new Color(0.15f, 0.6f, 0.35f), AudioEventsType.ButtonClaim);
        collect.OnClick.AddListener(Collect);
        collectButton = collect.SceneObject;
        var upgrade = SoundButton(canvas, "Upgrade", new Rect(0.05f, 0.34f, 0.25f, 0.12f), new Color(0.2f, 0.45f, 0.75f), AudioEventsType.ButtonUpgrade);
        upgrade.OnClick.AddListener(() => AudioManager.Instance?.PlaySFX(AudioEventsType.CollectDepartmentCash));
        var cancel = SoundButton(canvas, "Cancel", new Rect(0.05f, 0.18f, 0.25f, 0.12f), new Color(0.7f, 0.25f, 0.25f), AudioEventsType.ButtonCancel);
        // The lambda reads the story field when clicked, not now, so the label may be created
        // after this line.
        cancel.OnClick.AddListener(() => CustomTweenerManager.Instance?.ExecuteTextSkip(story!, StoryText));
        var tell = SoundButton(canvas, "Tell a story", new Rect(0.35f, 0.5f, 0.25f, 0.12f), new Color(0.5f, 0.3f, 0.6f), AudioEventsType.ButtonAccept_A);
        tell.OnClick.AddListener(() => CustomTweenerManager.Instance?.ExecuteTextAnimation(story!, StoryText, 1f));
        story = ui.Text(canvas, "Story", new Rect(0.35f, 0.18f, 0.6f, 0.28f), "", 30, alignment: TextAnchor.UpperLeft);

        var pool = SceneObject.CreateUI("VFXPool", canvas);
        pool.RectTransform!.Stretch();
        for (var i = 0; i < 3; i++) CoinEffect(pool, i);
        // The target is set and the three effects are in the pool before InitForScene receives it.
        VFXManager.Instance!._softCurrencyTarget = bar.RectTransform;
        VFXManager.Instance.InitForScene(pool);
    }

    /// <summary>A button that plays its sound event when pressed.</summary>
    private static SingleTouchButton SoundButton(SceneObject parent, string text, Rect place, Color color, AudioEventsType sound)
    {
        // The sound hangs on its own component, so listeners that callers add to OnClick need not
        // play it.
        var (button, _) = GameStyle.Ui.Control<SingleTouchButton>(parent, text, place, text, color);
        button.SceneObject.AddComponent<CustomSFXController>()._audioEventsType = sound;
        return button;
    }

    /// <summary>
    /// Shared by the typing and the skip, so both work towards the same text.
    /// </summary>
    private const string StoryText = "A patient arrives with a <color=#F1C40F>golden</color> bandage. The nurse smiles.";

    private static void CoinEffect(SceneObject pool, int index)
    {
        var obj = SceneObject.CreateUI($"SoftCurrency {index}", pool);
        obj.RectTransform!.Stretch();
        var emitter = obj.AddComponent<ParticleEmitter>();
        emitter.Rate = 30;
        emitter.Lifetime = 0.8f;
        var token = SceneObject.CreateUI("Coin", obj);
        token.RectTransform!.SizeDelta = new Vector2(60, 60);
        token.AddComponent<Image>().Color = new Color(1f, 0.85f, 0.2f);
        var vfx = obj.AddComponent<VFX>();
        vfx.vfxId = VFXId.SoftCurrency;
        // The same 0.8 as the emitter's Lifetime, but set separately: changing one does not change
        // the other.
        vfx.particleTime = 0.8f;
        vfx.particlesPP = emitter;
        vfx.flightToken = token.Transform;
        // Left inactive once wired, so no coin shows before the effect is played.
        obj.SetActive(false);
    }

    protected override void Start()
    {
        // Runs as a routine, so the gestures below are subscribed without waiting for the sounds
        // to load.
        StartRoutine(LoadSounds());
        var input = InputManager.Instance!;
        input.SubscribeTap(p => Show($"Tap at {p.X:0}, {p.Y:0}"));
        input.SubscribeSwipeLeft(() => Show("Swipe left"));
        input.SubscribeSwipeRight(() => Show("Swipe right"));
        input.SubscribeSwipeUp(() => Show("Swipe up"));
        input.SubscribeSwipeDown(() => Show("Swipe down"));
        // Only the sign counts: a diff of -0.5 shows "Pinch out", while 0.5 and also 0 show "Pinch
        // in".
        input.SubscribeZoom((diff, _, _) => Show(diff < 0 ? "Pinch out (zoom in)" : "Pinch in (zoom out)"));
    }

    private IEnumerator LoadSounds()
    {
        // Without an audio manager the routine ends at once and the demo runs on silently.
        if (AudioManager.Instance is { } audio) yield return audio.LoadSFXForScene(Areas);
    }

    /// <summary>
    /// Returns true even when there is no label to write to.
    /// </summary>
    private bool Show(string text)
    {
        if (gestures is not null) gestures.Text = text;
        return true;
    }

    private void Collect()
    {
        AudioManager.Instance?.PlaySFX(AudioEventsType.CollectDepartmentCash, forceSingleFrameInstance: true);
        // With no effect manager the whole call is skipped, arguments included, so reading the
        // target from Instance inside it cannot fail on null.
        VFXManager.Instance?.PlayUIVfx(VFXId.SoftCurrency, collectButton!.Transform, VFXManager.Instance._softCurrencyTarget);
        cash += 250;
        // Receives the new total, not the 250 added. Without a tweener the total still grows but
        // the label keeps its old amount.
        CustomTweenerManager.Instance?.ExecuteNumericTextAnimation(counter!, cash, 1f, 0.4f);
    }
}
