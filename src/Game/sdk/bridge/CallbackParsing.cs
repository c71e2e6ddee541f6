using System.Globalization;

namespace PellorinSDK;

/// <summary>Readers of the plain-text payloads.</summary>
internal static class CallbackParsing
{
    /// <summary>Exactly "forced" is <see cref="UpdateStatus.Forced"/>; everything else recommends.</summary>
    public static UpdateStatus ReadUpdateStatus(string? text) => text == "forced" ? UpdateStatus.Forced : UpdateStatus.Recommended;

    public static bool TryReadLong(string? text, out long value) =>
        long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    public static EnumAdType ReadAdType(string? text) => AdTexts.ReadAdType(text);

    /// <summary>"true" in any letter case; any other text counts as not accepted.</summary>
    public static bool ReadBool(string? text) => string.Equals(text, "true", StringComparison.OrdinalIgnoreCase);
}
