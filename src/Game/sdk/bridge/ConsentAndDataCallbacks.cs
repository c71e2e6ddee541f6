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

public sealed partial class ConfigCallbacks
{
    /// <summary>The whole configuration (getConfigAll) read into the caller's record; default when it does not parse.</summary>
    public T? GetConfig<T>() where T : class
    {
        JsonHelper.TryGetObjectFromJson<T>(Pellorin.Instance.GetConfigAll(), out var config);
        return config;
    }
}

public sealed partial class AgeGateCallbacks
{
    public event Action<bool, string?, bool>? OnAgeGateStatus;

    /// <summary>Continues the start after a passed age gate, then announces the status.</summary>
    public void fireAgeGateStatus(string? text)
    {
        if (!JsonHelper.TryGetObjectFromJson<AgeGateResponse>(text, out var response)) return;
        if (response!.passed)
        {
            var sdk = Pellorin.Instance;
            if (response.checkPrivacyPolicy && Pellorin.CheckPrivacyPolicy)
            {
                if (Pellorin.UsePrivacyPolicyPopup) sdk.CheckPrivacyPolicyUnity();
                else sdk.CheckPrivacyPolicy();
            }
            else
            {
                sdk.PellorinInit(false, true, null);
            }
        }
        OnAgeGateStatus?.Invoke(response.passed, response.age, response.checkPrivacyPolicy);
    }
}

public sealed partial class PrivacyPolicyCallbacks
{
    public event Action<bool>? OnPrivacyPolicyStatus;

    /// <summary>An accepted policy starts the SDK; then the status is announced.</summary>
    public void firePrivacyPolicyStatus(string? text)
    {
        var accepted = CallbackParsing.ReadBool(text);
        if (accepted)
        {
            var sdk = Pellorin.Instance;
            var coppa = Pellorin.TryGetSceneInstance(out var facade) && facade!.COPPAEnabled;
            sdk.PellorinInit(!Pellorin.UsePrivacyPolicyPopup, coppa, null);
            sdk.RegisterFabricExceptionHandlers();
        }
        OnPrivacyPolicyStatus?.Invoke(accepted);
    }
}
