using PellorinSDK;

namespace KREVBridge;

/// <summary>One live-ops currency with its wallet balance.</summary>
public sealed class GameCurrency : BaseGameData<Currency, PlayerCurrency>
{
    public GameCurrency(Currency data) : base(data)
    {
        _id = data.Id;
        _name = data.Name;
        _type = data.Type;
        _displayName = data.DisplayName;
        _displayDescription = data.DisplayDescription;
        _imageUrl = data.HasImage ? data.GetImagePath() : null;
    }

    /// <summary>The wallet balance as the SDK holds it now (-1 when the wallet lacks the currency).</summary>
    public override int FetchCurrentBalance()
    {
        _currentAmount = Pellorin.Instance.PlayerDataObject.GetCurrencyBalance(Data.Id);
        return _currentAmount;
    }

    /// <summary>The currency named like this one; a name that is no member fails.</summary>
    public CurrencyTypes CurrencyType => Enum.Parse<CurrencyTypes>(_name ?? string.Empty, ignoreCase: false);

    /// <summary>
    /// Credits (positive) or debits (negative) the wallet; 0 does nothing and drops the callback. The cached
    /// amount changes only when the SDK's update arrives, which also runs the callback.
    /// </summary>
    public void Balance(int amount, string? reason, string? location, string? reasonDetails, string? transactionId, Action<PlayerCurrency>? OnResolve) =>
        RequestBalanceChange(amount, reason, location, reasonDetails, transactionId, OnResolve, "Wallet", Wallet.Add, Wallet.Subtract);

    /// <summary>Asks for the change that brings the wallet balance just read from the SDK to the target.</summary>
    public void ForceBalance(int target, string? reason, string? location, string? reasonDetails, string? transactionId, Action<PlayerCurrency>? OnResolve) =>
        Balance(target - FetchCurrentBalance(), reason, location, reasonDetails, transactionId, OnResolve);
}
