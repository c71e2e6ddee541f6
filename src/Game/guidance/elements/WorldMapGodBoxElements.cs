using Engine;

namespace Game.Guidance.Elements;

/// <summary>
/// Frames the hospital view's world-map button; a tap closes the box and presses the button, which opens the map.
/// Without the button on screen a tap anywhere closes the box.
/// </summary>
public sealed class WorldMapButtonGodBoxElement : GodBoxElement
{
    public WorldMapButtonLogic? _worldMapButton;
    public SceneObject? _pointer;
    public SceneObject? _fallback;

    public override void Initialize(GodBoxSceneController sceneController)
    {
        base.Initialize(sceneController);
        _worldMapButton ??= Scenes.FindFirstActive<WorldMapButtonLogic>();
        var shown = _worldMapButton?._button is { ActiveInHierarchy: true } button
                    && GodBoxPointer.Frame(_pointer?.RectTransform, button.RectTransform, SceneObject.RectTransform);
        _pointer?.SetActive(shown);
        _fallback?.SetActive(!shown);
    }

    public override void OnInteraction()
    {
        if (!_isInitialized) return;
        base.OnInteraction();
        if (_worldMapButton is not null && _worldMapButton.IsAlive()) _worldMapButton.OnWorldMapButtonPressed();
    }
}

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
            GodBoxPointer.Frame(_pointer.RectTransform, _icon.SceneObject.RectTransform, SceneObject.RectTransform);
    }
}

/// <summary>
/// Shows the layout of the department menu's upgrade lesson that fits the menu's visible buttons: three or fewer,
/// four, or five and more; its marker frames the upgrade button when the menu shows one.
/// </summary>
public sealed class UpgradeMissionGodBoxElement : GodBoxElement
{
    public SceneObject? threeButtonsConfig;
    public SceneObject? fourButtonsConfig;
    public SceneObject? fiveButtonsConfig;

    /// <summary>A tap anywhere, only while the menu shows no upgrade button for the mark to frame.</summary>
    public SceneObject? _fallback;

    public override void Initialize(GodBoxSceneController sceneController)
    {
        base.Initialize(sceneController);
        var shown = DepartmentGroupMenuLogic.CurrentButtonsList.Count(b => b.IsAlive() && b.SceneObject.ActiveInHierarchy);
        GameLog.LogFormat("GODBOX: amount of active buttons are {0}", shown);
        threeButtonsConfig?.SetActive(shown < 4);
        fourButtonsConfig?.SetActive(shown == 4);
        fiveButtonsConfig?.SetActive(shown > 4);
        // The shown layout's marker moves onto the menu's upgrade button when the menu is open.
        var marker = shown < 4 ? threeButtonsConfig : shown == 4 ? fourButtonsConfig : fiveButtonsConfig;
        var framed = DepartmentGroupMenuLogic.CurrentButtonsList.FirstOrDefault(b => b.IsAlive() && b.buttonType == DepartmentGroupMenuButtons.UPGRADE && b.SceneObject.ActiveInHierarchy) is { } upgrade
                     && GodBoxPointer.Frame(marker?.RectTransform, upgrade.SceneObject.RectTransform, SceneObject.RectTransform);
        _fallback?.SetActive(!framed);
    }
}
