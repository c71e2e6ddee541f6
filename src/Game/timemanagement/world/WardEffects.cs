using System.Numerics;
using Engine;

/// <summary>
/// The ward's small effects: a puff of white smoke or a burst of confetti that swells and fades where it is played.
/// A few sprite objects are made once and reused, so playing one allocates nothing.
/// </summary>
public sealed class WardEffects
{
    public const string WhiteSmoke = WardArt.Folder + "WhiteSmoke";
    public const string Confetti = WardArt.Folder + "Confetti";
    public const string UnlockStation = WardArt.Folder + "UnlockSparkle";
    public const float Duration = 0.5f;
    private const int PoolSize = 8;

    private readonly (SpriteRenderer Renderer, float Age)[] pool = new (SpriteRenderer, float)[PoolSize];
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

    public Handle Play(string effect, Vector3 at)
    {
        // The oldest effect gives way when every one is busy.
        var slot = 0;
        for (var i = 0; i < PoolSize; i++)
            if (pool[i].Age > pool[slot].Age) slot = i;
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
            if (age >= Duration)
            {
                renderer.Enabled = false;
                continue;
            }
            var t = age / Duration;
            WardArt.Fit(renderer, new Vector2(0.6f + 0.6f * t));
            renderer.Color = new Color(1, 1, 1, 1f - t);
        }
    }
}
