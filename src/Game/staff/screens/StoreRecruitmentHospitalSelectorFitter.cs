using System.Numerics;
using Engine;

namespace Game.Staff.Screens;

/// <summary>The selector's fitter is sliding in: a quarter of the way through, the reveal shows or hides the selector by its rule.</summary>
public sealed class StoreRecruitmentHospitalSelectorFitter : AnimatorStateBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorState state)
    {
        if (GachaAnimators.RevealOf(animator) is { } reveal)
            GachaAnimators.Later(reveal, state.Length / 4f, r => r.OnAnimationEndForHospitalSelectorFitter());
    }
}
