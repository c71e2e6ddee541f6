using Engine;

namespace NativeSdk;

/// <summary>
/// The full-screen scenes the stand-in shows in the desktop build: the rewarded "advertisement" (a few seconds,
/// then a close button), the splash card, the consent card and the notice of a saved state that started over. Each ends through its feature, which answers the game.
/// </summary>
public static class StandInScenes
{
    public const int SortingOrder = 1000;

    public static void Register(SceneCatalog catalog)
    {
        catalog.Register(AdsFeature.AdSceneName, _ => BuildAdvertisement());
        catalog.Register(SplashFeature.CardSceneName, _ => BuildSplashCard());
        catalog.Register(ConsentDialogFeature.CardSceneName, _ => BuildConsentCard());
        catalog.Register(LostStateNoticeFeature.CardSceneName, _ => BuildLostStateCard());
        catalog.Register(PurchaseFeature.CardSceneName, _ => BuildPurchaseCard());
        catalog.Register(GamesServiceFeature.CardSceneName, _ => BuildAchievementsCard());
    }

    // The games service's achievements screen: every reported achievement with its progress; Close or Escape.
    private static void BuildAchievementsCard() => BuildAchievementsCard(GamesServiceFeature.Active?.Achievements ?? []);

    private static void BuildAchievementsCard(IReadOnlyList<GamesServiceFeature.Record> achievements)
    {
        var (canvas, card) = Backdrop(GamesServiceFeature.CardSceneName, new Color(0.02f, 0.04f, 0.08f, 0.8f));
        var panel = Card(card, new Rect(0.3f, 0.1f, 0.4f, 0.8f), "Achievements", "Card_Achievements", 0.68f);
        var list = Ui.List(panel, "List", new Rect(0.07f, 0.18f, 0.86f, 0.49f), 8);
        if (achievements.Count == 0) Ui.Text(Ui.Row(list, "Empty", 56, new Color(0, 0, 0, 0)).SceneObject, "Text", UiKit.Whole, "No achievements yet", 28);
        foreach (var achievement in achievements)
        {
            // Each achievement a small sunk card: its name, and its progress as a bar with the figure on it.
            var row = Ui.Skinned(Ui.Row(list, achievement.Id, 64, new Color(0.9f, 0.93f, 0.97f)), "Field").SceneObject;
            Ui.Text(row, "Id", new Rect(0.04f, 0, 0.56f, 1), TitleOf(achievement.Id), 26, alignment: TextAnchor.MiddleLeft);
            var track = Ui.Skinned(Ui.Panel(row, "Track", new Rect(0.62f, 0.25f, 0.34f, 0.5f), new Color(0.78f, 0.82f, 0.88f)), "BarTrack");
            var fill = Ui.Skinned(Ui.Panel(track.SceneObject, "Fill", UiKit.Whole, new Color(0.55f, 0.88f, 0.6f)), "BarFill");
            fill.Type = ImageType.Filled;
            fill.FillMethod = FillMethod.Horizontal;
            fill.FillAmount = Math.Clamp((float)achievement.Percent / 100f, 0f, 1f);
            Ui.Text(track.SceneObject, "Progress", UiKit.Whole, achievement.Percent.ToString("0", System.Globalization.CultureInfo.InvariantCulture) + " %", 24, TitleColor);
        }
        // Shown by the feature the card closes with its scene; opened on its own (the workbench) it goes by itself.
        void Close()
        {
            if (GamesServiceFeature.Active?.CloseCard() != true) EngineObject.Destroy(canvas);
        }
        Ui.Button(panel, "Close", new Rect(0.3f, 0.05f, 0.4f, 0.11f), "Close", Close, color: QuietColor, role: UiButtonRole.Secondary);
        canvas.AddComponent<EscapeClosesAchievements>().Close = Close;
    }

    /// <summary>An achievement's name as the card shows it: the words of its platform id ("ach_wooden" reads "Wooden").</summary>
    public static string TitleOf(string id)
    {
        var words = id.StartsWith("ach_", StringComparison.OrdinalIgnoreCase) ? id[4..] : id;
        words = words.Replace('_', ' ').Trim();
        return words.Length == 0 ? id : char.ToUpperInvariant(words[0]) + words[1..];
    }

    /// <summary>Escape closes the achievements card.</summary>
    private sealed class EscapeClosesAchievements : Behaviour
    {
        public Action? Close;

        protected override void Update()
        {
            if (Input.GetKeyDown(Key.Escape)) Close?.Invoke();
        }
    }

    // The platform's purchase dialog: product, price, Buy and Cancel; Escape is the player's cancellation.
    private static void BuildPurchaseCard() => BuildPurchaseCard(PurchaseFeature.Active?.CardProduct);

    private static void BuildPurchaseCard((string Id, string Title, string Price)? product)
    {
        var (canvas, card) = Backdrop(PurchaseFeature.CardSceneName, new Color(0.02f, 0.04f, 0.08f, 0.8f));
        var panel = Card(card, new Rect(0.28f, 0.2f, 0.44f, 0.6f), "Confirm purchase", "Card_Purchase", 0.56f);
        Ui.Text(panel, "Product", new Rect(0.05f, 0.43f, 0.9f, 0.12f), product?.Title ?? "Product", 32, TitleColor);
        Ui.Text(panel, "Price", new Rect(0.05f, 0.32f, 0.9f, 0.11f), product?.Price ?? "", 40, TitleColor);
        Ui.Text(panel, "Notice", new Rect(0.05f, 0.24f, 0.9f, 0.08f), "Test purchase: no money moves", 22);
        Ui.Button(panel, "Cancel", new Rect(0.08f, 0.06f, 0.38f, 0.15f), "Cancel", () => PurchaseFeature.Active?.Cancel(), color: QuietColor, role: UiButtonRole.Secondary);
        Ui.Button(panel, "Buy", new Rect(0.54f, 0.06f, 0.38f, 0.15f), "Buy", () => PurchaseFeature.Active?.Buy(), color: BuyColor, role: UiButtonRole.Buy);
        canvas.AddComponent<EscapeCancels>();
    }

    private static void BuildLostStateCard() => BuildLostStateCard(LostStateNoticeFeature.Active?.Message ?? "");

    private static void BuildLostStateCard(string message)
    {
        // Above the consent card, which a lost consent brings back at the same time.
        var (canvas, card) = Backdrop("LostStateCard", new Color(0.1f, 0.05f, 0.05f, 0.85f), SortingOrder + 1);
        var panel = Card(card, new Rect(0.25f, 0.16f, 0.5f, 0.68f), "Saved game reset", "Card_LostState", 0.58f, new Color(0.78f, 0.3f, 0.24f));
        var notice = LostStateNoticeFeature.Active;
        var body = Ui.Text(panel, "Body", new Rect(0.08f, 0.24f, 0.84f, 0.32f), message);
        Ui.Button(panel, "Close", new Rect(0.3f, 0.06f, 0.4f, 0.14f), "OK", () => LostStateNoticeFeature.Active?.Close());
        notice?.Showing(canvas, body);
    }

    /// <summary>The stand-in's own look: light cards of the drawn kit on a dark veil, blue buttons.</summary>
    public static readonly UiStyle Look = new()
    {
        Window = new Color(0.98f, 0.98f, 0.96f),
        // White captions read on it at 4.5:1 and more.
        Button = new Color(0.12f, 0.42f, 0.64f),
        // The platform's cards wear the drawn kit too, so that the first card a player meets looks like the game.
        Shape = UiShapes.RoundedBox(12),
        Skin = UiKitPictures.Find,
        TitleFont = Font.Display,
        Text = new Color(0.25f, 0.28f, 0.32f),
        TitleSize = 52,
        BodySize = 30,
        ButtonTextSize = 34,
        MatchWidthOrHeight = 0.5f,
    };

    private static readonly UiKit Ui = new(Look);
    private static readonly Color TitleColor = new(0.15f, 0.2f, 0.3f);
    private static readonly Color BuyColor = new(0.25f, 0.6f, 0.3f);
    private static readonly Color QuietColor = new(0.36f, 0.42f, 0.5f);

    /// <summary>The cards as entries of the workbench: each opens on its own, its buttons act on no running feature.</summary>
    public static IEnumerable<TestSceneEntry> TestScenes()
    {
        const string group = "SDK stand-in";
        yield return new TestSceneEntry
        {
            Name = "Advertisement", Group = group,
            Open = _ => { BuildAdvertisement(); return null; },
            Shows = ["Advertisement/Backdrop/Title", "Advertisement/Backdrop/Countdown"],
            Steps = [TestStep.Wait(AdCountdown.Seconds), TestStep.Expect("Advertisement/Backdrop/Close"), TestStep.ExpectText("Advertisement/Backdrop/Countdown", "Reward earned")],
        };
        yield return new TestSceneEntry
        {
            Name = "SplashCard", Group = group,
            Open = _ => { BuildSplashCard(); return null; },
            Shows = ["SplashCard/Backdrop/Card/Title"],
            Steps = [TestStep.Click("SplashCard/Backdrop/Card/Close")],
        };
        yield return new TestSceneEntry
        {
            Name = "ConsentCard", Group = group,
            Open = _ => { BuildConsentCard(); return null; },
            Shows = ["ConsentCard/Backdrop/Card/Body"],
            Steps = [TestStep.Click("ConsentCard/Backdrop/Card/Confirm")],
        };
        yield return new TestSceneEntry
        {
            Name = "PurchaseCard", Group = group,
            // As the store asks for a pack of gems.
            Open = _ => { BuildPurchaseCard(("hc_pack_medium", "Medium pack of gems", "€4.99")); return null; },
            Shows = ["PurchaseCard/Backdrop/Card/Title", "PurchaseCard/Backdrop/Card/Price", "PurchaseCard/Backdrop/Card/Buy", "PurchaseCard/Backdrop/Card/Cancel"],
            Steps = [TestStep.Click("PurchaseCard/Backdrop/Card/Cancel")],
        };
        yield return new TestSceneEntry
        {
            Name = "AchievementsCard", Group = group,
            // As the games service lists what the game reported: one done, one on its way.
            Open = _ => { BuildAchievementsCard([new() { Id = "ach_wooden", Percent = 100 }, new() { Id = "ach_recharge", Percent = 40 }]); return null; },
            Shows = ["AchievementsCard/Backdrop/Card/Title", "AchievementsCard/Backdrop/Card/List", "AchievementsCard/Backdrop/Card/Close"],
            Steps = [TestStep.Press(Key.Escape), TestStep.ExpectGone("AchievementsCard/Backdrop/Card")],
        };
        yield return new TestSceneEntry
        {
            Name = "LostStateCard", Group = group,
            // As a start reports the coins and items it could not read.
            Open = _ => { BuildLostStateCard(LostStateNoticeFeature.MessageFor(["coins and items"])); return null; },
            Shows = ["LostStateCard/Backdrop/Card/Title", "LostStateCard/Backdrop/Card/Close"],
            Steps = [TestStep.Click("LostStateCard/Backdrop/Card/Close")],
        };
    }

    private static void BuildConsentCard()
    {
        var (_, card) = Backdrop("ConsentCard", new Color(0.05f, 0.1f, 0.15f, 0.85f));
        var panel = Card(card, new Rect(0.25f, 0.14f, 0.5f, 0.72f), "Before you play", "Card_Consent", 0.58f);
        Ui.Text(panel, "Body", new Rect(0.08f, 0.25f, 0.84f, 0.32f), "Please confirm that you are 16 or older and that you accept the privacy policy. " +
            "Your progress and choices are kept on this computer.");
        Ui.Button(panel, "Confirm", new Rect(0.3f, 0.06f, 0.4f, 0.15f), "Confirm", () => ConsentDialogFeature.Active?.Confirm());
    }

    private static void BuildAdvertisement()
    {
        var (canvas, card) = Backdrop("Advertisement", new Color(0.02f, 0.04f, 0.08f, 0.9f));
        // A card of the kit as the other platform cards are: its window, the title on the header ribbon, the
        // advertisement's "film" (a sunk screen with its picture), the countdown and, once it ran, the close button.
        Ui.Shaped(Ui.Panel(card, "Frame", new Rect(0.25f, 0.04f, 0.5f, 0.9f)));
        var titlePlace = new Rect(0.3f, 0.79f, 0.4f, 0.11f);
        Ui.TitleRibbon(card, titlePlace);
        Ui.Text(card, "Title", titlePlace, "Advertisement", Look.TitleSize, Color.White);
        var screen = Ui.Skinned(Ui.Panel(card, "Screen", new Rect(0.3f, 0.32f, 0.4f, 0.44f), new Color(0.16f, 0.2f, 0.28f)), "Field").SceneObject;
        Ui.Picture(screen, "Picture", new Rect(0.3f, 0.2f, 0.4f, 0.6f), PicturesFolder + "Card_Advertisement");
        var countdown = Ui.Text(card, "Countdown", new Rect(0.3f, 0.21f, 0.4f, 0.09f), "", 40, TitleColor);
        var close = Ui.Button(card, "Close", new Rect(0.4f, 0.07f, 0.2f, 0.11f), "Close", () => AdsFeature.Active?.Close());
        close.SceneObject.SetActive(false);
        canvas.AddComponent<AdCountdown>().Bind(countdown, close.SceneObject);
    }

    private static void BuildSplashCard()
    {
        var (_, card) = Backdrop("SplashCard", new Color(0, 0, 0, 0.6f));
        var panel = Card(card, new Rect(0.28f, 0.18f, 0.44f, 0.64f), "News from the hospital", "Card_Splash", 0.56f);
        if (SplashFeature.Active?.CardOffer is { } offer)
        {
            var title = PurchaseFeature.Active?.ProductTitle(offer.Product) ?? offer.Product.Replace('_', ' ');
            Ui.Text(panel, "Offer", new Rect(0.05f, 0.4f, 0.9f, 0.14f), "Special offer: " + title, 32, TitleColor);
            if (offer.Contents is { Length: > 0 } contents) Ui.Text(panel, "Contents", new Rect(0.05f, 0.26f, 0.9f, 0.13f), contents, 26);
            Ui.Button(panel, "Close", new Rect(0.08f, 0.06f, 0.38f, 0.16f), "Close", () => SplashFeature.Active?.Close(), color: QuietColor, role: UiButtonRole.Secondary);
            // A Buy says what it costs, as the store's entries do.
            var price = PurchaseFeature.Active?.ProductPrice(offer.Product);
            Ui.Button(panel, "Buy", new Rect(0.54f, 0.06f, 0.38f, 0.16f), price is { Length: > 0 } ? "Buy " + price : "Buy", () => SplashFeature.Active?.Buy(), color: BuyColor, role: UiButtonRole.Buy);
            return;
        }
        Ui.Button(panel, "Close", new Rect(0.3f, 0.06f, 0.4f, 0.16f), "Close", () => SplashFeature.Active?.Close());
    }

    /// <summary>
    /// A card of the kit under the backdrop: the drawn panel, its title on the header ribbon and, under the ribbon,
    /// the picture of what the card is about, its top at <paramref name="pictureTop"/> of the card.
    /// </summary>
    private static SceneObject Card(SceneObject backdrop, Rect place, string title, string picture, float pictureTop, Color? ribbon = null)
    {
        var panel = Ui.Shaped(Ui.Panel(backdrop, "Card", place)).SceneObject;
        var titlePlace = new Rect(0.06f, 0.85f, 0.88f, 0.12f);
        if (Ui.TitleRibbon(panel, titlePlace) is { } band && ribbon is { } colour) band.Color = colour;
        Ui.Text(panel, "Title", titlePlace, title, Look.TitleSize, Color.White);
        Ui.Picture(panel, "Picture", new Rect(0.36f, pictureTop, 0.28f, 0.8f - pictureTop), PicturesFolder + picture);
        return panel;
    }

    // The cards' drawn pictures among the built-in resources.
    private const string PicturesFolder = "Platform/";

    private static (SceneObject Canvas, SceneObject Card) Backdrop(string name, Color color, int sortingOrder = SortingOrder)
    {
        var (root, _) = Ui.Canvas(name, sortingOrder);
        UiKit.EnsureEventSystem(root);
        var backdrop = Ui.Panel(root, "Backdrop", UiKit.Whole, color).SceneObject;
        return (root, backdrop);
    }

    /// <summary>Escape on the purchase card is the player's cancellation.</summary>
    private sealed class EscapeCancels : Behaviour
    {
        protected override void Update()
        {
            if (Input.GetKeyDown(Key.Escape)) PurchaseFeature.Active?.Cancel();
        }
    }

    /// <summary>Counts the advertisement down in real time, then offers the close button.</summary>
    private sealed class AdCountdown : Behaviour
    {
        public const float Seconds = 3f;
        private Label? label;
        private SceneObject? close;
        private float started = -1;

        public void Bind(Label countdown, SceneObject closeButton)
        {
            label = countdown;
            close = closeButton;
        }

        protected override void Update()
        {
            if (started < 0) started = FrameTime.RealtimeSinceStartup;
            var left = Seconds - (FrameTime.RealtimeSinceStartup - started);
            if (left > 0)
            {
                if (label is not null) label.Text = $"Your reward in {Math.Ceiling(left):0} s";
                return;
            }
            if (label is not null) label.Text = "Reward earned";
            if (close is not null && !close.ActiveSelf) close.SetActive(true);
        }
    }
}
