using Engine;
using NativeSdk;

namespace Desktop;

/// <summary>What both runners do before the first frame: attach the SDK stand-in, install the game, load the first scene.</summary>
public static class DesktopGame
{
    public static NativeSdkStandIn Start(EngineRuntime runtime, DesktopOptions options) => Start(runtime, options, null);

    /// <summary>As <see cref="Start(EngineRuntime, DesktopOptions)"/>, with a last say over the stand-in's options (the window's runner, tests).</summary>
    public static NativeSdkStandIn Start(EngineRuntime runtime, DesktopOptions options, Action<StandInOptions>? configure) =>
        Start(runtime, options, configure, null);

    /// <summary>As <see cref="Start(EngineRuntime, DesktopOptions, Action{StandInOptions}?)"/>, taking the stand-in's options a runner began reading before it made the runtime.</summary>
    public static NativeSdkStandIn Start(EngineRuntime runtime, DesktopOptions options, Action<StandInOptions>? configure, StandInOptionsReadAhead? standInAhead)
    {
        // The JSON mapper, the culture tables and the texts get ready for the start-up's reads on worker threads
        // while the stand-in and the game install.
        StartupJsonWarmUp.Begin();
        StartupCultureWarmUp.Begin();
        LocalizedText.ReadAhead();
        var standInOptions = standInAhead?.Take(runtime.Log.Warning) ?? GameStandIn.Options(options.TimeOffset, AppContext.BaseDirectory, runtime.Log.Warning);
        configure?.Invoke(standInOptions);
        var sdk = NativeSdkStandIn.Attach(runtime, standInOptions);
        StandInScenes.Register(runtime.SceneCatalog);
        runtime.TestScenes.AddLater(catalog => catalog.AddRange(StandInScenes.TestScenes()));
        runtime.TestScenes.Opening += entry =>
        {
            if (entry.ServerUnreachable) sdk.Options.Offline = true;
        };
        GameSetup.Install(runtime, services => services.DevelopmentBuild |= options.Development);
        DesktopScenes.Register(runtime);
        if (options.IsBabyWard && options.Scene is null)
        {
            TimeManagementHost.BabyWardApplication.Start(runtime, BabyWardEnvironment(runtime, sdk), options.App == DesktopOptions.BabyWardSingleSceneApp);
            return sdk;
        }
        // A host scene opened on its own in the baby ward keeps the application's progress; elsewhere it runs on memory.
        if (options.IsBabyWard) TimeManagementHost.BabyWardApplication.OpenScenesOn(runtime, BabyWardEnvironment(runtime, sdk));
        var first = options.Scene ?? GameSetup.FirstScene;
        if (!runtime.SceneCatalog.Contains(first))
        {
            // An unknown test scene leads to the list of them; any other unknown name ends the run as a bad option.
            if (!first.StartsWith(TestSceneCatalog.Prefix, StringComparison.Ordinal)) throw new UnknownSceneException(first);
            Console.Error.WriteLine($"hospital: no scene named '{first}'; starting {TestSceneCatalog.ListScene}.");
            first = TestSceneCatalog.ListScene;
        }
        runtime.LoadSceneNow(first);
        return sdk;
    }

    /// <summary>The stand-alone baby ward on the stand-in, which names the file of its private game state, so that a damaged one is kept as it is.</summary>
    public static TimeManagementHost.HostEnvironment BabyWardEnvironment(EngineRuntime runtime, NativeSdkStandIn sdk) =>
        TimeManagementHost.HostEnvironment.OnSdk(runtime.DataPath, Path.Combine(sdk.DataPath, NativeSdkStandIn.PrivateStateFileName),
            () => sdk.LiveConfig.DamagedFile(TimeManagementHost.ApplicationManager.ConfigKey));

    /// <summary>No SDK answer is on its way: none waits in the stand-in and none is queued for the game.</summary>
    public static bool AnswersSettled(EngineRuntime runtime, NativeSdkStandIn sdk) =>
        sdk.PendingAnswerCount == 0 && runtime.Native.PendingMessageCount == 0;

    /// <summary>Whether the player sees the hospital view: start-up is ready and the view has set itself up.</summary>
    public static bool IsHospitalViewReady() =>
        InitializationManager.Instance is { IsInitializationReady: true }
        && HospitalPresenter.IsHospitalScreenReady;
}
