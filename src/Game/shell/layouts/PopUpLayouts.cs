using Engine;

/// <summary>
/// The popups' layouts, built in code: a backdrop that takes every touch below the popup (a tap on it is the
/// outside tap), a centred window with title and description, and the accept, decline and pass buttons.
/// </summary>
public static class PopUpLayouts
{
    /// <summary>Builds a popup of a kind with its controller; kinds owned by later screens show their title and close.</summary>
    public static T Build<T>(PopUpSceneIndex kind) where T : PopUpController, new()
    {
        var (root, canvas) = ShellUi.CanvasRoot("PopUp_" + kind, 20);
        var controller = root.AddComponent<T>();
        controller.popUpIndex = kind;
        controller._mainCanvas = canvas;

        var backdrop = ShellUi.Panel(root, "Backdrop", ShellUi.Backdrop);
        backdrop.SceneObject.AddComponent<Button>().OnClick.AddListener(() => controller.OnOutsideTap());

        var window = ShellUi.Panel(root, "Window", ShellUi.Window, 0.3f, 0.25f, 0.7f, 0.75f).SceneObject;
        controller._titleText = ShellUi.Text(window, "Title", kind.ToString(), 40, 0.05f, 0.8f, 0.95f, 0.95f);
        controller._descriptionText = ShellUi.Text(window, "Description", "", 28, 0.05f, 0.3f, 0.95f, 0.65f);

        var buttons = ShellUi.Area(window, "Buttons", 0.05f, 0.05f, 0.95f, 0.22f);
        AddButtons(controller, buttons);
        if (controller is SmallPopUpController small) AddSmallParts(small, window, buttons);
        return controller;
    }

    private static void AddButtons(PopUpController controller, SceneObject container)
    {
        var accept = ShellUi.Button(container, "Accept", "OK", controller.OnAcceptButton, 0.0f, 0f, 0.32f, 1f);
        var decline = ShellUi.Button(container, "Decline", "Cancel", controller.OnDeclineButton, 0.34f, 0f, 0.66f, 1f);
        var pass = ShellUi.Button(container, "Pass", "Later", controller.OnPassButton, 0.68f, 0f, 1f, 1f);
        controller._buttonObjects[(int)PopUpButtonIndexes.ACCEPT] = accept.Object;
        controller._buttonObjects[(int)PopUpButtonIndexes.DECLINE] = decline.Object;
        controller._buttonObjects[(int)PopUpButtonIndexes.PASS] = pass.Object;
        controller._buttonTextLabels[(int)PopUpButtonIndexes.ACCEPT] = accept.Label;
        controller._buttonTextLabels[(int)PopUpButtonIndexes.DECLINE] = decline.Label;
        controller._buttonTextLabels[(int)PopUpButtonIndexes.PASS] = pass.Label;
    }

    private static void AddSmallParts(SmallPopUpController small, SceneObject window, SceneObject normalButtons)
    {
        small._secondaryTitleLabel = ShellUi.Text(window, "SecondaryTitle", "", 30, 0.05f, 0.66f, 0.95f, 0.78f);
        var icons = ShellUi.Area(window, "WarningIcons", 0f, 0.8f, 1f, 0.95f);
        ShellUi.Text(icons, "Left", "!", 44, 0f, 0f, 0.08f, 1f);
        ShellUi.Text(icons, "Right", "!", 44, 0.92f, 0f, 1f, 1f);
        small._warningIconsContainer = icons;
        small._normalButtonsContainer = normalButtons;

        var two = ShellUi.Area(window, "TwoButtons", 0.05f, 0.05f, 0.95f, 0.22f);
        var accept = ShellUi.Button(two, "Accept", "OK", small.OnAcceptButton, 0f, 0f, 0.48f, 1f);
        var decline = ShellUi.Button(two, "Decline", "Cancel", small.OnDeclineButton, 0.52f, 0f, 1f, 1f);
        small._2ButtonsContainer = two;
        small._2ButtonsAcceptButton = accept.Object;
        small._2ButtonsDeclineButton = decline.Object;
        small._2ButtonsAcceptButtonLabel = accept.Label;
        small._2ButtonsDeclineButtonLabel = decline.Label;
        two.SetActive(false);
    }
}
