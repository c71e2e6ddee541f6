namespace Engine;

/// <summary>A light's colour; the 2D views draw no lighting, so only actions and tools read it.</summary>
public sealed class Light : Behaviour
{
    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;
}
