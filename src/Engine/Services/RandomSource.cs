namespace Engine;

/// <summary>
/// The engine's random numbers. Seed it for repeatable runs; every caller that needs chance draws from here
/// so that one seed fixes a whole session.
/// </summary>
public static class RandomSource
{
    private static Random random = new();
    private static readonly object Gate = new();

    /// <summary>Restarts the sequence from a seed.</summary>
    public static void Seed(int seed)
    {
        lock (Gate) random = new Random(seed);
    }

    /// <summary>A float in [0, 1).</summary>
    public static float Value
    {
        get { lock (Gate) return (float)random.NextDouble(); }
    }

    public static double NextDouble()
    {
        lock (Gate) return random.NextDouble();
    }

    /// <summary>An integer in [minInclusive, maxExclusive); the minimum when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        lock (Gate) return random.Next(minInclusive, maxExclusive);
    }

    /// <summary>A float in [minInclusive, maxInclusive].</summary>
    public static float Range(float minInclusive, float maxInclusive)
    {
        lock (Gate) return minInclusive + (float)random.NextDouble() * (maxInclusive - minInclusive);
    }
}
