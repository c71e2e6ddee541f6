using System.Numerics;
using Engine;

namespace Game.TimeManagement.World;

/// <summary>
/// The ward's small effects: a puff of white smoke or a burst of confetti that swells and fades where it is played,
/// and a machine's working effect, which swells and fades over and over until it is stopped. A few sprite objects
/// are made once and reused, so playing one allocates nothing.
/// </summary>
public sealed class WardEffects
{
    public const string WhiteSmoke = WardArt.Folder + "WhiteSmoke";
    public const string Confetti = WardArt.Folder + "Confetti";
    public const string UnlockStation = WardArt.Folder + "UnlockSparkle";
    public const float Duration = 0.5f;
    private const int PoolSize = 12;

    private readonly (SpriteRenderer Renderer, float Age)[] pool = new (SpriteRenderer, float)[PoolSize];
    // The slots whose effect plays until stopped.
    private readonly bool[] lasting = new bool[PoolSize];
    // Counts the plays of each slot, so a handle to an effect that gave its slot away no longer reaches it.
    private readonly int[] plays = new int[PoolSize];

    /// <summary>One play of an effect, for stopping it while it still runs.</summary>
    public readonly record struct Handle(int Slot, int Play);

    public WardEffects(SceneObject root)
    {
        var holder = new SceneObject("Effects", root);
        for (var i = 0; i < PoolSize; i++)
        {
            var renderer = WardArt.Add(holder, "Effect_" + i, WhiteSmoke, Vector2.Zero, new Vector2(0.8f), order: 20);
            renderer.Enabled = false;
            pool[i] = (renderer, Duration);
        }
    }

    /// <summary>Effects playing now.</summary>
    public int Playing
    {
        get
        {
            var count = 0;
            foreach (var (renderer, _) in pool) if (renderer.Enabled) count++;
            return count;
        }
    }

    /// <summary>The last effect played, by its picture's name.</summary>
    public string? LastPlayed { get; private set; }

    public Handle Play(string effect, Vector3 at) => Play(effect, at, lastingUntilStopped: false);

    /// <summary>An effect that plays over and over until <see cref="Stop"/>: a machine's, while it works.</summary>
    public Handle PlayLasting(string effect, Vector3 at) => Play(effect, at, lastingUntilStopped: true);

    private Handle Play(string effect, Vector3 at, bool lastingUntilStopped)
    {
        // A free slot first; when every one is busy the oldest passing effect gives way, a lasting one only when
        // nothing else is left.
        var slot = -1;
        for (var i = 0; i < PoolSize && slot < 0; i++)
            if (!pool[i].Renderer.Enabled) slot = i;
        if (slot < 0)
            for (var i = 0; i < PoolSize; i++)
                if (slot < 0 || (lasting[slot] && !lasting[i]) || (lasting[slot] == lasting[i] && pool[i].Age > pool[slot].Age)) slot = i;
        lasting[slot] = lastingUntilStopped;
        var renderer = pool[slot].Renderer;
        renderer.Sprite = WardArt.Get(effect);
        renderer.Transform.Position = new Vector3(at.X, at.Y, 0);
        renderer.Enabled = true;
        pool[slot].Age = 0;
        plays[slot]++;
        LastPlayed = effect;
        Step(0);
        return new Handle(slot, plays[slot]);
    }

    public bool IsPlaying(Handle handle) => plays[handle.Slot] == handle.Play && pool[handle.Slot].Renderer.Enabled;

    /// <summary>Ends an effect at once, when it still runs.</summary>
    public void Stop(Handle handle)
    {
        if (IsPlaying(handle)) pool[handle.Slot].Renderer.Enabled = false;
    }

    public void Step(float seconds)
    {
        for (var i = 0; i < PoolSize; i++)
        {
            var (renderer, age) = pool[i];
            if (!renderer.Enabled) continue;
            age += seconds;
            pool[i].Age = age;
            if (age >= Duration && !lasting[i])
            {
                renderer.Enabled = false;
                continue;
            }
            var t = age % Duration / Duration;
            WardArt.Fit(renderer, new Vector2(0.6f + 0.6f * t));
            renderer.Color = new Color(1, 1, 1, 1f - t);
        }
    }
}
