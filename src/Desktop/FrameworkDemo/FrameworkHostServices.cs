using Engine;
using Tessaro;
using Tessaro.Debugging;

namespace Desktop.FrameworkDemo;

/// <summary>
/// The framework's run-scoped services as a stand-alone host sets them up: the application notifications,
/// the main-thread queue, the framework log and one engine log file (errors, assertions, exceptions), kept on
/// a singleton that survives scene loads. Basic services go into a locator the way the host registers them.
/// </summary>
public sealed class FrameworkHostServices : MonoSingleton<FrameworkHostServices>
{
    /// <summary>The scrambling store's secret and entropy belong to the host; data stays readable only with both.</summary>
    private const string StoreSecret = "TessaroDemo2026";
    private static readonly byte[] StoreEntropy = MakeEntropy();

    public UnityLogToFile? LogFile { get; private set; }

    public IDataStore Store { get; } = new ObscuredDataStore(new PlayerPrefsDataStore(), StoreSecret, StoreEntropy);

    public PlayerPrefsDataStore PlainStore { get; } = new();

    public EventDispatcher App { get; } = new("app");

    public override void Init()
    {
        dontDestroyOnLoad = true;
        base.Init();
        ApplicationUtils.Initialize();
        ThreadUtils.Initialize();
        Tessaro.GameLog.Start();
        LogFile = new UnityLogToFile(LogMaskUtility.ErrorLogs);
        ApplicationUtils.onApplicationFocus += FlushOnLeave;
        ApplicationUtils.onApplicationPause += FlushOnLeave;
        ApplicationUtils.onApplicationQuit += Flush;
    }

    /// <summary>The host's basic services, as a stand-alone host registers them.</summary>
    public void RegisterBasicServices(GameComponents components)
    {
        components.Register(Store, [typeof(IDataStore)]);
        components.Register(App, [typeof(IEventDispatcher)]);
        if (LogFile is not null) components.Register(LogFile);
    }

    private void FlushOnLeave(bool leaving)
    {
        if (leaving || !global::Engine.App.IsFocused) Flush();
    }

    public void Flush()
    {
        Store.Synchronize();
        LogFile?.Flush();
        Tessaro.GameLog.Flush();
    }

    protected override void OnDestroy()
    {
        ApplicationUtils.onApplicationFocus -= FlushOnLeave;
        ApplicationUtils.onApplicationPause -= FlushOnLeave;
        ApplicationUtils.onApplicationQuit -= Flush;
        Tessaro.GameLog.Synchronize();
        LogFile?.Dispose();
    }

    private static byte[] MakeEntropy()
    {
        var random = new SimpleRandom(0x5EED);
        var table = new byte[256];
        for (var i = 0; i < table.Length; i++) table[i] = (byte)random.Range(0, 256);
        return table;
    }
}
