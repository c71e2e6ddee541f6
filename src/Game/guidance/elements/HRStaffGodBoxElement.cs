using Engine;

namespace Game.Guidance.Elements;

/// <summary>
/// A dialog's copy of the HR card the player is to tap, laid over that card and following it: its tap closes the
/// box and opens the card's hiring popup, as the card's own tap does. Without a card a tap anywhere closes the box.
/// </summary>
public sealed class HRStaffGodBoxElement : GodBoxElement
{
    public SceneObject? _content;
    public SceneObject? _fallback;

    private HRStaffInfoCard? _original;

    /// <summary>The copy, once placed.</summary>
    public StaffInfoCard? Copy { get; private set; }

    /// <summary>The hiring screen's card the copy lies over.</summary>
    public HRStaffInfoCard? Original => _original;

    public override void Initialize(GodBoxSceneController sceneController)
    {
        base.Initialize(sceneController);
        _original = (CustomData as SceneObject)?.GetComponent<HRStaffInfoCard>();
        _fallback?.SetActive(_original?.StaffData is null || _content is null);
        if (_content is null || _original?.StaffData is not { } staff) return;
        ScrollIntoView(_original);
        Copy = StaffCardLayout.Build(_content, staff.Stafftypeid ?? "Staff", _ => OnInteraction());
        Copy.SetStaffInfo(-1, staff, false);
        Copy.NotOwnedShade?.SetActive(false);
        Copy.SceneObject.RectTransform?.Place(UiKit.Whole);
        UpdatePosition();
    }

    protected override void LateUpdate() => UpdatePosition();

    // A card the list shows only in part (a second row below the screen's edge) is scrolled to first, so the copy
    // laid over it is whole.
    private static void ScrollIntoView(HRStaffInfoCard card)
    {
        if (card.SceneObject.RectTransform is not { } rect || card.SceneObject.GetComponentInParent<ScrollRect>() is not { } list
            || (list.Viewport ?? list.SceneObject.RectTransform) is not { } view) return;
        var (shown, at) = (view.WorldRect, rect.WorldRect);
        if (at.X >= shown.X && at.Y >= shown.Y && at.XMax <= shown.XMax && at.YMax <= shown.YMax) return;
        list.ScrollToChild(rect);
    }

    private void UpdatePosition()
    {
        if (_content is null || _original is null || !_original.IsAlive()) return;
        GodBoxPointer.Frame(_content.RectTransform, _original.SceneObject.RectTransform, SceneObject.RectTransform);
        _sceneController?.KeepDialogClearOf(_content.RectTransform);
    }

    public override void OnInteraction()
    {
        var original = _original;
        base.OnInteraction();
        if (Copy is not null && original is not null && original.IsAlive()) original.onStaffHiringPopUp();
    }
}
