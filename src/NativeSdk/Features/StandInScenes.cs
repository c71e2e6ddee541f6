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
    private static void BuildAchievementsCard()
    {
        var (canvas, card) = Backdrop(GamesServiceFeature.CardSceneName, new Color(0.02f, 0.04f, 0.08f, 0.8f));
        var panel = Ui.Panel(card, "Card", new Rect(0.3f, 0.15f, 0.4f, 0.7f)).SceneObject;
        Ui.Text(panel, "Title", new Rect(0.05f, 0.84f, 0.9f, 0.12f), "Achievements", Look.TitleSize, TitleColor);
        var list = Ui.List(panel, "List", new Rect(0.06f, 0.2f, 0.88f, 0.62f), 6);
        var achievements = GamesServiceFeature.Active?.Achievements ?? [];
        if (achievements.Count == 0) Ui.Text(Ui.Row(list, "Empty", 50, new Color(0, 0, 0, 0)).SceneObject, "Text", UiKit.Whole, "No achievements yet", 28);
        foreach (var achievement in achievements)
        {
            var row = Ui.Row(list, achievement.Id, 50, new Color(0.9f, 0.93f, 0.97f)).SceneObject;
            Ui.Text(row, "Id", new Rect(0.03f, 0, 0.67f, 1), achievement.Id, 28, alignment: TextAnchor.MiddleLeft);
            Ui.Text(row, "Progress", new Rect(0.7f, 0, 0.27f, 1), achievement.Percent.ToString("0", System.Globalization.CultureInfo.InvariantCulture) + " %", 28);
        }
        // Shown by the feature the card closes with its scene; opened on its own (the workbench) it goes by itself.
        void Close()
        {
            if (GamesServiceFeature.Active?.CloseCard() != true) EngineObject.Destroy(canvas);
        }
        Ui.Button(panel, "Close", new Rect(0.3f, 0.04f, 0.4f, 0.12f), "Close", Close);
        canvas.AddComponent<EscapeClosesAchievements>().Close = Close;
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
        var panel = Ui.Panel(card, "Card", new Rect(0.3f, 0.25f, 0.4f, 0.5f)).SceneObject;
        Ui.Text(panel, "Title", new Rect(0.05f, 0.7f, 0.9f, 0.2f), "Confirm purchase", Look.TitleSize, TitleColor);
        Ui.Text(panel, "Product", new Rect(0.05f, 0.5f, 0.9f, 0.16f), product?.Title ?? "Product");
        Ui.Text(panel, "Price", new Rect(0.05f, 0.36f, 0.9f, 0.14f), product?.Price ?? "", 40, TitleColor);
        Ui.Text(panel, "Notice", new Rect(0.05f, 0.27f, 0.9f, 0.08f), "Test purchase: no money moves", 22);
        Ui.Button(panel, "Cancel", new Rect(0.08f, 0.06f, 0.38f, 0.16f), "Cancel", () => PurchaseFeature.Active?.Cancel());
        Ui.Button(panel, "Buy", new Rect(0.54f, 0.06f, 0.38f, 0.16f), "Buy", () => PurchaseFeature.Active?.Buy());
        canvas.AddComponent<EscapeCancels>();
    }

    private static void BuildLostStateCard() => BuildLostStateCard(LostStateNoticeFeature.Active?.Message ?? "");

    private static void BuildLostStateCard(string message)
    {
        // Above the consent card, which a lost consent brings back at the same time.
        var (canvas, card) = Backdrop("LostStateCard", new Color(0.1f, 0.05f, 0.05f, 0.85f), SortingOrder + 1);
        var panel = Ui.Panel(card, "Card", new Rect(0.25f, 0.2f, 0.5f, 0.6f), new Color(0.98f, 0.97f, 0.95f)).SceneObject;
        Ui.Text(panel, "Title", new Rect(0.05f, 0.72f, 0.9f, 0.2f), "Saved game reset", Look.TitleSize, new Color(0.45f, 0.12f, 0.1f));
        var notice = LostStateNoticeFeature.Active;
        var body = Ui.Text(panel, "Body", new Rect(0.08f, 0.3f, 0.84f, 0.4f), message);
        Ui.Button(panel, "Close", new Rect(0.3f, 0.08f, 0.4f, 0.16f), "OK", () => LostStateNoticeFeature.Active?.Close());
        notice?.Showing(canvas, body);
    }

    /// <summary>The stand-in's own look: light cards on a dark veil, blue buttons.</summary>
    public static readonly UiStyle Look = new()
    {
        Window = new Color(0.98f, 0.98f, 0.96f),
        // White captions read on it at 4.5:1 and more.
        Button = new Color(0.12f, 0.42f, 0.64f),
        // The platform's cards keep their own rounded shape: the game's drawn kit is the game's, not the platform's.
        Shape = UiShapes.RoundedBox(12),
        Text = new Color(0.25f, 0.28f, 0.32f),
        TitleSize = 52,
        BodySize = 30,
        ButtonTextSize = 36,
        MatchWidthOrHeight = 0.5f,
    };

    private static readonly UiKit Ui = new(Look);
    private static readonly Color TitleColor = new(0.15f, 0.2f, 0.3f);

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
            Open = _ => { BuildAchievementsCard(); return null; },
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
        var panel = Ui.Panel(card, "Card", new Rect(0.25f, 0.2f, 0.5f, 0.6f)).SceneObject;
        Ui.Text(panel, "Title", new Rect(0.05f, 0.72f, 0.9f, 0.2f), "Before you play", Look.TitleSize, TitleColor);
        Ui.Text(panel, "Body", new Rect(0.08f, 0.32f, 0.84f, 0.36f), "Please confirm that you are 16 or older and that you accept the privacy policy. " +
            "Your progress and choices are kept on this computer.");
        Ui.Button(panel, "Confirm", new Rect(0.3f, 0.08f, 0.4f, 0.16f), "Confirm", () => ConsentDialogFeature.Active?.Confirm());
    }

    private static void BuildAdvertisement()
    {
        var (canvas, card) = Backdrop("Advertisement", new Color(0.08f, 0.08f, 0.1f, 0.97f));
        Ui.Text(card, "Title", new Rect(0.1f, 0.55f, 0.8f, 0.2f), "Advertisement", 72, Color.White);
        var countdown = Ui.Text(card, "Countdown", new Rect(0.1f, 0.4f, 0.8f, 0.1f), "", 40, Color.White);
        var close = Ui.Button(card, "Close", new Rect(0.4f, 0.15f, 0.2f, 0.1f), "Close", () => AdsFeature.Active?.Close());
        close.SceneObject.SetActive(false);
        canvas.AddComponent<AdCountdown>().Bind(countdown, close.SceneObject);
    }

    private static void BuildSplashCard()
    {
        var (_, card) = Backdrop("SplashCard", new Color(0, 0, 0, 0.6f));
        var panel = Ui.Panel(card, "Card", new Rect(0.3f, 0.25f, 0.4f, 0.5f), new Color(0.98f, 0.97f, 0.92f)).SceneObject;
        Ui.Text(panel, "Title", new Rect(0.05f, 0.6f, 0.9f, 0.3f), "News from the hospital", 48, TitleColor);
        if (SplashFeature.Active?.CardOffer is { } offer)
        {
            var title = PurchaseFeature.Active?.ProductTitle(offer.Product) ?? offer.Product.Replace('_', ' ');
            Ui.Text(panel, "Offer", new Rect(0.05f, 0.44f, 0.9f, 0.15f), "Special offer: " + title, 32);
            if (offer.Contents is { Length: > 0 } contents) Ui.Text(panel, "Contents", new Rect(0.05f, 0.31f, 0.9f, 0.13f), contents, 26);
            Ui.Button(panel, "Close", new Rect(0.08f, 0.1f, 0.38f, 0.2f), "Close", () => SplashFeature.Active?.Close());
            // A Buy says what it costs, as the store's entries do.
            var price = PurchaseFeature.Active?.ProductPrice(offer.Product);
            Ui.Button(panel, "Buy", new Rect(0.54f, 0.1f, 0.38f, 0.2f), price is { Length: > 0 } ? "Buy " + price : "Buy", () => SplashFeature.Active?.Buy());
            return;
        }
        Ui.Button(panel, "Close", new Rect(0.3f, 0.1f, 0.4f, 0.2f), "Close", () => SplashFeature.Active?.Close());
    }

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
