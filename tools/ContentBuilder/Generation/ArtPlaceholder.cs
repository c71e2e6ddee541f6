using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace ContentBuilder.Generation;

/// <summary>A row of content/art/placeholders.json: one generated picture; a store offer's carries what it sells.</summary>
public sealed record ArtPlaceholder(string Name, int Width, int Height, string? Colour, string? Label, string Bundle, string? Offer = null)
{
    /// <summary>Nine-slice borders in pixels (left, bottom, right, top) of a picture drawn to stretch, such as the UI kit's panels.</summary>
    public (int Left, int Bottom, int Right, int Top)? Border { get; init; }
}
