namespace Tessaro;

/// <summary>A seedable source of non-negative integers.</summary>
public interface IRandom
{
    int Next();

    object GetSeed();

    void SetSeed(object value);
}

/// <summary>
/// The classic small linear congruential generator: state' = (state × 9301 + 49297) mod 233280, scaled to
/// 0..2147483646. One seed always yields the same sequence; the period is at most 233280.
/// </summary>
public sealed class SimpleRandom : IRandom
{
    public const int Multiplier = 9301;
    public const int Step = 49297;
    public const int Modulus = 233280;
    public const int RandomMaxValue = 233279;
    public const int IntMaxMinusOne = 2147483646;

    private int _seed;

    public SimpleRandom() : this(unchecked((int)DateTime.UtcNow.Ticks))
    {
    }

    public SimpleRandom(int seed) => SetSeed(seed);

    public void SetSeed(int value) => _seed = Abs(value);

    public void SetSeed(object value) => SetSeed((int)value);

    public int GetSeed() => _seed;

    object IRandom.GetSeed() => _seed;

    public int Next()
    {
        _seed = (int)(((long)_seed * Multiplier + Step) % Modulus);
        return (int)((long)_seed * IntMaxMinusOne / RandomMaxValue);
    }

    /// <summary>Two's-complement absolute value: the most negative integer stays as it is.</summary>
    private static int Abs(int value) => value < 0 ? unchecked(-value) : value;
}

public static class IRandomExtensions
{
    public const float IntToNormalizedFloat = 4.656612873077393e-10f;
    public const double IntToNormalizedDouble = 4.656612877414201e-10;
    public const int BitsInInt = 32;

    public static float NextFloat(this IRandom random) => random.Next() * IntToNormalizedFloat;

    public static double NextDouble(this IRandom random) => random.Next() * IntToNormalizedDouble;

    /// <summary>min + Next() mod (max − min): max is exclusive. An empty or reversed range gives min.</summary>
    public static int Range(this IRandom random, int min, int max) => max <= min ? min : min + random.Next() % (max - min);

    public static float Range(this IRandom random, float min, float max) => (max - min) * random.NextFloat() + min;

    public static double Range(this IRandom random, double min, double max) => (max - min) * random.NextDouble() + min;
}
