/*
 * Follows scene loads and unloads on a headless host, and the building of templates inside a
 * loaded scene. The constructor registers four small scenes, whose single root is named after the
 * scene, so that finding a root shows whether its scene is present. Loads return an operation that
 * moves on as the host steps, and the tests wait on its IsDone before they look at the scene list.
 */
using Engine;

namespace Engine.Tests.SceneManagement;

public class SceneLoadingTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public SceneLoadingTests()
    {
        foreach (var name in new[] { "Main", "Popup", "Overlay", "Next" })
            host.Runtime.SceneCatalog.Register(name, _ => new SceneObject(name + "Root"));
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Additive_scenes_stack_on_the_main_scene_and_unload_individually()
    {
        host.Boot("Main");
        var popup = Scenes.LoadAsync("Popup", SceneLoadMode.Additive);
        var overlay = Scenes.LoadAsync("Overlay", SceneLoadMode.Additive);
        // Only the second load is waited for. The first must then be done too, because loads
        // finish in the order they were requested.
        host.StepUntil(() => overlay.IsDone);

        Assert.True(popup.IsDone);
        Assert.Equal(new[] { "Main", "Popup", "Overlay" }, Scenes.Loaded.Select(s => s.Name));
        Assert.Equal("Main", Scenes.ActiveScene.Name);
        Assert.NotNull(host.Find("OverlayRoot"));

        var unload = Scenes.UnloadAsync("Popup")!;
        host.StepUntil(() => unload.IsDone);
        Assert.Equal(new[] { "Main", "Overlay" }, Scenes.Loaded.Select(s => s.Name));
        Assert.Null(host.Find("PopupRoot"));

        // No mode is given, so this is a single load, which replaces Main and Overlay alike.
        var single = Scenes.LoadAsync("Next");
        host.StepUntil(() => single.IsDone);
        Assert.Equal(new[] { "Next" }, Scenes.Loaded.Select(s => s.Name));
    }

    [Fact]
    public void Held_activation_stops_progress_at_nine_tenths_until_allowed()
    {
        host.Boot("Main");
        var events = new List<string>();
        // Subscribed after the boot, so the load of Main is not in the list.
        Scenes.SceneLoaded += (scene, mode) => events.Add($"{scene.Name}:{mode}");
        var load = Scenes.LoadAsync("Next");
        // Set before any frame runs, so the load cannot activate first. While it is held, the old
        // scene stays in place.
        load.AllowSceneActivation = false;
        host.Step(10);
        Assert.Equal(0.9f, load.Progress, 3);
        Assert.False(load.IsDone);
        Assert.NotNull(host.Find("MainRoot"));

        load.AllowSceneActivation = true;
        host.Step();
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal(new[] { "Next:Single" }, events);
    }

    [Fact]
    public void Unknown_scenes_and_failing_builders_complete_with_an_error_and_leave_the_loaded_scenes_usable()
    {
        host.Boot("Main");
        var missing = Scenes.LoadAsync("Nowhere", SceneLoadMode.Additive);
        // An unknown name completes inside the call, with the error on the operation instead of an
        // exception.
        Assert.True(missing.IsDone);
        Assert.NotNull(missing.Error);

        host.Runtime.SceneCatalog.Register("Broken", _ =>
        {
            // Created before the builder throws, so the test can see that a half-built scene is
            // removed with its objects.
            new SceneObject("Half");
            throw new InvalidOperationException("bad layout");
        });
        host.FailOnException = false;
        var broken = Scenes.LoadAsync("Broken", SceneLoadMode.Additive);
        host.StepUntil(() => broken.IsDone);
        Assert.Contains("bad layout", broken.Error);
        Assert.Null(broken.Scene);
        Assert.Equal(new[] { "Main" }, Scenes.Loaded.Select(s => s.Name));
        Assert.Null(host.Find("Half"));

        var next = Scenes.LoadAsync("Popup", SceneLoadMode.Additive);
        host.StepUntil(() => next.IsDone);
        Assert.Null(next.Error);
    }

    [Fact]
    public void Templates_build_under_a_parent_with_awake_after_the_hierarchy_exists()
    {
        host.Boot("Main");
        host.Runtime.Templates.Register("Row", parent =>
        {
            var row = new SceneObject("Row", parent);
            // The component is added before its sibling content exists. Awake has to wait until
            // the builder returns, or its search for Label would find nothing and SawLabel would
            // stay false.
            var reader = row.AddComponent<ChildReader>();
            new SceneObject("Label", row);
            return row;
        });
        var parent = host.Find("MainRoot")!;
        var row = Scenes.Templates.Instantiate("Row", parent);
        Assert.Same(parent, row.Parent);
        Assert.True(row.GetComponent<ChildReader>()!.SawLabel);
        Assert.Throws<KeyNotFoundException>(() => Scenes.Templates.Instantiate("Nope"));
    }

    private sealed class ChildReader : Behaviour
    {
        public bool SawLabel;

        protected internal override void Awake() => SawLabel = SceneObject.Find("Label") is not null;
    }
}
