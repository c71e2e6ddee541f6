/*
 * Runs the effect managers on a headless host and checks how effects are taken from, and returned
 * to, the per-id free lists of the pool. The constructor boots a scene holding both managers and a
 * pool of inactive template objects, and InitForScene hands that pool to the effect manager. Each
 * test then plays or spawns effects through the two singletons and, where an effect has to end,
 * steps the host past its play time. The managers are reached through static instances, so the
 * boot has to come before any use of them.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Core.Vfx;

public sealed class VFXPoolTests : IDisposable
{
    private readonly CoreHost host;
    private SceneObject pool = null!;

    public VFXPoolTests()
    {
        // The builder only runs during Boot, so pool is still null until then, and InitForScene
        // has to follow Boot. Three Blood objects are pooled for reuse, while the single
        // ToolSuction has an instance count of 0 and takes the path without pooling.
        host = new CoreHost(("Vfx", _ =>
        {
            new SceneObject("VFXPoolManager").AddComponent<VFXPoolManager>();
            new SceneObject("VFXManager").AddComponent<VFXManager>();
            pool = new SceneObject("Pool");
            for (var i = 0; i < 3; i++) Instance(pool, VFXId.Blood, 5);
            Instance(pool, VFXId.ToolSuction, 0);
        }));
        host.Host.Boot("Vfx");
        VFXManager.Instance!.InitForScene(pool);
    }

    public void Dispose() => host.Dispose();

    private static void Instance(SceneObject pool, VFXId id, int instances)
    {
        var obj = new SceneObject(id.ToString(), pool);
        var emitter = obj.AddComponent<ParticleEmitter>();
        emitter.Rate = 20;
        emitter.Lifetime = 0.3f;
        var vfx = obj.AddComponent<VFX>();
        vfx.vfxId = id;
        vfx.particles = emitter;
        vfx.particleTime = 0.5f;
        vfx.instances = instances;
        // Left inactive, so an effect shows as active only once it has been played.
        obj.SetActive(false);
    }

    private static VFXPoolManager Pools => VFXPoolManager.Instance!;

    [Fact]
    public void Three_pooled_instances_play_at_once_a_fourth_is_cloned_and_the_pool_then_holds_four()
    {
        // The pool holds three Blood objects, so the fourth request in the same frame finds none
        // free and has to clone one. Four distinct results under the pool prove that no running
        // effect was handed out twice.
        var manager = VFXManager.Instance!;
        var played = Enumerable.Range(0, 4).Select(_ => manager.PlayWorldVFX(VFXId.Blood, Vector3.Zero)).ToList();
        Assert.All(played, Assert.NotNull);
        Assert.Equal(4, played.Distinct().Count());
        Assert.Equal(4, pool.Children.Count(c => c.GetComponent<VFX>()?.vfxId == VFXId.Blood));
        // 120 steps of 0.02 come to 2.4 s, well past the 0.5 s particleTime, so all four effects
        // have ended and the clone has joined the free list with the others.
        host.Host.Step(120, 0.02);
        Assert.Equal(4, Pools.FreeCount(VFXId.Blood));
        Assert.Empty(manager.CurrentActiveVfx);
        Assert.All(played, v => Assert.False(v!.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_single_instance_request_moves_the_running_effect_and_spawns_nothing()
    {
        var manager = VFXManager.Instance!;
        var first = manager.PlayWorldVFX(VFXId.Blood, Vector3.Zero)!;
        var again = manager.PlayWorldVFX(VFXId.Blood, new Vector3(3, 4, 0), forceSingleInstance: true);
        Assert.Same(first, again);
        Assert.Equal(new Vector3(3, 4, 0), first.Transform.Position);
        // Three were free and the first call took one. The second call reused the running effect,
        // so two remain; a count of 1 would mean it had spawned another.
        Assert.Equal(2, Pools.FreeCount(VFXId.Blood));
    }

    [Fact]
    public void Destroyed_instances_in_a_free_list_are_skipped_and_dropped()
    {
        // Only blood[0] survives, so spawn must return it. The count of 0 afterwards shows that
        // the two destroyed entries are no longer counted as free.
        var blood = pool.Children.Where(c => c.Name == "Blood").ToList();
        EngineObject.DestroyNow(blood[2]);
        EngineObject.DestroyNow(blood[1]);
        var spawned = Pools.spawn(VFXId.Blood);
        Assert.Same(blood[0], spawned);
        Assert.Equal(0, Pools.FreeCount(VFXId.Blood));
    }

    [Fact]
    public void A_world_effect_under_a_parent_follows_it_and_keeps_its_own_rotation_unless_asked()
    {
        var parent = new SceneObject("Tool");
        parent.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1f);
        var manager = VFXManager.Instance!;
        var vfx = manager.PlayWorldVFX(VFXId.Blood, new Vector3(1, 0, 0), parent.Transform)!;
        Assert.Same(parent, vfx.SceneObject.Parent);
        parent.Transform.Position = new Vector3(10, 0, 0);
        // The position passed in acts as an offset local to the parent: after the parent moves to
        // (10, 0, 0), the effect sits where the parent's rotated transform puts (1, 0, 0).
        Assert.Equal(parent.Transform.TransformPoint(new Vector3(1, 0, 0)), vfx.Transform.Position);
        var rotated = manager.PlayWorldVFX(VFXId.Blood, Vector3.Zero, parent.Transform, useParentRotation: true)!;
        Assert.Equal(parent.Transform.Rotation, rotated.Transform.Rotation);
    }

    [Fact]
    public void An_effect_with_no_instances_is_only_deactivated_at_the_end()
    {
        var vfx = VFXManager.Instance!.PlayWorldVFX(VFXId.ToolSuction, Vector3.Zero)!;
        host.Host.Step(120, 0.02);
        Assert.False(vfx.SceneObject.ActiveSelf);
        // With instances at 0 the ended effect is switched off but never enters a free list,
        // unlike Blood.
        Assert.Equal(0, Pools.FreeCount(VFXId.ToolSuction));
    }

    [Fact]
    public void A_ui_effect_without_the_manager_camera_turns_the_effects_camera_off()
    {
        var manager = VFXManager.Instance!;
        var cameraObj = new SceneObject("VfxCamera");
        manager._VfxCameraForScene = cameraObj.AddComponent<Camera>();
        // A world effect leaves the camera on, so the switch-off below can only come from the UI
        // call.
        manager.PlayWorldVFX(VFXId.Blood, Vector3.Zero);
        Assert.True(manager._VfxCameraForScene.Enabled);
        manager.PlayUIVfx(VFXId.Blood, cameraObj.Transform, null, activeVFXManagerCamera: false);
        Assert.False(manager._VfxCameraForScene.Enabled);
    }

    [Fact]
    public void Unassigned_plays_nothing_and_the_attractors_map_to_their_currencies()
    {
        Assert.Null(VFXManager.Instance!.PlayWorldVFX(VFXId.Unassigned, Vector3.Zero));
        Assert.Equal(VFXId.SoftCurrency, VFXManager.UIVfXAttractor.AttractorToVFXid(VFXManager.AttractorType.SoftCurrency));
        Assert.Equal(VFXId.Reputation, VFXManager.UIVfXAttractor.AttractorToVFXid(VFXManager.AttractorType.Reputation));
        Assert.Equal(VFXId.Unassigned, VFXManager.UIVfXAttractor.AttractorToVFXid(VFXManager.AttractorType.None));
    }
}
