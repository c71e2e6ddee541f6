using System.Numerics;
using Engine;

namespace Game.TimeManagement.UI;

/// <summary>
/// The level's screen: the ward drawn in the world (<see cref="WardWorldView"/>, tapped by world position) under
/// the HUD of the screen canvas with clock, score and its bar of star marks, babies left, the coin counter, the rush button and Pause, and the countdown
/// in the middle. The rush's flight and thrown items fly as sprites over the ward. Labels are rewritten only when
/// their value changes, so a running frame allocates nothing.
/// </summary>
public sealed class WardBoard
{
    public const string HudName = "Hud";
    public const string RushName = "Rush";
    public const string HudScore = "Score", HudClock = "Clock";
    private static readonly Color LockedColour = new(0.55f, 0.55f, 0.55f);
    private static readonly Color RushColour = new(0.65f, 0.36f, 0.08f);

    private readonly LevelSession session;
    private readonly UiButton rush;
    private readonly Color hudColour;
    private readonly SpriteRenderer flight;
    private readonly SpriteRenderer[] thrown = new SpriteRenderer[3];
    private readonly Resource[] thrownShown = new Resource[3];
    private int shownSeconds = -1, shownScore = -1, shownLeft = -1;
    private string? shownCountdown = "", shownPrice;
    private TutorialHighlightManager? highlight;

    public WardBoard(SceneObject root, SceneObject worldRoot, LevelSession session, Action onPause)
    {
        this.session = session;
        var ui = GameStyle.Ui;
        World = WardWorldView.Build(worldRoot, session, ResourcesIcons.LoadDefault());
        Touch = WardTouchInput.Attach(World);
        World.onShowRecipe += item => onShowRecipe?.Invoke(item);

        var hud = ui.Area(root, HudName, new Rect(0, 0.86f, 1, 0.14f));
        var strip = ui.Shaped(ui.Panel(hud, "Strip", UiKit.Whole, new Color(0.12f, 0.2f, 0.3f, 0.85f)));
        strip.RaycastTarget = false;
        Clock = ui.Text(hud, HudClock, new Rect(0.01f, 0.1f, 0.12f, 0.8f), "", 34);
        Score = ui.Text(hud, HudScore, new Rect(0.14f, 0.5f, 0.16f, 0.48f), "", 28);
        ScoreBar = new HudScoreBar(hud, new Rect(0.15f, 0.3f, 0.14f, 0.14f), new Rect(0.14f, 0.02f, 0.16f, 0.22f), session.Mission.starScore, session.Score.difficultyMultiplier);
        RequestsLeft = ui.Text(hud, "Requests", new Rect(0.31f, 0.1f, 0.18f, 0.8f), "", 26);
        Coins = AmountView.Build(hud, "Coins", new Rect(0.5f, 0.1f, 0.14f, 0.8f), 26).Number;
        CoinCounter = UIGoldHearts.Attach(Coins, hud, root);
        hudColour = Clock.Color;
        rush = ui.Button(hud, RushName, new Rect(0.65f, 0.15f, 0.19f, 0.7f), "", session.Buyoff.OnBuyoff, RushColour, 22);
        ui.Button(hud, "Pause", new Rect(0.86f, 0.15f, 0.12f, 0.7f), LocalizedText.Get("General/Label_Pause"), onPause);
        Countdown = ui.Text(root, "Countdown", new Rect(0.3f, 0.35f, 0.4f, 0.3f), "", 120, new Color(0.9f, 0.2f, 0.3f));

        // The rush's help flies as a sparkle: a coin sliding over the floor on its way back read as a coin dropped there.
        flight = WardArt.Add(worldRoot, "RushFlight", WardEffects.UnlockStation, Vector2.Zero, new Vector2(0.7f), order: 15);
        flight.Enabled = false;
        for (var i = 0; i < thrown.Length; i++)
        {
            thrown[i] = WardArt.Add(worldRoot, "Thrown_" + i, WardArt.Folder + "Item_NONE", Vector2.Zero, new Vector2(0.55f), order: 15);
            thrown[i].Enabled = false;
            thrownShown[i] = (Resource)(-1);
        }
        WardWorldView.Claim(worldRoot);
        Refresh();
    }

    public WardWorldView World { get; }
    public WardTouchInput Touch { get; }
    public Label Clock { get; }
    public Label Score { get; }
    public HudScoreBar ScoreBar { get; }
    public Label RequestsLeft { get; }
    public Label Coins { get; }
    public UIGoldHearts CoinCounter { get; }
    public Label Countdown { get; }

    /// <summary>An action icon was held: the name of the item its action needs.</summary>
    public event Action<string>? onShowRecipe;

    /// <summary>The tutorial's highlights: everything not highlighted is dimmed while one is on.</summary>
    public TutorialHighlightManager? Highlight
    {
        get => highlight;
        set
        {
            highlight = value;
            World.Highlight = value;
        }
    }

    /// <summary>Where a station is on the screen, for the tutorial's arrow.</summary>
    public Rect? ScreenRectOf(Station station) => World.ScreenRect(station);

    /// <summary>
    /// How far a lesson dims the bar's figures: less than the ward's sprites, so that the clock and the score stay
    /// readable on the bar's dark strip while they step back.
    /// </summary>
    private const float HudTextDimLevel = 0.65f;

    private static Color Dim(Color c, bool dimmed) =>
        dimmed ? new Color(c.R * HudTextDimLevel, c.G * HudTextDimLevel, c.B * HudTextDimLevel, c.A) : c;

    public void Refresh()
    {
        var hudDim = Highlight is { IsDimming: true };
        Clock.Color = Dim(hudColour, hudDim && Highlight!.IsDimmed(HudClock));
        Score.Color = Dim(hudColour, hudDim && Highlight!.IsDimmed(HudScore));
        // Running, the clock counts whole seconds up; once the shift is over it reads what the result says is left.
        var seconds = session.IsLevelFinished ? session.Score.remainingTime : (int)Math.Ceiling(session.Clock.RemainingSeconds);
        if (seconds != shownSeconds)
        {
            shownSeconds = seconds;
            Clock.Text = LevelClock.LabelFor(seconds);
        }
        if (session.Score.requestsScore != shownScore)
        {
            shownScore = session.Score.requestsScore;
            Score.Text = LocalizedText.Format("TimeManagement/Hud_Score", shownScore);
            ScoreBar.Refresh(shownScore);
        }
        if (session.Requests.remainingRequestsCount != shownLeft)
        {
            shownLeft = session.Requests.remainingRequestsCount;
            RequestsLeft.Text = LocalizedText.Format("TimeManagement/Hud_BabiesLeft", shownLeft);
        }
        var countdown = session.Clock.CountdownText;
        if (!ReferenceEquals(countdown, shownCountdown) && countdown != shownCountdown)
        {
            shownCountdown = countdown;
            Countdown.Text = countdown ?? "";
        }
        var buyoff = session.Buyoff;
        if (!ReferenceEquals(buyoff.PriceText, shownPrice))
        {
            shownPrice = buyoff.PriceText;
            var rushCaption = LocalizedText.Get("General/Message_Rush");
            if (buyoff.PriceText.Length == 0) rush.ShowPlain(rushCaption);
            else rush.ShowPriced(rushCaption, buyoff.buyoffPrice, UIGoldHearts.Currency);
        }
        // Short of Coins the button looks grey but still takes the tap, which says what is missing.
        rush.Button.Interactable = !buyoff.IsBlocked && !buyoff.buyOffPurchaseInProgress;
        rush.Button.SetBaseColor(Dim(buyoff.IsGrey ? LockedColour : RushColour, hudDim && Highlight!.IsDimmed(RushName)));
        RefreshFlights();
    }

    private void RefreshFlights()
    {
        var active = session.BuyoffFlight.animationActive;
        flight.Enabled = active;
        if (active) flight.Transform.Position = new Vector3(session.BuyoffFlight.Position, 0);
        var flights = session.Throws.flights;
        for (var i = 0; i < thrown.Length; i++)
        {
            var shown = i < flights.Count && !flights[i].Landed;
            thrown[i].Enabled = shown;
            if (!shown) continue;
            thrown[i].Transform.Position = new Vector3(flights[i].Position, 0);
            if (flights[i].icon == thrownShown[i]) continue;
            thrownShown[i] = flights[i].icon;
            thrown[i].Sprite = World.Icons.GetIcon(flights[i].icon) ?? WardArt.Get(WardArt.Folder + "Item_NONE");
            WardArt.Fit(thrown[i], new Vector2(0.55f));
        }
    }
}
