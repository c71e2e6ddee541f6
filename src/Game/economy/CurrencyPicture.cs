using Engine;

namespace Game.Economy;

/// <summary>
/// The picture beside a price: the popups' two currency sprites, the first for hard currency and the second for
/// any other currency. An image keeps the currency it shows, so a price that changes often loads its picture once.
/// </summary>
public sealed class CurrencyPicture
{
    public static readonly string[] DefaultSprites = ["Rewards/HardCurrency", "Rewards/SoftCurrency"];

    private readonly Dictionary<Image, string> shown = new();

    public string[] Sprites { get; set; } = DefaultSprites;

    public static string SpriteFor(CurrencyTypes currency, string[] sprites) =>
        sprites.Length == 0 ? "" : sprites[currency == CurrencyTypes.HardCurrency || sprites.Length == 1 ? 0 : 1];

    public void Show(IEnumerable<Image?> images, CurrencyTypes currency)
    {
        var sprite = SpriteFor(currency, Sprites);
        foreach (var image in images)
        {
            if (image is null || sprite.Length == 0 || shown.TryGetValue(image, out var current) && current == sprite) continue;
            shown[image] = sprite;
            image.Enabled = true;
            // A built-in picture is there at once; another arrives by the loader.
            if (Resources.Exists(sprite, typeof(Sprite)) && Resources.Load<Sprite>(sprite) is { } picture) image.Sprite = picture;
            else CoroutineUtils.Start(AssetLoaderAsyncOperation.LoadAssetOntoImage(image, sprite, "None", true));
        }
    }

    /// <summary>The resource name an image was last given, or none.</summary>
    public string? ShownOn(Image? image) => image is not null && shown.TryGetValue(image, out var sprite) ? sprite : null;

    /// <summary>A square picture at <paramref name="place"/>, hidden until it is shown a currency.</summary>
    public static Image Build(SceneObject parent, string name, Rect place)
    {
        var image = GameStyle.Ui.Panel(parent, name, place, Color.White);
        image.PreserveAspect = true;
        image.Enabled = false;
        return image;
    }
}
