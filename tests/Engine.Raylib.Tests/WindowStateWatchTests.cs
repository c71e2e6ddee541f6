using Engine;
using Engine.RaylibBackend;

namespace Engine.Raylib.Tests;

public sealed class WindowStateWatchTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Minimising_pauses_the_game_and_focus_counts_only_once_the_window_has_had_it()
    {
        var app = host.Runtime.Application;
        var pauses = new List<bool>();
        var focus = new List<bool>();
        app.PauseChanged += pauses.Add;
        app.FocusChanged += focus.Add;
        var watch = new WindowStateWatch();

        // (focused, minimised) frame by frame: no focus yet on a bare display, then focus, a switch away,
        // a minimise and the return.
        (bool, bool)[] frames = [(false, false), (false, false), (true, false), (false, false), (false, true), (true, false)];
        foreach (var (focused, minimized) in frames) watch.Update(focused, minimized, app);

        Assert.Equal([false, true], focus);
        Assert.Equal([true, false], pauses);
        Assert.True(app.IsFocused);
        Assert.False(app.IsPaused);
    }
}
