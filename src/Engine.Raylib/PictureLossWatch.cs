namespace Engine.RaylibBackend;

/// <summary>
/// Tells when the window's picture may have gone while the window showed it unchanged: a resize, the focus coming
/// back (another window may have lain over it), a restore from the task bar and an un-hide. The renderer then draws
/// the picture again, though nothing in it changed.
/// </summary>
public sealed class PictureLossWatch
{
    private bool seen;
    private bool focused;
    private bool minimized;
    private bool hidden;

    public bool Update(bool focused, bool minimized, bool hidden, bool resized)
    {
        var lost = resized || (seen && ((focused && !this.focused) || (this.minimized && !minimized) || (this.hidden && !hidden)));
        (seen, this.focused, this.minimized, this.hidden) = (true, focused, minimized, hidden);
        return lost;
    }
}
