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

    /// <summary>Entries in the order they were added; an entry added again under its name replaces the first.</summary>
    public IReadOnlyList<TestSceneEntry> Entries => entries;

    public void Add(TestSceneEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        ArgumentException.ThrowIfNullOrWhiteSpace(entry.Name);
        var index = entries.FindIndex(e => e.Name == entry.Name);
        if (index >= 0) entries[index] = entry;
        else entries.Add(entry);
        scenes.Register(entry.SceneName, scene => TestBench.Open(entry, scene));
    }

    public void AddRange(IEnumerable<TestSceneEntry> range)
    {
        foreach (var entry in range) Add(entry);
    }

    public TestSceneEntry? Find(string name) => entries.Find(e => e.Name == name);
}
