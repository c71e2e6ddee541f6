namespace Engine;

/// <summary>
/// The frame around an open entry: a strip in the lower right corner with the entry's name and a way back to
/// the list. It is kept across loads, because an entry may replace its scene with the screen it opens.
/// </summary>
public sealed class TestBench : Behaviour
{
    public const string ObjectName = "TestBench";
    public const int SortingOrder = 5000;
    private static readonly UiKit Ui = new(UiStyle.Default with { MatchWidthOrHeight = 0.5f });

    public TestSceneEntry? Entry { get; private set; }

    private SceneObject? goOn;
    private bool held;
    private bool lifted;
    private float scaleBefore = 1f;

    /// <summary>The game's clock stands still on the entry's passing moment.</summary>
    public bool IsHolding => held;

    /// <summary>Lets the held moment go on (and keeps it from being held again), as a key or the strip's button does.</summary>
    public void LiftHold()
    {
        lifted = true;
        if (!held) return;
        held = false;
        FrameTime.TimeScale = scaleBefore;
        goOn?.SetActive(false);
    }

    /// <summary>The bench of the open entry, if any.</summary>
    public static TestBench? Current => Scenes.FindObject(ObjectName)?.GetComponent<TestBench>();

    protected internal override void Update()
    {
        if (Entry is not { HoldsItsMoment: true } entry || lifted) return;
        if (held)
        {
            if (EngineRuntime.Current.Input.AnyKeyDown) LiftHold();
            return;
        }
        if (entry.Ready?.Invoke() == false || !entry.Shows.All(path => TestSceneOpening.FindShown(path) is not null)) return;
        held = true;
        scaleBefore = FrameTime.TimeScale;
        FrameTime.TimeScale = 0f;
        goOn?.SetActive(true);
    }

    internal static void Open(TestSceneEntry entry, Scene scene)
    {
        EngineObject.DestroyNow(Scenes.FindObject(ObjectName));
        var (root, _) = Ui.Canvas(ObjectName, SortingOrder);
        root.KeepAcrossLoads();
        var bench = root.AddComponent<TestBench>();
        bench.Entry = entry;
        var strip = Ui.Panel(root, "Strip", new Rect(0.745f, 0.005f, 0.25f, 0.04f), new Color(0f, 0f, 0f, 0.55f)).SceneObject;
        Ui.Text(strip, "Name", new Rect(0.03f, 0f, 0.67f, 1f), entry.SceneName, 20, alignment: TextAnchor.MiddleLeft);
        Ui.Button(strip, "List", new Rect(0.72f, 0.1f, 0.26f, 0.8f), "All tests", () => Scenes.LoadAsync(TestSceneCatalog.ListScene), size: 18);
        if (entry.HoldsItsMoment)
        {
            bench.goOn = Ui.Button(strip, "GoOn", new Rect(0.45f, 0.1f, 0.26f, 0.8f), "Go on", bench.LiftHold, size: 18).Button.SceneObject;
            bench.goOn.SetActive(false);
        }
        var routine = entry.Open(new TestSceneContext(scene, entry.Model?.Invoke()));
        // After the entry, which may bring the event system of its own screens.
        UiKit.EnsureEventSystem(root);
        if (routine is not null) EngineRuntime.Current.StartRoutine(routine);
    }

    /// <summary>Takes down the frame and whatever the last entry kept across loads, so that the next one starts clean.</summary>
    internal static void RemoveKept()
    {
        foreach (var root in EngineRuntime.Current.KeepAliveScene.Roots.ToArray()) EngineObject.DestroyNow(root);
    }
}
