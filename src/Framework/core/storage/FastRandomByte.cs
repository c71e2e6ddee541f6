namespace Tessaro.PseudoRandomNumberGenerators;

/// <summary>A tiny xorshift byte generator with a counter; its shifts are part of the stored data's format.</summary>
public sealed class FastRandomByte
{
    // Fixed for good: data scrambled with them is only readable with the same three.
    private const int ShiftLeft = 3;
    private const int ShiftRight = 5;
    private const int CounterShift = 1;

    private byte s;
    private byte a;

    public FastRandomByte()
    {
    }

    public FastRandomByte(int seedA, int seedB) => SetSeed(seedA, seedB);

    public void SetSeed(int seedA, int seedB)
    {
        s = (byte)seedA;
        a = (byte)seedB;
    }

    public byte GetNext()
    {
        var x = s;
        x ^= (byte)(x << ShiftLeft);
        x ^= (byte)(x >> ShiftRight);
        x ^= (byte)(a >> CounterShift);
        a++;
        s = x;
        return x;
    }
}
