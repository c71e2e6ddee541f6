/*
 * Drives the framework page in two ways and reads the results back from its labels and its model.
 * The first test clicks buttons by their path and compares the status texts, so it covers the way
 * from mouse to service to label. The second calls the page's model directly, which allows exact
 * sequences of requests, queue frames, pushes and cache keys, and looks at a label only to confirm
 * that the panel shows the same state. Steps within a test build on each other, so their order
 * matters.
 */
using Desktop.FrameworkDemo;
using Engine;

namespace Desktop.Tests.FrameworkDemo;

/// <summary>The framework page on a headless host: each panel moving its service.</summary>
public class FrameworkDemoTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public FrameworkDemoTests()
    {
        host.Runtime.Screen.SetSize(1280, 720);
        GameSetup.Install(host.Runtime);
        DesktopScenes.Register(host.Runtime);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Takes a full path from the scene's root. A frame runs before the position is read, and two
    /// after the release, so the label texts are up to date when the caller reads them.
    /// </summary>
    private void Click(string path)
    {
        host.Step();
        var centre = host.Find(path)!.RectTransform!.WorldRect.Center;
        host.Runtime.Input.SetMousePosition(centre);
        host.Runtime.Input.SetMouseButton(0, true);
        host.Step();
        host.Runtime.Input.SetMouseButton(0, false);
        host.Step(2);
    }

    /// <summary>
    /// Takes a path below the canvas, unlike Click, and throws if the object or its label is
    /// missing.
    /// </summary>
    private string Text(string path) => host.Find(FrameworkDemoScene.RootName + "/Canvas/" + path)!.GetComponent<Label>()!.Text;

    [Fact]
    public void The_panels_answer_the_mouse()
    {
        host.Boot(FrameworkDemoScene.SceneName);
        const string canvas = FrameworkDemoScene.RootName + "/Canvas/";

        Click(canvas + "Events/Hold");
        Assert.Contains("completion waits for the hold", Text("Events/Status"));
        Assert.DoesNotContain("completed", Text("Events/Status"));
        // The held event completes only now: the text must end with the release followed by the
        // completion, in that order.
        Click(canvas + "Events/Release");
        Assert.EndsWith("hold released\ncompleted", Text("Events/Status"));
        Click(canvas + "Events/Cancel");
        Assert.Equal("guard (priority -1)\nworker (priority 0)\nworker canceled the event\ncompleted", Text("Events/Status"));

        Click(canvas + "State machine/Start");
        Click(canvas + "State machine/Pause");
        // The second Pause arrives when the machine is already paused, where no transition takes
        // it, so the state stays and the status says why.
        Click(canvas + "State machine/Pause");
        Assert.Equal("Current state: paused", Text("State machine/Current"));
        Assert.StartsWith("no transition listens to pause", Text("State machine/Status"));

        Click(canvas + "Equation solver/Add coins");
        Assert.Equal("Result: 15", Text("Equation solver/Result"));
        Assert.Contains("coins = 15", Text("Equation solver/Variables"));
        Click(canvas + "Equation solver/Unmatched");
        Assert.StartsWith("Result: (empty result", Text("Equation solver/Result"));
    }

    [Fact]
    public void The_batch_queues_ring_and_cache_panels_show_their_services()
    {
        host.Boot(FrameworkDemoScene.SceneName);
        var model = host.Find(FrameworkDemoScene.RootName)!.GetComponent<FrameworkDemoScene>()!.Model;

        // The first sub-request succeeds and the second is disposed, which disposes the batch and
        // with it the third, at index 2, though nothing completed that one.
        model.CompleteNext("succeed");
        model.CompleteNext("dispose");
        Assert.True(model.Batch!.IsDisposed);
        Assert.True(model.SubRequests[2].IsDisposed);
        // When not all are required, one success between two failures is enough for the batch to
        // succeed.
        model.NewBatch(requireAll: false);
        model.CompleteNext("fail");
        model.CompleteNext("succeed");
        model.CompleteNext("fail");
        Assert.True(model.Batch.IsSucceed);

        model.RunSerial();
        model.RunParallel();
        // Twenty frames in, the commands are still under way: the serial queue runs one of its
        // four and the parallel queue two, with the rest waiting.
        host.Step(20);
        Assert.Equal(["running", "waiting", "waiting", "waiting"], model.SerialCommands.Select(command => command.Status));
        Assert.Equal(["running", "running", "waiting", "waiting"], model.ParallelCommands.Select(command => command.Status));
        host.Step(300);
        Assert.All(model.SerialCommands.Concat(model.ParallelCommands), command => Assert.Equal("done", command.Status));
        Assert.Equal("every parallel command reported\nparallel queue complete\nserial queue complete", model.QueueNote);
        Assert.Contains(model.QueueNote, Text("Command queues/Status"));

        // The ring holds five. Seven pushes overwrite 1 and 2 and leave 3 to 7; the pop takes the
        // oldest, 3; the eighth push then fits in the free place and overwrites nothing, leaving 4
        // to 8.
        for (var i = 0; i < 7; i++) model.PushRing();
        model.PopRing();
        model.PushRing();
        Assert.Equal([4, 5, 6, 7, 8], model.RingItems);
        Assert.Equal(["1 overwritten", "2 overwritten", "3 popped"], model.LeftRing);
        // The cache holds three. A, B and C fill it, the second use of A makes it the most recent
        // and B the oldest, so loading D evicts B and leaves C, A, D.
        foreach (var key in new[] { "A", "B", "C", "A", "D" }) model.Use(key);
        Assert.Equal(["C", "A", "D"], model.CacheKeysByUse);
        Assert.Equal("D: loaded, evicted B", model.CacheNote);
        Assert.Contains("LRU, least recent first: C A D", Text("Caches/Status"));
    }
}
