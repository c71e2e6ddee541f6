using Engine;

namespace Game.TimeManagement.World;

/// <summary>
/// A piece drawn on a station (the item it shows, its name) that takes the station's tint: greyed while the station
/// is locked, dimmed with it under a lesson's highlight. It keeps its own colour and multiplies the tint in.
/// </summary>
public sealed class GrayOutTableController
{
    private readonly Graphic? graphic;
    private readonly SpriteRenderer? spriteRenderer;
    private readonly Color own;

    public GrayOutTableController(SpriteRenderer piece) => (spriteRenderer, own) = (piece, piece.Color);

    public GrayOutTableController(Graphic piece) => (graphic, own) = (piece, piece.Color);

    public Color Color { get; private set; } = Color.White;

    /// <summary>The piece copies its station's colour.</summary>
    public void SetColorAsParent(SpriteRenderer parent) => SetColor(parent.Color);

    public void SetColor(Color colour)
    {
        Color = colour;
        var tinted = new Color(own.R * colour.R, own.G * colour.G, own.B * colour.B, own.A * colour.A);
        if (spriteRenderer is not null) spriteRenderer.Color = tinted;
        if (graphic is not null) graphic.Color = tinted;
    }
}
