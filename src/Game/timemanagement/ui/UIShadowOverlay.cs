using Engine;

namespace Game.TimeManagement.UI;

/// <summary>
/// The level's full-screen dimming layer behind its popups: it starts fully shown, fades in and out over its time,
/// catches clicks only while it is coming in or shown, and is switched off once faded out. Showing it while it is
/// coming in does nothing; hiding it meanwhile starts the fade-out at once.
/// </summary>
public sealed class UIShadowOverlay : Behaviour
{
    public const string ObjectName = "ShadowOverlay";

    public float animationTime = 0.25f;
    public Color color = new(0, 0, 0, 0.55f);
    private Image? image;
    private Color startColor, endColor;
    private float currentTime;
    private bool fadingIn;

    public bool animationInProgress { get; private set; }
    public bool IsFadingOut => animationInProgress && !fadingIn;
    public Color CurrentColor => image?.Color ?? default;

    public static UIShadowOverlay Build(SceneObject parent)
    {
        var image = GameStyle.Ui.Panel(parent, ObjectName, UiKit.Whole, new Color(0, 0, 0, 0));
        var overlay = image.SceneObject.AddComponent<UIShadowOverlay>();
        overlay.image = image;
        overlay.Init();
        return overlay;
    }

    public void Init()
    {
        endColor = color;
        startColor = new Color(color.R, color.G, color.B, 0);
        if (image is not null) image.Color = startColor;
    }

    public void Show()
    {
        if (SceneObject.ActiveSelf && (!animationInProgress || fadingIn)) return;
        SceneObject.SetActive(true);
        image!.RaycastTarget = true;
        Start(fadingIn: true);
    }

    public void ShowImediate()
    {
        SceneObject.SetActive(true);
        image!.RaycastTarget = true;
        animationInProgress = false;
        image.Color = endColor;
    }

    public void Hide()
    {
        if (!SceneObject.ActiveSelf || IsFadingOut) return;
        image!.RaycastTarget = false;
        Start(fadingIn: false);
    }

    private void Start(bool fadingIn)
    {
        this.fadingIn = fadingIn;
        animationInProgress = true;
        currentTime = 0;
    }

    /// <summary>Advances a fade; the frame step does this with the unscaled frame time.</summary>
    public void Step(float seconds)
    {
        if (!animationInProgress || image is null) return;
        currentTime += seconds;
        var t = animationTime > 0 ? Math.Clamp(currentTime / animationTime, 0f, 1f) : 1f;
        var (from, to) = fadingIn ? (startColor, endColor) : (endColor, startColor);
        image.Color = Color.Lerp(from, to, t);
        if (currentTime < animationTime) return;
        animationInProgress = false;
        if (!fadingIn) SceneObject.SetActive(false);
    }

    protected override void Update() => Step(FrameTime.UnscaledDeltaTime);
}
