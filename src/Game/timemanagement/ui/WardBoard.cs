using Engine;

/// <summary>
/// The level drawn on a screen canvas: the ward's stations as buttons on their cells, naming what they make or
/// hold; the nurse as a marker that shows what she carries; the HUD with clock, score, requests left and coins;
/// the countdown in the middle.
/// </summary>
public sealed class WardBoard
{
    public const string BoardName = "Board";
    public const string HudName = "Hud";
    private static readonly Rect BoardPlace = new(0.02f, 0.03f, 0.96f, 0.82f);
    private static readonly Color Floor = new(0.86f, 0.9f, 0.93f);
    private static readonly Color StationColour = new(0.3f, 0.5f, 0.75f);
    private static readonly Color IncubatorColour = new(0.85f, 0.55f, 0.65f);
    private static readonly Color LockedColour = new(0.55f, 0.55f, 0.55f);

    private readonly LevelSession session;
    private readonly List<(Station Station, UiButton Button)> stations = new();
    private readonly SceneObject nurse;
    private readonly Label nurseLabel;
    private readonly int width, height;
    private readonly UiButton rush;
    private readonly Color hudColour;
    private readonly SceneObject flight;
    private readonly List<(Incubator Incubator, int Slot, SceneObject Icon, Label Label)> actionIcons = new();
    private readonly (SceneObject Marker, Label Item)[] thrown = new (SceneObject, Label)[3];
    public const string RushName = "Rush";
    public const string HudScore = "Score", HudClock = "Clock";
    private static readonly Color RushColour = new(0.95f, 0.6f, 0.15f);

    /// <summary>An action icon was held: the name of the item its action needs.</summary>
    public event Action<string>? onShowRecipe;

    public WardBoard(SceneObject root, LevelSession session, Action onPause)
    {
        this.session = session;
        var ui = ShellStyle.Ui;
        width = session.Ward.Grid.SizeX;
        height = session.Ward.Grid.SizeY;
        var board = ui.Panel(root, BoardName, BoardPlace, Floor).SceneObject;
        foreach (var station in session.Ward.stations)
        {
            var target = station;
            var name = station is Incubator incubator ? "Incubator_" + (incubator.Index + 1) : "Station_" + station.Name;
            var colour = station.Locked ? LockedColour : station is Incubator ? IncubatorColour : StationColour;
            var button = ui.Button(board, name, CellRect(station.Cell.X, station.Cell.Y, 1.8f), station.Describe(), () => session.Tap(target), colour, 15);
            stations.Add((station, button));
            if (station is Incubator held) AddActionIcons(board, held, name);
        }
        nurse = ui.Panel(board, "Nurse", CellRect(0, 0, 1f), new Color(0.95f, 0.95f, 0.55f)).SceneObject;
        nurseLabel = ui.Text(nurse, "Carries", UiKit.Whole, "Nurse", 14, new Color(0.1f, 0.1f, 0.1f));

        var hud = ui.Area(root, HudName, new Rect(0, 0.86f, 1, 0.14f));
        Clock = ui.Text(hud, HudClock, new Rect(0.01f, 0.1f, 0.12f, 0.8f), "", 34);
        Score = ui.Text(hud, HudScore, new Rect(0.14f, 0.1f, 0.16f, 0.8f), "", 30);
        RequestsLeft = ui.Text(hud, "Requests", new Rect(0.31f, 0.1f, 0.18f, 0.8f), "", 26);
        Coins = ui.Text(hud, "Coins", new Rect(0.5f, 0.1f, 0.14f, 0.8f), "", 26);
        hudColour = Clock.Color;
        rush = ui.Button(hud, RushName, new Rect(0.65f, 0.15f, 0.19f, 0.7f), "", session.Buyoff.OnBuyoff, RushColour, 22);
        flight = ui.Panel(board, "RushFlight", CellRect(0, 0, 0.8f), new Color(1f, 0.85f, 0.2f)).SceneObject;
        ui.Text(flight, "Label", UiKit.Whole, "RUSH", 12, new Color(0.2f, 0.1f, 0f));
        for (var i = 0; i < thrown.Length; i++)
        {
            var marker = ui.Panel(board, "Thrown_" + i, CellRect(0, 0, 0.6f), new Color(0.95f, 0.95f, 0.55f)).SceneObject;
            thrown[i] = (marker, ui.Text(marker, "Item", UiKit.Whole, "", 10, new Color(0.1f, 0.1f, 0.1f)));
            marker.SetActive(false);
        }
        ui.Button(hud, "Pause", new Rect(0.86f, 0.15f, 0.12f, 0.7f), "Pause", onPause);
        Countdown = ui.Text(root, "Countdown", new Rect(0.3f, 0.35f, 0.4f, 0.3f), "", 120, new Color(0.9f, 0.2f, 0.3f));
        Refresh(0);
    }

    public Label Clock { get; }
    public Label Score { get; }
    public Label RequestsLeft { get; }
    public Label Coins { get; }
    public Label Countdown { get; }

    // A cell's rectangle on the board, widened by a factor so that stations read as blocks.
    private Rect CellRect(float x, float y, float scale)
    {
        float cw = scale * 0.5f / width, ch = scale * 0.5f / height;
        var left = Math.Clamp((x + 0.5f) / width - cw, 0f, 1f - cw * 2);
        var bottom = Math.Clamp((y + 0.5f) / height - ch, 0f, 1f - ch * 2);
        return new Rect(left, bottom, cw * 2, ch * 2);
    }

    // Two action icons over each incubator; holding one opens the recipe of the item its action needs.
    private void AddActionIcons(SceneObject board, Incubator incubator, string name)
    {
        var hold = session.Model.config.globalSettings?.showRecipeHoldTime ?? 0.5f;
        for (var slot = 0; slot < 2; slot++)
        {
            var place = CellRect(incubator.Cell.X - 0.45f + slot * 0.9f, incubator.Cell.Y + 1.05f, 0.85f);
            var icon = ShellStyle.Ui.Panel(board, name + "_Action_" + (slot + 1), place, new Color(1f, 0.97f, 0.85f)).SceneObject;
            var label = ShellStyle.Ui.Text(icon, "Item", UiKit.Whole, "", 11, new Color(0.1f, 0.1f, 0.1f));
            label.RaycastTarget = false;
            var holder = icon.AddComponent<ActionIconHold>();
            holder.actionHoldTime = hold;
            var index = slot;
            holder.onActionPressed = () =>
            {
                if (!session.AcceptsTaps || OpenAction(incubator, index) is not { } action) return;
                onShowRecipe?.Invoke(action.NeededResource.ToString());
            };
            icon.SetActive(false);
            actionIcons.Add((incubator, slot, icon, label));
        }
    }

    private static RequestAction? OpenAction(Incubator incubator, int slot) =>
        incubator.Request is { completed: false } request ? request.actions.Where(a => !a.IsClosed).Skip(slot).FirstOrDefault() : null;

    private float WorldToCellX(float x) => (x + width * session.Ward.Grid.NodeDiameter / 2f) / session.Ward.Grid.NodeDiameter - 0.5f;

    private float WorldToCellY(float y) => (y + height * session.Ward.Grid.NodeDiameter / 2f) / session.Ward.Grid.NodeDiameter - 0.5f;

    /// <summary>The tutorial's highlights: everything not highlighted is dimmed while one is on.</summary>
    public TutorialHighlightManager? Highlight { get; set; }

    /// <summary>The block the board shows for a station.</summary>
    public SceneObject? ObjectOf(Station station) => stations.FirstOrDefault(s => ReferenceEquals(s.Station, station)).Button.Button?.SceneObject;

    private static Color Dim(Color c, bool dimmed) =>
        dimmed ? new Color(c.R * TutorialHighlightManager.DimLevel, c.G * TutorialHighlightManager.DimLevel, c.B * TutorialHighlightManager.DimLevel, c.A) : c;

    public void Refresh(int coins)
    {
        foreach (var (station, button) in stations)
        {
            button.Label.Text = station.Describe();
            button.Button.Interactable = session.AcceptsTaps && !station.Locked;
            var colour = station.Locked ? LockedColour : station is Incubator ? IncubatorColour : StationColour;
            button.Button.SetBaseColor(Dim(colour, Highlight?.IsDimmed(station) == true));
        }
        var hudDim = Highlight is { IsDimming: true };
        Clock.Color = Dim(hudColour, hudDim && Highlight!.IsDimmed(HudClock));
        Score.Color = Dim(hudColour, hudDim && Highlight!.IsDimmed(HudScore));
        nurse.RectTransform!.Place(CellRect(WorldToCellX(session.Nurse.Position.X), WorldToCellY(session.Nurse.Position.Y), 1f));
        nurseLabel.Text = session.Nurse.Carried == Resource.NONE ? "Nurse" : "Nurse\n" + session.Nurse.Carried;
        Clock.Text = session.Clock.Label;
        Score.Text = "Score " + session.Score.requestsScore;
        RequestsLeft.Text = "Babies left " + session.Requests.remainingRequestsCount;
        Coins.Text = "Coins " + coins;
        Countdown.Text = session.Clock.CountdownText ?? "";
        var buyoff = session.Buyoff;
        rush.Label.Text = buyoff.PriceText.Length == 0 ? "Rush" : "Rush\n" + buyoff.PriceText + " Coins";
        rush.Button.Interactable = !buyoff.IsGrey && !buyoff.buyOffPurchaseInProgress;
        rush.Button.SetBaseColor(Dim(buyoff.IsGrey ? LockedColour : RushColour, hudDim && Highlight!.IsDimmed(RushName)));
        flight.SetActive(session.BuyoffFlight.animationActive);
        foreach (var (incubator, slot, icon, label) in actionIcons)
        {
            var action = OpenAction(incubator, slot);
            icon.SetActive(action is not null);
            if (action is not null) label.Text = action.actionType;
        }
        var flights = session.Throws.flights;
        for (var i = 0; i < thrown.Length; i++)
        {
            var shown = i < flights.Count && !flights[i].Landed;
            thrown[i].Marker.SetActive(shown);
            if (!shown) continue;
            thrown[i].Marker.RectTransform!.Place(CellRect(WorldToCellX(flights[i].Position.X), WorldToCellY(flights[i].Position.Y), 0.6f));
            thrown[i].Item.Text = flights[i].icon.ToString();
        }
        if (session.BuyoffFlight.animationActive) flight.RectTransform!.Place(CellRect(WorldToCellX(session.BuyoffFlight.Position.X), WorldToCellY(session.BuyoffFlight.Position.Y), 0.8f));
    }
}
