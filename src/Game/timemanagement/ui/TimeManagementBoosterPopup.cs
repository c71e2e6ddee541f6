/*
 * Builds the booster cards and turns their clicks into equipping, unequipping or a request for the
 * shop. Init must come first: it creates the cards, and UpdateBoosterEntries then binds each to a
 * booster and works out its state from the unlock, the amount and the equipped flag. A press
 * travels from the card's button through onClick to OnCardClick, which changes the shared manager
 * and then lets the card raise onStateClick. PreLevelChain listens to onAccept, onGetMore and
 * onClosed to move between this popup, the shop and the next step.
 */
using System.Numerics;
using Engine;

namespace Game.TimeManagement.UI;

/// <summary>
/// The pre-level booster choice: one card per booster with its name, description and amount, and one button by
/// the card's state (use, active, get more; a locked card is half transparent and takes no clicks). The accept
/// button ends the choice; get more asks the level to open the booster's shop.
/// </summary>
public sealed class TimeManagementBoosterPopup
{
    public const string Name = "BoosterPopup";

    /// <summary>
    /// Raised by OnAccept before the closing starts, whereas onClosed waits for the closing
    /// animation and also follows a plain Close; a listener that needs the popup gone has to use
    /// onClosed.
    /// </summary>
    public event Action? onAccept;
    public event Action? onClosed;
    public event Action<ITimeManagementBooster>? onGetMore;

    private readonly TimeManagementBoosterManager manager;
    private readonly SceneObject root, container;
    private readonly LevelPopupAnimation animation;
    private readonly UiButton accept;
    public readonly List<UIBoosterItem> boosterButtons = new();

    public TimeManagementBoosterPopup(SceneObject parent, TimeManagementBoosterManager manager)
    {
        this.manager = manager;
        (root, var window) = LevelOverlay.Build(parent, Name, new Rect(0.12f, 0.12f, 0.76f, 0.76f), LocalizedText.Get("TM/Booster_Popup_Title"));
        animation = LevelPopupAnimation.On(root, window);
        container = GameStyle.Ui.Area(window, "Boosters", new Rect(0.03f, 0.2f, 0.94f, 0.62f));
        accept = GameStyle.Ui.Button(window, "Accept", new Rect(0.35f, 0.04f, 0.3f, 0.12f), LocalizedText.Get("TM/Booster_Popup_Start"), OnAccept);
    }

    public bool IsShown => root.ActiveSelf;
    public bool IsAnimating => animation.IsAnimating;
    public SceneObject GetAcceptButton() => accept.SceneObject;
    /// <summary>
    /// Finds a card by its Type, which is set only by Initialize; a card that was never bound still
    /// carries the enum's default value and can match it.
    /// </summary>
    public UIBoosterItem? GetBoosterButton(BoosterType type) => boosterButtons.FirstOrDefault(b => b.Type == type);

    /// <summary>Builds one card per booster of the manager, once per level.</summary>
    public void Init()
    {
        var boosters = manager.Boosters;
        for (var i = 0; i < boosters.Count; i++)
        {
            // Each card takes a third of the container less a margin of 0.01 on both sides: the
            // second starts at about 0.343 and is about 0.313 wide, so three cards fill the row.
            var card = new UIBoosterItem(container, new Rect(i / 3f + 0.01f, 0, 1 / 3f - 0.02f, 1), manager);
            card.onClick += OnCardClick;
            boosterButtons.Add(card);
        }
        UpdateBoosterEntries();
    }

    /// <summary>Refreshes every card's amount and state; run before every showing.</summary>
    public void UpdateBoosterEntries()
    {
        foreach (var booster in manager.Boosters)
        {
            if (GetBoosterButton(booster.Type) is not { } card)
            {
                // On the first fill no card may carry this type yet, so the next unbound card is
                // taken; later refreshes find the same card by type. With no card left, the
                // booster is skipped.
                card = boosterButtons.FirstOrDefault(c => !c.HasBooster);
                if (card is null) continue;
            }
            var amount = booster.GetCurrentAmount();
            card.Initialize(booster, amount);
            // The order of the tests decides: locked wins over everything, then an amount below 1
            // gives GET_MORE even for an equipped booster, and only then does the equipped flag
            // choose between ACTIVE and USE. It runs after Initialize, which may already have set
            // ACTIVE, so the state chosen here is the one that stays.
            card.SetButtonState(!manager.IsBoosterUnlocked(booster.Type) ? UIBoosterItem.ButtonState.LOCKED
                : amount < 1 ? UIBoosterItem.ButtonState.GET_MORE
                : manager.IsEquiped(booster.Type) ? UIBoosterItem.ButtonState.ACTIVE : UIBoosterItem.ButtonState.USE);
        }
    }

    /// <summary>The level's coin counter, shown over the shade while the player chooses and shops.</summary>
    public UIGoldHearts? CoinCounter { get; set; }

    /// <summary>
    /// Does not refresh the cards; callers run UpdateBoosterEntries first, as PreLevelChain does,
    /// or amounts bought in the shop would not appear.
    /// </summary>
    public void Show()
    {
        CoinCounter?.ToggleVisiblityOnOverlay(true);
        animation.Show();
    }

    public void SetAcceptButtonInteractable(bool value) => accept.Button.Interactable = value;

    public void SetBoosterButtonInteractable(BoosterType type, bool value)
    {
        if (GetBoosterButton(type) is { } card) card.Interactable = value;
    }

    /// <summary>
    /// Acts on the state the card shows. Clicks during the opening or closing are dropped entirely,
    /// so the tutorial is not told of them either.
    /// </summary>
    private void OnCardClick(UIBoosterItem card)
    {
        if (animation.IsAnimating) return;
        switch (card.State)
        {
            case UIBoosterItem.ButtonState.USE:
                // The card turns ACTIVE only when the manager reports that it equipped the
                // booster; otherwise it keeps USE.
                if (manager.EquipBooster(card.Type)) card.SetButtonState(UIBoosterItem.ButtonState.ACTIVE);
                break;
            case UIBoosterItem.ButtonState.ACTIVE:
                manager.UnequipBooster(card.Type);
                card.SetButtonState(UIBoosterItem.ButtonState.USE);
                break;
            case UIBoosterItem.ButtonState.GET_MORE:
                // The popup does not close itself here: the listener in PreLevelChain calls Close
                // and opens the shop once onClosed arrives.
                if (manager.GetBooster(card.Type) is { } booster) onGetMore?.Invoke(booster);
                break;
        }
        // Raised after the switch, so a listener that reads State sees the result of the click and
        // not the state before it.
        card.RaiseClicked();
    }

    /// <summary>
    /// Listeners of onAccept run while the popup is still shown, so the chain's next popup can open
    /// over it before this one starts to shrink. The coin counter leaves the overlay here and not
    /// in Close, because the way to the shop also uses Close and still needs the counter.
    /// </summary>
    public void OnAccept()
    {
        if (animation.IsAnimating || !IsShown) return;
        onAccept?.Invoke();
        CoinCounter?.ToggleVisiblityOnOverlay(false);
        Close();
    }

    /// <summary>Closes without accepting (the way to the shop).</summary>
    public void Close() => animation.Close(() => onClosed?.Invoke());
}

/// <summary>One booster's card of the booster popup.</summary>
public sealed class UIBoosterItem
{
    public enum ButtonState
    {
        USE = 0,
        ACTIVE = 1,
        GET_MORE = 2,
        LOCKED = 3,
    }

    public const float FlipTime = 0.5f;

    /// <summary>Raised when a card's button is pressed; the popup acts on it first, then <see cref="onStateClick"/> tells the tutorial.</summary>
    public event Action<UIBoosterItem>? onClick;
    public event Action<UIBoosterItem>? onStateClick;

    private readonly TimeManagementBoosterManager manager;
    private readonly CanvasGroup group;
    private readonly Label boosterName, boosterDescription, amountValue;
    private readonly UiButton useButton, activateButton, getMoreButton;
    /// <summary>
    /// The outside switch, kept apart from the state so that a refresh or a state change does not
    /// undo what SetBoosterButtonInteractable asked for.
    /// </summary>
    private bool interactable = true;
    /// <summary>
    /// Seconds into the current flip; a negative value means that no flip is running.
    /// </summary>
    private float flipTime = -1;

    public UIBoosterItem(SceneObject parent, Rect place, TimeManagementBoosterManager manager)
    {
        this.manager = manager;
        var ui = GameStyle.Ui;
        SceneObject = ui.Shaped(ui.Panel(parent, "Card", place, new Color(0.95f, 0.92f, 0.85f))).SceneObject;
        group = SceneObject.AddComponent<CanvasGroup>();
        Icon = ui.Panel(SceneObject, "Icon", new Rect(0.3f, 0.6f, 0.4f, 0.35f), new Color(0.5f, 0.7f, 0.9f));
        boosterName = ui.Text(SceneObject, "Name", new Rect(0.05f, 0.48f, 0.9f, 0.1f), "", 22, new Color(0.15f, 0.15f, 0.2f));
        boosterDescription = ui.Text(SceneObject, "Description", new Rect(0.05f, 0.24f, 0.9f, 0.24f), "", 15, new Color(0.2f, 0.2f, 0.25f));
        amountValue = ui.Text(SceneObject, "Amount", new Rect(0.7f, 0.85f, 0.28f, 0.12f), "", 22, new Color(0.15f, 0.15f, 0.2f));
        useButton = ui.Button(SceneObject, "Use", new Rect(0.15f, 0.04f, 0.7f, 0.16f), LocalizedText.Get("TM/Booster_Use"), OnButtonClick);
        activateButton = ui.Button(SceneObject, "Active", new Rect(0.15f, 0.04f, 0.7f, 0.16f), LocalizedText.Get("TM/Booster_Active"), OnButtonClick, new Color(0.2f, 0.5f, 0.25f));
        getMoreButton = ui.Button(SceneObject, "GetMore", new Rect(0.15f, 0.04f, 0.7f, 0.16f), LocalizedText.Get("TM/Booster_GetMore"), OnButtonClick, new Color(0.65f, 0.36f, 0.08f));
        // The info chip is light like the card, its letter in the card's ink, so it reads whether the card is at hand or not.
        ui.Button(SceneObject, "Info", new Rect(0.02f, 0.85f, 0.16f, 0.12f), "i", OnInfoButtonClick, new Color(0.95f, 0.92f, 0.85f)).Label.Color = new Color(0.15f, 0.15f, 0.2f);
        // The card is a plain class without a frame update of its own, so this component drives
        // its flip.
        SceneObject.AddComponent<CardFlip>().Card = this;
    }

    public SceneObject SceneObject { get; }
    public Image Icon { get; }
    public BoosterType Type { get; private set; }
    public ButtonState State { get; private set; }
    public bool HasBooster { get; private set; }
    public bool IsFlipped { get; private set; }

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            ApplyInput();
        }
    }

    /// <summary>
    /// Binds the card to a booster and fills its texts and picture. HasBooster takes it out of the
    /// spare cards, and Type becomes the key by which the popup finds it again.
    /// </summary>
    public void Initialize(ITimeManagementBooster booster, int currentAmount)
    {
        HasBooster = true;
        Type = booster.Type;
        SceneObject.Name = "Card_" + booster.Type;
        amountValue.Text = "x" + currentAmount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        boosterName.Text = LocalizedText.Get(booster.LocaName ?? "");
        boosterDescription.Text = LocalizedText.Get(booster.LocaDescription ?? "");
        SeasonArt.Show(Icon, BoosterIcons.IconPath(booster.Type));
        if (manager.IsEquiped(booster.Type)) SetButtonState(ButtonState.ACTIVE);
        IsFlipped = false;
    }

    /// <summary>
    /// The three buttons occupy the same rectangle, so at most one may be active; LOCKED matches
    /// none of them and leaves the card without a main button.
    /// </summary>
    public void SetButtonState(ButtonState state)
    {
        State = state;
        useButton.SceneObject.SetActive(state == ButtonState.USE);
        activateButton.SceneObject.SetActive(state == ButtonState.ACTIVE);
        getMoreButton.SceneObject.SetActive(state == ButtonState.GET_MORE);
        group.Alpha = state == ButtonState.LOCKED ? 0.5f : 1f;
        ApplyInput();
    }

    /// <summary>
    /// Both conditions must hold, so switching Interactable on cannot open a locked card, and
    /// unlocking cannot override a card that was switched off.
    /// </summary>
    private void ApplyInput() => group.Interactable = interactable && State != ButtonState.LOCKED;

    public void OnButtonClick()
    {
        if (!group.Interactable) return;
        onClick?.Invoke(this);
    }

    internal void RaiseClicked() => onStateClick?.Invoke(this);

    /// <summary>The info button turns the card about its vertical axis to its back or front in 0.5 s.</summary>
    public void OnInfoButtonClick()
    {
        // A press during a running flip is ignored, because restarting from zero would make the
        // card jump back to its starting angle.
        if (flipTime >= 0) return;
        flipTime = 0;
    }

    private void StepFlip(float seconds)
    {
        if (flipTime < 0) return;
        flipTime += seconds;
        var p = Easing.Evaluate(Ease.OutSine, Math.Min(flipTime / FlipTime, 1f));
        // The front turns from 0 to 180 degrees and the back from 180 to 0. The width follows the
        // cosine: at 60 degrees it is 0.5, near 90 it is held at 0.02 so the card does not vanish,
        // and at 180 it is 1 again.
        var angle = (IsFlipped ? 180f - 180f * p : 180f * p) * MathF.PI / 180f;
        SceneObject.Transform.LocalScale = new Vector3(Math.Max(0.02f, MathF.Abs(MathF.Cos(angle))), 1, 1);
        // Past the half turn the card shows its other face: the description alone.
        var back = MathF.Cos(angle) < 0;
        Icon.SceneObject.SetActive(!back);
        boosterName.SceneObject.SetActive(!back);
        if (flipTime < FlipTime) return;
        flipTime = -1;
        // The face changes only when the turn is complete, since the angle above is computed from
        // IsFlipped during the whole flip.
        IsFlipped = !IsFlipped;
    }

    private sealed class CardFlip : Behaviour
    {
        public UIBoosterItem? Card;

        protected override void Update() => Card?.StepFlip(FrameTime.DeltaTime);
    }
}

/// <summary>The booster pictures of the art manifest.</summary>
public static class BoosterIcons
{
    /// <summary>
    /// The enum member's name becomes part of the path, so renaming a BoosterType member changes
    /// the picture that is looked up; the same holds for CardPath.
    /// </summary>
    public static string IconPath(BoosterType type) => "TimeManagement/Boosters/" + type + "_Icon";

    public static string CardPath(BoosterType type) => "TimeManagement/Boosters/" + type + "_Card";
}
