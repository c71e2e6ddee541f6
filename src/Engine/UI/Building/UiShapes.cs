namespace Engine;

/// <summary>Shapes the UI kit draws its controls with, made in code: a white rounded box, nine-sliced, tinted by the image.</summary>
public static class UiShapes
{
    /// <summary>A rounded box of corner <paramref name="radius"/> pixels, antialiased, with its corners as the slice borders.</summary>
    public static Sprite RoundedBox(int radius)
    {
        radius = Math.Max(2, radius);
        var size = radius * 2 + 2;
        var texture = new Texture2D(size, size) { Name = "UiKit/RoundedBox" };
        var pixels = texture.PixelsForWriting;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                // Distance outside the inner square whose rounding makes the corners; coverage from it.
                var dx = Math.Max(0, Math.Max(radius - (x + 0.5f), x + 0.5f - (size - radius)));
                var dy = Math.Max(0, Math.Max(radius - (y + 0.5f), y + 0.5f - (size - radius)));
                var coverage = Math.Clamp(radius - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
                pixels[y * size + x] = new Color32(255, 255, 255, (byte)(coverage * 255));
            }
        texture.Apply();
        return new Sprite(texture, new Rect(0, 0, size, size), new System.Numerics.Vector2(0.5f, 0.5f))
        {
            Name = texture.Name,
            Border = new System.Numerics.Vector4(radius, radius, radius, radius),
        };
    }
}
