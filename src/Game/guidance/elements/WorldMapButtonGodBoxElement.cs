using Engine;

namespace Game.Guidance.Elements;

/// <summary>
/// Frames the hospital view's world-map button; a tap on the frame closes the box and presses the button, which
/// opens the map. While the button is not on screen (the bar hidden under a story) a tap anywhere closes the box
/// and opens nothing: the other controls seen through the overlay never answer for the map button.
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
        _worldMapButton?.Refresh();
        Place();
    }

    // The bar may come back (or go) while the box is up: the frame follows the button.
    protected override void LateUpdate()
    {
        if (_isInitialized) Place();
    }

    private bool ButtonShown => _worldMapButton is { } logic && logic.IsAlive() && logic._button is { ActiveInHierarchy: true };

    private void Place()
    {
        var shown = ButtonShown && GodBoxPointer.Frame(_pointer?.RectTransform, _worldMapButton!._button!.RectTransform, SceneObject.RectTransform);
        if (_pointer is { } pointer && pointer.ActiveSelf != shown) pointer.SetActive(shown);
        if (_fallback is { } fallback && fallback.ActiveSelf == shown) fallback.SetActive(!shown);
    }

    public override void OnInteraction()
    {
        if (!_isInitialized) return;
        var pressesTheButton = ButtonShown;
        base.OnInteraction();
        if (pressesTheButton) _worldMapButton!.OnWorldMapButtonPressed();
    }
}
