using System.Collections;
using Engine;

namespace Game.Shell.Startup;

/// <summary>Attached to the logo animator's end state: tells the intro controller that the logos have played.</summary>
public sealed class IntroLogosBehaviour
{
    public static void Attach(Animator animator, string endState, IntroSceneController controller) =>
        animator.StateEntered += (_, state) =>
        {
            if (state == endState) controller.OnLogosAnimationEnd();
        };
}
