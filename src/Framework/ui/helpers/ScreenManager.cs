/*
 * FixedUpdate compares the orientation derived from the screen size with the stored one and does
 * nothing while they agree. On a change it stores the new value, updates the canvases, raises the
 * immediate event and starts a routine for the late one. The static members read the screen
 * directly and need no instance.
 */
using System.Collections;
using Engine;

namespace Tessaro;

/// <summary>
/// Watches the screen's aspect once per fixed step and tells listeners when it turns between portrait and
/// landscape: at once, and again at the end of that frame.
/// </summary>
public sealed class ScreenManager : Behaviour
{
    public enum Orientation
    {
        PORTRAIT = 0,
        LANDSCAPE = 1,
    }

    public delegate void OrientationChangedEventHandler(Orientation orientation);

    public static readonly float RatioPortaitHD = 9f / 16f;
    public static readonly float RatioPortaitTraditional = 3f / 4f;
    public static readonly float RatioLandscapeHD = 16f / 9f;
    public static readonly float RatioLandscapeTraditional = 4f / 3f;

    public event OrientationChangedEventHandler? OrientationChanged;
    public event OrientationChangedEventHandler? OrientationChangedFrameLate;

    /// <summary>
    /// Starting as portrait means that a screen already in landscape is reported as a change on the
    /// first fixed step.
    /// </summary>
    private Orientation _orientation = Orientation.PORTRAIT;

    /// <summary>
    /// A square screen counts as portrait, since width must exceed height.
    /// </summary>
    public static Orientation GetCurrentOrientation() => Screen.Width > Screen.Height ? Orientation.LANDSCAPE : Orientation.PORTRAIT;

    public static float Ratio => Screen.Width / (float)Screen.Height;

    public void OnScreenOrientationChanged(Orientation orientation) => OrientationChanged?.Invoke(orientation);

    protected override void FixedUpdate()
    {
        var current = GetCurrentOrientation();
        if (current == _orientation) return;
        _orientation = current;
        Canvas.UpdateAll();
        OrientationChanged?.Invoke(current);
        StartRoutine(InformOrientationChangedFrameLate());
    }

    private IEnumerator InformOrientationChangedFrameLate()
    {
        yield return WaitEndOfFrame.Instance;
        // Reads the field when the frame ends, so listeners get the orientation stored by then.
        OrientationChangedFrameLate?.Invoke(_orientation);
    }
}
