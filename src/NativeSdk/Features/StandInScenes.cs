using System.Numerics;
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
    }

    private static void BuildLostStateCard()
    {
        // Above the consent card, which a lost consent brings back at the same time.
        var (canvas, card) = Backdrop("LostStateCard", new Color(0.1f, 0.05f, 0.05f, 0.85f), SortingOrder + 1);
        var panel = SceneObject.CreateUI("Card", card);
        panel.RectTransform!.Place(new Rect(0.25f, 0.2f, 0.5f, 0.6f));
        panel.AddComponent<Image>().Color = new Color(0.98f, 0.97f, 0.95f);
        AddText(panel, "Title", "Saved game reset", 52, new Rect(0.05f, 0.72f, 0.9f, 0.2f), new Color(0.45f, 0.12f, 0.1f));
        var notice = LostStateNoticeFeature.Active;
        var body = AddText(panel, "Body", notice?.Message ?? "", 30, new Rect(0.08f, 0.3f, 0.84f, 0.4f), new Color(0.25f, 0.28f, 0.32f));
        AddButton(panel, "Close", "OK", new Rect(0.3f, 0.08f, 0.4f, 0.16f), () => LostStateNoticeFeature.Active?.Close());
        notice?.Showing(canvas, body);
    }

    private static void BuildConsentCard()
    {
        var (_, card) = Backdrop("ConsentCard", new Color(0.05f, 0.1f, 0.15f, 0.85f));
        var panel = SceneObject.CreateUI("Card", card);
        panel.RectTransform!.Place(new Rect(0.25f, 0.2f, 0.5f, 0.6f));
        panel.AddComponent<Image>().Color = new Color(0.98f, 0.98f, 0.96f);
        AddText(panel, "Title", "Before you play", 52, new Rect(0.05f, 0.72f, 0.9f, 0.2f), new Color(0.15f, 0.2f, 0.3f));
        AddText(panel, "Body", "Please confirm that you are 16 or older and that you accept the privacy policy. " +
            "Your progress and choices are kept on this computer.", 30, new Rect(0.08f, 0.32f, 0.84f, 0.36f), new Color(0.25f, 0.28f, 0.32f));
        AddButton(panel, "Confirm", "Confirm", new Rect(0.3f, 0.08f, 0.4f, 0.16f), () => ConsentDialogFeature.Active?.Confirm());
    }

    private static void BuildAdvertisement()
    {
        var (canvas, card) = Backdrop("Advertisement", new Color(0.08f, 0.08f, 0.1f, 0.97f));
        AddText(card, "Title", "Advertisement", 72, new Rect(0.1f, 0.55f, 0.8f, 0.2f));
        var countdown = AddText(card, "Countdown", "", 40, new Rect(0.1f, 0.4f, 0.8f, 0.1f));
        var close = AddButton(card, "Close", "Close", new Rect(0.4f, 0.15f, 0.2f, 0.1f), () => AdsFeature.Active?.Close());
        close.SceneObject.SetActive(false);
        canvas.AddComponent<AdCountdown>().Bind(countdown, close.SceneObject);
    }

    private static void BuildSplashCard()
    {
        var (_, card) = Backdrop("SplashCard", new Color(0, 0, 0, 0.6f));
        var panel = SceneObject.CreateUI("Card", card);
        panel.RectTransform!.Place(new Rect(0.3f, 0.25f, 0.4f, 0.5f));
        panel.AddComponent<Image>().Color = new Color(0.98f, 0.97f, 0.92f);
        AddText(panel, "Title", "News from the hospital", 48, new Rect(0.05f, 0.6f, 0.9f, 0.3f), new Color(0.15f, 0.2f, 0.3f));
        AddButton(panel, "Close", "Close", new Rect(0.3f, 0.1f, 0.4f, 0.2f), () => SplashFeature.Active?.Close());
    }

    private static (SceneObject Canvas, SceneObject Card) Backdrop(string name, Color color, int sortingOrder = SortingOrder)
    {
        var root = SceneObject.CreateUI(name);
        root.AddComponent<Canvas>().SortingOrder = sortingOrder;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1920, 1080);
        scaler.MatchWidthOrHeight = 0.5f;
        if (Scenes.FindFirstActive<EventSystem>() is null) new SceneObject("EventSystem", root).AddComponent<EventSystem>();
        var backdrop = SceneObject.CreateUI("Backdrop", root);
        backdrop.RectTransform!.Stretch();
        backdrop.AddComponent<Image>().Color = color;
        return (root, backdrop);
    }

    private static Label AddText(SceneObject parent, string name, string text, int size, Rect fraction, Color? color = null)
    {
        var obj = SceneObject.CreateUI(name, parent);
        obj.RectTransform!.Place(fraction);
        var label = obj.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = color ?? Color.White;
        label.RaycastTarget = false;
        return label;
    }

    private static Button AddButton(SceneObject parent, string name, string text, Rect fraction, Action onClick)
    {
        var obj = SceneObject.CreateUI(name, parent);
        obj.RectTransform!.Place(fraction);
        obj.AddComponent<Image>().Color = new Color(0.16f, 0.5f, 0.73f);
        var button = obj.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        AddText(obj, "Label", text, 36, new Rect(0, 0, 1, 1));
        return button;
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
