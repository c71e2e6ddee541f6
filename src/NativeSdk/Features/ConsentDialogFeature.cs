using Engine;

namespace NativeSdk;

/// <summary>
/// The native consent dialog of the desktop build: on a player's first age-gate or privacy check the "consent"
/// card asks for one confirmation (16 or older, privacy policy accepted); the check is then answered as the core
/// answers it and the answers are stored, so later starts never ask again (a stored refusal is asked again).
/// Without the card's scene (headless
/// runs) the checks are answered at once, as a player who confirms.
/// </summary>
public sealed class ConsentDialogFeature : IStandInFeature
{
    public const string CardSceneName = "consent";

    private readonly List<NativeCall> waiting = new();
    private NativeSdkStandIn? standIn;
    private bool confirmed;

    private static readonly RunFeature<ConsentDialogFeature> Attached = new();

    public static ConsentDialogFeature? Active => Attached.Current;

    public bool IsAsking => waiting.Count > 0;

    public void Attach(NativeSdkStandIn standIn)
    {
        this.standIn = standIn;
        Attached.Attach(standIn.Runtime, this);
    }

    public bool TryInvoke(string method, NativeCall call, out string? result)
    {
        result = null;
        if (confirmed || standIn is null || !standIn.Runtime.SceneCatalog.Contains(CardSceneName)) return false;
        var firstTime = method switch
        {
            "checkAgeGate" => standIn.Consent.AgeRange is null,
            "checkPrivacyPolicy" => standIn.Consent.PrivacyAccepted is not true,
            _ => false,
        };
        if (!firstTime) return false;
        if (waiting.Count == 0) standIn.Runtime.LoadSceneAsync(CardSceneName, SceneLoadMode.Additive);
        waiting.Add(call.Keep());
        return true;
    }

    /// <summary>The card's confirm button: answers every check that waited, in order, and closes the card.</summary>
    public void Confirm()
    {
        if (standIn is null || waiting.Count == 0) return;
        confirmed = true;
        var calls = waiting.ToArray();
        waiting.Clear();
        if (standIn.Runtime.GetSceneByName(CardSceneName) is { } card) standIn.Runtime.UnloadSceneAsync(card);
        foreach (var call in calls) standIn.Invoke(call.Method, call.Args);
    }
}
