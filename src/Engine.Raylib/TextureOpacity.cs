using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.RaylibBackend;

/// <summary>Whether a picture hides everything under it: every pixel at full alpha.</summary>
public static class TextureOpacity
{
    public static bool AllOpaque(ReadOnlySpan<Color32> pixels)
    {
        // Four bytes a pixel, alpha last: the top byte of each little-endian word.
        var words = MemoryMarshal.Cast<Color32, uint>(pixels);
        var alpha = new Vector<uint>(BitConverter.IsLittleEndian ? 0xFF000000u : 0x000000FFu);
        var i = 0;
        for (; i + Vector<uint>.Count <= words.Length; i += Vector<uint>.Count)
            if (!Vector.EqualsAll(new Vector<uint>(words[i..]) & alpha, alpha)) return false;
        for (; i < words.Length; i++)
            if (pixels[i].A != 255) return false;
        return true;
    }
}
