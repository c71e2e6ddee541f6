using Engine;

namespace Game.Guidance.Elements;

/// <summary>
/// Points at a hospital's icon on the open world map: the map scrolls to it at once and the pointer frames it; a
/// tap closes the box (its close step selects the hospital). Without the map or the icon a tap anywhere closes it.
/// </summary>
public sealed class WorldMapSecondHospitalGodBoxElement : GodBoxElement
{
    public string _hospitalId = WorldMapGodBoxes.SecondHospitalId;
    public SceneObject? _pointer;
    public SceneObject? _fallback;

    private WorldMapHospitalIcon? _icon;

    public override void Initialize(GodBoxSceneController sceneController)
    {
        base.Initialize(sceneController);
        var map = SceneTransitionManager.Instance?.GetLastSceneControllerOnScreenOfType(SceneIndexEnum.WorldMap) as WorldMapSceneController;
        _icon = map?.GetHospitalIconControllerById(_hospitalId);
        if (_icon is not null && map!._mapScrollRect is { } scroll) scroll.SnapTo(_icon.SceneObject.Transform.Position, 0f, false);
        _pointer?.SetActive(_icon is not null);
        _fallback?.SetActive(_icon is null);
    }

    // The map may still move after the snap; the pointer follows the icon.
    protected override void LateUpdate()
    {
        if (_icon is not null && _icon.IsAlive() && _pointer is { ActiveSelf: true })
        {
            GodBoxPointer.Frame(_pointer.RectTransform, _icon.SceneObject.RectTransform, SceneObject.RectTransform);
            // The bubble leaves the framed hospital in sight.
            _sceneController?.KeepDialogClearOf(_pointer.RectTransform);
        }
    }
}
