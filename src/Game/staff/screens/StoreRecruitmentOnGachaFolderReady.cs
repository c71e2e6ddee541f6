using System.Numerics;
using Engine;

namespace Game.Staff.Screens;

/// <summary>The folder has finished opening: the reveal's cards start idling and, unless left to the player, turn.</summary>
public sealed class StoreRecruitmentOnGachaFolderReady : AnimatorStateBehaviour
{
    public override void OnStateExit(Animator animator, AnimatorState state) => GachaAnimators.RevealOf(animator)?.OnFolderAnimationReady();
}
