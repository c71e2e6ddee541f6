/*
 * Boots the hospital view, waits until it has settled, and prints the current scene controller's
 * state, what the back key does and which popups and scenes follow. It asserts nothing, so it
 * fails only when a step throws.
 */
using Desktop.Tests.Startup;
using Engine;
using Xunit.Abstractions;

namespace Desktop.Tests;

public class ScratchTests(ITestOutputHelper output)
{
    [Fact]
    public void Scratch()
    {
        var data = GameStartupHost.NewDataDir();
        using var game = new GameStartupHost(data, scene: TestSceneCatalog.ListScene);
        var d = new TestSceneDriver(game.Host);
        game.Host.Boot("Test/HospitalView");
        d.WaitFor("HospitalMainView/Balances");
        d.WaitUntil(ShellBenchController.IsSettled, "x");
        var t = SceneTransitionManager.Instance!;
        var c = t.CurrentSceneController!;
        output.WriteLine($"cur {c.Name} {c.GetType().Name} model {c.SceneModel?.sceneIndex} last {t.GetLastSceneIndexOnScreen()} init {c.IsInitialized} loading {t.IsLoading}");
        game.Host.Runtime.Input.SetKey(Key.Escape, true);
        game.Host.Step();
        // Read while Escape is still down, one frame after the press; the key is then released and
        // 20 more frames run before the popups are counted.
        output.WriteLine("back pressed " + ShellServices.IsBackKeyPressed() + " can " + c.CanExecuteBackTransition + " overlay " + ShellServices.ServerOverlay.IsShowing);
        game.Host.Runtime.Input.SetKey(Key.Escape, false);
        game.Host.Step(20);
        output.WriteLine("popups " + PopUpManager.Instance!.DisplayedPopUps.Count + " " + string.Join(",", Scenes.Loaded.Select(s => s.Name)));
    }
}
