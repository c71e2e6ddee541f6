using Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace NativeSdk;

/// <summary>The player's identity as the SDK knows it.</summary>
public sealed record StandInUser(string PellorinUserId, string DeviceId, string? UserId, string? Provider);

/// <summary>What the player answered to the consent questions; -1 means no privacy value is stored yet.</summary>
public sealed record StandInConsent(string? AgeRange, bool? PrivacyAccepted, int PrivValue = -1);

// Small state files in the data folder; a missing or unreadable file starts fresh and is never overwritten
// until the state changes.
public sealed partial class NativeSdkStandIn
{
    private StandInUser? user;
    private StandInConsent? consent;

    public StandInUser User => user ??= LoadUser();

    public StandInConsent Consent => consent ??= ReadState<StandInConsent>(ConsentFileName) ?? new StandInConsent(null, null);

    private StandInUser LoadUser()
    {
        var stored = ReadState<StandInUser>(UserFileName);
        if (stored is not null && !string.IsNullOrEmpty(stored.PellorinUserId)) return stored;
        // The fresh identity is written at once; an existing file without a usable one is kept first.
        SetAside(UserFileName);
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

    private T? ReadState<T>(string fileName) where T : class
    {
        var path = Path.Combine(DataPath, fileName);
        try
        {
            var text = SafeFile.ReadAllText(path);
            return text is null ? null : JsonConvert.DeserializeObject<T>(text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Warn($"{path} is unreadable and is ignored: {e.Message}");
            return null;
        }
    }

    /// <summary>Moves a state file to a new name of its own beside it; an existing file is never replaced.</summary>
    private void SetAside(string fileName)
    {
        var path = Path.Combine(DataPath, fileName);
        try
        {
            if (SafeFile.SetAside(path, UnreadableTag, ServerUtcNow) is { } aside) Warn($"{path} holds no usable state; it is kept as {aside}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warn($"{path} could not be set aside: {e.Message}");
        }
    }

    private void WriteState<T>(string fileName, T value)
    {
        try
        {
            SafeFile.WriteAllText(Path.Combine(DataPath, fileName), JsonConvert.SerializeObject(value, Formatting.Indented));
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
