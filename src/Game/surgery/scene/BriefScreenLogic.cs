using Engine;

namespace Game.Surgery.Operation;

/// <summary>
/// The briefing's consumable controls: the hypothermia toggle with the items held (with none, a word that the store
/// sells them), its effect while on and its feedback once spent. The item is spent when the player picks an
/// operation; from then on the toggle and the store button are out of play.
/// </summary>
public sealed class BriefScreenLogic : Behaviour
{
    public const string Location = "Surgery";

    public Button? hypothermyToggle;
    public Label? hypothermyAmountText, hypothermyToggleText;
    public SceneObject? hypothermyFeedback, hypothermyEffect, consumablesRoot, storeButton;

    /// <summary>Says, while none is held and the toggle can still be used, that the store sells them.</summary>
    public SceneObject? hypothermyNoneHint;

    /// <summary>The toggle changed: the briefing rewrites the lives it shows.</summary>
    public Action? changed;
    private bool _on, _locked;
    private int _amount;

    public bool hypothermyOn => _on;
    public bool Locked => _locked;
    public int Amount => _amount;

    public void Init()
    {
        _on = _locked = false;
        hypothermyFeedback?.SetActive(false);
        hypothermyEffect?.SetActive(false);
        UpdateConsumablesAmount();
    }

    /// <summary>The player flips the toggle; it only turns on while an item is held and the toggle is not locked.</summary>
    public void ToggleHypothermy(bool on)
    {
        if (_locked || on && _amount < 1) on = false;
        if (on == _on) return;
        _on = on;
        if (on) AnalyticsManager.UIElementClicked("BRIE_006");
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonSelectSurgery);
        hypothermyEffect?.SetActive(on);
        WriteToggle();
        changed?.Invoke();
    }

    public void OnToggleClick() => ToggleHypothermy(!_on);

    /// <summary>Rereads the items held; with none the toggle cannot be switched on (and goes off).</summary>
    public void UpdateConsumablesAmount()
    {
        _amount = ConsumableManager.Instance?.GetHypothermyItemAmount() ?? 0;
        if (hypothermyAmountText is not null) hypothermyAmountText.Text = "×" + Numbers.Text(_amount);
        if (_amount < 1 && _on && !_locked)
        {
            _on = false;
            hypothermyEffect?.SetActive(false);
        }
        if (hypothermyToggle is not null) hypothermyToggle.Interactable = !_locked && _amount > 0;
        hypothermyNoneHint?.SetActive(!_locked && _amount < 1);
        WriteToggle();
    }

    /// <summary>
    /// The player picked an operation: with the toggle on, one item is spent. True only when an item was held and the
    /// spend took one, so the bonus lives never come for nothing. The store button hides and the toggle locks in every case.
    /// </summary>
    public bool SetConsumableInUse(ConsumableType type)
    {
        var spent = false;
        if (type == ConsumableType.Hypothermy && _on && ConsumableManager.Instance is { } consumables)
        {
            var held = consumables.GetHypothermyItemAmount();
            if (held > 0)
            {
                var left = consumables.SetConsumableUse(ConsumableType.Hypothermy, Location);
                spent = left >= 0 && left < held;
                if (spent)
                {
                    _amount = left;
                    if (hypothermyAmountText is not null) hypothermyAmountText.Text = "×" + Numbers.Text(left);
                    hypothermyFeedback?.SetActive(true);
                }
            }
            if (!spent)
            {
                GameLog.LogWarning("The hypothermia item could not be spent; the surgery goes on without its lives.");
                _on = false;
                hypothermyEffect?.SetActive(false);
            }
        }
        storeButton?.SetActive(false);
        LockHypothermyState();
        return spent;
    }

    public void SetConsumableButtonsActivation(bool shown) => consumablesRoot?.SetActive(shown);

    public void LockHypothermyState()
    {
        _locked = true;
        if (hypothermyToggle is not null) hypothermyToggle.Interactable = false;
        hypothermyNoneHint?.SetActive(false);
        WriteToggle();
    }

    private void WriteToggle()
    {
        if (hypothermyToggleText is not null) hypothermyToggleText.Text = LocalizedText.Get(_on ? "Surgery/Hypothermia_On" : "Surgery/Hypothermia_Off");
    }
}
