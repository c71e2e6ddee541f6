using System.Numerics;
using Engine;

namespace Game.Surgery.Operation;

/// <summary>
/// The surgery scene's effect pool: a few instances of every effect the tools and wounds play, drawn as small
/// particles over the wound (sizes in world units of the operation camera, whose view is about a unit high).
/// </summary>
public static class SurgeryEffectPool
{
    public const string ObjectName = "VFXPool";
    public const int InstancesPerEffect = 3;

    private sealed record Look(Color Start, Color End, float Rate, float Lifetime, float Speed, float Spread, Vector3 Gravity, float Size, float Duration);

    /// <summary>What each effect looks like: tool loops emit while the tool works, healed and mistake bursts once.</summary>
    private static readonly Dictionary<VFXId, Look> Looks = new()
    {
        [VFXId.Blood] = new(new Color(1f, 0.12f, 0.1f), new Color(0.6f, 0f, 0f, 0), 220, 0.7f, 0.45f, 80, new Vector3(0, -0.9f, 0), 0.045f, 0.25f),
        [VFXId.BloodScalpelLoop] = new(new Color(1f, 0.15f, 0.12f), new Color(0.7f, 0.02f, 0.02f, 0), 60, 0.55f, 0.22f, 60, new Vector3(0, -0.6f, 0), 0.03f, 0),
        [VFXId.BloodScalpelLoop2] = new(new Color(0.95f, 0.1f, 0.2f), new Color(0.6f, 0f, 0.1f, 0), 70, 0.6f, 0.25f, 70, new Vector3(0, -0.7f, 0), 0.034f, 0),
        [VFXId.ToolLaserInUse] = new(new Color(1f, 0.95f, 0.45f), new Color(1f, 0.4f, 0.05f, 0), 90, 0.35f, 0.45f, 90, Vector3.Zero, 0.024f, 0),
        [VFXId.ToolLaserInUseNewOperations] = new(new Color(1f, 0.75f, 0.3f), new Color(1f, 0.25f, 0.05f, 0), 200, 0.6f, 0.5f, 180, Vector3.Zero, 0.035f, 0.3f),
        [VFXId.ToolApplicatorHealing] = new(new Color(0.55f, 1f, 0.85f), new Color(0.7f, 1f, 1f, 0), 50, 0.8f, 0.15f, 60, new Vector3(0, 0.25f, 0), 0.03f, 0),
        [VFXId.ToolApplicatorHealing2] = new(new Color(0.6f, 1f, 0.6f), new Color(1f, 1f, 0.75f, 0), 260, 1f, 0.45f, 180, new Vector3(0, 0.15f, 0), 0.045f, 0.3f),
        [VFXId.ToolSuction] = new(new Color(0.9f, 0.95f, 1f, 0.9f), new Color(0.6f, 0.75f, 1f, 0), 60, 0.4f, 0.2f, 180, Vector3.Zero, 0.026f, 0),
    };

    public static IReadOnlyCollection<VFXId> Effects => Looks.Keys;

    public static SceneObject Build(SceneObject root)
    {
        var pool = new SceneObject(ObjectName, root);
        // One soft round drop for every particle.
        var drop = Sprite.FromTexture(GeneratedImages.Brush("EffectDrop", 16), "EffectDrop");
        foreach (var (id, look) in Looks)
            for (var i = 0; i < InstancesPerEffect; i++) Instance(pool, id, look, i, drop);
        return pool;
    }

    private static void Instance(SceneObject pool, VFXId id, Look look, int index, Sprite drop)
    {
        var obj = new SceneObject($"{id} {index}", pool);
        var emitter = obj.AddComponent<ParticleEmitter>();
        emitter.Sprite = drop;
        (emitter.StartColor, emitter.EndColor, emitter.Rate, emitter.Lifetime, emitter.LifetimeVariance) = (look.Start, look.End, look.Rate, look.Lifetime, 0.3f);
        (emitter.Speed, emitter.SpeedVariance, emitter.SpreadDegrees, emitter.Gravity) = (look.Speed, 0.4f, look.Spread, look.Gravity);
        (emitter.StartSize, emitter.EndSize, emitter.Duration, emitter.ShapeRadius) = (look.Size, look.Size * 0.4f, look.Duration, look.Size);
        // Mostly across the view (the camera looks along +z at the wound), a little towards the camera.
        emitter.Direction = Vector3.Normalize(new Vector3(0, 1f, -0.25f));
        emitter.Seed((int)id * 16 + index);
        var vfx = obj.AddComponent<VFX>();
        vfx.vfxId = id;
        vfx.particles = emitter;
        // A burst stops by its own duration; a tool loop stops when the tool lifts or after its play time.
        vfx.particleTime = look.Duration > 0 ? look.Duration + look.Lifetime : 2f;
        obj.SetActive(false);
    }
}
