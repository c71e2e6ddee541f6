/*
 * Boots the actions page, checks that its actions move an object and are registered with the
 * shared manager, then loads another scene and checks that the manager is empty.
 */
using Desktop.FrameworkDemo;
using Engine;
using ActionManager = Tessaro.ActionManager;

namespace Desktop.Tests.FrameworkDemo;

/// <summary>The actions page on a headless host: its actions run on the manager, and leaving the page stops them.</summary>
public class FrameworkActionsTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public FrameworkActionsTests()
    {
        host.Runtime.Screen.SetSize(1280, 720);
        GameSetup.Install(host.Runtime);
        DesktopScenes.Register(host.Runtime);
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_page_runs_its_actions_and_stops_them_when_it_goes()
    {
        host.Boot(FrameworkActionsScene.SceneName);
        var moved = host.Find(FrameworkActionsScene.RootName + "/World/move")!;
        // Read before the 20 frames run, so the later comparison shows movement made by the page's
        // actions.
        var start = moved.Transform.LocalPosition;
        host.Step(20);
        Assert.NotEqual(start, moved.Transform.LocalPosition);
        Assert.True(ActionManager.Current!.RegisteredCount > 20, $"{ActionManager.Current.RegisteredCount} actions run");

        host.Runtime.LoadSceneNow(FrameworkDemoScene.SceneName);
        // A few frames let the old page go and its actions leave the manager before the count is
        // read.
        host.Step(3);
        Assert.Equal(0, ActionManager.Current!.RegisteredCount);
    }
}
