using System.Collections;
using Engine;

namespace Game.Core.Debug;

/// <summary>Routines of the debug menu, started on the shared runner.</summary>
public static class DebugRoutines
{
    /// <summary>Runs the action once at least <paramref name="minFramesCount"/> frames and <paramref name="delay"/> seconds of UTC time have passed; never on the starting frame.</summary>
    public static IEnumerator AfterDelay(float delay, int minFramesCount, Action action, Func<DateTime>? utcNow = null)
    {
        utcNow ??= () => DateTime.UtcNow;
        var start = utcNow();
        var countdown = minFramesCount;
        if (countdown > 0) countdown--;
        yield return null;
        while (true)
        {
            if (countdown > 0) countdown--;
            else if ((utcNow() - start).TotalSeconds >= delay)
            {
                action();
                yield break;
            }
            yield return null;
        }
    }

    public static IEnumerator WhenTransitionsAvailable(Func<bool> available, Action action)
    {
        while (!available()) yield return null;
        action();
    }
}
