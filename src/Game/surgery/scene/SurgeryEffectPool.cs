using System.Numerics;
using Engine;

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
        [VFXId.Blood] = new(new Color(0.75f, 0.05f, 0.05f), new Color(0.45f, 0f, 0f, 0), 160, 0.6f, 0.35f, 70, new Vector3(0, -0.9f, 0), 0.03f, 0.25f),
        [VFXId.BloodScalpelLoop] = new(new Color(0.8f, 0.08f, 0.08f), new Color(0.5f, 0f, 0f, 0), 40, 0.45f, 0.12f, 50, new Vector3(0, -0.5f, 0), 0.018f, 0),
        [VFXId.BloodScalpelLoop2] = new(new Color(0.65f, 0.04f, 0.1f), new Color(0.4f, 0f, 0.05f, 0), 55, 0.5f, 0.15f, 60, new Vector3(0, -0.6f, 0), 0.022f, 0),
        [VFXId.ToolLaserInUse] = new(new Color(1f, 0.85f, 0.3f), new Color(1f, 0.35f, 0.05f, 0), 70, 0.3f, 0.3f, 80, Vector3.Zero, 0.014f, 0),
        [VFXId.ToolLaserInUseNewOperations] = new(new Color(1f, 0.6f, 0.2f), new Color(0.9f, 0.2f, 0.05f, 0), 80, 0.3f, 0.35f, 80, Vector3.Zero, 0.016f, 0),
        [VFXId.ToolApplicatorHealing] = new(new Color(0.45f, 1f, 0.75f), new Color(0.6f, 1f, 1f, 0), 35, 0.7f, 0.08f, 40, new Vector3(0, 0.15f, 0), 0.02f, 0),
        [VFXId.ToolApplicatorHealing2] = new(new Color(0.55f, 1f, 0.55f), new Color(1f, 1f, 0.7f, 0), 220, 0.9f, 0.3f, 180, new Vector3(0, 0.1f, 0), 0.035f, 0.3f),
        [VFXId.ToolSuction] = new(new Color(0.85f, 0.9f, 1f, 0.8f), new Color(0.6f, 0.7f, 0.9f, 0), 45, 0.35f, 0.1f, 180, new Vector3(0, 0, -0.3f), 0.016f, 0),
    };

    public static IReadOnlyCollection<VFXId> Effects => Looks.Keys;

    public static SceneObject Build(SceneObject root)
    {
        var pool = new SceneObject(ObjectName, root);
        foreach (var (id, look) in Looks)
            for (var i = 0; i < InstancesPerEffect; i++) Instance(pool, id, look, i);
        return pool;
    }

    private static void Instance(SceneObject pool, VFXId id, Look look, int index)
    {
        var obj = new SceneObject($"{id} {index}", pool);
        var emitter = obj.AddComponent<ParticleEmitter>();
        (emitter.StartColor, emitter.EndColor, emitter.Rate, emitter.Lifetime, emitter.LifetimeVariance) = (look.Start, look.End, look.Rate, look.Lifetime, 0.3f);
        (emitter.Speed, emitter.SpeedVariance, emitter.SpreadDegrees, emitter.Gravity) = (look.Speed, 0.4f, look.Spread, look.Gravity);
        (emitter.StartSize, emitter.EndSize, emitter.Duration, emitter.ShapeRadius) = (look.Size, look.Size * 0.4f, look.Duration, look.Size);
        // Towards the camera, which looks along +z at the wound.
        emitter.Direction = new Vector3(0, 0.6f, -0.8f);
        emitter.Seed((int)id * 16 + index);
        var vfx = obj.AddComponent<VFX>();
        vfx.vfxId = id;
        vfx.particles = emitter;
        // A burst stops by its own duration; a tool loop stops when the tool lifts or after its play time.
        vfx.particleTime = look.Duration > 0 ? look.Duration + look.Lifetime : 2f;
        obj.SetActive(false);
    }
}
