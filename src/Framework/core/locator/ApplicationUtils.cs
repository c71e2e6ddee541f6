/*
 * Turns engine callbacks into static events and works out the platform family. Initialize hooks
 * handlers onto the host's two behaviours; from then on focus, pause and frame callbacks arrive
 * there, refresh the reachability status when due, and are passed on to subscribers. The status
 * and its last query frame are shared static state, also updated by reading the
 * NetworkReachability property. Separately, GeneralPlatformUtils asks a replaceable object for the
 * platform, and that object's editor path may swap in an editor-specific subclass found by
 * reflection.
 */
using Engine;

namespace Tessaro;

/// <summary>
/// Application-wide events for plain code: focus, pause, quit, the back button, every frame and changes of
/// internet reachability. <see cref="Initialize"/> is called once on the main thread by the host; it attaches
/// two notification behaviours to the shared host object. Subscribing is lock-free and allowed from any
/// thread, and never creates scene objects.
/// </summary>
public static class ApplicationUtils
{
    public delegate void InternetReachabilityChange(NetworkReachability status);

    private static NetworkReachability lastKnownNetStatus = NetworkReachability.NotReachable;
    private static int lastNetStatusUpdateFrame = -1;
    /// <summary>
    /// Keeps the runtime itself and not a flag, so a new engine run counts as not yet initialised.
    /// </summary>
    private static EngineRuntime? initializedFor;
    /// <summary>
    /// Seconds left until the next timed check; starting at zero makes the first frame update
    /// perform one.
    /// </summary>
    private static float timeToNextRareUpdate;

    // Field-like events combine and remove their callbacks with a compare-and-swap loop.
    public static event InternetReachabilityChange? onInternetReachabilityChange;
    public static event Action<bool>? onApplicationFocus;
    public static event Action<bool>? onApplicationPause;
    public static event Action? onApplicationQuit;
    public static event Action? onEscapeButtonClick;
    public static event Action? onUpdate;

    /// <summary>Whether <see cref="Initialize"/> has run for the current engine run.</summary>
    public static bool initialized => initializedFor is not null && EngineRuntime.HasCurrent && ReferenceEquals(initializedFor, EngineRuntime.Current);

    public static NetworkReachability NetworkReachability
    {
        get
        {
            // Reading the property can query the engine and raise onInternetReachabilityChange on
            // the caller's stack, before the value is returned.
            CheckInternetReachability(false);
            return lastKnownNetStatus;
        }
    }

    /// <summary>Runs once per engine run, on the main thread.</summary>
    public static void Initialize()
    {
        if (initialized) return;
        // Set before anything else runs, so a reachability handler that calls Initialize again
        // returns at once.
        initializedFor = EngineRuntime.Current;
        CheckInternetReachability(true);
        var host = SharedGameObject.Instance;
        // Without a host no callbacks are attached in this call, though direct reachability checks
        // still work.
        if (host is null) return;
        var life = host.GetOrCreateComponent<ApplicationLifeCycleNotifications>();
        var frames = host.GetOrCreateComponent<GameObjectUpdateNotification>();
        life.onApplicationFocus += OnFocus;
        life.onApplicationPause += OnPause;
        life.onApplicationQuit += OnQuit;
        frames.onUpdate += EvryFrameUpdate;
    }

    /// <summary>
    /// Queries the engine at most once per frame unless forced. Forcing skips that frame test
    /// alone: the event still needs a changed status.
    /// </summary>
    public static void CheckInternetReachability(bool forceUpdate)
    {
        var frame = FrameTime.FrameCount;
        if (!forceUpdate && frame == lastNetStatusUpdateFrame) return;
        lastNetStatusUpdateFrame = frame;
        var status = App.InternetReachability;
        if (status == lastKnownNetStatus) return;
        // Stored before the event is raised, so a handler that reads NetworkReachability gets the
        // new status, and a nested check finds no change to report again.
        lastKnownNetStatus = status;
        onInternetReachabilityChange?.Invoke(status);
    }

    private static void RareUpdate()
    {
        // Focus and resume also come through here and restart the one-second countdown.
        timeToNextRareUpdate = 1.0f;
        CheckInternetReachability(false);
    }

    private static void OnFocus(bool hasFocus)
    {
        // Refreshes before passing the event on, so subscribers see a status checked in this
        // frame.
        if (hasFocus) RareUpdate();
        onApplicationFocus?.Invoke(hasFocus);
    }

    private static void OnPause(bool isPaused)
    {
        // Only resuming refreshes the status; going into pause is just passed on.
        if (!isPaused) RareUpdate();
        onApplicationPause?.Invoke(isPaused);
    }

    private static void OnQuit() => onApplicationQuit?.Invoke();

    private static void EvryFrameUpdate(SceneObject shared)
    {
        // The countdown restarts from a full second and carries no remainder: with frames of 0.4 s
        // it goes 0.6, 0.2, -0.2, so the check falls on the third frame.
        timeToNextRareUpdate -= FrameTime.DeltaTime;
        if (timeToNextRareUpdate <= 0) RareUpdate();
        // The key is not polled while nobody listens. The event comes on release of the key,
        // before this frame's onUpdate.
        if (onEscapeButtonClick is not null && Input.GetKeyUp(Key.Escape)) onEscapeButtonClick();
        onUpdate?.Invoke();
    }
}

/// <summary>
/// The lookup by engine number yields neither Any nor WebPlayer, as its table has no such entries.
/// </summary>
public enum GeneralPlatform
{
    Any = -1,
    Unknown = 0,
    Android = 1,
    iOS = 2,
    Standalone = 3,
    WebPlayer = 4,
    WebGL = 5,
    Playstation = 6,
    Xbox = 7,
    Tizen = 8,
    Nintendo = 9,
    Other = int.MaxValue,
}

/// <summary>Which platform family the application runs on.</summary>
public static class GeneralPlatformUtils
{
    /// <summary>
    /// May be replaced or set to null; the lookup below then uses a temporary default instance.
    /// </summary>
    public static GeneralPlatform_VirtualMethods? virtualMethods = new();

    public static GeneralPlatform GetActivePlatform()
    {
        var methods = virtualMethods ?? new GeneralPlatform_VirtualMethods();
        // Play mode inside the editor still takes the editor path; the run-time path needs a
        // playing application outside the editor.
        return !App.IsPlaying || App.IsEditor ? methods.GetActivePlatform_Editor() : methods.GetActivePlatform_Runtime();
    }
}

/// <summary>
/// The default implementation, and the base class an editor-specific replacement must derive from
/// to be accepted.
/// </summary>
public class GeneralPlatform_VirtualMethods
{
    // Indexed by the engine's run-time platform number, 0 to 31.
    private static readonly GeneralPlatform[] RuntimeTable =
    [
        GeneralPlatform.Standalone, GeneralPlatform.Standalone, GeneralPlatform.Standalone, GeneralPlatform.Unknown,
        GeneralPlatform.Unknown, GeneralPlatform.Unknown, GeneralPlatform.Unknown, GeneralPlatform.Standalone,
        GeneralPlatform.iOS, GeneralPlatform.Playstation, GeneralPlatform.Xbox, GeneralPlatform.Android,
        GeneralPlatform.Other, GeneralPlatform.Standalone, GeneralPlatform.Unknown, GeneralPlatform.Other,
        GeneralPlatform.Unknown, GeneralPlatform.WebGL, GeneralPlatform.Standalone, GeneralPlatform.Standalone,
        GeneralPlatform.Standalone, GeneralPlatform.Standalone, GeneralPlatform.Other, GeneralPlatform.Tizen,
        GeneralPlatform.Playstation, GeneralPlatform.Playstation, GeneralPlatform.Playstation, GeneralPlatform.Xbox,
        GeneralPlatform.Standalone, GeneralPlatform.Unknown, GeneralPlatform.Nintendo, GeneralPlatform.iOS,
    ];

    /// <summary>
    /// A number outside the table gives Unknown instead of throwing: 11 gives Android, 32 gives
    /// Unknown.
    /// </summary>
    public static GeneralPlatform FromEngineNumber(int number) => number >= 0 && number < RuntimeTable.Length ? RuntimeTable[number] : GeneralPlatform.Unknown;

    public virtual GeneralPlatform GetActivePlatform_Runtime() => FromEngineNumber((int)App.RuntimePlatform);

    public virtual GeneralPlatform GetActivePlatform_Editor()
    {
        ProvideEditorImplementation();
        // Hands over to the installed replacement. The reference test prevents endless recursion
        // when this object is still the installed one; that case, or none installed, logs an error
        // and uses the run-time answer.
        if (GeneralPlatformUtils.virtualMethods is not null && !ReferenceEquals(GeneralPlatformUtils.virtualMethods, this))
            return GeneralPlatformUtils.virtualMethods.GetActivePlatform_Editor();
        Log.Error("Wrong call of GetActivePlatform_Editor");
        return GetActivePlatform_Runtime();
    }

    public void ProvideEditorImplementation()
    {
        var current = GeneralPlatformUtils.virtualMethods;
        // The exact type test leaves an installed subclass alone; just null or the plain base
        // class is replaced.
        if (current is not null && current.GetType() != typeof(GeneralPlatform_VirtualMethods)) return;
        var type = ReflectionUtils.FindType("Tessaro.GeneralPlatform_VirtualMethodsForEditor");
        if (type is null)
        {
            Log.Error("No Tessaro.GeneralPlatform_VirtualMethodsForEditor class found.");
            return;
        }
        // A found type that does not derive from this class makes the cast give null, which the
        // next line reports.
        GeneralPlatformUtils.virtualMethods = Activator.CreateInstance(type) as GeneralPlatform_VirtualMethods;
        if (GeneralPlatformUtils.virtualMethods is null) Log.Error("GeneralPlatformUtils.virtualMethods is null");
    }
}
