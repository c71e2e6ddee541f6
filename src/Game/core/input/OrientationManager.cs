using Engine;

namespace Game.Core.InputHandling;

public enum ScreenOrientation
{
    Unknown = 0,
    Portrait = 1,
    PortraitUpsideDown = 2,
    LandscapeLeft = 3,
    LandscapeRight = 4,
    AutoRotation = 5,
}

/// <summary>
/// Keeps the game in landscape and raises an event when the device turns between its two landscape sides. The
/// desktop window never rotates: its orientation is landscape left unless a test or a backend says otherwise.
/// </summary>
public sealed class OrientationManager : Behaviour
{
    public delegate void OrientationChanged(ScreenOrientation orientation);

    private static ScreenOrientation _orientation = ScreenOrientation.LandscapeLeft;
    private Routine? check;

    public static event OrientationChanged? orientationChangedEvent;

    /// <summary>The device's physical orientation; only landscape sides are followed.</summary>
    public static Func<ScreenOrientation> DeviceOrientation { get; set; } = () => ScreenOrientation.LandscapeLeft;

    public static ScreenOrientation Orientation => _orientation;

    public static void Subscribe(OrientationChanged handler) => orientationChangedEvent += handler;

    public static void Unsubscribe(OrientationChanged handler) => orientationChangedEvent -= handler;

    protected override void Awake() => SceneObject.KeepAcrossLoads();

    protected override void Start()
    {
        _orientation = Current();
        check = StartRoutine(Check());
    }

    protected override void OnDestroy() => StopRoutine(check);

    /// <summary>The screen follows the device only to the landscape sides; portrait keeps the last side.</summary>
    private static ScreenOrientation Current()
    {
        var device = DeviceOrientation();
        return device is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight ? device : _orientation;
    }

    private static System.Collections.IEnumerator Check()
    {
        yield return new WaitRealSeconds(1f);
        while (true)
        {
            var now = Current();
            if (now != _orientation)
            {
                _orientation = now;
                orientationChangedEvent?.Invoke(now);
            }
            yield return new WaitRealSeconds(0.5f);
        }
    }
}
