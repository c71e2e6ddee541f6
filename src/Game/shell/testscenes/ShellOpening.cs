using Engine;

namespace Game.Shell.TestScenes;

/// <summary>An entry's opening on the shell: a control is pressed once no screen or popup is still opening or closing, as a player waits to tap it.</summary>
public static class ShellOpening
{
    public static System.Collections.IEnumerator Click(string path) => TestSceneOpening.Sequence(
        TestSceneOpening.Until(ShellBenchController.IsSettled, "the shell to settle"), TestSceneOpening.Shown(path),
        TestSceneOpening.Until(ShellBenchController.IsSettled, "the shell to settle"), TestSceneOpening.Click(path));
}
