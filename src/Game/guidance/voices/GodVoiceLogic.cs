using System.Numerics;
using Engine;

namespace Game.Guidance.Voices;

/// <summary>
/// One speech bubble of the pool: its text, close button and the arrow of its direction, over a top-bar menu or
/// over a department, which it follows every frame through the hospital camera's conversions.
/// </summary>
public sealed class GodVoiceLogic : Behaviour
{
    public const string ShowTrigger = "Show";
    public const string HideTrigger = "Hide";
    public const string FastHideTrigger = "FastHide";

    /// <summary>The arrows for the directions Down, Left, Up and Right, in this order.</summary>
    public SceneObject?[] arrows = new SceneObject?[4];
    public SceneObject? closeButton;
    public Label? text;
    public int verticalOffset = 60;
    public int horizontalOffset = 120;
    public RectTransform? myRect;
    public RectTransform? containerRect;

    /// <summary>World units above a department's slot where the bubble points.</summary>
    public float departmentsHeightOffset = 3.84f;

    private GodVoiceControlerLogic? _controler;
    private GodVoiceDataEntry? _godVoicedata;
    private Vector2 _screenPosition;
    private Vector3 _worldPosition;
    private Vector2 _offset;
    private Vector2 _playerOffset;
    private bool _useWorldPosition;
    private Camera? _mainCamera;
    private RectTransform? _canvasRect;
    private bool _isactive;
    private float _baseWidth;
    private float _baseHeight;

    public GodVoiceDataEntry? Data => _godVoicedata;

    public bool IsActive => _isactive;

    /// <summary>The last animation trigger fired: Show, Hide or FastHide.</summary>
    public string? LastTrigger { get; private set; }

    public bool FollowsWorld => _useWorldPosition;

    public Vector2 AnchoredPosition => myRect?.AnchoredPosition ?? Vector2.Zero;

    protected override void Awake()
    {
        if (containerRect is not null)
        {
            _baseWidth = containerRect.SizeDelta.X;
            _baseHeight = containerRect.SizeDelta.Y;
        }
    }

    public void initGodVoice(GodVoiceControlerLogic controler, HospitalMainViewController? sceneController, GodVoiceDataEntry data)
    {
        _controler = controler;
        _godVoicedata = data;
        if (text is not null) text.Text = LocalizedText.Get(data.Voicetext ?? "");
        closeButton?.SetActive(data.Canbeclosed);
        _canvasRect = controler.SceneObject.RectTransform;
        _mainCamera = sceneController?.mainCameraForScene;
        _playerOffset = new Vector2(At(data.Offset, 0), At(data.Offset, 1));
        if (_baseWidth <= 0 && containerRect is not null)
        {
            _baseWidth = containerRect.SizeDelta.X;
            _baseHeight = containerRect.SizeDelta.Y;
        }
        if (containerRect is not null) containerRect.SizeDelta = new Vector2(_baseWidth * At(data.Scale, 0, 1f), _baseHeight * At(data.Scale, 1, 1f));
        _useWorldPosition = data.GODVOICEPLACEFAMILY == GodVoicePlaceFamily.Departments;
        if (_useWorldPosition)
        {
            _worldPosition = DepartmentPlace(sceneController, data.Godvoiceplacevalue) + new Vector3(0, departmentsHeightOffset, 0);
            _screenPosition = WorldToCanvas();
        }
        else _screenPosition = _canvasRect is null ? Vector2.Zero : GodVoiceMenuPlaces.getMenuPos(data.Godvoiceplaceid, _canvasRect);
        foreach (var arrow in arrows) arrow?.SetActive(false);
        _offset = Vector2.Zero;
        switch (data.GODVOICEDIRECTION)
        {
            case GodVoiceDirection.Up:
                arrows[2]?.SetActive(true);
                _offset = new Vector2(0, verticalOffset);
                break;
            case GodVoiceDirection.Down:
                arrows[0]?.SetActive(true);
                _offset = new Vector2(0, -verticalOffset);
                break;
            case GodVoiceDirection.Right:
                arrows[3]?.SetActive(true);
                _offset = new Vector2(horizontalOffset, 0);
                break;
            case GodVoiceDirection.Left:
                arrows[1]?.SetActive(true);
                _offset = new Vector2(-horizontalOffset, 0);
                break;
        }
        Place();
        SceneObject.SetActive(true);
        LastTrigger = ShowTrigger;
        _isactive = true;
    }

    // The department's slot in the hospital view's grid, by its room number; the view's origin when there is none.
    private static Vector3 DepartmentPlace(HospitalMainViewController? view, int roomNumber)
    {
        if (view?.GridLogic is not { } grid) return Vector3.Zero;
        var slots = grid.DepartmentContainerList;
        return DepartmentGridNumbering.TryGetGridFromRoomNumber(roomNumber, grid.DepartmentsSlots, grid.DepartmentsByRow, out var index) && index < slots.Count
            ? slots[index].Transform.Position
            : view.Transform.Position;
    }

    // The camera's viewport point scaled to the canvas, around its centre.
    private Vector2 WorldToCanvas()
    {
        if (_mainCamera is null || _canvasRect is null) return Vector2.Zero;
        var viewport = _mainCamera.WorldToViewportPoint(_worldPosition);
        var size = _canvasRect.Size;
        return new Vector2(viewport.X * size.X - size.X / 2, viewport.Y * size.Y - size.Y / 2);
    }

    private void Place()
    {
        var place = _screenPosition + _offset + _playerOffset;
        if (myRect is not null && myRect.AnchoredPosition != place) myRect.AnchoredPosition = place;
    }

    // The camera may move: a bubble over a department follows it.
    protected override void LateUpdate()
    {
        if (!_isactive || !_useWorldPosition) return;
        _screenPosition = WorldToCanvas();
        Place();
    }

    /// <summary>Hides the bubble with the fast or the normal animation; the controller takes it back.</summary>
    public void closeGodVoice(bool fastClose)
    {
        LastTrigger = fastClose ? FastHideTrigger : HideTrigger;
        _isactive = false;
        SceneObject.SetActive(false);
    }

    /// <summary>The close button: force-closes its own voice (which may open the next of its chain).</summary>
    public void closeButtonClick()
    {
        if (_godVoicedata?.Entryid is { } id) _controler?.forceCloseGodVoice(id);
    }

    private static float At(float[]? values, int index, float fallback = 0f) => values is not null && index < values.Length ? values[index] : fallback;
}
