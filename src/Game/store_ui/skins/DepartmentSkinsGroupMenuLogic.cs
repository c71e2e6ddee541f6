/*
 * Fills a department's skin sub-menu with buttons and carries the player's choice back to the
 * department. The menu's Init rebuilds the row from the skin ids the profile manager offers, and
 * gives each skin button a callback into the menu. A press runs from the button's OnButtonClick to
 * OnDepartmentSkinSelected, which writes the id on the department, notifies listeners and then
 * invokes the same callback as the cancel button. A skin button needs Build before its own Init,
 * because Init fills the controls that Build creates.
 */
using Engine;

namespace Game.StoreUI.Skins;

/// <summary>
/// The department menu's skins sub-menu: a title with the department's name, one button per skin the
/// department can take (none when it can take one only) and a cancel button. A chosen skin goes on the
/// department at once; the next profile save keeps it.
/// </summary>
public sealed class DepartmentSkinsGroupMenuLogic : Behaviour
{
    public const string _departmentNameSkinMenuTitle = "DepartmentInfo/Department_Name_Skin_Menu_Title";

    public Label? _roomNameTitle;
    public SceneObject? _skinsButtonsContainer;
    private readonly List<DepartmentSkinButtonController> _departmentSkinButtonList = new();
    private ProfileDepartmentData? _selectedProfileDepartmentData;
    private DepartmentDataEntry? _selectedDepartmentData;
    private Action? _onCancel;

    /// <summary>
    /// The live list, not a copy: the next Init empties and refills it.
    /// </summary>
    public IReadOnlyList<DepartmentSkinButtonController> SkinButtons => _departmentSkinButtonList;

    /// <summary>
    /// Can be called again for another department, since the old buttons are destroyed and the list
    /// cleared before new ones are made. Without a container only the title and the stored
    /// selection change.
    /// </summary>
    public void Init(ProfileDepartmentData department, DepartmentDataEntry config, Action onCancel)
    {
        _selectedProfileDepartmentData = department;
        _selectedDepartmentData = config;
        _onCancel = onCancel;
        if (_roomNameTitle is not null) _roomNameTitle.Text = LocalizedText.Format(_departmentNameSkinMenuTitle, LocalizedText.Get(config.Namelocalizedkey));
        if (_skinsButtonsContainer is not { } container) return;
        container.Transform.DestroyAllChildren();
        _departmentSkinButtonList.Clear();
        // Without a profile manager the list is empty, which leaves just the cancel button.
        var ids = ProfileManager.Instance?.GetAvailableDepartmentSkinIdsForThisDepartment(department) ?? [];
        var count = ids.Count > 1 ? ids.Count : 0;
        // The row is shared equally with the cancel button. Three skins give a width of 0.25, with
        // skins at 0, 0.25 and 0.5 and cancel at 0.75; a single skin counts as 0, so cancel starts
        // at 0 with the full width.
        var width = 1f / (count + 1);
        for (var i = 0; i < count; i++)
        {
            // An id without a table entry is skipped but its place stays empty, as positions
            // follow the index and not the number of buttons made.
            if (ProfileTables.GetDepartmentSkin(ids[i]) is not { } skin) continue;
            var slot = GameStyle.Ui.Area(container, "Skin_" + ids[i], new Rect(i * width, 0, width * 0.95f, 1));
            var button = slot.AddComponent<DepartmentSkinButtonController>();
            button.Build();
            button.Init(skin, ids[i] == department.CurrentDepartmentSkinId, OnDepartmentSkinSelected);
            _departmentSkinButtonList.Add(button);
        }
        var cancelSlot = GameStyle.Ui.Area(container, "Cancel", new Rect(count * width, 0, width * 0.95f, 1));
        var cancel = cancelSlot.AddComponent<DepartmentSkinCancelButtonController>();
        // Reads the field when pressed, not when built.
        cancel.OnDepartmentSkinMenuCancel = () => _onCancel?.Invoke();
        GameStyle.Ui.Button(cancelSlot, "Button", UiKit.Whole, LocalizedText.Get(Localization.Constants.CancelKey), cancel.TriggerDepartmentSkinMenuCancel, size: 22);
    }

    /// <summary>
    /// The id is written before the notification, so that listeners reading the department find the
    /// new skin; the menu's callback comes last. Does nothing but log before Init has given a
    /// department.
    /// </summary>
    public void OnDepartmentSkinSelected(string skinId)
    {
        GameLog.Log("OnDepartmentSkinSelected with selectedDepartmentSkinId: " + skinId);
        if (_selectedProfileDepartmentData is not { } department) return;
        department.CurrentDepartmentSkinId = skinId;
        SkinDepartmentsNotifier.TriggerSkinChanged(department);
        _onCancel?.Invoke();
    }
}

/// <summary>One skin of the sub-menu: its name and icon, shown selected (and not pressable) when it is on the department.</summary>
public sealed class DepartmentSkinButtonController : Behaviour
{
    public Label? _skinName;
    public Image? _skinIcon;
    public SceneObject? _selectedGroup;
    public Button? _selectButton;
    private SkinDepartmentEntry? _departmentSkinData;
    private Action<string>? _onSelected;
    /// <summary>
    /// Set only in Init, so a choice does not move the mark between existing buttons; that takes a
    /// rebuild of the menu.
    /// </summary>
    private bool _isSelected;

    public bool IsSelected => _isSelected;

    public string? SkinId => _departmentSkinData?.Departmentskinid;

    public void Build()
    {
        var ui = GameStyle.Ui;
        // The click handler is attached before any skin is known; until Init supplies one,
        // OnButtonClick returns early.
        _selectButton = ui.Button(SceneObject, "Button", UiKit.Whole, "", OnButtonClick, size: 20).Button;
        // Inside the button, so that a click on the icon or the name presses it.
        var face = _selectButton.SceneObject;
        _skinIcon = ui.Panel(face, "Icon", new Rect(0.3f, 0.45f, 0.4f, 0.5f), Color.White);
        _skinName = ui.Text(face, "Name", new Rect(0, 0.02f, 1, 0.4f), "", 18);
        _selectedGroup = ui.Panel(face, "Selected", new Rect(0, 0.9f, 1, 0.1f), new Color(1f, 0.85f, 0.2f, 1)).SceneObject;
    }

    public void Init(SkinDepartmentEntry skin, bool selected, Action<string> onSelected)
    {
        _departmentSkinData = skin;
        _onSelected = onSelected;
        _isSelected = selected;
        if (_skinName is not null) _skinName.Text = LocalizedText.Get(skin.Shortnamelocalizedkey);
        if (_selectButton is not null) _selectButton.Interactable = !selected;
        _selectedGroup?.SetActive(selected);
        // Without both an icon name and a bundle nothing is loaded, and the image stays the plain
        // white panel from Build.
        if (skin.Iconassetname is { Length: > 0 } icon && skin.Iconassetbundlename is { } bundle)
            StartRoutine(AssetLoaderAsyncOperation.LoadAssetOntoImage(_skinIcon, icon, bundle, true));
    }

    public void OnButtonClick()
    {
        // Repeats the check behind Interactable, so a direct call for the skin already worn
        // neither plays the sound nor reports a choice.
        if (_isSelected || _departmentSkinData?.Departmentskinid is not { } id) return;
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.ButtonAccept_D);
        _onSelected?.Invoke(id);
    }
}

/// <summary>The sub-menu's cancel button.</summary>
public sealed class DepartmentSkinCancelButtonController : Behaviour
{
    /// <summary>
    /// Assigned by the menu right after the component is added; while it is null, a press does
    /// nothing.
    /// </summary>
    public Action? OnDepartmentSkinMenuCancel;

    public void TriggerDepartmentSkinMenuCancel() => OnDepartmentSkinMenuCancel?.Invoke();
}
