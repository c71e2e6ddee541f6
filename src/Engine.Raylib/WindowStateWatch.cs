namespace Engine.RaylibBackend;

/// <summary>
/// Tells the engine when the window loses or regains focus and when it is minimised (the desktop's way of sending
/// a game to the background, so the game saves as it does when paused). Focus counts only once the window has had
/// it: a display without a window manager never gives focus, which is not a loss. Only the window system's changes
/// are passed on, so a focus the engine took back on a press stands until the window system reports another change;
/// a press in the unfocused window asks for the keyboard focus, as a window manager gives it on a click.
/// </summary>
public sealed class WindowStateWatch
{
    private bool hadFocus;
    private bool windowFocused;

    public void Update(bool focused, bool minimized, bool pressed, ApplicationState application, Action? takeFocus = null)
    {
        if (focused) hadFocus = true;
        if (hadFocus && focused != windowFocused) application.NotifyFocus(focused);
        windowFocused = focused;
        if (hadFocus && !focused && pressed) takeFocus?.Invoke();
        application.NotifyPause(minimized);
    }
}
