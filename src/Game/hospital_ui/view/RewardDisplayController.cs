/*
 * Fills a reward's labels from localization keys and hands its two pictures to the asset loader by
 * different ways: the image through a loader component kept on this object, the icon through a
 * coroutine whose callback sets the sprite.
 */
using Engine;

namespace Game.HospitalUI.View;

/// <summary>One reward shown with its texts, image and icon; a part the screen lacks is skipped, an empty path hides its part.</summary>
public sealed class RewardDisplayController : Behaviour
{
    public Label? _title;
    public Label? _description;
    public Label? _detailedDescription;
    public Image? _image;
    public Image? _icon;
    /// <summary>
    /// Unless assigned beforehand, added by the first Init with a non-empty image path, then reused
    /// by later calls.
    /// </summary>
    public AssetLoaderAsyncOperation? _loader;

    public void Init(string? titleKey, string? descriptionKey, string? detailedDescriptionKey, string? imagePath, string? imageBundle, string? iconPath, string? iconBundle)
    {
        if (_title is not null) _title.Text = LocalizedText.Get(titleKey ?? "");
        if (_description is not null) _description.Text = LocalizedText.Get(descriptionKey ?? "");
        if (_detailedDescription is not null) _detailedDescription.Text = LocalizedText.Get(detailedDescriptionKey ?? "");
        if (_image is not null)
        {
            if (string.IsNullOrEmpty(imagePath)) _image.SceneObject.SetActive(false);
            else (_loader ??= SceneObject.AddComponent<AssetLoaderAsyncOperation>()).LoadAssetIntoImage(_image, imagePath, imageBundle ?? AssetLoaderAsyncOperation.NULL_AB_NAME);
        }
        if (_icon is not null)
        {
            if (string.IsNullOrEmpty(iconPath)) _icon.SceneObject.SetActive(false);
            else
            {
                // The callback fills the image chosen here, even if the field is reassigned before
                // the load ends.
                var icon = _icon;
                CoroutineUtils.Start(AssetLoaderAsyncOperation.LoadAsset<Sprite>(iconPath, iconBundle ?? AssetLoaderAsyncOperation.NULL_AB_NAME, true, sprite =>
                {
                    // The icon may be destroyed while loading; a null result leaves its present
                    // sprite.
                    if (sprite is not null && icon.IsAlive()) icon.Sprite = sprite;
                }));
            }
        }
    }
}
