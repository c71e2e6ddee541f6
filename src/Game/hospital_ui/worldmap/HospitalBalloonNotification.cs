using Engine;

/// <summary>The pictures of the map's notification balloons: one per notification kind, one per patient path warning.</summary>
public static class HospitalBalloonIconConfig
{
    public const string Prefix = "WorldMap/Balloon_";

    /// <summary>A patient path warning's own picture where it has one, else the kind's.</summary>
    public static string? GetIcon(HospitalNotificationTypes type, RoomDiagnosticWarning warning)
    {
        if (type == HospitalNotificationTypes.PatientPathWarning && warning != RoomDiagnosticWarning.Max && GetSpecialIcon(warning) is { } special) return special;
        var name = Prefix + type;
        return Resources.Exists(name, typeof(Texture2D)) ? name : null;
    }

    public static string? GetSpecialIcon(RoomDiagnosticWarning warning)
    {
        var name = Prefix + warning;
        return Resources.Exists(name, typeof(Texture2D)) ? name : null;
    }

    /// <summary>The pictures of a notification list, each once, in the list's order; a kind without one is reported.</summary>
    public static List<string> GetIcons(IEnumerable<Enum> notifications)
    {
        var icons = new List<string>();
        foreach (var notification in notifications)
        {
            var icon = notification switch
            {
                RoomDiagnosticWarning warning => GetIcon(HospitalNotificationTypes.PatientPathWarning, warning),
                HospitalNotificationTypes type => GetIcon(type, RoomDiagnosticWarning.Max),
                _ => null,
            };
            if (icon is null) GameLog.LogError("No icon found for " + notification + ". Check HospitalBalloonIconConfig.");
            else if (!icons.Contains(icon)) icons.Add(icon);
        }
        return icons;
    }
}

/// <summary>
/// The balloon's picture: it steps through the pictures of the hospital's notifications once a second while there
/// are two or more, and with fewer counts them again every second until there are more.
/// </summary>
public sealed class HospitalBalloonIconCarouselController : Behaviour
{
    public Image? _icon;
    public float delay = 1f;

    private string? _hospitalId;
    private List<string> _currentNotificationIcons = new();
    private int _currentNotificationIndex = -1;
    private float _untilNext;

    /// <summary>Whether the pictures step (two or more of them).</summary>
    public bool IsAnimating { get; private set; }

    public IReadOnlyList<string> Icons => _currentNotificationIcons;

    public string? ShownIcon => _currentNotificationIndex >= 0 && _currentNotificationIndex < _currentNotificationIcons.Count ? _currentNotificationIcons[_currentNotificationIndex] : null;

    public void Init(string hospitalId)
    {
        _hospitalId = hospitalId;
        _currentNotificationIndex = -1;
        _currentNotificationIcons = Read();
        LoadNextNotificationIcon();
        CheckIfCarrouselAnimationShouldHappen();
    }

    private List<string> Read() => _hospitalId is null ? new() : HospitalBalloonIconConfig.GetIcons(HospitalNotificationsHelper.GetAllNotifications(_hospitalId));

    public void LoadNextNotificationIcon()
    {
        if (_currentNotificationIcons.Count == 0) return;
        _currentNotificationIndex = (_currentNotificationIndex + 1) % _currentNotificationIcons.Count;
        if (_icon is not null) SeasonArt.Show(_icon, _currentNotificationIcons[_currentNotificationIndex]);
    }

    /// <summary>Counts the pictures again; the carousel steps only with two or more.</summary>
    public void CheckIfCarrouselAnimationShouldHappen()
    {
        _currentNotificationIcons = Read();
        if (_currentNotificationIndex >= _currentNotificationIcons.Count) _currentNotificationIndex = -1;
        if (_currentNotificationIndex < 0) LoadNextNotificationIcon();
        IsAnimating = _currentNotificationIcons.Count >= 2;
        _untilNext = delay;
    }

    protected override void Update()
    {
        _untilNext -= FrameTime.UnscaledDeltaTime;
        if (_untilNext > 0f) return;
        if (IsAnimating) LoadNextNotificationIcon();
        CheckIfCarrouselAnimationShouldHappen();
    }
}

/// <summary>
/// The balloon over a hospital's icon on the map: shown while the hospital has something to tell and is neither
/// locked nor selected, its picture from its carousel.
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
