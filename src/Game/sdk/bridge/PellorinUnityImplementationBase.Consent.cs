using Engine;

namespace PellorinSDK;

public abstract partial class PellorinUnityImplementationBase
{
    public const string AgeGatePassedKey = "unityAgeGatePassed";
    public const string AgeGateAgeKey = "unityAgeGateAge";
    public const string PrivacyPolicyStatusKey = "unityPrivacyPolicyStatus";

    /// <summary>
    /// The game's own age gate: a stored answer is replayed 0.1 s later. The own screen comes with the consent
    /// screens; until then a first start asks the native age gate.
    /// </summary>
    public void CheckAgeGateUnity(bool shouldBlock, int requiredAge)
    {
        if (Preferences.GetInt(AgeGatePassedKey) != 0 && Pellorin.TryGetSceneInstance(out var facade))
        {
            facade!.InvokeLater(0.1f, facade.InvokeAgeGateStatus);
            return;
        }
        CheckAgeGate(shouldBlock, requiredAge);
    }

    /// <summary>The game's own privacy check: a stored acceptance is replayed 0.1 s later, as for the age gate.</summary>
    public void CheckPrivacyPolicyUnity()
    {
        if (Preferences.GetInt(PrivacyPolicyStatusKey) != 0 && Pellorin.TryGetSceneInstance(out var facade))
        {
            facade!.InvokeLater(0.1f, facade.InvokePrivacyPolicyStatus);
            return;
        }
        CheckPrivacyPolicy();
    }
}
