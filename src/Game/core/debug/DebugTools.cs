using System.Collections;
using Engine;

namespace Game.Core.Debug;

/// <summary>The debug-menu button: it hides itself whenever it wakes; its click does nothing.</summary>
public class DebugScreenButtonLogic : Behaviour
{
    protected override void Awake() => SceneObject.SetActive(false);

    public void OnClick() { }
}

/// <summary>The frame-rate and version overlay of development builds: it hides itself whenever it wakes.</summary>
public class DebugHudManager : Behaviour
{
    public SceneObject? _gameVersionObject;
    public SceneObject? _fpsObject;

    protected override void Awake() => SceneObject.SetActive(false);
}

/// <summary>Marks an object that exists only in development: it destroys itself whenever it wakes.</summary>
public class DestroyOnProduction : Behaviour
{
    protected override void Awake() => EngineObject.Destroy(SceneObject);
}

/// <summary>A manager without data, kept for the debug screens.</summary>
public sealed class DebugRuntimeData : Singleton<DebugRuntimeData>
{
}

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

/// <summary>Routines of the debug menu, started on the shared runner.</summary>
public static class DebugRoutines
{
    /// <summary>Runs the action once at least <paramref name="minFramesCount"/> frames and <paramref name="delay"/> seconds of UTC time have passed; never on the starting frame.</summary>
    public static IEnumerator AfterDelay(float delay, int minFramesCount, Action action, Func<DateTime>? utcNow = null)
    {
        utcNow ??= () => DateTime.UtcNow;
        var start = utcNow();
        var countdown = minFramesCount;
        if (countdown > 0) countdown--;
        yield return null;
        while (true)
        {
            if (countdown > 0) countdown--;
            else if ((utcNow() - start).TotalSeconds >= delay)
            {
                action();
                yield break;
            }
            yield return null;
        }
    }

    public static IEnumerator WhenTransitionsAvailable(Func<bool> available, Action action)
    {
        while (!available()) yield return null;
        action();
    }
}
