using Engine;
using Newtonsoft.Json;

namespace NativeSdk;

/// <summary>What reading a state file found.</summary>
public enum StateFileOutcome
{
    /// <summary>No file and no last good copy: a first run.</summary>
    Missing,

    /// <summary>The file was read.</summary>
    Read,

    /// <summary>The file was unreadable or gone; its last good copy was read and put back in its place.</summary>
    Recovered,

    /// <summary>Neither the file nor its last good copy could be read: both are set aside and the state starts over.</summary>
    Lost,
}

/// <summary>
/// A stand-in state file with a last good copy beside it ("&lt;file&gt;.last-good"). Every write puts the new
/// state into the file and then into the copy, both atomically, so damage to the file falls back to the latest
/// state, and a copy that cannot be written (or a stop between the two) never holds back the file's new state.
/// An unreadable file is set aside before anything replaces it.
/// </summary>
public static class StateFile
{
    public const string LastGoodSuffix = ".last-good";

    /// <summary>Writes the state: the file, then its last good copy. Throws on I/O failure.</summary>
    public static void Write(string path, string text)
    {
        SafeFile.WriteAllText(path, text);
        SafeFile.WriteAllText(path + LastGoodSuffix, text);
    }

    /// <summary>
    /// Reads the state with <paramref name="parse"/>, which returns null or throws (JSON, format, cast) for a text
    /// that holds no usable state. Falls back to the last good copy; <paramref name="warn"/> hears every fault.
    /// </summary>
    public static T? Read<T>(string path, Func<string, T?> parse, Action<string> warn, out StateFileOutcome outcome, DateTime? utcNow = null)
        where T : class
    {
        if (TryParse(path, parse, out var state, out var error))
        {
            outcome = StateFileOutcome.Read;
            return state;
        }
        var lastGood = path + LastGoodSuffix;
        if (error is null && !File.Exists(lastGood))
        {
            outcome = StateFileOutcome.Missing;
            return null;
        }
        if (error is not null) warn($"{path} is unreadable ({error}); {SetAside(path, utcNow)}.");
        if (TryParse(lastGood, parse, out state, out var lastGoodError) && state is not null)
        {
            try
            {
                SafeFile.WriteAllText(path, File.ReadAllText(lastGood));
                warn($"{path} was restored from its last good copy.");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                warn($"{path} could not be restored from its last good copy, which is used instead: {e.Message}");
            }
            outcome = StateFileOutcome.Recovered;
            return state;
        }
        if (lastGoodError is not null) warn($"{lastGood} is unreadable too ({lastGoodError}); {SetAside(lastGood, utcNow)}.");
        warn($"No good copy of {path} is left; the state starts over.");
        outcome = StateFileOutcome.Lost;
        return null;
    }

    /// <summary>True with the state when the file exists and holds one; the error says why it does not (null: no file).</summary>
    private static bool TryParse<T>(string path, Func<string, T?> parse, out T? state, out string? error) where T : class
    {
        state = null;
        error = null;
        try
        {
            if (SafeFile.ReadAllText(path) is not { } text) return false;
            state = parse(text);
            if (state is not null) return true;
            error = "it holds no usable state";
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidCastException or OverflowException or ArgumentException
            or IOException or UnauthorizedAccessException)
        {
            error = e.Message;
        }
        return false;
    }

    private static string SetAside(string path, DateTime? utcNow)
    {
        try
        {
            return SafeFile.SetAside(path, NativeSdkStandIn.UnreadableTag, utcNow) is { } aside ? "it is kept as " + aside : "it is gone";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "it could not be set aside: " + e.Message;
        }
    }
}
