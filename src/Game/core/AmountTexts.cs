namespace Game.Core;

/// <summary>
/// How an amount of a currency, item, consumable or reward kind reads on screen: the number and the kind's display
/// text ("400 cash", "2 energy drinks"), never the kind's id. A kind's texts are "Rewards/&lt;Kind&gt;" and, for more
/// than one, "Rewards/&lt;Kind&gt;[many]".
/// </summary>
public static class AmountTexts
{
    public const string KeyPrefix = "Rewards/";

    /// <summary>The kind's display text for the amount; a kind without a text shows its key (the content check reports it).</summary>
    public static string KindName(string? kind, int amount = 1)
    {
        if (string.IsNullOrEmpty(kind)) return "";
        var key = KeyPrefix + kind;
        if (amount != 1 && LocalizedText.Store.TryGet(key + "[many]", out var many)) return many;
        return LocalizedText.Get(key);
    }

    public static string KindName<TKind>(TKind kind, int amount = 1) where TKind : struct, Enum => KindName(kind.ToString(), amount);

    /// <summary>"400 cash": the amount in the player's culture and the kind's text.</summary>
    public static string Of(int amount, string? kind) =>
        string.IsNullOrEmpty(kind) ? Constants.GetCultureLocalizedAmount(amount) : Constants.GetCultureLocalizedAmount(amount) + " " + KindName(kind, amount);

    public static string Of<TKind>(int amount, TKind kind) where TKind : struct, Enum => Of(amount, kind.ToString());
}
