/*
 * Draws one reward slot: showReward sets icon and text and restarts the animation, claimReward
 * plays the claim. Parts left unset are skipped, so a slot may have no icon, text or animator.
 */
using System.Collections;
using System.Globalization;
using Engine;

namespace Game.Sdk.Online;

/// <summary>One reward slot of a ladder row.</summary>
public sealed class RewardItemHelper : Behaviour
{
    public Image? rewardIcon;
    public SceneObject? staffRewardContainer;
    public Label? rewardText;
    public Animator? animator;

    public void showReward(Sprite? sprite, string text)
    {
        if (rewardIcon is not null) rewardIcon.Sprite = sprite;
        if (rewardText is not null) rewardText.Text = text;
        animator?.SetTrigger("Restart");
    }

    public void claimReward() => animator?.SetTrigger("Claim");
}
