using Engine;
using Tessaro;

namespace Game.TimeManagement.Tutorial;

/// <summary>
/// The tutorials' speech box: it slides in from the right (0.18 s), its background grows from a small size (0.1 s),
/// its text types itself quickly, and its continue button shows once the text is complete when the message asks for it.
/// A following message while it is up only retypes the text. Hiding shrinks and slides it out and then reports
/// <see cref="onHidden"/>; a message that may not hide only reports <see cref="onHiddenSkiped"/>.
/// </summary>
public sealed class UITutorialMessageBox : Behaviour
{
    public const string BoxName = "TutorialMessage";
    // The box is up and typing within about 0.3 s, and types fast: a lesson's reading should not cost the player time.
    public const float MoveTime = 0.18f, ScaleTime = 0.1f, CharsPerSecond = 90f;
    private static readonly Rect Shown = new(0.14f, 0.38f, 0.6f, 0.16f);

    public Action? onHidden;
    public Action? onHiddenSkiped;

    private SceneObject box = null!, background = null!, buttonContinue = null!;
    private TextTypewriteEffect textField = null!;
    private bool showContinue, allowHide;
    private enum Phase { Idle, Entering, Growing, Typing, Shown, Shrinking, Leaving }
    private Phase phase = Phase.Idle;
    private float time;

    public bool IsShown { get; private set; }

    /// <summary>Up, or still shrinking and sliding away after a hide.</summary>
    public bool OnScreen => IsShown || phase is Phase.Shrinking or Phase.Leaving;
    public string Text => textField.originalText ?? "";
    public bool ContinueShown => buttonContinue.ActiveSelf;

    public static UITutorialMessageBox Build(SceneObject parent)
    {
        var ui = GameStyle.Ui;
        var box = ui.Area(parent, BoxName, Shown);
        var component = box.AddComponent<UITutorialMessageBox>();
        component.box = box;
        component.background = ui.Shaped(ui.Panel(box, "Background", UiKit.Whole, new Color(0.98f, 0.96f, 0.9f))).SceneObject;
        var label = ui.Text(component.background, "Text", new Rect(0.04f, 0.05f, 0.7f, 0.9f), "", 22, new Color(0.15f, 0.15f, 0.2f));
        component.textField = label.SceneObject.AddComponent<TextTypewriteEffect>();
        component.textField.label = label;
        component.textField.charsPerSecond = CharsPerSecond;
        component.buttonContinue = ui.Button(component.background, "Continue", new Rect(0.77f, 0.2f, 0.2f, 0.6f), LocalizedText.Get("General/Message_Continue"), component.OnContinueClicked).SceneObject;
        component.HideAllElements();
        return component;
    }

    public void Init(string text, bool showContinue, bool allowHide)
    {
        textField.SetText(text, false);
        HideAllElements();
        this.showContinue = showContinue;
        this.allowHide = allowHide;
    }

    public void Show()
    {
        box.SetActive(true);
        textField.onComplete = OnTyped;
        if (IsShown && Arriving)
        {
            // Still coming in: it goes on from where it is and types the new text once it stands, rather than
            // typing where it stopped, part off the screen and small.
            background.SetActive(true);
        }
        else if (IsShown)
        {
            ShowAllElements();
            buttonContinue.SetActive(false);
            StartTyping();
        }
        else
        {
            HideAllElements();
            background.SetActive(true);
            Start(Phase.Entering);
        }
        IsShown = true;
    }

    public void Hide()
    {
        if (!allowHide)
        {
            onHiddenSkiped?.Invoke();
            return;
        }
        IsShown = false;
        if (Arriving)
        {
            // Hidden before a word of it showed (a tap the lesson waited for came at once): the box goes at once,
            // instead of growing to its full size empty only to shrink away.
            phase = Phase.Idle;
            HideAllElements();
            onHidden?.Invoke();
            return;
        }
        textField.SceneObject.SetActive(false);
        buttonContinue.SetActive(false);
        Start(Phase.Shrinking);
    }

    /// <summary>Sliding in or growing: no word of its message shows yet.</summary>
    private bool Arriving => phase is Phase.Entering or Phase.Growing;

    public void OnContinueClicked()
    {
        if (buttonContinue.ActiveSelf) Hide();
    }

    public void HideAllElements()
    {
        background.SetActive(false);
        textField.SceneObject.SetActive(false);
        buttonContinue.SetActive(false);
    }

    public void ShowAllElements()
    {
        background.SetActive(true);
        textField.SceneObject.SetActive(true);
        buttonContinue.SetActive(true);
    }

    private void Start(Phase next)
    {
        phase = next;
        time = 0;
        Apply(0);
    }

    private void StartTyping()
    {
        phase = Phase.Typing;
        textField.SceneObject.SetActive(true);
        textField.StartAnimate();
        if (!textField.isAnimating && phase == Phase.Typing) OnTyped();
    }

    private void OnTyped()
    {
        if (phase != Phase.Typing) return;
        phase = Phase.Shown;
        if (showContinue) buttonContinue.SetActive(true);
    }

    protected override void Update() => Step(FrameTime.DeltaTime);

    public void Step(float seconds)
    {
        if (phase is Phase.Idle or Phase.Typing or Phase.Shown) return;
        time += seconds;
        var length = phase is Phase.Entering or Phase.Leaving ? MoveTime : ScaleTime;
        var p = Math.Min(time / length, 1f);
        Apply(p);
        if (p < 1f) return;
        switch (phase)
        {
            case Phase.Entering: Start(Phase.Growing); break;
            case Phase.Growing: StartTyping(); break;
            case Phase.Shrinking:
                background.SetActive(false);
                Start(Phase.Leaving);
                break;
            case Phase.Leaving:
                phase = Phase.Idle;
                HideAllElements();
                onHidden?.Invoke();
                break;
        }
    }

    private void Apply(float p)
    {
        switch (phase)
        {
            case Phase.Entering: Place(1f + (Shown.X - 1f) * p, 0.35f); break;
            case Phase.Growing: Place(Shown.X, 0.35f + 0.65f * p); break;
            case Phase.Shrinking: Place(Shown.X, 1f - 0.65f * p); break;
            case Phase.Leaving: Place(Shown.X + (1f - Shown.X) * p, 0.35f); break;
        }
    }

    // The box's left edge and its background's share of the full size (the smallest is about a third).
    private void Place(float x, float size)
    {
        box.RectTransform!.Place(new Rect(x, Shown.Y, Shown.Width, Shown.Height));
        background.RectTransform!.Place(new Rect(0, 0, size, size));
    }
}
