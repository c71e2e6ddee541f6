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
