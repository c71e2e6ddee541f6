using Engine;
using Newtonsoft.Json;

namespace NativeSdk;

/// <summary>
/// The platform's games service: sign-in succeeds at once, reported achievements are kept in
/// "games-achievements.json" in the data folder, and the achievements screen is a list card (Close, or Escape).
/// An achievements file that cannot be read is set aside under a fresh name and the list starts empty; it is
/// never written over.
/// </summary>
public sealed class GamesServiceFeature : IStandInFeature
{
    public const string ActivateMethod = "gamesServiceActivate";
    public const string SignInMethod = "gamesServiceSignIn";
    public const string IsSignedInMethod = "gamesServiceIsSignedIn";
    public const string ReportMethod = "gamesServiceReportProgress";
    public const string ShowAchievementsMethod = "gamesServiceShowAchievements";
    public const string FileName = "games-achievements.json";
    public const string CardSceneName = "AchievementsCard";

    /// <summary>One reported achievement: its platform id and the highest progress reported, in percent.</summary>
    public sealed class Record
    {
        public string Id = "";
        public double Percent;
    }

    private NativeSdkStandIn? standIn;
    private List<Record>? records;

    private static readonly RunFeature<GamesServiceFeature> Attached = new();

    /// <summary>The feature of this run's stand-in, for the list card.</summary>
    public static GamesServiceFeature? Active => Attached.Current;

    public bool SignedIn { get; private set; }

    /// <summary>Switch: sign-in fails.</summary>
    public bool SignInFails { get; set; }

    public int Activations { get; private set; }

    public bool CardShown { get; private set; }

    public string FilePath => Path.Combine(standIn!.DataPath, FileName);

    public IReadOnlyList<Record> Achievements => records ??= Read();

    public void Attach(NativeSdkStandIn standIn)
    {
        this.standIn = standIn;
        Attached.Attach(standIn.Runtime, this);
    }

    public bool TryInvoke(string method, NativeCall call, out string? result)
    {
        result = null;
        switch (method)
        {
            case ActivateMethod:
                Activations++;
                return true;
            case SignInMethod:
                SignedIn = !SignInFails;
                result = SignedIn ? "true" : "false";
                return true;
            case IsSignedInMethod:
                result = SignedIn ? "true" : "false";
                return true;
            case ReportMethod when call.Signature == "sd":
                result = Report(call.Text(0), call.Double(1)) ? "true" : "false";
                return true;
            case ShowAchievementsMethod:
                ShowCard();
                return true;
            default:
                return false;
        }
    }

    private bool Report(string? id, double percent)
    {
        if (!SignedIn || string.IsNullOrEmpty(id) || double.IsNaN(percent)) return false;
        var list = records ??= Read();
        if (list.Find(r => r.Id == id) is { } known) known.Percent = Math.Max(known.Percent, Math.Clamp(percent, 0, 100));
        else list.Add(new Record { Id = id, Percent = Math.Clamp(percent, 0, 100) });
        // A file that was set aside this run leaves a fresh one behind; a readable one is rewritten whole.
        SafeFile.WriteAllText(FilePath, JsonConvert.SerializeObject(list, Formatting.Indented));
        return true;
    }

    private List<Record> Read()
    {
        string? text;
        try
        {
            text = SafeFile.ReadAllText(FilePath);
        }
        catch (IOException bad)
        {
            standIn!.Runtime.Log.Error("Games service: " + FilePath + " cannot be read: " + bad.Message);
            return SetAside();
        }
        if (text is null) return new List<Record>();
        try
        {
            return JsonConvert.DeserializeObject<List<Record?>>(text)?.OfType<Record>().Where(r => !string.IsNullOrEmpty(r.Id)).ToList() ?? new List<Record>();
        }
        catch (JsonException bad)
        {
            standIn!.Runtime.Log.Error("Games service: " + FilePath + " does not parse (" + bad.Message + ").");
            return SetAside();
        }
    }

    private List<Record> SetAside()
    {
        var aside = SafeFile.SetAside(FilePath, "unreadable");
        standIn!.Runtime.Log.Warning("Games service: the achievements file was set aside as " + aside + "; the list starts empty.");
        return new List<Record>();
    }

    private void ShowCard()
    {
        if (standIn is null) return;
        CardShown = true;
        if (standIn.Runtime.SceneCatalog.Contains(CardSceneName) && standIn.Runtime.GetSceneByName(CardSceneName) is null)
            standIn.Runtime.LoadSceneAsync(CardSceneName, SceneLoadMode.Additive);
    }

    /// <summary>The card's Close (and Escape); false when no card scene of this feature was open.</summary>
    public bool CloseCard()
    {
        CardShown = false;
        if (standIn?.Runtime.GetSceneByName(CardSceneName) is not { } scene) return false;
        standIn.Runtime.UnloadSceneAsync(scene);
        return true;
    }
}
