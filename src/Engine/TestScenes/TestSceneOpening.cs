using System.Collections;

namespace Engine;

/// <summary>
/// Routines an entry's opening runs to bring its screen up the way a player reaches it: they act on the controls
/// from code, so that they work in the window as on the headless runner, where the steps start from the open screen.
/// </summary>
public static class TestSceneOpening
{
    /// <summary>How long an opening waits for what it waits for before it gives up (the whole start-up fits in it).</summary>
    public const float WaitLimitSeconds = 60f;

    /// <summary>Waits frames until the condition holds; fails after <see cref="WaitLimitSeconds"/> of real time.</summary>
    public static IEnumerator Until(Func<bool> condition, string what)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (waited.Elapsed.TotalSeconds > WaitLimitSeconds) throw new TestSceneFailure($"The opening waited {WaitLimitSeconds:0} s for {what}.");
            yield return null;
        }
    }

    /// <summary>The object at a path ("Root/Child/…") if it is shown.</summary>
    public static SceneObject? FindShown(string path)
    {
        foreach (var scene in EngineRuntime.Current.SearchableScenes())
            if (scene.Find(path) is { ActiveInHierarchy: true } found) return found;
        return null;
    }

    public static IEnumerator Shown(string path) => Until(() => FindShown(path) is not null, $"'{path}' to be shown");

    /// <summary>Waits for the button at the path to be shown and answering, then presses it.</summary>
    public static IEnumerator Click(string path)
    {
        Button? button = null;
        yield return Until(() => (button = FindShown(path)?.GetComponent<Button>()) is not null && button.IsInteractable(), $"'{path}' to be a button that answers");
        button!.Press();
    }

    /// <summary>Lets this much of the game's time pass.</summary>
    public static IEnumerator GameSeconds(float seconds)
    {
        var until = FrameTime.Time + seconds;
        while (FrameTime.Time < until) yield return null;
    }

    /// <summary>Runs the routines one after another.</summary>
    public static IEnumerator Sequence(params IEnumerator[] routines)
    {
        foreach (var routine in routines) yield return routine;
    }

    /// <summary>Runs code as one part of a sequence.</summary>
    public static IEnumerator Do(Action action)
    {
        action();
        yield break;
    }
}
