/*
 * Receives the answer to the privacy-policy prompt as text. An accepted answer initialises the SDK
 * and then registers its exception handlers, all before the event is raised; a refusal skips both
 * but is still announced.
 */
using System.Globalization;

namespace PellorinSDK;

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
            // Without a facade in the scene, coppa is false.
            var coppa = Pellorin.TryGetSceneInstance(out var facade) && facade!.COPPAEnabled;
            sdk.PellorinInit(!Pellorin.UsePrivacyPolicyPopup, coppa, null);
            sdk.RegisterFabricExceptionHandlers();
        }
        OnPrivacyPolicyStatus?.Invoke(accepted);
    }
}
