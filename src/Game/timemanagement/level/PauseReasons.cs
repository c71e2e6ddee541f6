namespace Game.TimeManagement.Level;

/// <summary>
/// The level's one pause decision: popups, the pause screen, the tutorial and the rush each hold a reason, and the
/// level is paused while any holds. Touch stays on under a tutorial pause alone. The time scale is never touched.
/// </summary>
public sealed class PauseReasons
{
    public event Action<bool>? Changed;

    public bool isPausedByTutorial, isPausedByBuyOff, isPausedByNotEnoughHCPopup, isPausedByPausePopup, isPausedByRecipePopup, isPausedByExternalPopup;

    public bool IsPaused { get; private set; }
    public bool Interactable { get; private set; } = true;

    public bool AnyPopup => isPausedByNotEnoughHCPopup || isPausedByPausePopup || isPausedByRecipePopup || isPausedByExternalPopup;

    public void PausedByTutorial(bool value) => Set(ref isPausedByTutorial, value);
    public void PausedByBuyOff(bool value) => Set(ref isPausedByBuyOff, value);
    public void PausedByNotEnoughHC(bool value) => Set(ref isPausedByNotEnoughHCPopup, value);
    public void PausedByPausePopup(bool value) => Set(ref isPausedByPausePopup, value);
    public void PausedByRecipePopup(bool value) => Set(ref isPausedByRecipePopup, value);
    public void PausedByExternalPopup(bool value) => Set(ref isPausedByExternalPopup, value);

    private void Set(ref bool reason, bool value)
    {
        if (reason == value) return;
        reason = value;
        Decide();
    }

    private void Decide()
    {
        var popup = AnyPopup;
        var paused = popup || isPausedByTutorial || isPausedByBuyOff;
        Interactable = !paused || (!popup && isPausedByTutorial && !isPausedByBuyOff);
        if (paused == IsPaused) return;
        IsPaused = paused;
        Changed?.Invoke(paused);
    }
}
