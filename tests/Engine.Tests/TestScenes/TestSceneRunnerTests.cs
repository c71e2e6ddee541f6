/*
 * Runs small test scenes through TestSceneRunner and checks that faults are reported by name and
 * that a sound scene passes. Card builds the entry that most tests share, Faults pairs broken
 * variants of it with the text their failure must contain, and Host registers entries with a fresh
 * headless runtime. The last test goes through the list scene and the bench with a
 * TestSceneDriver, as a user would, to check that leaving an entry cleans up after it.
 */
using Engine;

namespace Engine.Tests.TestScenes;

public class TestSceneRunnerTests
{
    private static readonly UiKit Ui = new(UiStyle.Default);

    /// <summary>A card with a button that hides the card; optionally a shade laid over the button.</summary>
    private static TestSceneEntry Card(IReadOnlyList<TestStep> steps, bool covered = false, string[]? shows = null) => new()
    {
        Name = "Card",
        Open = _ =>
        {
            var (root, _) = Ui.Canvas("Card");
            var button = Ui.Button(root, "Hide", new Rect(0.4f, 0.4f, 0.2f, 0.2f), "Hide");
            var label = Ui.Text(root, "Label", new Rect(0f, 0.8f, 1f, 0.1f), "shown");
            button.Button.OnClick.AddListener(() => label.Text = "hidden");
            // The shade is added after the button and covers the whole canvas, so it lies on top
            // and receives the click meant for the button.
            if (covered) Ui.Panel(root, "Shade", UiKit.Whole, new Color(0, 0, 0, 0.5f));
            return null;
        },
        Shows = shows ?? ["Card/Hide"],
        Steps = steps,
    };

    private sealed class Thrower : Behaviour
    {
        /// <summary>
        /// Throws from the frame update and not from a step, so the runner has to notice exceptions
        /// raised by the engine's own loop.
        /// </summary>
        protected internal override void Update() => throw new InvalidOperationException("broken frame");
    }

    /// <summary>
    /// xUnit reads this data before the test body creates its host. That works because Card only
    /// stores delegates, and the canvas is built later when the runner calls Open.
    /// </summary>
    public static TheoryData<string, TestSceneEntry> Faults() => new()
    {
        { "'Card/Shade' takes the pointer", Card([TestStep.Click("Card/Hide")], covered: true) },
        { "There is no object at 'Card/Missing'", Card([TestStep.Click("Card/Missing")]) },
        { "Test/Card, step 'open': Waited", Card([], shows: ["Card/Nowhere"]) },
        { "step 'expect Card/Label to read \"gone\"'", Card([TestStep.Click("Card/Hide"), TestStep.ExpectText("Card/Label", "gone")]) },
        { "logged 1 error(s): the card broke", Card([new TestStep("log an error", _ => Log.Error("the card broke"))]) },
        { "broken frame", Card([new TestStep("break a frame", d => new SceneObject("Thrower").AddComponent<Thrower>())]) },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_fails_the_entry_and_the_message_names_it(string expected, TestSceneEntry entry)
    {
        using var host = Host(entry);
        var failure = Assert.Throws<TestSceneFailure>(() => TestSceneRunner.Run(host, entry));
        Assert.Contains(expected, failure.Message);
    }

    [Fact]
    public void A_sound_entry_passes_with_its_clicks_taking_effect()
    {
        // The expected text is one that only the click listener sets, so passing proves the click
        // reached the button.
        var entry = Card([TestStep.Click("Card/Hide"), TestStep.ExpectText("Card/Label", "hidden")]);
        using var host = Host(entry);
        TestSceneRunner.Run(host, entry);
        Assert.Equal("hidden", host.Get<Label>("Card/Label").Text);
    }

    [Fact]
    public void The_list_opens_an_entry_and_the_bench_leads_back_leaving_nothing_the_entry_kept()
    {
        var kept = new TestSceneEntry
        {
            Name = "Kept",
            Open = _ =>
            {
                // An object kept across loads survives an ordinary scene change, so only a
                // deliberate clean-up on the way back to the list can remove it.
                new SceneObject("Manager").KeepAcrossLoads();
                Ui.Canvas("Kept");
                return null;
            },
        };
        using var host = Host(kept, Card([]));
        // Host has already registered an entry named Card. Adding another of that name leaves two
        // entries in the same order, not three.
        host.Runtime.TestScenes.Add(Card([TestStep.Wait(0.1f)]));
        Assert.Equal(["Kept", "Card"], host.Runtime.TestScenes.Entries.Select(e => e.Name));
        Assert.True(host.Runtime.SceneCatalog.Contains("Test/Card"));

        host.Boot(TestSceneCatalog.ListScene);
        var driver = new TestSceneDriver(host);
        driver.Click(TestSceneList.RootName + "/List/Content/Other 1/Kept");
        driver.WaitFor("Kept");
        Assert.NotNull(host.Find("Manager"));
        // The bench's strip is present while an entry is open, and its List button is the way
        // back. The bench object itself must also be gone afterwards.
        driver.Click(TestBench.ObjectName + "/Strip/List");
        driver.WaitFor(TestSceneList.RootName + "/Title");
        Assert.Null(host.Find("Manager"));
        Assert.Null(host.Find(TestBench.ObjectName));
    }

    private static HeadlessHost Host(params TestSceneEntry[] entries)
    {
        var host = new HeadlessHost();
        // A fixed size keeps the layout, and so the places clicked, the same on every machine. The
        // caller disposes the host.
        host.Runtime.Screen.SetSize(1280, 720);
        host.Runtime.TestScenes.AddRange(entries);
        return host;
    }
}
