using Engine;

namespace Game.HospitalUI.WorldMap;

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
