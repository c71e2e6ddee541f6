using System.Collections;

namespace Engine;

/// <summary>What an entry's opener gets: the scene being built and the model the entry opens with.</summary>
public sealed record TestSceneContext(Scene Scene, object? Model);

/// <summary>A named step of a test scene: an action on the screen or a check of what it shows.</summary>
public sealed record TestStep(string Name, Action<TestSceneDriver> Run)
{
    public static TestStep Click(string path) => new("click " + path, d => d.Click(path));

    /// <summary>A click at a screen point worked out when the step runs (a sprite's place in the world).</summary>
    public static TestStep ClickAt(string what, Func<System.Numerics.Vector2> screen) => new("click " + what, d =>
    {
        d.Host.Step();
        d.ClickAt(screen());
    });

    public static TestStep Press(Key key) => new("press " + key, d => d.Press(key));

    /// <summary>Types characters and keys all in one frame ("{Ctrl+A}{Backspace}Wren"), as a quick typist does.</summary>
    public static TestStep Type(string keys) => new($"type \"{keys}\"", d => d.Type(keys));

    public static TestStep Wait(float seconds) => new($"wait {seconds:0.##} s", d => d.Wait(seconds));

    /// <summary>Waits (a few seconds at most) for an object to be shown.</summary>
    public static TestStep Expect(string path) => new("expect " + path, d => d.WaitFor(path));

    /// <summary>Waits (a few seconds at most) for an object to be gone or hidden.</summary>
    public static TestStep ExpectGone(string path) => new("expect " + path + " gone", d => d.WaitGone(path));

    public static TestStep ExpectText(string path, string text) => new($"expect {path} to read \"{text}\"", d => d.ExpectText(path, text));

    public static TestStep Check(string name, Func<bool> condition) => new("check " + name, d => d.WaitUntil(condition, name));
}

/// <summary>
/// One screen, popup or demo on the workbench: a name (the scene "Test/&lt;Name&gt;" opens it), the code that opens
/// it, the model it opens with, the objects it must show once open and a few named steps to try it.
/// </summary>
public sealed class TestSceneEntry
{
    public required string Name { get; init; }

    /// <summary>The heading the list shows the entry under.</summary>
    public string Group { get; init; } = "";

    /// <summary>
    /// Opens the entry while its test scene is built: builds objects directly, or returns a routine (run on the
    /// shared runner) that opens the screen the way the game does.
    /// </summary>
    public required Func<TestSceneContext, IEnumerator?> Open { get; init; }

    /// <summary>Makes the model the entry opens with; a fresh one for every opening.</summary>
    public Func<object?>? Model { get; init; }

    /// <summary>Paths of the objects that must be shown once the entry is open.</summary>
    public IReadOnlyList<string> Shows { get; init; } = [];

    public IReadOnlyList<TestStep> Steps { get; init; } = [];

    /// <summary>
    /// Whether what the entry opened has settled (no screen still opening or closing); the runner waits for it
    /// before the first step and before each step after.
    /// </summary>
    public Func<bool>? Ready { get; init; }

    /// <summary>
    /// The screen is a passing moment (a ring closing, a word flashing): once the entry is ready and shows its
    /// objects, the bench stops the game's clock on it until a key or the strip's button lets it go on.
    /// </summary>
    public bool HoldsItsMoment { get; init; }

    /// <summary>The entry opens with the server out of reach, as a player without a connection sees its screen.</summary>
    public bool ServerUnreachable { get; init; }

    public string SceneName => TestSceneCatalog.Prefix + Name;

    public override string ToString() => SceneName;
}
