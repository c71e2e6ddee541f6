using Engine;

namespace Game.Guidance.Elements;

/// <summary>
/// Points at the skins button in the hospital top bar's menu: the menu opens and the pointer frames the button; a
/// tap closes the box, whose close presses the button. Without the button on screen a tap anywhere closes it.
/// </summary>
public sealed class HospitalSkinsGodBoxElement : GodBoxElement
{
    public SceneObject? _pointer;
    public SceneObject? _fallback;

    private RectTransform? _target;

    public RectTransform? Target => _target;

    public override void Initialize(GodBoxSceneController sceneController)
    {
        base.Initialize(sceneController);
        var topBar = HospitalTopBarLogic.Instance;
        topBar?.HamburgerButton?.Open();
        _target = topBar?.buttons.FirstOrDefault(b => b.buttonType == HospitalTopBarButtons.SKINS && b.SceneObject.ActiveInHierarchy)?.SceneObject.Find("Button")?.RectTransform;
        Place();
    }

    // The menu lays its entries out as it opens; the pointer follows the button.
    protected override void LateUpdate()
    {
        if (_isInitialized) Place();
    }

    private void Place()
    {
        var shown = _target is { } target && target.SceneObject.ActiveInHierarchy && GodBoxPointer.Frame(_pointer?.RectTransform, target, SceneObject.RectTransform);
        if (_pointer is { } pointer && pointer.ActiveSelf != shown) pointer.SetActive(shown);
        if (_fallback is { } fallback && fallback.ActiveSelf == shown) fallback.SetActive(!shown);
        if (shown) _sceneController?.KeepDialogClearOf(_target);
    }
}
