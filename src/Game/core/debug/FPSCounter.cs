/*
 * Averages per-frame rates in Update and writes the mean to the label whenever the half-second
 * timer runs out, then starts a new window.
 */
using System.Collections;
using Engine;

namespace Game.Core.Debug;

/// <summary>Shows the mean frame rate over about half a second of real time.</summary>
public class FPSCounter : Behaviour
{
    public const float FPS_FREQUENCY = 0.5f;
    public Label? fpsLabel;
    private float _frequencyTimer;
    private float _accum;
    private float _frames;

    protected override void Update()
    {
        var delta = FrameTime.DeltaTime;
        // Dividing the time scale by the scaled delta gives the real rate: 0.5 / 0.01 = 50.
        if (delta > 0) _accum += FrameTime.TimeScale / delta;
        _frames++;
        _frequencyTimer -= FrameTime.UnscaledDeltaTime;
        if (_frequencyTimer > 0) return;
        if (fpsLabel is not null) fpsLabel.Text = (_accum / _frames).ToString("F1", System.Globalization.CultureInfo.InvariantCulture) + " FPS";
        _frequencyTimer = FPS_FREQUENCY;
        _accum = 0;
        _frames = 0;
    }
}
