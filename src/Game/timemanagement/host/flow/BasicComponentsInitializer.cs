using Engine;
using Tessaro;
using Tessaro.Debugging;
using Tessaro.SFX;

namespace TimeManagementHost;

/// <summary>What the run was started as: its screens as views of one scene, or one scene per screen.</summary>
public sealed class SessionData
{
    public BabyWardHost.ApplicationType applicationType;
}

/// <summary>
/// The host's basic services, each registered only when the registry has none of its kind yet: the session data,
/// the state machine ticker, the engine's logger, the scrambled data store, the app event dispatcher, the file
/// log of errors, assertions and exceptions ("gameLog.txt" in the host's data folder), and the sound manager with
/// the host's sound list.
/// </summary>
public static class BasicComponentsInitializer
{
    public const string secret = "babyward-host-1";
    public const string SoundListResource = "Sound/HostSoundList";
    private static readonly byte[] entropy = Enumerable.Range(0, 256).Select(i => (byte)(i * 73 + 41)).ToArray();

    public static void Initialize(GameComponents components, Func<StateMachineTicker?> ticker)
    {
        if (components.TryGet<SessionData>() is null) components.Register(new SessionData());
        if (components.TryGet<StateMachineTicker>() is null && ticker() is { } found) components.Register(found);
        if (components.TryGet<ILogger>() is null) components.Register(EngineLogger.Instance, [typeof(ILogger)]);
        if (components.TryGet<IDataStore>() is null) components.Register(new ObscuredDataStore(new PlayerPrefsDataStore(), secret, entropy), [typeof(IDataStore)]);
        if (components.TryGet<IEventDispatcher>() is null) components.Register(new Tessaro.EventDispatcher("app"), [typeof(IEventDispatcher)]);
        if (components.TryGet<UnityLogToFile>() is null) components.Register(new UnityLogToFile(LogMaskUtility.ErrorLogs));
        if (components.TryGet<SoundManager>() is null && SoundManager.instance is { } sounds)
        {
            sounds.SetSoundList(SoundListDocument.LoadResource(SoundListResource));
            sounds.limitationPolicy = SoundManager.SoundLimitationPolicy.SKIP_PLAYING;
            components.Register(sounds);
        }
    }

    /// <summary>Initialises every registered initializable service, in the registry's order, then its parent's.</summary>
    public static void InitializeRegistered(GameComponents components)
    {
        var initializables = new List<IInitializable>();
        components.GetAll(initializables);
        foreach (var initializable in initializables) initializable.Initialize();
    }
}

/// <summary>The host's sounds by the names its sound list gives them.</summary>
public enum SampleSounds
{
    MUSIC_MENU = 0,
    MUSIC_GAMEPLAY = 1,
    BUTTON_CLICK = 2,
    BUTTON_CLICK2 = 3,
    VICTORY_SOUND = 4,
    LOOSE_SOUND = 5,
}
