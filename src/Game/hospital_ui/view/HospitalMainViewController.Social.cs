using System.Collections;
using Engine;

namespace Game.HospitalUI.View;

public sealed partial class HospitalMainViewController
{
    public const float SocialHudButtonBoxDelay = 0.3f;

    // Shared by every request: closing the social button's box takes the player to the social login.
    private static readonly Action OnSocialHudButtonBoxClosed = () =>
        MissionManager.Instance?.TriggerCallToActionMethod(CallToActionType.SocialMission, false, "SocialLogin", null, false);

    /// <summary>The social button's lesson, shortly after the menu was opened for it.</summary>
    public void TriggerSocialHudButtonGodBox() => StartRoutine(SocialHudButtonGodBox(SocialHudButtonBoxDelay));

    private static IEnumerator SocialHudButtonGodBox(float delay)
    {
        yield return new WaitSeconds(delay);
        GodBoxManager.Instance?.RequestGodBoxDisplay(GodBoxID.SocialLoginHudButton, "", OnSocialHudButtonBoxClosed);
        // The menu was held open for the lesson; it may fold again when the hospital comes back on top.
        if (HospitalTopBarLogic.Instance?.HamburgerButton is { } menu) menu.avoidToCancelOnFocus = false;
    }
}
