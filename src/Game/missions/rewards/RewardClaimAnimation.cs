using System.Collections;
using Engine;

namespace Game.Missions.Rewards;

/// <summary>
/// A claim's reward animation: each step plays one reward's claim and a pause follows it, then a last pause. All
/// input is held while it plays and comes back when it ends; the world gestures stay off while a screen or popup
/// still covers the hospital view, which gives them back when it comes on top. It runs on the shared runner, so a
/// screen closed meanwhile never leaves the input held, and <c>ended</c> runs there once it is over; the routine
/// that yields it waits for its end.
/// </summary>
public static class RewardClaimAnimation
{
    public static IEnumerator Play(IEnumerable<Action> claims, float between, float end, Action? ended = null)
    {
        if (CoroutineUtils.Start(Held(claims, between, end, ended)) is { } running) yield return running;
    }

    private static IEnumerator Held(IEnumerable<Action> claims, float between, float end, Action? ended)
    {
        var input = GameServices.Current.Input;
        input.DeactivateInput(false);
        try
        {
            foreach (var claim in claims)
            {
                claim();
                yield return new WaitSeconds(between);
            }
            yield return new WaitSeconds(end);
        }
        finally
        {
            input.ActivateInput();
            if (PopUpManager.Instance is { IsAnyActivePopUp: true } || SceneTransitionManager.Instance is { IsAnyAdditiveSceneActive: true }) input.DeactivateInput(true);
            ended?.Invoke();
        }
    }
}
