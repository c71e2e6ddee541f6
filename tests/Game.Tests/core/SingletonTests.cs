/*
 * Pins down how Singleton finds, keeps and drops its instance across wake-up, destruction,
 * quitting and a new engine run. Manager goes through the base wake-up and counts its hooks, while
 * SelfWakingManager skips it, so its instance can come only from the search behind Instance. That
 * property is static, so each test works in a host of its own. The last test covers the logging
 * fronts instead.
 */
using Engine;

namespace Game.Tests.Core;

public sealed class SingletonTests
{
    private sealed class Manager : Singleton<Manager>
    {
        /// <summary>
        /// Counted per object, so a test can tell whose hook ran.
        /// </summary>
        public int Awakes;
        public int Destroys;
        protected override void OnAwake() => Awakes++;
        protected override void BeforeOnDestroy() => Destroys++;
    }

    /// <summary>Replaces the base wake-up step: never registered at wake-up, found by the first access.</summary>
    private sealed class SelfWakingManager : Singleton<SelfWakingManager>
    {
        public bool OnAwakeRan;
        protected override void Awake() { }
        protected override void OnAwake() => OnAwakeRan = true;
    }

    [Fact]
    public void Wake_registers_the_first_instance_and_a_second_one_only_runs_its_hook()
    {
        using var host = new CoreHost();
        host.Host.Boot("Empty");
        var first = CoreHost.Add<Manager>("First");
        var second = CoreHost.Add<Manager>("Second");

        Assert.Same(first, Manager.Instance);
        Assert.Equal(1, first.Awakes);
        Assert.Equal(1, second.Awakes);

        // Destroying the unregistered duplicate must run its hook but leave the registered
        // instance in place. The frame step carries out the destruction.
        EngineObject.Destroy(second.SceneObject);
        host.Host.Step();
        Assert.Same(first, Manager.Instance);
        Assert.Equal(1, second.Destroys);
    }

    [Fact]
    public void Instance_searches_until_an_object_exists_and_again_after_it_is_destroyed()
    {
        using var host = new CoreHost();
        host.Host.Boot("Empty");
        // Asked twice because a failed search must not be remembered: the object added next still
        // has to be found.
        Assert.Null(SelfWakingManager.Instance);
        Assert.Null(SelfWakingManager.Instance);

        var first = CoreHost.Add<SelfWakingManager>("First");
        Assert.False(first.OnAwakeRan);
        Assert.Same(first, SelfWakingManager.Instance);

        // Added while the first instance is still held, so it can be returned only by a new search
        // after the first is gone.
        var second = CoreHost.Add<SelfWakingManager>("Second");
        EngineObject.Destroy(first.SceneObject);
        host.Host.Step();
        Assert.Same(second, SelfWakingManager.Instance);
    }

    [Fact]
    public void Inactive_objects_are_not_found()
    {
        using var host = new CoreHost();
        host.Host.Boot("Empty");
        var manager = CoreHost.Add<SelfWakingManager>("Hidden");
        // Deactivated before the first access, so no earlier result can hide the outcome of the
        // search.
        manager.SceneObject.SetActive(false);
        Assert.Null(SelfWakingManager.Instance);
        manager.SceneObject.SetActive(true);
        Assert.Same(manager, SelfWakingManager.Instance);
    }

    [Fact]
    public void After_the_quit_step_a_destroyed_instance_is_not_replaced()
    {
        using var host = new CoreHost();
        host.Host.Boot("Empty");
        var first = CoreHost.Add<SelfWakingManager>("First");
        Assert.Same(first, SelfWakingManager.Instance);
        host.Runtime.Shutdown();
        Assert.True(SelfWakingManager.ApplicationIsQuitting);

        // Destroyed immediately, without waiting for a frame step after the shutdown. A live
        // candidate is then added, so the null below comes from the quit flag and not from an
        // empty scene.
        EngineObject.DestroyNow(first.SceneObject);
        CoreHost.Add<SelfWakingManager>("Late");
        Assert.Null(SelfWakingManager.Instance);
    }

    [Fact]
    public void A_new_engine_run_starts_without_the_previous_instance_or_quit_flag()
    {
        // The block disposes the first host before the next one is created; its instance is never
        // destroyed by the test itself.
        using (var host = new CoreHost())
        {
            host.Host.Boot("Empty");
            CoreHost.Add<Manager>("Old");
        }
        using var next = new CoreHost();
        next.Host.Boot("Empty");
        Assert.False(Manager.ApplicationIsQuitting);
        Assert.Null(Manager.Instance);
        var fresh = CoreHost.Add<Manager>("New");
        Assert.Same(fresh, Manager.Instance);
    }

    [Fact]
    public void Logging_fronts_accept_anything_and_do_nothing()
    {
        // There are no assertions: the test passes if nothing throws. Null formats and
        // placeholders without arguments, such as "{5}" with an empty list, would make
        // string.Format throw, so the fronts must not format their input.
        GameLog.Log(null);
        GameLog.LogWarning("");
        GameLog.LogError("x");
        GameLog.LogFormat("{0} {1}", null);
        GameLog.LogErrorFormat(null, 1, null);
        GameLog.LogWarningFormat("{5}", []);
        GameLog.TraceLog(null);
        GameLog.AnalyticsLog("a");
        GameLog.IAPLog("b");
        GameLog.EnergyLog("c");
        GameLog.MissionSeasonLog("d");
        GameTrace.Log(null);
        GameTrace.Trace();
        GameTrace.LogError(null, null);
        GameTrace.LogAnalytics("k", 1, "x");
    }
}
