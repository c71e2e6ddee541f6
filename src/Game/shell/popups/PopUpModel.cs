namespace Game.Shell.Popups;

/// <summary>
/// What a popup is shown with: its kind, localization keys, description arguments and the actions of its buttons.
/// A popup shows exactly the buttons whose actions are set.
/// </summary>
public class PopUpModel
{
    public PopUpSceneIndex popUpIndex = PopUpSceneIndex.Max;
    public string? titleTextKey = "";
    public string? descriptionTextKey = "";
    public string? buttonAcceptTextKey = "";
    public string? buttonDeniedTextKey = "";
    public string? buttonPassTextKey = "";
    public Action? onAcceptAction;
    public Action? onDeclineAction;
    public Action? onPassAction;
    public Action? onCloseAction;
    public Action? onForceCloseAction;
    public object?[] descParam = Array.Empty<object?>();

    public PopUpModel()
    {
    }

    public PopUpModel(PopUpSceneIndex popUpIndex) => this.popUpIndex = popUpIndex;
}

/// <summary>The generic message popup's model.</summary>
public class SmallPopUpModel : PopUpModel
{
    public string? secondaryTitleKey = "";
    public bool isError;
    public bool showWarningIcons = true;
    public bool is2ButtonsDisplay;
    public string[] secondaryTitleParams = Array.Empty<string>();

    public SmallPopUpModel() => popUpIndex = PopUpSceneIndex.BaseSmallPopUp;
}

/// <summary>The generic message popup that cannot be dismissed.</summary>
public class SmallPopUpNotCloseModel : SmallPopUpModel
{
    public SmallPopUpNotCloseModel() => popUpIndex = PopUpSceneIndex.BaseSmallPopUpNotClose;
}
