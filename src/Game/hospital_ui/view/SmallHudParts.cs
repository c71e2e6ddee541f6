using Engine;

namespace Game.HospitalUI.View;

/// <summary>A button that ignores a click closer than half a second to the last one accepted by any such button.</summary>
public sealed class SingleSlowTouchButton : SingleTouchButton
{
    public const float INTERNAL_TIME_BETWEEN_CLICKS = 0.5f;

    private static readonly RunScoped<LastClick> Shared = new(() => new LastClick());

    private sealed class LastClick
    {
        public float Time;
    }

    /// <summary>When the last accepted click of any slow button came, in seconds since the game started.</summary>
    public static float lastClickTime
    {
        get => Shared.Value.Time;
        set => Shared.Value.Time = value;
    }

    public override void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable()) return;
        var now = FrameTime.Time;
        if (now < lastClickTime + INTERNAL_TIME_BETWEEN_CLICKS) return;
        lastClickTime = now;
        base.OnPointerClick(e);
    }
}

/// <summary>The sprite and name key of every currency, as price displays and currency cards show them.</summary>
public sealed class CurrencySpriteConfig
{
    public sealed class SpriteByCurrencyType
    {
        public CurrencyTypes CurrencyType;
        public Sprite? CurrencySprite;
        public string? CurrencyNameKey;
    }

    public List<SpriteByCurrencyType>? _spritesByCurrency = new();

    /// <summary>The first record of the currency, or none.</summary>
    public SpriteByCurrencyType? GetSpriteConfig(CurrencyTypes currency)
    {
        if (_spritesByCurrency is null) return null;
        foreach (var record in _spritesByCurrency)
            if (record.CurrencyType == currency) return record;
        return null;
    }

    public SpriteByCurrencyType? this[CurrencyTypes currency] => GetSpriteConfig(currency);

    public Sprite? GetSprite(CurrencyTypes currency) => GetSpriteConfig(currency)?.CurrencySprite;
}

/// <summary>A locked or unlocked look for an icon: its images tinted, and the lock animation told.</summary>
public sealed class LockedConfig : Behaviour
{
    public Color colorOnLocked = new(0.5f, 0.5f, 0.5f, 1f);
    public Color colorOnNormal = Color.White;
    public List<Image> imagesToTint = new();
    public Animator? _lockAnimator;

    public bool IsLocked { get; set; }

    /// <summary>Tints the images; locking also sets the animator's "Locked" (unlocking leaves it to <see cref="PlayUnlock"/>).</summary>
    public void SetLocked(bool isLocked)
    {
        IsLocked = isLocked;
        foreach (var image in imagesToTint) image.Color = isLocked ? colorOnLocked : colorOnNormal;
        if (isLocked && _lockAnimator is not null) _lockAnimator.SetBool("Locked", true);
    }

    public void PlayUnlock()
    {
        if (_lockAnimator is null)
        {
            Log.Error("No animator assigned to play unlock animation");
            return;
        }
        _lockAnimator.SetTrigger("PlayUnlock");
    }
}

/// <summary>One reward shown with its texts, image and icon; a part the screen lacks is skipped, an empty path hides its part.</summary>
public sealed class RewardDisplayController : Behaviour
{
    public Label? _title;
    public Label? _description;
    public Label? _detailedDescription;
    public Image? _image;
    public Image? _icon;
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
                var icon = _icon;
                CoroutineUtils.Start(AssetLoaderAsyncOperation.LoadAsset<Sprite>(iconPath, iconBundle ?? AssetLoaderAsyncOperation.NULL_AB_NAME, true, sprite =>
                {
                    if (sprite is not null && icon.IsAlive()) icon.Sprite = sprite;
                }));
            }
        }
    }
}
