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
