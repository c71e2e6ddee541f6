using System.Globalization;
using Engine;

namespace Game.Staff.Screens;

/// <summary>
/// A face-down prize card of the gacha reveal: it shows its face once, with the reveal sound, on its first flip.
/// Every configuration leaves it still until the reveal scene starts the animations.
/// </summary>
public class GachaBaseCardLogic : Behaviour
{
    public SceneObject? Cover;

    /// <summary>The card's animator: idles while face down and plays the flip; the reveal hears of the flip from its state.</summary>
    public Animator? _animator;
    public Label? _name;
    public Label? _amount;
    public Label? _description;
    public Image? _frame;

    protected bool _hasFlippedCard;
    private bool _animated;

    public bool HasFlipped => _hasFlippedCard;

    public bool IsAnimated => _animated;

    /// <summary>Starts or stops the face-down idle; a card that has begun to turn keeps turning.</summary>
    public virtual void ToggleAnimation(bool enable)
    {
        _animated = enable;
        if (_animator is null || _hasFlippedCard) return;
        var state = enable ? GachaAnimators.CardIdleState : GachaAnimators.CardStillState;
        if (!_animator.IsInState(state)) _animator.Play(state);
    }

    public virtual void SetCardFlip()
    {
        if (_hasFlippedCard) return;
        AudioManager.Instance?.PlaySFX(AudioEventsType.GachaCardReveal);
        if (Cover) Cover!.SetActive(false);
        _hasFlippedCard = true;
        _animator?.SetTrigger(GachaAnimators.CardFlipTrigger);
    }

    protected void SetFace(string name, string amount, string? description = null)
    {
        ToggleAnimation(false);
        if (_name) _name!.Text = name;
        if (_amount) _amount!.Text = amount;
        if (_description && description is not null) _description!.Text = description;
    }

    /// <summary>The text colour of a staff rank; white for a value outside the five ranks.</summary>
    public static Color RankColor(StaffRank rank) => rank switch
    {
        StaffRank.GOLD => new Color(1f, 0.8f, 0.2f, 1f),
        StaffRank.SILVER => new Color(0.8f, 0.85f, 0.9f, 1f),
        StaffRank.NONE => new Color(0.6f, 0.75f, 0.6f, 1f),
        StaffRank.DIAMOND => new Color(0.5f, 0.9f, 1f, 1f),
        StaffRank.SEASONAL => new Color(1f, 0.5f, 0.8f, 1f),
        _ => Color.White,
    };

    /// <summary>A card's frame in its rank's colour, dark enough for the card's white text to read on it.</summary>
    public static Color RankFrameColor(StaffRank rank) => RankColor(rank) is var c ? new Color(c.R * 0.45f, c.G * 0.45f, c.B * 0.45f, 1f) : default;
}

/// <summary>The CVs paid out for a duplicated staff prize.</summary>
public sealed class GachaCVCardLogic : GachaBaseCardLogic
{
    public void ConfigureCard(int amount, StaffRank rank)
    {
        SetFace(LocalizedText.Get("Store/CV"), Amount(amount));
        if (_frame) _frame!.Color = RankFrameColor(rank);
    }

    internal static string Amount(int amount) => amount.ToString(CultureInfo.InvariantCulture);
}

/// <summary>A consumable prize; the time-limited kinds show their amount as minutes.</summary>
public sealed class GachaConsumableCardLogic : GachaBaseCardLogic
{
    public void ConfigureCard(int amount, ConsumableType type)
    {
        var timed = type is ConsumableType.Insurance or ConsumableType.Campaign or ConsumableType.BuilderConsumable;
        var shown = timed ? Constants.formatTime(TimeSpan.FromMinutes(amount)) : GachaCVCardLogic.Amount(amount);
        SetFace(LocalizedText.Get("Store/" + type), shown, LocalizedText.Get("Store/" + type + "_Desc"));
    }
}

/// <summary>A currency prize.</summary>
public sealed class GachaCurrencyCardLogic : GachaBaseCardLogic
{
    public void ConfigureCard(int amount, CurrencyTypes type) => SetFace(LocalizedText.Get("Store/" + type), GachaCVCardLogic.Amount(amount));
}

/// <summary>A research resource prize; only the four resource kinds have a card.</summary>
public sealed class GachaResearchResourceCardLogic : GachaBaseCardLogic
{
    public void ConfigureCard(int amount, ResearchResourceType type)
    {
        if (type is not (ResearchResourceType.Stethoscope or ResearchResourceType.Bloodbag or ResearchResourceType.Vaccine or ResearchResourceType.MAX))
            throw new ArgumentOutOfRangeException(nameof(type), type, "No research resource card for this type.");
        SetFace(LocalizedText.Get("Store/" + type), GachaCVCardLogic.Amount(amount), LocalizedText.Get("Store/" + type + "_Desc"));
    }
}

/// <summary>A training card prize: points of one stat, coloured by its rank.</summary>
public sealed class GachaSkillCardLogic : GachaBaseCardLogic
{
    public TrainingCardEntry? CardData { get; private set; }

    public void ConfigureCard(TrainingCardEntry card)
    {
        ArgumentNullException.ThrowIfNull(card);
        CardData = card;
        SetFace(LocalizedText.Get("Store/Training_" + card.TRAININGITEMTYPES), GachaCVCardLogic.Amount(card.Amount));
        if (_frame) _frame!.Color = RankFrameColor(card.STAFFRANK);
    }

    public TrainingItemTypes getTrainingItemType() => CardData?.TRAININGITEMTYPES ?? TrainingItemTypes.Max;
}

/// <summary>
/// A department or hospital skin prize: its name, picture and description, and for a department skin the amount.
/// A hospital skin the player already has shows its duplicate group, where the CVs paid instead go.
/// </summary>
public sealed class GachaSkinCardLogic : GachaBaseCardLogic
{
    public Image? _resourceImage;
    public SceneObject? _duplicatedObj;
    public SceneObject? _hrContainerTransform;

    public SkinDepartmentEntry? DepartmentSkinData { get; private set; }

    public SkinDataEntry? HospitalSkinData { get; private set; }

    public void ConfigureCard(int amount, SkinDepartmentEntry skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        DepartmentSkinData = skin;
        SetFace(LocalizedText.Get(skin.Namelocalizedkey), GachaCVCardLogic.Amount(amount), Description(skin.Descriptionlocalizedkey));
        ShowPicture(skin.Imageassetname, skin.Imageassetbundlename);
    }

    public void ConfigureCard(SkinDataEntry skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        HospitalSkinData = skin;
        SetFace(LocalizedText.Get(skin.Namelocalizedkey), "", Description(skin.Descriptionlocalizedkey));
        if (_amount) _amount!.SceneObject.SetActive(false);
        ShowPicture(skin.Iconname, skin.Iconbundle);
    }

    /// <summary>Shows the duplicate group and gives the place of the CV card paid for the duplicate.</summary>
    public SceneObject? ActivateDuplicatedGroup()
    {
        if (_duplicatedObj) _duplicatedObj!.SetActive(true);
        return _hrContainerTransform;
    }

    private static string? Description(string? key) => string.IsNullOrEmpty(key) ? null : LocalizedText.Get(key);

    private void ShowPicture(string? asset, string? bundle)
    {
        if (_resourceImage is null || string.IsNullOrEmpty(asset)) return;
        CoroutineUtils.Start(AssetLoaderAsyncOperation.LoadAssetOntoImage(_resourceImage, asset, string.IsNullOrEmpty(bundle) ? "None" : bundle, true));
    }
}

/// <summary>A staff prize: the staff card under a face-down cover.</summary>
public sealed class GachaStaffCardLogic : GachaBaseCardLogic
{
    public StaffInfoCard? Card;
}

/// <summary>A department skin won in a gacha: its name and picture; the reveal offers to equip it at once.</summary>
public sealed class GachaDepartmentSkinCardLogic : GachaBaseCardLogic
{
    public SkinDepartmentEntry? Skin { get; private set; }

    public void ConfigureCard(SkinDepartmentEntry skin)
    {
        Skin = skin;
        SetFace(LocalizedText.Get(skin.Namelocalizedkey), "1", LocalizedText.Get("Store/Gacha_DepartmentSkin"));
    }
}
