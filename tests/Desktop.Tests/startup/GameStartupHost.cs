using ContentBuilder.Build;
using Desktop;
using Engine;
using NativeSdk;

namespace Desktop.Tests.Startup;

/// <summary>
/// The desktop game on the headless host from its boot scene, on a data folder of its own. The content build
/// (first-run copy, asset server, resources) is written once beside the test assembly, where the game looks for
/// it; each host may give the stand-in another live-configuration folder or scenario switches.
/// </summary>
internal sealed class GameStartupHost : IDisposable
{
    private static readonly Lazy<BuildResult> Build = new(() =>
        ContentBuild.Run(new BuildOptions(ContentLocator.FindSourceContent(AppContext.BaseDirectory)!, AppContext.BaseDirectory), new List<ContentBuilder.ContentFault>()));

    public GameStartupHost(string dataDir, Action<StandInOptions>? configure = null, Action? beforeBoot = null)
    {
        _ = Build.Value;
        // Loaded archives are process-wide in the engine: every host starts and ends without any.
        AssetBundle.UnloadAllAssetBundles(true);
        DataDir = dataDir;
        Host = new HeadlessHost(dataDir);
        Host.Runtime.Screen.SetSize(1280, 720);
        beforeBoot?.Invoke();
        StandIn = DesktopGame.Start(Host.Runtime, new DesktopOptions { DataDir = dataDir }, configure);
    }

    public static string BuildFolder => Path.GetDirectoryName(Build.Value.StreamingFolder)!;

    public HeadlessHost Host { get; }

    public NativeSdkStandIn StandIn { get; }

    public string DataDir { get; }

    public static string NewDataDir() => Path.Combine(Path.GetTempPath(), "hospital-startup-" + Guid.NewGuid().ToString("N"));

    public InitializationManager? Init => InitializationManager.Instance;

    public PopUpManager? PopUps => PopUpManager.Instance;

    public bool InHospitalView => SceneTransitionManager.Instance?.CurrentSceneController is HospitalViewPlaceholderController { IsInitialized: true }
                                  && !SceneTransitionManager.Instance.IsLoading;

    public HospitalViewPlaceholderController HospitalView => (HospitalViewPlaceholderController)SceneTransitionManager.Instance!.CurrentSceneController!;

    /// <summary>Steps frames until the condition holds, letting file and web reads progress between frames.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames = 3000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            Host.Step();
            Thread.Sleep(1);
        }
        throw new TimeoutException($"Condition not met after {maxFrames} frames; {GameSetup.Describe(Host.Runtime)}.");
    }

    public void StepToHospitalView() => StepUntil(() => InHospitalView);

    /// <summary>The message popup on screen, once it has finished opening.</summary>
    public SmallPopUpController WaitForPopUp(Func<SmallPopUpController, bool>? match = null)
    {
        SmallPopUpController? found = null;
        StepUntil(() => (found = PopUps?.CurrentPopUpController as SmallPopUpController) is { Model: not null } popUp
                        && PopUps!.IsAnyPopUpRequestedForLoadingNow == false && (match is null || match(popUp)));
        return found!;
    }

    public string Preference(string key) => Host.Runtime.Preferences.GetString(key, "");

    public void Dispose()
    {
        Host.Dispose();
        AssetBundle.UnloadAllAssetBundles(true);
    }
}
