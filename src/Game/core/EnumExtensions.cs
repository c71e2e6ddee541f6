using System.Globalization;

namespace Game.Core;

/// <summary>Helpers over enumeration types; the flag helpers need a [Flags] enumeration.</summary>
public static class EnumExtensions<T> where T : struct
{
    /// <summary>Fails when <typeparamref name="T"/> is no enumeration or carries no [Flags] attribute.</summary>
    public static void CheckEnumWithFlags()
    {
        if (!typeof(T).IsEnum) throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, "Type '{0}' is not an enum", typeof(T).FullName));
        if (!Attribute.IsDefined(typeof(T), typeof(FlagsAttribute)))
            throw new ArgumentException(string.Format(CultureInfo.InvariantCulture, "Type '{0}' doesn't have the 'Flags' attribute", typeof(T).FullName));
    }

    /// <summary>True when value and flag share at least one bit.</summary>
    public static bool HasFlag(T value, T flag)
    {
        CheckEnumWithFlags();
        return (Bits(value) & Bits(flag)) != 0;
    }

    public static T SetFlags(T value, T flags, bool on = true)
    {
        CheckEnumWithFlags();
        var bits = on ? Bits(value) | Bits(flags) : Bits(value) & ~Bits(flags);
        return (T)Enum.ToObject(typeof(T), bits);
    }

    /// <summary>The members found in the value, in the enumeration's value order; never the member of value 0.</summary>
    public static IEnumerable<T> GetFlags(T value)
    {
        CheckEnumWithFlags();
        return Walk(value);

        static IEnumerable<T> Walk(T value)
        {
            foreach (var member in (T[])Enum.GetValues(typeof(T)))
                if (Bits(member) != 0 && HasFlag(value, member)) yield return member;
        }
    }

    /// <summary>The member of exactly that name (case-sensitive); logs and gives value 0 otherwise.</summary>
    public static T GetParsedEnumValue(string? stringToParse)
    {
        if (TryParseEnum(stringToParse, out var member)) return member;
        GameLog.LogErrorFormat("{0} in not part of enum {1}", stringToParse, typeof(T).Name);
        return default;
    }

    public static bool TryParseEnum(string? value, out T enumValue)
    {
        enumValue = default;
        if (value is null || !typeof(T).IsEnum || !Enum.GetNames(typeof(T)).Contains(value, StringComparer.Ordinal)) return false;
        enumValue = (T)Enum.Parse(typeof(T), value);
        return true;
    }

    private static ulong Bits(T value) => Type.GetTypeCode(Enum.GetUnderlyingType(typeof(T))) switch
    {
        TypeCode.UInt64 or TypeCode.UInt32 or TypeCode.UInt16 or TypeCode.Byte => Convert.ToUInt64(value, CultureInfo.InvariantCulture),
        _ => unchecked((ulong)Convert.ToInt64(value, CultureInfo.InvariantCulture)),
    };
}
