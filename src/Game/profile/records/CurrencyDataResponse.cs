namespace Game.Profile.Records;

/// <summary>Wallet statistics of one currency (spent and collected), as the backend once returned them.</summary>
public sealed class CurrencyDataResponse
{
    public int id;
    public string? user_id;
    public string? type;
    public int currency_spent;
    public int currency_collected;
    public string? created_at;
    public string? updated_at;

    public void Clear()
    {
        currency_spent = 0;
        currency_collected = 0;
    }
}
