/*
 * Fixes the order and timing of behaviour hooks through scene loads, activation, destruction and
 * shutdown. Probes write "label.hook" into one static journal, which the test constructor clears.
 * A typical test registers a scene builder, boots the headless host, steps frames, and compares
 * the journal or the liveness of references it kept. The private behaviours further down misbehave
 * on purpose inside a hook: they throw, flip their object, or create something while it is being
 * destroyed.
 */
using Engine;

namespace Engine.Tests.Core;

/// <summary>Records every hook call into a shared journal.</summary>
public class Probe : Behaviour
{
    /// <summary>
    /// Static, so entries from different probes stand in the order of the calls; tests also clear
    /// it midway to look at one phase alone.
    /// </summary>
    public static readonly List<string> Journal = new();
    public string Label = "";

    /// <summary>
    /// The label is read when the hook runs, so a hook that runs before the label is set is
    /// recorded with an empty one.
    /// </summary>
    private void Note(string hook) => Journal.Add($"{Label}.{hook}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void Update() => Note("Update");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}

public class LifecycleTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public LifecycleTests() => Probe.Journal.Clear();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The label is set only after AddComponent returns. Entries such as a1.Awake therefore depend
    /// on hooks waiting until the scene's builder is done, or on the object being inactive; tests
    /// that add a probe outside a builder look only at later hooks.
    /// </summary>
    private static Probe AddProbe(SceneObject obj, string label)
    {
        var probe = obj.AddComponent<Probe>();
        probe.Label = label;
        return probe;
    }

    [Fact]
    public void Scene_load_wakes_everything_before_any_start_and_single_load_tears_down_the_old_scene()
    {
        host.Runtime.SceneCatalog.Register("A", _ =>
        {
            var root = new SceneObject("RootA");
            AddProbe(root, "a1");
            AddProbe(new SceneObject("Child", root), "a2");
        });
        host.Runtime.SceneCatalog.Register("B", _ => AddProbe(new SceneObject("RootB"), "b"));

        host.Boot("A");
        // Boot includes one whole frame. Awake and OnEnable run as a pair for each probe, parent
        // before child, while Start, Update and LateUpdate each finish for both probes before the
        // next begins.
        Assert.Equal(new[] { "a1.Awake", "a1.OnEnable", "a2.Awake", "a2.OnEnable", "a1.Start", "a2.Start", "a1.Update", "a2.Update", "a1.LateUpdate", "a2.LateUpdate" }, Probe.Journal);

        Probe.Journal.Clear();
        var load = Scenes.LoadAsync("B");
        host.StepUntil(() => load.IsDone);
        // Both old probes are disabled before either is destroyed, and the new scene wakes only
        // after that. The filter drops LateUpdate as well as Update, since the old scene may run
        // frames while the load is pending.
        Assert.Equal(new[] { "a1.OnDisable", "a2.OnDisable", "a1.OnDestroy", "a2.OnDestroy", "b.Awake", "b.OnEnable" },
            Probe.Journal.Where(e => !e.EndsWith("Update")));
        // The load counts as done before the new scene's Start, which needs one more frame.
        host.Step();
        Assert.Contains("b.Start", Probe.Journal);
        Assert.Null(host.Find("RootA"));
    }

    [Fact]
    public void Awake_waits_for_activation_and_start_comes_before_the_first_update_only()
    {
        host.Runtime.SceneCatalog.Register("S", _ =>
        {
            var hidden = new SceneObject("Hidden");
            // Turned off before the probe is added, so the probe never sees an active object
            // during the load.
            hidden.SetActive(false);
            AddProbe(hidden, "h");
        });
        host.Boot("S");
        Assert.Empty(Probe.Journal);

        // The hooks run inside SetActive itself; no frame is stepped before the journal is
        // compared.
        host.Find("Hidden")!.SetActive(true);
        Assert.Equal(new[] { "h.Awake", "h.OnEnable" }, Probe.Journal);
        host.Step(2);
        Assert.Equal(1, Probe.Journal.Count(e => e == "h.Start"));
        Assert.Equal(2, Probe.Journal.Count(e => e == "h.Update"));

        Probe.Journal.Clear();
        host.Find("Hidden")!.SetActive(false);
        host.Step();
        // The step after switching off adds nothing, which shows that an inactive probe gets no
        // updates.
        Assert.Equal(new[] { "h.OnDisable" }, Probe.Journal);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_the_reference_then_tests_absent()
    {
        host.Runtime.SceneCatalog.Register("S", _ => { });
        host.Boot("S");
        var obj = new SceneObject("Doomed");
        var probe = AddProbe(obj, "d");
        var child = new SceneObject("Kid", obj);

        EngineObject.Destroy(obj);
        // Destroy only schedules the removal, so object and component still test as present until
        // the frame ends.
        Assert.True(obj.IsAlive());
        Assert.True(probe);
        host.Step();

        // The variables still hold their C# objects, but those now test as absent, and so does the
        // child, which was never destroyed directly. GetComponent on the dead object returns null
        // instead of throwing.
        Assert.False(obj.IsAlive());
        Assert.False(probe);
        Assert.False(child);
        Assert.True(Probe.Journal.IndexOf("d.OnDisable") < Probe.Journal.IndexOf("d.OnDestroy"));
        Assert.Empty(host.Runtime.ActiveScene.GetRootObjects());
        Assert.Null(obj.GetComponent<Probe>());
    }

    [Fact]
    public void Destroying_a_component_leaves_its_object_alive()
    {
        host.Runtime.SceneCatalog.Register("S", _ => { });
        host.Boot("S");
        var obj = new SceneObject("Keep");
        var probe = AddProbe(obj, "p");
        EngineObject.Destroy(probe);
        host.Step();
        Assert.True(obj);
        Assert.False(probe);
        Assert.Null(obj.GetComponent<Probe>());
        Assert.Contains("p.OnDestroy", Probe.Journal);
    }

    [Fact]
    public void Objects_kept_across_loads_survive_a_single_load_and_are_still_found()
    {
        host.Runtime.SceneCatalog.Register("A", _ =>
        {
            var manager = new SceneObject("Managers");
            AddProbe(manager, "m");
            // Called while scene A is being built, so the object is already exempt when B replaces
            // A.
            manager.KeepAcrossLoads();
        });
        host.Runtime.SceneCatalog.Register("B", _ => new SceneObject("Other"));
        host.Boot("A");
        var load = Scenes.LoadAsync("B");
        host.StepUntil(() => load.IsDone);

        Assert.NotNull(host.Find("Managers"));
        Assert.DoesNotContain("m.OnDestroy", Probe.Journal);
        Assert.NotNull(Scenes.FindFirstActive<Probe>());
    }

    [Fact]
    public void Find_first_active_skips_inactive_and_destroyed_objects_and_follows_load_order()
    {
        host.Runtime.SceneCatalog.Register("A", _ =>
        {
            var inactive = new SceneObject("Inactive");
            AddProbe(inactive, "inactive");
            inactive.SetActive(false);
            AddProbe(new SceneObject("First"), "first");
            AddProbe(new SceneObject("Second"), "second");
        });
        host.Boot("A");
        // The inactive probe was created first, so a search that ignored activity would return it.
        Assert.Equal("first", Scenes.FindFirstActive<Probe>()!.Label);

        EngineObject.Destroy(host.Find("First"));
        host.Step();
        Assert.Equal("second", Scenes.FindFirstActive<Probe>()!.Label);
        Assert.Single(Scenes.FindAllActive<Probe>());
    }

    [Fact]
    public void Shutting_down_destroys_every_object_so_kept_references_test_absent()
    {
        host.Runtime.SceneCatalog.Register("S", _ =>
        {
            AddProbe(new SceneObject("Plain"), "plain");
            new SceneObject("Kept").KeepAcrossLoads();
        });
        host.Boot("S");
        var plain = host.Find("Plain")!;
        var kept = host.Find("Kept")!;
        // Dispose runs on the same host afterwards, so disposing must cope with a runtime that is
        // already shut down.
        host.Runtime.Shutdown();
        Assert.False(plain);
        Assert.False(kept);
        Assert.Contains("plain.OnDestroy", Probe.Journal);
    }

    [Fact]
    public void A_host_disposed_twice_writes_nothing_into_its_folder_the_second_time()
    {
        var folder = Path.Combine(Path.GetTempPath(), "hospital-twice-" + Guid.NewGuid().ToString("N"));
        // Uses a host of its own with a known folder, so the test can delete that folder between
        // the two Dispose calls.
        var twice = new HeadlessHost(folder);
        twice.Runtime.Preferences.SetInt("k", 1);
        twice.Dispose();
        Assert.True(File.Exists(Path.Combine(folder, "preferences.json")));
        Directory.Delete(folder, recursive: true);
        // A second save would create the folder again, which the last assertion would notice.
        twice.Dispose();
        Assert.False(Directory.Exists(folder));
    }

    [Fact]
    public void Exceptions_in_hooks_are_reported_without_stopping_other_behaviours()
    {
        host.Runtime.SceneCatalog.Register("S", _ =>
        {
            new SceneObject("Bad").AddComponent<Thrower>();
            AddProbe(new SceneObject("Good"), "g");
        });
        // Must be set before Boot, because Boot already runs a frame in which Thrower throws.
        host.FailOnException = false;
        host.Boot("S");
        host.Step();
        Assert.NotEmpty(host.Runtime.Exceptions);
        // One update comes from the frame inside Boot and one from Step, so the exception cost the
        // good probe neither.
        Assert.Equal(2, Probe.Journal.Count(e => e == "g.Update"));
        Assert.Contains("Unhandled exception", File.ReadAllText(host.Runtime.Log.FilePath));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_hook_that_flips_its_object_back_leaves_no_sibling_in_the_wrong_state(bool activating)
    {
        host.Runtime.SceneCatalog.Register("Flip", _ =>
        {
            var obj = new SceneObject("Flip");
            // Added ahead of the probe, so that the flip can happen while the sibling is still
            // waiting for its own hook.
            obj.AddComponent<Flipper>();
            AddProbe(obj, "sibling");
        });
        host.Boot("Flip");
        var target = host.Find("Flip")!;
        var sibling = target.GetComponent<Probe>()!;
        if (activating)
        {
            // Done while the flipper is unarmed, so this switch goes through normally and only the
            // next one is reversed.
            target.SetActive(false);
            Flipper.Armed = true;
            target.SetActive(true);  // the flipper's OnEnable turns the object off again
        }
        else
        {
            Flipper.Armed = true;
            target.SetActive(false); // the flipper's OnDisable turns the object on again
        }

        // Compares the two states with each other and not with a fixed value: what matters is that
        // the sibling agrees with its object, whichever way the flip ended.
        Assert.Equal(target.ActiveInHierarchy, sibling.IsActiveAndEnabled);
        Probe.Journal.Clear();
        host.Step();
        Assert.Equal(target.ActiveInHierarchy, Probe.Journal.Contains("sibling.Update"));
    }

    [Fact]
    public void An_object_created_in_on_destroy_while_its_scene_unloads_goes_with_the_scene()
    {
        host.Runtime.SceneCatalog.Register("Old", _ => new SceneObject("Spawner").AddComponent<SpawnsOnDestroy>());
        host.Runtime.SceneCatalog.Register("New", _ => new SceneObject("Other"));
        host.Boot("Old");
        var before = host.Runtime.UpdatingBehaviourCount;

        var load = Scenes.LoadAsync("New");
        host.StepUntil(() => load.IsDone);
        // One more frame after the load, so a spawned probe that had survived would get the chance
        // to update and be seen.
        host.Step();

        Assert.NotNull(SpawnsOnDestroy.Spawned);
        Assert.False(SpawnsOnDestroy.Spawned.IsAlive());
        Assert.DoesNotContain("spawned.Update", Probe.Journal);
        // The spawner's update is gone. A surviving spawned probe would take its place in the
        // count and keep it from falling.
        Assert.True(host.Runtime.UpdatingBehaviourCount < before);
    }

    private sealed class SpawnsOnDestroy : Behaviour
    {
        /// <summary>
        /// Static, so the test can still reach the object once the spawner is destroyed.
        /// </summary>
        public static SceneObject? Spawned;

        /// <summary>
        /// Empty, but it gives the spawner an update that counts towards the number taken before
        /// the load.
        /// </summary>
        protected internal override void Update() { }

        protected internal override void OnDestroy()
        {
            // A lazily created helper, as a singleton's accessor makes one.
            Spawned = new SceneObject("Spawned");
            Spawned.AddComponent<Probe>().Label = "spawned";
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_component_added_while_its_object_is_destroyed_goes_with_it(bool inOnDestroy)
    {
        host.Runtime.SceneCatalog.Register("Adds", _ => new SceneObject("Adds").AddComponent<AddsWhileDestroyed>().InOnDestroy = inOnDestroy);
        host.Boot("Adds");
        var obj = host.Find("Adds")!;

        EngineObject.Destroy(obj);
        host.Step();
        // Cleared after the frame that destroys the object, so that only an update in a later
        // frame could fail the test.
        Probe.Journal.Clear();
        host.Step();

        Assert.False(obj.IsAlive());
        // The destroyed object still lists its components, which is how the test gets hold of the
        // probe added during destruction.
        var added = Assert.Single(obj.Components.OfType<Probe>());
        Assert.False(added.IsAlive());
        Assert.DoesNotContain("added.Update", Probe.Journal);
    }

    private sealed class AddsWhileDestroyed : Behaviour
    {
        /// <summary>
        /// Chooses the one hook that adds the probe. Destruction runs OnDisable and then OnDestroy,
        /// so each case adds exactly one.
        /// </summary>
        public bool InOnDestroy;

        protected internal override void OnDisable()
        {
            if (!InOnDestroy) SceneObject.AddComponent<Probe>().Label = "added";
        }

        protected internal override void OnDestroy()
        {
            if (InOnDestroy) SceneObject.AddComponent<Probe>().Label = "added";
        }
    }

    private sealed class Flipper : Behaviour
    {
        /// <summary>
        /// Static, so a test can arm it without finding the component; it disarms itself at the
        /// first flip.
        /// </summary>
        public static bool Armed;

        protected internal override void OnEnable() => Flip(false);

        protected internal override void OnDisable() => Flip(true);

        private void Flip(bool value)
        {
            if (!Armed) return;
            // Must come before SetActive, which calls straight back into the opposite hook; while
            // still armed, the two hooks would keep flipping the object without end.
            Armed = false;
            SceneObject.SetActive(value);
        }
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
