using Engine;

namespace Game.Surgery.Wounds;

/// <summary>
/// The drawn pictures of the things on the operating table, made by the content build ("Surgery/Pieces/&lt;Name&gt;"):
/// a material shows its picture where the build made it, and its plain colour where it did not.
/// </summary>
public static class SurgeryPictures
{
    public const string Pieces = "Surgery/Pieces/";

    public static Texture2D? Texture(string name) =>
        Resources.Exists(Pieces + name, typeof(Texture2D)) ? Resources.Load<Texture2D>(Pieces + name) : null;

    /// <summary>A material showing the picture untinted, or the plain colour without it.</summary>
    public static Material Material(string name, string picture, Color plain) =>
        Texture(picture) is { } texture ? new Material(name) { MainTexture = texture } : new Material(name) { Color = plain };
}
