using Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace NativeSdk;

/// <summary>The player's identity as the SDK knows it.</summary>
public sealed record StandInUser(string PellorinUserId, string DeviceId, string? UserId, string? Provider);

/// <summary>What the player answered to the consent questions; -1 means no privacy value is stored yet.</summary>
public sealed record StandInConsent(string? AgeRange, bool? PrivacyAccepted, int PrivValue = -1);

// Small state files in the data folder, each with its last good copy. A missing file starts fresh; an unreadable
// one is set aside and its last good copy used; when none is left the state starts over and the loss is reported.
public sealed partial class NativeSdkStandIn
{
    private readonly List<string> lostStates = new();
    private StandInUser? user;
    private StandInConsent? consent;

    public StandInUser User => user ??= LoadUser();

    public StandInConsent Consent => consent ??= ReadState<StandInConsent>(ConsentFileName, "consent answers") ?? new StandInConsent(null, null);

    /// <summary>What the player lost this run because no good copy of its file was left ("coins and items" …).</summary>
    public IReadOnlyList<string> LostStates => lostStates;

    /// <summary>Raised when a state starts over because no good copy of it was left.</summary>
    public event Action<string>? StateLost;

    /// <summary>Records that a player's state started over; the desktop build tells the player.</summary>
    public void ReportLostState(string what)
    {
        lostStates.Add(what);
        StateLost?.Invoke(what);
    }

    private StandInUser LoadUser()
    {
        var stored = ReadState<StandInUser>(UserFileName, "player identity");
        if (stored is not null) return stored;
        var fresh = new StandInUser(NewId(), NewId(), null, null);
        WriteState(UserFileName, fresh);
        return fresh;
    }

    private string NewId()
    {
        Span<byte> bytes = stackalloc byte[16];
        Random.NextBytes(bytes);
        return new Guid(bytes).ToString("D");
    }

    private void UpdateUser(Func<StandInUser, StandInUser> change)
    {
        user = change(User);
        WriteState(UserFileName, user);
    }

    private void UpdateConsent(Func<StandInConsent, StandInConsent> change)
    {
        consent = change(Consent);
        if (!Options.ConsentForThisRunOnly) WriteState(ConsentFileName, consent);
    }

    /// <summary>Reads a state record; <paramref name="what"/> names it for the player when it is lost.</summary>
    private T? ReadState<T>(string fileName, string what) where T : class
    {
        var state = StateFile.Read(Path.Combine(DataPath, fileName), Parse<T>, Warn, out var outcome, ServerUtcNow);
        if (outcome == StateFileOutcome.Lost) ReportLostState(what);
        return state;
    }

    private static T? Parse<T>(string text) where T : class
    {
        var state = StrictJson.Deserialize<T>(text);
        return state is StandInUser { PellorinUserId: null or "" } ? null : state;
    }

    private void WriteState<T>(string fileName, T value)
    {
        try
        {
            StateFile.Write(Path.Combine(DataPath, fileName), JsonConvert.SerializeObject(value, Formatting.Indented));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warn($"{fileName} not written: {e.Message}");
        }
    }

    // ---- consent: the stand-in's dialogs confirm at once with the configured answers ------------------------------

    private string? OnCheckAgeGate(NativeCall call)
    {
        var shouldBlock = call.Bool(0);
        var requiredAge = call.Int(1);
        var range = Consent.AgeRange ?? Options.AgeRange;
        var passed = range switch
        {
            "0-12" => !(shouldBlock && requiredAge > 12),
            "13-15" => !(shouldBlock && requiredAge > 15),
            "16+" => true,
            _ => false,
        };
        if (passed) UpdateConsent(s => s with { AgeRange = range });
        var askPrivacy = passed && range == "16+";
        Answer("AgeGateStatus", Compact(new JObject { ["passed"] = passed, ["age"] = range, ["checkPrivacyPolicy"] = askPrivacy }));
        return null;
    }

    // Only an acceptance is remembered: after a stored refusal the dialog asks again.
    private string? OnCheckPrivacyPolicy(NativeCall call)
    {
        var accepted = Consent.PrivacyAccepted == true || Options.AcceptPrivacyPolicy;
        if (accepted) UpdateConsent(s => s with { PrivacyAccepted = true });
        Answer("PrivacyPolicyStatus", accepted ? "true" : "false");
        return null;
    }
}
