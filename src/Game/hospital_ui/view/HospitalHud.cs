using System.Globalization;
using Engine;

namespace Game.HospitalUI.View;

/// <summary>
/// The hospital screen's small HUD until the player top bar lands: the active hospital's name and the wallet
/// balances, refreshed twice a second and rebuilt only when a shown value changed, so that a steady screen
/// allocates nothing.
/// </summary>
public sealed class HospitalHud : Behaviour
{
    public Label? _hospitalNameLabel;
    public Label? _balancesLabel;
    private float refresh;
    private readonly ShownValues shown = new();

    public string HospitalName => _hospitalNameLabel?.Text ?? "";

    public string Balances => _balancesLabel?.Text ?? "";

    protected override void Start() => Refresh();

    protected override void Update()
    {
        refresh -= FrameTime.UnscaledDeltaTime;
        if (refresh > 0f) return;
        refresh = 0.5f;
        Refresh();
    }

    private void Refresh()
    {
        // The name is compared as shown: a rename of the hospital's own record counts as much as the player's name.
        var name = HospitalHelper.GetActiveHospitalDisplayName();
        if (!shown.Update(GameServices.Current.ActiveHospital.ActiveHospitalId, name, KREVBridge.GameData.Currencies?.Data)) return;
        if (_hospitalNameLabel is not null) _hospitalNameLabel.Text = name ?? "";
        if (_balancesLabel is not null) _balancesLabel.Text = BalancesText();
    }

    /// <summary>The values the texts were last built from.</summary>
    private sealed class ShownValues
    {
        private bool any;
        private string? hospitalId;
        private string? hospitalName;
        private object? currencies;
        private readonly List<int> amounts = new();

        /// <summary>Records the values; true when they differ from the recorded ones (always the first time).</summary>
        public bool Update<T>(string? id, string? name, IReadOnlyList<T>? list) where T : KREVBridge.ICountableGameData
        {
            var changed = !any || id != hospitalId || name != hospitalName || !ReferenceEquals(list, currencies) || (list?.Count ?? 0) != amounts.Count;
            for (var i = 0; !changed && i < amounts.Count; i++) changed = list![i].CurrentAmount != amounts[i];
            if (!changed) return false;
            any = true;
            hospitalId = id;
            hospitalName = name;
            currencies = list;
            amounts.Clear();
            if (list is not null)
                for (var i = 0; i < list.Count; i++) amounts.Add(list[i].CurrentAmount);
            return true;
        }
    }

    /// <summary>One line per wallet currency: name and balance in the currency format chosen at start.</summary>
    public static string BalancesText()
    {
        var currencies = KREVBridge.GameData.Currencies?.Data;
        if (currencies is null || currencies.Count == 0) return "";
        var culture = InitializationManager.Instance?.CultureInfo ?? CultureInfo.InvariantCulture;
        return string.Join("\n", currencies.Select(c => (c.DisplayName is { Length: > 0 } d ? d : c.Name) + ": " + c.CurrentAmount.ToString("#,##0", culture)));
    }

    /// <summary>A header band with the name across the top and the balances below it, left.</summary>
    public static HospitalHud Build(SceneObject canvasRoot)
    {
        var hud = canvasRoot.AddComponent<HospitalHud>();
        var header = GameStyle.Ui.Shaped(GameStyle.Ui.Panel(canvasRoot, "Header", new Rect(0.35f, 0.845f, 0.3f, 0.06f), new Color(0.16f, 0.5f, 0.36f, 0.9f)));
        hud._hospitalNameLabel = GameStyle.Ui.Text(header.SceneObject, "HospitalName", new Rect(0.14f, 0, 0.84f, 1), "", 32);
        HospitalLogoImage.Build(header.SceneObject, "Logo", new Rect(0.02f, 0.05f, 0.1f, 0.9f));
        hud._hospitalNameLabel.Color = Color.White;
        // The sign sets the name's size as it zooms; a name longer than the sign is cut.
        hud._hospitalNameLabel.FitOnOneLine();
        header.SceneObject.AddComponent<HospitalNameSign>().NameLabel = hud._hospitalNameLabel;
        var panel = GameStyle.Ui.Panel(canvasRoot, "BalancesPanel", new Rect(0.01f, 0.62f, 0.2f, 0.26f), new Color(1f, 1f, 1f, 0.75f));
        hud._balancesLabel = GameStyle.Ui.Text(panel.SceneObject, "Balances", new Rect(0.05f, 0.05f, 0.9f, 0.9f), "", 22);
        hud._balancesLabel.Color = new Color(0.1f, 0.2f, 0.15f, 1f);
        // The player top bar shows the balances; the list stays for the wallet's other currencies, out of sight.
        panel.SceneObject.SetActive(false);
        return hud;
    }
}
