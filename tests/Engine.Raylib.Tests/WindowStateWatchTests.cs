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
        foreach (var (focused, minimized) in frames) watch.Update(focused, minimized, pressed: false, app);

        Assert.Equal([false, true], focus);
        Assert.Equal([true, false], pauses);
        Assert.True(app.IsFocused);
        Assert.False(app.IsPaused);
    }

    [Fact]
    public void A_click_in_the_window_another_window_took_the_focus_from_gives_the_game_its_focus_back_until_the_window_system_reports_a_change()
    {
        var app = host.Runtime.Application;
        var focus = new List<bool>();
        app.FocusChanged += focus.Add;
        var watch = new WindowStateWatch();
        var asked = 0;
        void Frame(bool focused, bool pressed = false)
        {
            watch.Update(focused, minimized: false, pressed, app, () => asked++);
            host.Runtime.Input.SetMouseButton(0, pressed);
            host.Step();
        }

        Frame(true);
        // Another window opened on a display without a window manager: the focus never comes back by itself.
        Frame(false);
        Frame(false);
        Assert.False(app.IsFocused);
        Assert.Equal(0, asked);

        Frame(false, pressed: true);
        Assert.Equal(1, asked);
        Assert.True(app.IsFocused);
        // The window system still says unfocused (its focus request was not granted): that is no new loss.
        Frame(false);
        Frame(false);
        Assert.True(app.IsFocused);

        Frame(true);
        Frame(false);
        Assert.Equal([false, true, false], focus);
    }
}

public class PictureLossWatchTests
{
    // The window's state frame by frame (focused, minimised, hidden, resized) and the frames after which the
    // picture is drawn again: a focus gained, a restore, an un-hide and a resize; not the first frame, a focus lost,
    // a minimise or a hide.
    [Theory]
    [InlineData("ffff ffff tfff", 2)]
    [InlineData("tfff ffff tfff tfff", 2)]
    [InlineData("tfff ttff tfff", 2)]
    [InlineData("tfff tftf tfff", 2)]
    [InlineData("tfff tfff tfft tfff", 2)]
    [InlineData("tfff tfff tfff", -1)]
    public void The_picture_is_drawn_again_when_the_window_comes_back_or_changes_size(string frames, int lostAt)
    {
        var watch = new PictureLossWatch();
        var lost = -1;
        var states = frames.Split(' ');
        for (var i = 0; i < states.Length; i++)
        {
            var s = states[i];
            if (watch.Update(s[0] == 't', s[1] == 't', s[2] == 't', s[3] == 't'))
            {
                Assert.Equal(-1, lost);
                lost = i;
            }
        }
        Assert.Equal(lostAt, lost);
    }
}
