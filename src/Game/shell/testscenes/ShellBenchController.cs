using System.Collections;
using Engine;

namespace Game.Shell.TestScenes;

/// <summary>
/// The plain screen a workbench entry opens its screen or popup over, as the first scene of the shell: the
/// managers and a finished start-up are in place, so the entry is opened the way the game opens it.
/// </summary>
public sealed class ShellBenchController : SceneController
{
    public const string RootName = "ShellBench";

    public override IEnumerator InitSequence(SceneModel? model)
    {
        yield return base.InitSequence(model ?? new SceneModel(SceneIndexEnum.DebugMenuScreen));
    }

    /// <summary>Builds the managers, a start-up that has finished and the plain screen under the entry.</summary>
    public static ShellBenchController Build()
    {
        EnsureReadyGame();
        var (root, _) = GameStyle.Ui.Canvas(RootName);
        GameStyle.Ui.Panel(root, "Background", UiKit.Whole, StartupScenes.BootColor);
        return root.AddComponent<ShellBenchController>();
    }

    /// <summary>
    /// The scene and popup managers, and a start-up manager that reports start-up finished, so that screens
    /// open at once and nothing runs the start-up again.
    /// </summary>
    public static void EnsureReadyGame()
    {
        ShellScenes.EnsureManagers();
        var init = InitializationManager.Instance ?? new SceneObject("InitializationManager").AddComponent<InitializationManager>();
        init.isInitializationReady = true;
    }

    /// <summary>No screen or popup is opening or closing and the UI takes touches again, so the shell takes the next touch or key.</summary>
    public static bool IsSettled() =>
        EventSystem.Current is { IsActiveAndEnabled: true } && SceneTransitionManager.Instance is { IsAvailableForTransition: true } transitions && transitions.CurrentSceneController is { IsInitialized: true }
        && PopUpManager.Instance is { IsAnyPopUpRequestedForLoadingNow: false, IsClosingPopUp: false };

    /// <summary>Waits for the plain screen to be the shell's current, initialised screen.</summary>
    public static IEnumerator WaitUntilShown()
    {
        while (SceneTransitionManager.Instance is not { CurrentSceneController: ShellBenchController { IsInitialized: true } }) yield return null;
    }

    /// <summary>Opens a screen on top of the plain one, as a screen opened from the hospital is.</summary>
    public static IEnumerator AddScreen(SceneModel model)
    {
        yield return WaitUntilShown();
        yield return SceneTransitionManager.Instance!.AddSceneAsync(model);
    }

    /// <summary>Replaces the plain screen with a main screen, as the game's scene changes do.</summary>
    public static IEnumerator LoadScreen(SceneIndexEnum scene, SceneModel model)
    {
        yield return WaitUntilShown();
        yield return SceneTransitionManager.Instance!.LoadSceneAsync(scene, model);
    }

    public static IEnumerator ShowPopUp(PopUpModel model)
    {
        yield return WaitUntilShown();
        PopUpManager.Instance!.ShowPopUp(model);
    }
}
