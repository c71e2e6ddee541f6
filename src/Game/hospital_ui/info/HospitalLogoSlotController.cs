using Engine;

namespace Game.HospitalUI.Info;

/// <summary>One selectable logo of the rename panel: its image, a highlight while chosen, and the choice it reports.</summary>
public sealed class HospitalLogoSlotController : Behaviour
{
    public Image? _logoImage;
    public Label? _hospitalName;
    public SceneObject? _namePlate;
    public SceneObject? _highlightObject;

    private Action<string>? _onSelected;

    public string? LogoId { get; private set; }

    public void Init(string logoId, bool isSelected, Action<string> onSelected)
    {
        _onSelected = onSelected;
        if (string.IsNullOrEmpty(logoId))
        {
            GameLog.Log("Can't load a logo with an empty logoId.");
            return;
        }
        LogoId = logoId;
        if (_logoImage is not null && DataManager.Instance?.HospitalLogoDataMap.GetValueOrDefault(logoId)?.Stringvalue is { } path)
            CoroutineUtils.Start(AssetLoaderAsyncOperation.LoadAssetOntoImage(_logoImage, path, "None", true));
        ToggleHighlight(isSelected);
    }

    public void ToggleHighlight(bool on)
    {
        // The name stands on its own dark plate, so it stays white on the chosen tile's gold too.
        _highlightObject?.SetActive(on);
    }

    private static readonly Color NormalColor = Color.White;
    private static readonly Color DisabledColor = new(1f, 1f, 1f, 0.3f);

    /// <summary>Whether the tile may be chosen; one that may not is dimmed and ignores taps.</summary>
    public bool Selectable { get; private set; } = true;

    public void SetSelectable(bool selectable)
    {
        Selectable = selectable;
        if (_logoImage is not null) _logoImage.Color = selectable ? NormalColor : DisabledColor;
        if (SceneObject.GetComponent<Button>() is { } button) button.Interactable = selectable;
    }

    public void ShowHospitalName(string? hospitalId)
    {
        if (_hospitalName is null) return;
        _hospitalName.Text = string.IsNullOrEmpty(hospitalId) ? "" : HospitalHelper.GetHospitalName(hospitalId, true) ?? "";
        _hospitalName.SceneObject.SetActive(_hospitalName.Text.Length > 0);
        _namePlate?.SetActive(_hospitalName.Text.Length > 0);
    }

    public void OnSelectionChange()
    {
        if (LogoId is { } id) _onSelected?.Invoke(id);
    }

    public static HospitalLogoSlotController Build(SceneObject parent, string name, Rect place)
    {
        var ui = GameStyle.Ui;
        var face = ui.Panel(parent, name, place, GameStyle.Look.Screen);
        var slot = face.SceneObject.AddComponent<HospitalLogoSlotController>();
        slot._highlightObject = ui.Shaped(ui.Panel(face.SceneObject, "Highlight", UiKit.Whole, new Color(1f, 0.85f, 0.2f, 1f))).SceneObject;
        slot._highlightObject.GetComponent<Image>()!.RaycastTarget = false;
        // The logo stands above the name strip along the bottom, which shows where the slot names its hospital.
        slot._logoImage = ui.Panel(face.SceneObject, "Logo", new Rect(0.08f, 0.24f, 0.84f, 0.7f), Color.White);
        slot._logoImage.PreserveAspect = true;
        slot._logoImage.RaycastTarget = false;
        // A dark plate under the name, which reads on the chosen tile's bright highlight as on the plain one.
        var plate = ui.Skinned(ui.Panel(face.SceneObject, "NamePlate", new Rect(0.03f, 0.02f, 0.94f, 0.2f), new Color(0.06f, 0.09f, 0.14f, 0.9f)), "Field");
        plate.RaycastTarget = false;
        slot._namePlate = plate.SceneObject;
        slot._namePlate.SetActive(false);
        // The name is drawn on its plate, which keeps clear of the tile's rounded rim.
        slot._hospitalName = ui.Text(plate.SceneObject, "Name", UiKit.Whole, "", 18);
        slot._hospitalName.SceneObject.SetActive(false);
        ui.Shaped(face);
        var button = face.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.OnClick.AddListener(slot.OnSelectionChange);
        return slot;
    }
}
