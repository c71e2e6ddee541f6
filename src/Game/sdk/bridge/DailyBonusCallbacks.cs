/*
 * Turns daily-bonus messages forwarded by Pellorin into events. Availability passes through the
 * SDK's preparation step first, errors are parsed into a message, and the remaining events ignore
 * their text.
 */
namespace PellorinSDK;

public sealed partial class DailyBonusCallbacks
{
    public event Action? OnDailyBonusOpen;

    public void fireDailyBonusOpen(string? text)
    {
        OnDailyBonusOpen?.Invoke();
    }

    public event Action<string?>? OnDailyBonusAvailable;

    public void fireDailyBonusAvailable(string? text)
    {
        // When preparation returns false the event is withheld, and OnDailyBonusNotAvailable is
        // not raised in its place.
        if (!Pellorin.Instance.PrepareDailyBonus(text)) return;
        OnDailyBonusAvailable?.Invoke(text);
    }

    public event Action? OnDailyBonusNotAvailable;

    public void fireDailyBonusNotAvailable(string? text)
    {
        OnDailyBonusNotAvailable?.Invoke();
    }

    public event Action? OnDailyBonusClosed;

    public void fireDailyBonusClosed(string? text)
    {
        OnDailyBonusClosed?.Invoke();
    }

    public event Action<PellorinErrorMessage>? OnDailyBonusError;

    public void fireDailyBonusError(string? text) => ErrorEvents.Raise(OnDailyBonusError, text);

}
