// Stand-ins for what the content loaders need of the app shell until it lands: the loading screen's download
// step and progress, and the asset-bundle error popup. Both only record what would be on screen.

/// <summary>What the loading screen shows while bundles download.</summary>
public static class LoadingScreenProgress
{
    public static string? StepTextKey { get; private set; }

    public static int CurrentStep { get; private set; }

    public static int TotalSteps { get; private set; }

    /// <summary>Fraction 0–1 of the download bar.</summary>
    public static float Fraction { get; private set; }

    /// <summary>True while the download screen (with its bar) is shown, false for the plain loading loop.</summary>
    public static bool ShowsDownloadBar { get; private set; }

    public static void StartDownloadStep(string textKey, int step, int total)
    {
        StepTextKey = textKey;
        CurrentStep = step;
        TotalSteps = total;
        Fraction = 0f;
    }

    public static void SetDownloadFraction(float fraction) => Fraction = fraction;

    public static void ShowLoadingLoop() => ShowsDownloadBar = false;

    public static void ShowDownloadScreen()
    {
        ShowsDownloadBar = true;
        Fraction = 0f;
    }

    public static void Reset()
    {
        StepTextKey = null;
        CurrentStep = TotalSteps = 0;
        Fraction = 0f;
        ShowsDownloadBar = false;
    }
}

/// <summary>
/// The asset-bundle error popup: shown once per run. The app shell subscribes <see cref="Shown"/> to put the
/// popup on screen; the texts stay here for whoever asks.
/// </summary>
public static class AssetBundleErrorPopup
{
    private static readonly List<string> errors = new();

    public static event Action<string>? Shown;

    public static bool WasShown { get; private set; }

    public static IReadOnlyList<string> Errors => errors;

    public static void Show(string error)
    {
        errors.Add(error);
        if (WasShown) return;
        WasShown = true;
        Shown?.Invoke(error);
    }

    public static void Reset()
    {
        errors.Clear();
        WasShown = false;
    }
}
