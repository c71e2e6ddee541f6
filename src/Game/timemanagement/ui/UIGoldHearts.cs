using Engine;
using KREVBridge;
using PellorinSDK;

namespace Game.TimeManagement.UI;

/// <summary>
/// The level's coin counter: the Coins balance, re-read when the bus says a currency changed and shown from the
/// Coins currency's own balance events. Without live-operations data (a direct start) it keeps its first text and
/// listens to the bus only. The booster popups lift it over their shade and put it back.
/// </summary>
public sealed class UIGoldHearts : Behaviour
{
    public const string Currency = "Coins";

    private Label? heartsText;
    private SceneObject? hudContainer, overlayContainer;
    private GameCurrency? coins;

    public int heartsAmount { get; private set; }
    public bool onOverlay { get; private set; }

    public static UIGoldHearts Attach(Label label, SceneObject hud, SceneObject overlay)
    {
        // The counter moves as a whole, its picture with it, when the overlay takes it.
        var counter = AmountView.HolderOf(label).AddComponent<UIGoldHearts>();
        counter.heartsText = label;
        counter.hudContainer = hud;
        counter.overlayContainer = overlay;
        return counter;
    }

    /// <summary>No live-operations item collection: the level was started on its own.</summary>
    public static bool IsDirectSceneStart() => GameData.Items is null;

    protected override void Start()
    {
        InitializeAmount();
        EventManager.Subscribe<EvCurrencyChanged>(OnCurrencyChanged);
        if (IsDirectSceneStart()) return;
        coins = GameData.Currencies?[Currency];
        if (coins is not null) coins.OnBalanceChanged += UpdateHardCurrency;
    }

    public void InitializeAmount()
    {
        if (IsDirectSceneStart()) return;
        Show(GameData.Currencies?[Currency]?.CurrentAmount ?? 0);
    }

    public void OnCurrencyChanged(EvCurrencyChanged _)
    {
        if (GameData.Currencies?[Currency] is { } currency) Show(currency.CurrentAmount);
    }

    public void UpdateHardCurrency(PlayerCurrency updatedData)
    {
        if (!IsDirectSceneStart()) Show(updatedData.CurrentBalance);
    }

    /// <summary>Balances also change without an event (a payment through the wallet); the counter follows each frame.</summary>
    protected override void Update()
    {
        if (coins is not null && coins.CurrentAmount != heartsAmount) Show(coins.CurrentAmount);
    }

    private void Show(int amount)
    {
        if (amount == heartsAmount && heartsText?.Text.Length > 0) return;
        heartsAmount = amount;
        heartsText?.ShowAmount(amount, Currency);
    }

    public void ToggleVisiblityOnOverlay(bool toggle)
    {
        onOverlay = toggle;
        var parent = toggle ? overlayContainer : hudContainer;
        if (parent is null) return;
        SceneObject.Transform.SetParent(parent.Transform, keepWorldPosition: true);
        // Over the shade, drawn after everything the overlay holds.
        if (toggle) SceneObject.Transform.SetAsLastSibling();
    }

    protected override void OnDestroy()
    {
        EventManager.Unsubscribe<EvCurrencyChanged>(OnCurrencyChanged);
        if (coins is not null) coins.OnBalanceChanged -= UpdateHardCurrency;
    }
}
