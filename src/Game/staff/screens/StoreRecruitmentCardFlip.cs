using System.Numerics;
using Engine;

namespace Game.Staff.Screens;

/// <summary>A card's flip has begun: the reveal counts it, and once the flip has played a duplicate's lesson may follow.</summary>
public sealed class StoreRecruitmentCardFlip : AnimatorStateBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorState state)
    {
        if (GachaAnimators.RevealOf(animator) is not { } reveal) return;
        reveal.OnCardFlipReady(animator.SceneObject);
        GachaAnimators.Later(reveal, state.Length, r => r.CheckGodBoxForDuplicate());
    }
}
