using System.Collections;
using Engine;

namespace Game.HospitalUI.WorldMap;

/// <summary>One hospital on the map: its building, its name, its lock, and the outline that shows while it is selected.</summary>
public sealed class WorldMapHospitalIcon : Behaviour
{
    public const string BuildingName = "Building";
    // A locked hospital's building stands in grey under its padlock.
    private static readonly Color LockedTint = new(0.5f, 0.52f, 0.58f, 1f);

    public string HospitalId = "";
    public Image? _building;
    public Label? _name;
    public SceneObject? _lockedCanvas;
    public SceneObject? _outline;
    public HospitalLogoImage? _hospitalLogo;
    public HospitalBalloonNotificationController? _balloonNotification;

    public bool IsSelected { get; private set; }

    /// <summary>Whether the hospital is shown locked: its padlock up and its building greyed.</summary>
    public bool ShowsLocked => _lockedCanvas?.ActiveSelf == true && _building?.Color == LockedTint;

    public void Refresh()
    {
        var entry = HospitalHelper.GetHospitalData(HospitalId);
        // The event hospital stands on the map while its event runs.
        SceneObject.SetActive(entry is { Enabled: true } && (!entry.Iseventhospital || MissionEventManager.Instance is { IsAnyEventActive: true }));
        if (entry is null) return;
        if (_name is not null) _name.Text = HospitalHelper.GetHospitalName(HospitalId, true) ?? HospitalId;
        var locked = HospitalHelper.IsHospitalLocked(HospitalId);
        _lockedCanvas?.SetActive(locked);
        if (_building is not null)
        {
            if (_building.Sprite is null && entry.Hospitalworldmapimage is { Length: > 0 } picture && Resources.Exists(picture, typeof(Sprite)))
                _building.Sprite = Resources.Load<Sprite>(picture);
            _building.Color = locked ? LockedTint : Color.White;
            _building.SceneObject.SetActive(_building.Sprite is not null);
        }
        _hospitalLogo?.SceneObject.SetActive(!locked);
        if (!locked) _hospitalLogo?.RefreshLogo();
        _balloonNotification?.Init(HospitalId);
    }

    public SceneObject? _highlight;

    public bool IsHighlighted => _highlight?.ActiveSelf == true;

    public void ToggleHighlight(bool enable) => _highlight?.SetActive(enable);

    public void DisplaySelectionElements(bool selecting)
    {
        IsSelected = selecting;
        _outline?.SetActive(selecting);
    }
}
