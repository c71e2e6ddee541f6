/*
 * Checks the life of singleton components and of the shared scene object: creation on first
 * access, duplicates, scene loads, quitting and outside destruction. Reading the instance property
 * may itself create an object, so the place of each read in a test matters. Tests that load scenes
 * or quit run in a headless host of their own, which starts a new run.
 */
using Engine;
using Framework.Tests.Support;
using Tessaro;

namespace Framework.Tests.Core.Locator;

public class SingletonTests
{
    public sealed class Counted : MonoSingleton<Counted>
    {
        /// <summary>
        /// Counts initializations, so a test can tell that the first instance was set up once and
        /// not again when a duplicate appeared.
        /// </summary>
        public int Inits;

        public override void Init()
        {
            Inits++;
            base.Init();
        }
    }

    public sealed class Kept : MonoSingleton<Kept>;

    public sealed class Quitting : MonoSingleton<Quitting>;

    [Fact]
    public void The_getter_creates_one_named_instance_and_a_duplicate_destroys_only_itself()
    {
        using var log = new EngineLogCapture();
        var first = Counted.instance!;
        // The scene object takes the short type name, while the log line uses the full one.
        Assert.Equal("Counted", first.SceneObject.Name);
        Assert.Equal(1, first.Inits);
        Assert.Contains(log.Lines, line => line.Text == "Creating instance of " + typeof(Counted).FullName);

        var holder = new SceneObject("holder");
        var duplicate = holder.AddComponent<Counted>();
        // The frame lets the duplicate be destroyed; only the component goes, and its holder stays
        // alive.
        EngineRuntime.Current.RunFrame();
        Assert.False(duplicate.IsAlive());
        Assert.True(holder.IsAlive());
        Assert.Same(first, Counted.instance);
        Assert.Equal(1, first.Inits);
    }

    [Fact]
    public void A_kept_singleton_survives_a_scene_load_and_a_plain_one_is_made_again()
    {
        using var host = new HeadlessHost();
        host.Runtime.SceneCatalog.Register("empty", _ => { });
        var kept = Kept.instance!;
        kept.dontDestroyOnLoad = true;
        // The getter has already initialized the instance, so Init is called again for the flag
        // set afterwards to take effect.
        kept.Init();
        var plain = Counted.instance!;
        host.Runtime.LoadSceneNow("empty");
        host.Step();
        Assert.Same(kept, Kept.instance);
        Assert.False(plain.IsAlive());
        // This read creates a replacement, because the scene load destroyed the plain instance.
        Assert.NotSame(plain, Counted.instance);
    }

    [Fact]
    public void After_the_quit_notice_nothing_is_created_and_a_new_run_starts_afresh()
    {
        using (var host = new HeadlessHost())
        {
            Assert.NotNull(Quitting.instance);
            host.Runtime.Shutdown();
            // The property would normally create an instance; after shutdown it must return null.
            Assert.Null(Quitting.instance);
            Assert.Null(Quitting.tryInstance);
            Assert.False(Quitting.exists);
        }
        using var next = new HeadlessHost();
        // A new host clears the quit state, so creation works again in the same process.
        Assert.NotNull(Quitting.instance);
    }

    [Fact]
    public void The_shared_object_is_found_by_name_flagged_and_kept_across_loads()
    {
        using var host = new HeadlessHost();
        // Placed before the first access, so the getter must adopt this object by its name, flag
        // it and move it to the scene that survives loads.
        var placed = new SceneObject(SharedGameObject.INSTANCE_NAME);
        var shared = SharedGameObject.Instance!;
        Assert.Same(placed, shared);
        Assert.True(shared.DoNotSave && shared.DoNotUnload);
        Assert.Same(host.Runtime.KeepAliveScene, shared.Scene);
    }

    [Fact]
    public void Destroying_the_shared_object_outside_a_quit_is_logged_and_a_new_one_is_made()
    {
        using var log = new EngineLogCapture();
        var shared = SharedGameObject.Instance!;
        shared.AddComponent<SharedGameObject>();
        // Destruction is immediate, so the error can be checked without running a frame.
        EngineObject.DestroyNow(shared);
        Assert.Contains("Someone destroys \"Tessaro.SharedGameObject\".", log.Errors);
        Assert.NotSame(shared, SharedGameObject.Instance);
    }
}
