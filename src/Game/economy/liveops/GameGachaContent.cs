/*
 * Wraps one prize record of a gacha and turns its type text into an enum value once, at
 * construction. The constructor copies the record's fields into readonly fields, so the getters
 * give what the record held at that moment. The text goes through the strict name check of
 * EnumNames, which compares it with the member names before Enum.Parse sees it.
 */
using PellorinSDK;

namespace KREVBridge;

/// <summary>
/// The member names are compared with the SDK's type text, so renaming one makes its records fail
/// to load. The default value is CURRENCY, not NONE.
/// </summary>
public enum GachaContentType
{
    CURRENCY = 0,
    ITEM = 1,
    GACHA = 2,
    BUNDLE = 3,
    NONE = 4,
}

/// <summary>One prize of a gacha.</summary>
public sealed class GameGachaContent : BaseGameData<GachaContent, PlayerDataUpdatedData>
{
    private readonly GachaContentType _contentType;
    private readonly int _amount;
    private readonly int _weight;
    private readonly int _position;

    /// <exception cref="FormatException">The record's type is no <see cref="GachaContentType"/> name.</exception>
    public GameGachaContent(GachaContent data) : base(data)
    {
        _id = data.Id;
        _contentType = EnumNames.Parse<GachaContentType>(data.Type);
        _amount = data.Amount;
        _weight = data.Weight;
        _position = data.Position;
    }

    public GachaContentType ContentType => _contentType;

    public int Amount => _amount;

    public int Weight => _weight;

    public int Position => _position;
}

/// <summary>Exact, case-sensitive parsing of the SDK's kind texts.</summary>
internal static class EnumNames
{
    /// <summary>
    /// Enum.Parse alone would also accept numbers and comma lists: "2" would become GACHA. The name
    /// check comes first, so such texts throw, as do null and "gacha".
    /// </summary>
    public static T Parse<T>(string? text) where T : struct, Enum =>
        text is not null && Enum.GetNames<T>().Contains(text, StringComparer.Ordinal)
            ? Enum.Parse<T>(text)
            : throw new FormatException($"'{text}' is not a member of {typeof(T).Name}.");

    /// <summary>
    /// On false the value is the enum's default, which can be a real member, so go by the return
    /// value.
    /// </summary>
    public static bool TryParse<T>(string? text, out T value) where T : struct, Enum
    {
        value = default;
        if (text is null || !Enum.GetNames<T>().Contains(text, StringComparer.Ordinal)) return false;
        value = Enum.Parse<T>(text);
        return true;
    }
}
