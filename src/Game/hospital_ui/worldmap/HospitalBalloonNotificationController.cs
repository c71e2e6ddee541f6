using Engine;

namespace Game.HospitalUI.WorldMap;

/// <summary>
/// The balloon over a hospital's icon on the map: shown while the hospital has something to tell and is neither
/// locked nor selected, its picture from its carousel; it goes within a second of the news being gone.
/// </summary>
public sealed class HospitalBalloonNotificationController : Behaviour
{
    public SceneObject? _infoCanvas;
    public HospitalBalloonIconCarouselController? _iconCarousel;

    private string? _hospitalId;

    public bool IsDisplaying { get; private set; }

    public string? ShownIcon => _iconCarousel?.ShownIcon;

    public void Init(string hospitalId)
    {
        _hospitalId = hospitalId;
        _iconCarousel?.Init(hospitalId);
        TryToShowBalloon(false);
    }

    public void TryToShowBalloon(bool force)
    {
        if (_hospitalId is null || HospitalHelper.IsHospitalLocked(_hospitalId))
        {
            Hide();
            return;
        }
        if ((!HospitalNotificationsHelper.IsThereAnyNotificationToShow(_hospitalId) && !force) || IsDisplaying) return;
        _infoCanvas?.SetActive(true);
        IsDisplaying = true;
        _iconCarousel?.Init(_hospitalId);
    }

    // The balloon goes once its news is gone (a reward claimed, a warning mended), not only when its hospital is tapped.
    private float _untilCheck;

    protected override void Update()
    {
        if (!IsDisplaying) return;
        _untilCheck -= FrameTime.UnscaledDeltaTime;
        if (_untilCheck > 0f) return;
        _untilCheck = CheckSeconds;
        if (!HospitalNotificationsHelper.IsThereAnyNotificationToShow(_hospitalId)) Hide();
    }

    public const float CheckSeconds = 1f;

    public void Hide()
    {
        _infoCanvas?.SetActive(false);
        IsDisplaying = false;
    }

    public static HospitalBalloonNotificationController Build(SceneObject icon)
    {
        var ui = GameStyle.Ui;
        var balloon = icon.AddComponent<HospitalBalloonNotificationController>();
        // The icon stands on its own beside the name: a backing would draw it on a white square.
        var canvas = ui.Panel(icon, "Balloon", new Rect(0.7f, 0.78f, 0.26f, 0.2f), Color.Clear);
        canvas.RaycastTarget = false;
        balloon._infoCanvas = canvas.SceneObject;
        var picture = ui.Panel(canvas.SceneObject, "Icon", new Rect(0.1f, 0.1f, 0.8f, 0.8f), Color.White);
        picture.RaycastTarget = false;
        balloon._iconCarousel = canvas.SceneObject.AddComponent<HospitalBalloonIconCarouselController>();
        balloon._iconCarousel._icon = picture;
        balloon._infoCanvas.SetActive(false);
        return balloon;
    }
}
