/*
 * Handles the age-gate answer: it reads the JSON, continues the start and then raises the event. A
 * passed gate leads to the privacy-policy check or straight to PellorinInit; a failed one starts
 * nothing but is still announced.
 */
using System.Globalization;

namespace PellorinSDK;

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
            // Both the answer and the scene object's setting must ask for the check; otherwise the
            // SDK starts at once.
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
