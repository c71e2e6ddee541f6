using System.Numerics;
using Engine;
using Assets.Scripts.Utils.Timers;
using Timer = Assets.Scripts.Utils.Timers.Timer;

namespace Game.TimeManagement.UI;

/// <summary>
/// The speech bubble over an incubator: "..." typed while it opens, then one icon per open action with its round
/// countdown, a shared time bar whose colour and the baby's mood follow the time left, and the close: the bubble
/// fades, waits a moment after a failure, and the baby leaves in confetti or smoke. A request placed while the
/// bubble is still closing is shown once it has closed. A click on the bubble taps its incubator; holding an icon
/// asks for the recipe of its item.
/// </summary>
public sealed class UIRequest
{
    public const int MaxIcons = 3;
    public const float requestBgSizeIncrease = 47.7f;
    public const float requestBgSizeFullYSize = 71.1f;
    public const float requestBgAdjustSpeed = 200f;
    public const float requestBgAdjustYSpeed = 50f;
    public const float loadingAnimationTime = 0.4f;
    public const float actionFadeInTime = 0.3f;
    private const float IconWidth = 84f;
    private static readonly Vector2 InitialSize = new(130f, 50f);

    public enum Phase { Hidden, Loading, Growing, Shown, Closing }

    private readonly SceneObject root;
    private readonly RectTransform background;
    private readonly CanvasGroup group;
    private readonly Label dots;
    private readonly (SceneObject Root, Image Icon, Image Timer, ActionIconHold Hold)[] icons = new (SceneObject, Image, Image, ActionIconHold)[MaxIcons];
    private readonly Image timerBar;
    private readonly List<RequestAction> shown = new();
    private readonly ResourcesIcons itemIcons;
    private readonly float failedActionCloseDelay;
    private readonly (float, Color)[] thresholds = ActionIconColours.Default;
    private Vector2 size = InitialSize;
    private float goalHeight = InitialSize.Y;
    private float phaseTime;
    private float closeWait;
    private int dotsStep;

    public UIRequest(SceneObject parent, Camera camera, Vector2 place, ResourcesIcons itemIcons, float holdTime, float failedActionCloseDelay, float happyThreshold)
    {
        this.itemIcons = itemIcons;
        this.failedActionCloseDelay = failedActionCloseDelay;
        Mood = RequestMood.Default(happyThreshold);
        root = WorldPanel.Create(parent, "Bubble", camera, new Vector2(2.6f, 1.3f), place, sortingOrder: 8);
        group = root.AddComponent<CanvasGroup>();
        fadeOut = new BabyWard.FadeOutCommand(group, actionFadeInTime, setAlpha1: false);
        var ui = GameStyle.Ui;
        var bg = ui.Button(root, "Background", new Rect(0.5f, 0.5f, 0, 0), "", () => OnClick?.Invoke(), Color.White);
        bg.Button.SceneObject.GetComponent<Image>()!.Sprite = WardArt.Get(WardArt.Folder + "Bubble");
        background = bg.Button.SceneObject.RectTransform!;
        dots = WorldPanel.Text(background.SceneObject, "Loading", UiKit.Whole, "", 30, new Color(0.2f, 0.2f, 0.3f));
        for (var i = 0; i < MaxIcons; i++)
        {
            var slot = ui.Panel(background.SceneObject, "Action_" + (i + 1), new Rect(0, 0.2f, 0.2f, 0.7f), new Color(1, 1, 1, 0));
            var ring = ui.Panel(slot.SceneObject, "Timer", UiKit.Whole, ActionIconColours.Green);
            ring.RaycastTarget = false;
            ring.Type = ImageType.Filled;
            ring.FillMethod = FillMethod.Radial360;
            ring.Sprite = WardArt.Get(WardArt.Folder + "TimerCircle");
            var icon = ui.Panel(slot.SceneObject, "Icon", new Rect(0.14f, 0.14f, 0.72f, 0.72f), Color.White);
            icon.RaycastTarget = false;
            icon.PreserveAspect = true;
            var hold = slot.SceneObject.AddComponent<ActionIconHold>();
            hold.actionHoldTime = holdTime;
            var index = i;
            hold.onActionPressed = () =>
            {
                if (index < shown.Count) onActionClicked?.Invoke(shown[index]);
            };
            slot.SceneObject.SetActive(false);
            icons[i] = (slot.SceneObject, icon, ring, hold);
        }
        var barBack = ui.Skinned(ui.Panel(background.SceneObject, "TimeBarBack", new Rect(0.08f, 0.06f, 0.84f, 0.12f), new Color(0.2f, 0.2f, 0.25f, 0.5f)), "BarTrack");
        barBack.RaycastTarget = false;
        timerBar = ui.Panel(barBack.SceneObject, "TimeBar", UiKit.Whole, Mood.BarColour);
        timerBar.RaycastTarget = false;
        timerBar.Type = ImageType.Filled;
        timerBar.FillMethod = FillMethod.Horizontal;
        root.SetActive(false);
    }

    public RequestMood Mood { get; }
    public Phase State { get; private set; }
    public OrderRequest? request { get; private set; }
    public OrderRequest? delayedRequest { get; private set; }
    public bool IsAnimating => State is Phase.Loading or Phase.Growing or Phase.Closing;
    public SceneObject SceneObject => root;
    public float TimeBarFill => timerBar.FillAmount;
    public IReadOnlyList<RequestAction> ShownActions => shown;

    /// <summary>The bubble was clicked: the incubator takes it as a tap.</summary>
    public event Action? OnClick;

    /// <summary>An action icon was held.</summary>
    public event Action<RequestAction>? onActionClicked;

    /// <summary>The close has ended (the baby is gone).</summary>
    public event Action? onRequestCompleteAnimationFinished;

    /// <summary>The baby's look changes with each request; the mood plays on it.</summary>
    public event Action<int>? onMoodChanged;

    /// <summary>A request placed on the incubator: shown now, or after the close that still runs.</summary>
    public void Show(OrderRequest next)
    {
        if (IsAnimating && State == Phase.Closing)
        {
            delayedRequest = next;
            return;
        }
        delayedRequest = null;
        request = next;
        shown.Clear();
        foreach (var action in next.actions)
            if (!action.isFinished) shown.Add(action);
        if (Mood.activeStep != RequestMood.Happy) onMoodChanged?.Invoke(RequestMood.Happy);
        Mood.Reset();
        for (var i = 0; i < MaxIcons; i++)
        {
            icons[i].Root.SetActive(false);
            if (i >= shown.Count) continue;
            var icon = itemIcons.GetIcon(shown[i].NeededResource);
            icons[i].Icon.Sprite = icon;
            icons[i].Icon.Color = icon is null ? new Color(1, 1, 1, 0) : Color.White;
        }
        size = InitialSize;
        goalHeight = InitialSize.Y;
        group.Alpha = 1;
        dots.Text = "";
        dots.SceneObject.SetActive(true);
        dotsStep = 0;
        phaseTime = loadingAnimationTime / 8; // the dots start half a step in
        State = Phase.Loading;
        UpdateTimeBar();
        ApplySize();
        root.SetActive(true);
        onShown?.Invoke();
    }

    /// <summary>A request has just been shown: the baby arrives.</summary>
    public event Action? onShown;

    /// <summary>The action row's width plus the bubble's margin, and the height the bubble is moving to.</summary>
    public Vector2 expectedSize => new(Math.Max(1, shown.Count) * IconWidth + requestBgSizeIncrease, goalHeight);

    public void Update(float seconds)
    {
        if (State == Phase.Hidden) return;
        if (request is { completed: true } && State != Phase.Closing) BeginClose(request);
        switch (State)
        {
            case Phase.Loading:
                StepDots(seconds);
                break;
            case Phase.Closing:
                StepClose(seconds);
                if (State == Phase.Hidden) return;
                break;
        }
        StepSize(seconds);
        if (State != Phase.Closing)
        {
            UpdateTimeBar();
            UpdateIcons(seconds);
        }
    }

    private void StepDots(float seconds)
    {
        var step = loadingAnimationTime / 4;
        phaseTime += seconds;
        while (phaseTime >= step && State == Phase.Loading)
        {
            phaseTime -= step;
            dotsStep++;
            if (dotsStep <= 3) dots.Text = dotsStep switch { 1 => ".", 2 => "..", _ => "..." };
            else
            {
                dots.SceneObject.SetActive(false);
                // The icons appear as the bubble grows to its full height.
                for (var i = 0; i < MaxIcons; i++) icons[i].Root.SetActive(i < shown.Count);
                goalHeight = requestBgSizeFullYSize + InitialSize.Y;
                State = Phase.Growing;
                phaseTime = 0;
            }
        }
    }

    private void StepSize(float seconds)
    {
        var goal = expectedSize;
        if (size == goal) return;
        size = new Vector2(MoveTowards(size.X, goal.X, requestBgAdjustSpeed * seconds), MoveTowards(size.Y, goal.Y, requestBgAdjustYSpeed * seconds));
        ApplySize();
        if (size == goal && State == Phase.Growing) State = Phase.Shown;
    }

    private static float MoveTowards(float from, float to, float step) => from < to ? Math.Min(to, from + step) : Math.Max(to, from - step);

    private void ApplySize()
    {
        background.SizeDelta = size;
        var width = size.X - requestBgSizeIncrease;
        for (var i = 0; i < MaxIcons; i++)
        {
            var rt = icons[i].Root.RectTransform!;
            rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
            rt.SizeDelta = new Vector2(IconWidth - 6, IconWidth - 6);
            rt.AnchoredPosition = new Vector2(-width / 2 + IconWidth * (i + 0.5f), 8);
        }
    }

    private void UpdateTimeBar()
    {
        var before = Mood.activeStep;
        Mood.Update(shown);
        timerBar.FillAmount = Mood.Fraction;
        timerBar.Color = Mood.BarColour;
        if (Mood.activeStep != before) onMoodChanged?.Invoke(Mood.activeStep);
    }

    private void UpdateIcons(float seconds)
    {
        for (var i = 0; i < shown.Count && i < MaxIcons; i++)
        {
            var action = shown[i];
            var (slot, _, ring, _) = icons[i];
            // A served action's icon goes up in smoke; an expired one stays.
            if (action.isFinished)
            {
                if (slot.ActiveSelf) Effects?.Play(WardEffects.WhiteSmoke, slot.Transform.Position);
                slot.SetActive(false);
                continue;
            }
            var fraction = action.actionExpirationTime > 0 ? Math.Max(1f - action.actionTimePassed / action.actionExpirationTime, 0f) : 0f;
            ring.FillAmount = fraction;
            ring.Color = ActionIconColours.For(fraction, thresholds);
        }
    }

    /// <summary>The effects the bubble plays: smoke for a served icon, confetti or smoke as the baby leaves.</summary>
    public WardEffects? Effects { get; set; }

    /// <summary>Where the baby is, for the effect of its leaving.</summary>
    public Func<Vector3>? BabyPosition { get; set; }

    /// <summary>Hides or shows the baby.</summary>
    public Action<bool>? ShowBaby { get; set; }

    private bool closeFailed;
    private int closeStage;
    // The bubble's fade as it closes, one command reused for every close.
    private readonly BabyWard.FadeOutCommand fadeOut;
    private readonly BabyWard.CommandQueue closing = new();

    private void BeginClose(OrderRequest finished)
    {
        UpdateTimeBar();
        goalHeight = InitialSize.Y;
        dots.Text = "";
        dots.SceneObject.SetActive(true);
        for (var i = 0; i < MaxIcons; i++)
        {
            if (icons[i].Root.ActiveSelf && i < shown.Count && shown[i].isFinished) Effects?.Play(WardEffects.WhiteSmoke, icons[i].Root.Transform.Position);
            icons[i].Root.SetActive(false);
        }
        closeFailed = !finished.Succeed;
        closeStage = 0;
        phaseTime = 0;
        closeWait = actionFadeInTime;
        State = Phase.Closing;
        closing.clear();
        closing.pushCommand(fadeOut);
        closing.startProccessing();
    }

    // Fade the bubble, wait after a failure, let the baby go, then hide.
    private void StepClose(float seconds)
    {
        phaseTime += seconds;
        if (closeStage == 0)
        {
            closing.Update(seconds);
            if (closing.isProccessing) return;
            closeStage = 1;
            phaseTime = 0;
            closeWait = closeFailed ? failedActionCloseDelay : 0;
        }
        if (closeStage == 1 && phaseTime < closeWait) return;
        ShowBaby?.Invoke(false);
        if (BabyPosition is { } at) Effects?.Play(closeFailed ? WardEffects.WhiteSmoke : WardEffects.Confetti, at());
        root.SetActive(false);
        State = Phase.Hidden;
        request = null;
        onRequestCompleteAnimationFinished?.Invoke();
        if (delayedRequest is { } next)
        {
            delayedRequest = null;
            Show(next);
        }
    }
}
