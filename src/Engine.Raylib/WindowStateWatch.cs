namespace Engine.RaylibBackend;

/// <summary>
/// Tells the engine when the window loses or regains focus and when it is minimised (the desktop's way of sending
/// a game to the background, so the game saves as it does when paused). Focus counts only once the window has had
/// it: a display without a window manager never gives focus, which is not a loss.
/// </summary>
public sealed class WindowStateWatch
{
    private bool hadFocus;

    public void Update(bool focused, bool minimized, ApplicationState application)
    {
        if (focused) hadFocus = true;
        if (hadFocus) application.NotifyFocus(focused);
        application.NotifyPause(minimized);
    }
}
