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
        }
        nurse = ui.Panel(board, "Nurse", CellRect(0, 0, 1f), new Color(0.95f, 0.95f, 0.55f)).SceneObject;
        nurseLabel = ui.Text(nurse, "Carries", UiKit.Whole, "Nurse", 14, new Color(0.1f, 0.1f, 0.1f));

        var hud = ui.Area(root, HudName, new Rect(0, 0.86f, 1, 0.14f));
        Clock = ui.Text(hud, "Clock", new Rect(0.02f, 0.1f, 0.16f, 0.8f), "", 34);
        Score = ui.Text(hud, "Score", new Rect(0.2f, 0.1f, 0.2f, 0.8f), "", 30);
        RequestsLeft = ui.Text(hud, "Requests", new Rect(0.42f, 0.1f, 0.2f, 0.8f), "", 26);
        Coins = ui.Text(hud, "Coins", new Rect(0.64f, 0.1f, 0.2f, 0.8f), "", 26);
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

    public void Refresh(int coins)
    {
        foreach (var (station, button) in stations)
        {
            button.Label.Text = station.Describe();
            button.Button.Interactable = session.AcceptsTaps && !station.Locked;
        }
        var cell = session.Ward.Grid;
        var x = (session.Nurse.Position.X + cell.SizeX * cell.NodeDiameter / 2f) / cell.NodeDiameter - 0.5f;
        var y = (session.Nurse.Position.Y + cell.SizeY * cell.NodeDiameter / 2f) / cell.NodeDiameter - 0.5f;
        nurse.RectTransform!.Place(CellRect(x, y, 1f));
        nurseLabel.Text = session.Nurse.Carried == Resource.NONE ? "Nurse" : "Nurse\n" + session.Nurse.Carried;
        Clock.Text = session.Clock.Label;
        Score.Text = "Score " + session.Score.requestsScore;
        RequestsLeft.Text = "Babies left " + session.Requests.remainingRequestsCount;
        Coins.Text = "Coins " + coins;
        Countdown.Text = session.Clock.CountdownText ?? "";
    }
}
