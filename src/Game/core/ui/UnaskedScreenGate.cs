using System.Collections;
using Engine;

namespace Game.Core.UI;

/// <summary>
/// Holds back a screen the player did not ask for (an offer, an announcement) until the screen under it has
/// settled: no pointer held and the caller's own conditions met, for a short unbroken while. A press the player
/// is making, and the screen or lesson it leads to, then get their effect before anything covers them.
/// </summary>
public static class UnaskedScreenGate
{
    /// <summary>Real seconds the screen must stay settled.</summary>
    public const float SettledSeconds = 0.5f;

    public static IEnumerator WaitUntilSettled(Func<bool> isClear)
    {
        for (var settled = 0f; settled < SettledSeconds; settled = IsSettled(isClear) ? settled + FrameTime.UnscaledDeltaTime : 0f)
            yield return null;
    }

    private static bool IsSettled(Func<bool> isClear) => !Input.GetMouseButton(0) && isClear();
}
