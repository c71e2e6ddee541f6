using Engine;

namespace PellorinSDK;

public abstract partial class PellorinUnityImplementationBase
{
    public const string AgeGatePassedKey = "unityAgeGatePassed";
    public const string AgeGateAgeKey = "unityAgeGateAge";
    public const string PrivacyPolicyStatusKey = "unityPrivacyPolicyStatus";
    public const float ConsentReplayDelaySeconds = 0.1f;

    /// <summary>The game's own age gate: a stored answer is replayed 0.1 s later, else the screen asks.</summary>
    public void CheckAgeGateUnity(bool shouldBlock, int requiredAge)
    {
        if (!Pellorin.TryGetSceneInstance(out var facade)) return;
        if (Preferences.GetInt(AgeGatePassedKey) != 0)
        {
            facade!.InvokeLater(ConsentReplayDelaySeconds, facade.InvokeAgeGateStatus);
            return;
        }
        var copy = ConsentScreens.Copy<AgeGateHelper>((int)facade!.AgeGatePopupOrientation, facade.ageGateLandscape,
            facade.ageGatePortrait, AgeGateHelper.AgeGateObject, "age-gate");
        if (copy is null) return;
        AgeGateHelper.AgeGateObject = copy;
        copy.SetActive(true);
        AgeGateHelper.ShowAgeGate(shouldBlock, requiredAge);
    }

    /// <summary>The game's own privacy check: a stored acceptance is replayed 0.1 s later, else the start panel asks.</summary>
    public void CheckPrivacyPolicyUnity()
    {
        if (!Pellorin.TryGetSceneInstance(out var facade)) return;
        if (Preferences.GetInt(PrivacyPolicyStatusKey) != 0)
        {
            facade!.InvokeLater(ConsentReplayDelaySeconds, facade.InvokePrivacyPolicyStatus);
            return;
        }
        ShowOwnPrivacyScreen(facade!, openMode: 0);
    }

    /// <summary>A new copy of the own privacy screen, shown with the start panel (0) or the settings panel.</summary>
    internal static void ShowOwnPrivacyScreen(Pellorin facade, int openMode)
    {
        var copy = ConsentScreens.Copy<PrivacyPolicyHelper>((int)facade.PrivacyPolicyPopupOrientation, facade.privacyPolicyLandscape,
            facade.privacyPolicyPortrait, PrivacyPolicyHelper.PrivacyPolicyObject, "privacy");
        if (copy is null) return;
        PrivacyPolicyHelper.PrivacyPolicyObject = copy;
        copy.SetActive(true);
        var helper = copy.GetComponentInChildren<PrivacyPolicyHelper>(includeInactive: true)!;
        if (openMode == 0) helper.ShowMainScreen(0);
        else helper.ShowSettingsScreen(openMode);
    }
}
