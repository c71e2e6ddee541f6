using Engine;

namespace Game.HospitalUI.Info;

/// <summary>
/// The information panel's lines about the player's own record, each shown only once there is something to count:
/// the gems won as rewards, and the live events played (that line is added by the events, which own its rule).
/// </summary>
public static class PlayerRecordLines
{
    public const string EventsPlayed = "EventsPlayed";
    public const string GemsEarned = "GemsEarned";

    /// <summary>Where the events line stands, over the gems line.</summary>
    public const float EventsPlayedTop = 0.575f;

    // The gems line, the lowest of the record, inside the bottom of the panel's records card.
    private const float GemsEarnedTop = 0.515f;

    public static void Build(SceneObject panel)
    {
        var gems = Line(panel, GemsEarned, GemsEarnedTop, "Info/Gems_Earned",
            () => ProfileManager.Instance?.LocalProfileData?.EarnedCurrenciesByRewards.GetValueOrDefault(CurrencyTypes.HardCurrency) ?? 0);
        var rule = panel.AddComponent<ActivateAtEarnedCurrencyInLifetimeBehaviour>();
        rule._currency = CurrencyTypes.HardCurrency;
        rule._objectToActivate = gems;
    }

    /// <summary>A line of the record at height <paramref name="y"/>, hidden until a rule shows it.</summary>
    public static SceneObject Line(SceneObject panel, string name, float y, string key, Func<int> count)
    {
        var label = GameStyle.Ui.Text(panel, name, new Rect(0.55f, y, 0.4f, 0.05f), "", 22);
        // A line added once the panel is built (the events add theirs) stands with the others, under the panel's
        // pages (rename, credits), which would otherwise show it through themselves.
        if (panel.Children.FirstOrDefault(c => c.Name == GemsEarned) is { } gems && gems != label.SceneObject)
            label.SceneObject.SiblingIndex = gems.SiblingIndex + 1;
        var line = label.SceneObject.AddComponent<CountLine>();
        line._label = label;
        line._textKey = key;
        line._count = count;
        label.SceneObject.SetActive(false);
        return label.SceneObject;
    }

    /// <summary>Writes its count into its text each time it shows.</summary>
    public sealed class CountLine : Behaviour
    {
        public Label? _label;
        public string _textKey = "";
        public Func<int> _count = () => 0;

        protected override void OnEnable()
        {
            if (_label is not null) _label.Text = LocalizedText.Format(_textKey, Constants.GetCultureLocalizedAmount(_count()));
        }
    }
}
