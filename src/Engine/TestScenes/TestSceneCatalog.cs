namespace Engine;

/// <summary>
/// The workbench's entries of one run. Each entry is the scene "Test/&lt;Name&gt;" of the scene catalogue; the
/// scene "Test" lists them. Layers add their own entries (the game, the SDK stand-in, the executable's demo).
/// </summary>
public sealed class TestSceneCatalog
{
    public const string ListScene = "Test";
    public const string Prefix = ListScene + "/";

    private readonly SceneCatalog scenes;
    private readonly List<TestSceneEntry> entries = new();

    public TestSceneCatalog(SceneCatalog scenes)
    {
        this.scenes = scenes ?? throw new ArgumentNullException(nameof(scenes));
        scenes.Register(ListScene, _ => TestSceneList.Build(this));
    }

    private readonly List<Action<TestSceneCatalog>> later = new();

    /// <summary>Entries in the order they were added; an entry added again under its name replaces the first.</summary>
    public IReadOnlyList<TestSceneEntry> Entries
    {
        get
        {
            AddWaiting();
            return entries;
        }
    }

    /// <summary>
    /// Adds a layer's entries when the workbench or the scene catalogue is first asked, not now: building every
    /// entry costs a start that never opens one. Entries keep the order of the calls that add them.
    /// </summary>
    public void AddLater(Action<TestSceneCatalog> addEntries)
    {
        ArgumentNullException.ThrowIfNull(addEntries);
        if (later.Count == 0) scenes.Defer(AddWaiting);
        later.Add(addEntries);
    }

    private void AddWaiting()
    {
        if (later.Count == 0) return;
        var waiting = later.ToArray();
        later.Clear();
        foreach (var addEntries in waiting) addEntries(this);
    }

    /// <summary>An entry is about to open: the layer that keeps what the entry asks of its world (the server's reach) sets it up.</summary>
    public event Action<TestSceneEntry>? Opening;

    public void Add(TestSceneEntry entry)
    {
        AddWaiting();
        ArgumentNullException.ThrowIfNull(entry);
        ArgumentException.ThrowIfNullOrWhiteSpace(entry.Name);
        var index = entries.FindIndex(e => e.Name == entry.Name);
        if (index >= 0) entries[index] = entry;
        else entries.Add(entry);
        scenes.Register(entry.SceneName, scene =>
        {
            Opening?.Invoke(entry);
            TestBench.Open(entry, scene);
        });
    }

    public void AddRange(IEnumerable<TestSceneEntry> range)
    {
        foreach (var entry in range) Add(entry);
    }

    public TestSceneEntry? Find(string name)
    {
        AddWaiting();
        return entries.Find(e => e.Name == name);
    }
}
