namespace Game.Shell.Startup;

/// <summary>
/// The download step and bar the content loaders report; the initialisation manager puts them on its loading
/// screen each frame.
/// </summary>
public sealed class LoadingScreenDownloadProgress : IDownloadProgress
{
    public string? StepTextKey { get; private set; }

    public int CurrentStep { get; private set; }

    public int TotalSteps { get; private set; }

    /// <summary>Fraction 0–1 of the download bar.</summary>
    public float Fraction { get; private set; }

    /// <summary>True while the download screen (with its bar) is shown, false for the plain loading loop.</summary>
    public bool ShowsDownloadBar { get; private set; }

    public void StartDownloadStep(string textKey, int step, int total)
    {
        StepTextKey = textKey;
        CurrentStep = step;
        TotalSteps = total;
        Fraction = 0f;
    }

    public void SetDownloadFraction(float fraction) => Fraction = fraction;

    public void ShowLoadingLoop() => ShowsDownloadBar = false;

    public void ShowDownloadScreen()
    {
        ShowsDownloadBar = true;
        Fraction = 0f;
    }

    public void Reset()
    {
        StepTextKey = null;
        CurrentStep = TotalSteps = 0;
        Fraction = 0f;
        ShowsDownloadBar = false;
    }
}

/// <summary>
/// The asset-bundle error popup, shown once per run through the initialisation manager; every error is kept.
/// </summary>
public sealed class BundleErrorPopUp : IBundleErrorPopUp
{
    private readonly List<string> errors = new();

    public bool WasShown { get; private set; }

    public IReadOnlyList<string> Errors => errors;

    public void Show(string error)
    {
        errors.Add(error);
        if (WasShown) return;
        WasShown = true;
        InitializationManager.Instance?.ShowABErrorPopUp();
    }
}
