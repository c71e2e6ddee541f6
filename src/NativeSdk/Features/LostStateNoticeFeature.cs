using Engine;

namespace NativeSdk;

/// <summary>
/// Tells the player at the window when a saved state started over because no good copy of its file was left:
/// the "lost-state" card names what was reset and stays across the game's scene loads until it is closed.
/// Without the card's scene (headless runs) the loss is only in the engine log.
/// </summary>
public sealed class LostStateNoticeFeature : IStandInFeature
{
    public const string CardSceneName = "lost-state";

    private NativeSdkStandIn? standIn;
    private Label? body;
    private SceneLoadOperation? loading;
    private int told;

    private static readonly RunFeature<LostStateNoticeFeature> Attached = new();

    public static LostStateNoticeFeature? Active => Attached.Current;

    /// <summary>The card on screen, while it is shown.</summary>
    public SceneObject? Card { get; private set; }

    /// <summary>The card's text for what was lost so far.</summary>
    public string Message => MessageFor(standIn is null ? [] : [.. standIn.LostStates.Distinct()]);

    /// <summary>The card's text for the parts named; without any, the sentence names none rather than an empty list.</summary>
    public static string MessageFor(IReadOnlyList<string> lost)
    {
        var started = lost.Count == 0 ? "so it started over." : $"so it started over: {string.Join(", ", lost)}.";
        return $"Part of your saved game could not be read and no good copy of it was left, {started} "
            + "The damaged files are kept in the data folder.";
    }

    public void Attach(NativeSdkStandIn standIn)
    {
        this.standIn = standIn;
        Attached.Attach(standIn.Runtime, this);
        standIn.Runtime.InputPhase += OnFrame;
    }

    public bool TryInvoke(string method, NativeCall call, out string? result)
    {
        result = null;
        return false;
    }

    /// <summary>The card's builder hands it over, so that it can be kept across loads and closed.</summary>
    internal void Showing(SceneObject card, Label text)
    {
        Card = card;
        body = text;
        loading = null;
        told = standIn?.LostStates.Count ?? 0;
        card.KeepAcrossLoads();
    }

    /// <summary>The card's close button.</summary>
    public void Close()
    {
        if (Card is null) return;
        EngineObject.Destroy(Card);
        Card = null;
        body = null;
        if (standIn?.Runtime.GetSceneByName(CardSceneName) is { } scene) standIn.Runtime.UnloadSceneAsync(scene);
    }

    // Losses are reported while the stand-in attaches and later; the card comes at the next frame once its scene
    // exists, and a loss reported while it shows is added to its text.
    private void OnFrame()
    {
        if (standIn is null || told >= standIn.LostStates.Count) return;
        if (Card is not null)
        {
            told = standIn.LostStates.Count;
            if (body is not null) body.Text = Message;
            return;
        }
        if (loading is { IsDone: false } || !standIn.Runtime.SceneCatalog.Contains(CardSceneName)) return;
        loading = standIn.Runtime.LoadSceneAsync(CardSceneName, SceneLoadMode.Additive);
    }
}
