using Engine;

namespace Game.Shell.Popups;

/// <summary>
/// Tells the player that the staff member picked on the tray is too tired for the department: the staff category's
/// icon, the department, the category and the energy one cycle takes.
/// </summary>
public sealed class NotEnoughStaminaPopUpController : PopUpController
{
    public const string TitleKey = "StaffInfo/NotEnoughStamina_Title";
    public const string DescriptionKey = "StaffInfo/NotEnoughStamina_Desc";

    public Image? _staffCategoryIcon;
    public StaffDisplayConfig? _staffDisplayConfig;

    /// <summary>What the tray gives: the department's kind and the energy it needs, made positive and whole.</summary>
    public sealed class NotEnoughStaminaPopUpModel : PopUpModel
    {
        public readonly DepartmentType DepartmentType;
        public readonly short StaminaRequired;

        public NotEnoughStaminaPopUpModel(DepartmentType departmentType, short staminaRequired) : base(PopUpSceneIndex.NotEnoughStaminaPopUpScene)
        {
            DepartmentType = departmentType;
            StaminaRequired = staminaRequired;
            titleTextKey = TitleKey;
            descriptionTextKey = DescriptionKey;
            buttonAcceptTextKey = "General/Message_Confirm";
        }
    }

    public StaffCategory ShownCategory { get; private set; } = StaffCategory.NONE;

    public static NotEnoughStaminaPopUpController Build(PopUpSceneIndex kind)
    {
        var popUp = PopUpLayouts.Build<NotEnoughStaminaPopUpController>(kind);
        var window = popUp._titleText!.SceneObject.Parent!;
        popUp._staffCategoryIcon = GameStyle.Ui.Panel(window, "StaffCategoryIcon", new Rect(0.44f, 0.64f, 0.12f, 0.13f), Color.White);
        popUp._staffCategoryIcon.PreserveAspect = true;
        popUp._descriptionText!.FontSize = 24;
        return popUp;
    }

    public override void Init(PopUpModel model)
    {
        // The popup's texts are its own; only the actions come from the model.
        popUpIndex = model.popUpIndex;
        if (_titleText is not null) _titleText.Text = LocalizedText.Get(TitleKey);
        ConfigPopUpButton(PopUpButtonIndexes.ACCEPT, model.onAcceptAction, "General/Message_Confirm");
        ConfigPopUpButton(PopUpButtonIndexes.DECLINE, null, null);
        ConfigPopUpButton(PopUpButtonIndexes.PASS, null, null);
        if (model.onCloseAction is not null) _onCloseAction = model.onCloseAction;
        if (_descriptionText is not null) _descriptionText.Text = "";
        if (model is not NotEnoughStaminaPopUpModel stamina || ProfileTables.GetRoomType(stamina.DepartmentType) is not { } department) return;
        ShownCategory = GetStaffCategoryForDepartmentType(stamina.DepartmentType);
        var display = _staffDisplayConfig ?? StaffInfoConfigManager.Instance.SpecialDisplayConfig;
        if (_staffCategoryIcon is not null && display.IconPerStaffCategory.ElementAtOrDefault((int)ShownCategory) is { Length: > 0 } icon)
            CoroutineUtils.Start(AssetLoaderAsyncOperation.LoadAssetOntoImage(_staffCategoryIcon, icon, "None", true));
        if (_descriptionText is not null)
            _descriptionText.Text = LocalizedText.Format(DescriptionKey, LocalizedText.Get(department.Namelocalizedkey),
                LocalizedText.Get(ProfileStaffData.GetLocalizationKeyForStaffCategory(ShownCategory, Pluralization.One)), Math.Abs((int)stamina.StaminaRequired));
    }

    /// <summary>The staff category the department's table entry asks for; a kind missing from the table gives NONE.</summary>
    public static StaffCategory GetStaffCategoryForDepartmentType(DepartmentType type)
    {
        if (ProfileTables.GetRoomType(type) is { } entry) return entry.STAFFCATEGORY;
        GameLog.LogWarning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Unable to get a valid staff type for department {0}. Returning {1}", type, StaffCategory.NONE));
        return StaffCategory.NONE;
    }
}
