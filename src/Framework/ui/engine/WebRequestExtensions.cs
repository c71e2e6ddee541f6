using System.Globalization;
using System.Text.RegularExpressions;
using Engine;

namespace Tessaro;

/// <summary>Small readers of the engine's web requests.</summary>
public static partial class WebRequestExtensions
{
    [GeneratedRegex("([0-9]+)")]
    private static partial Regex Digits();

    /// <summary>−1 while running; 200 without error text; else the first number in the error text, or −1.</summary>
    public static int GetStatusCode(this WebRequest request)
    {
        if (!request.IsDone) return -1;
        if (string.IsNullOrEmpty(request.Error)) return 200;
        var match = Digits().Match(request.Error);
        return match.Success && int.TryParse(match.Value, NumberStyles.None, CultureInfo.InvariantCulture, out var code) ? code : -1;
    }

    /// <summary>Only a failure at the network level; an HTTP error status alone does not count.</summary>
    public static bool IsError(this WebRequest request) => request.ErrorKind == WebErrorKind.Network;
}
