/*
 * Creates a canvas, puts the controller on its root and then fills the controller's fields with
 * the parts as they are made. Build runs the whole path: frame, description, button row, and extra
 * parts when the controller is a small popup. Button clicks go straight to the controller's
 * methods, so a layout holds no behaviour of its own. Other layouts start from the result and find
 * the window and button row through the title and accept button.
 */
using Engine;

namespace Game.Shell.Layouts;

/// <summary>
/// The popups' layouts, built in code: a backdrop that takes every touch below the popup (a tap on it is the
/// outside tap), a centred window with title and description, and the accept, decline and pass buttons.
/// </summary>
public static class PopUpLayouts
{
    /// <summary>Builds a popup of a kind with its controller; kinds owned by later screens show their title and close.</summary>
    public static T Build<T>(PopUpSceneIndex kind) where T : PopUpController, new()
    {
        var (root, canvas) = GameStyle.Ui.Canvas("PopUp_" + kind, 20);
        var controller = root.AddComponent<T>();
        // The kind also names the canvas and selects the title text: RateUsPopUp gives the key
        // PopUps/RateUsPopUp.
        controller.popUpIndex = kind;
        controller._mainCanvas = canvas;

        var frame = GameStyle.Ui.PopupFrame(root, new Rect(0.3f, 0.25f, 0.4f, 0.5f), LocalizedText.Get("PopUps/" + kind));
        frame.Backdrop.OnClick.AddListener(() => controller.OnOutsideTap());
        var window = frame.Window;
        controller._titleText = frame.Title;
        controller._descriptionText = GameStyle.Ui.Text(window, "Description", new Rect(0.05f, 0.3f, 0.9f, 0.35f), "", 28);

        var buttons = GameStyle.Ui.Area(window, "Buttons", new Rect(0.05f, 0.05f, 0.9f, 0.17f));
        // Re-centres the row whenever the set of shown buttons changes, so callers only switch
        // buttons on and off and need not move them.
        buttons.AddComponent<CentredButtonRow>();
        AddButtons(controller, buttons);
        // Tests the built controller rather than T, so controllers derived from
        // SmallPopUpController get the extra parts too.
        if (controller is SmallPopUpController small) AddSmallParts(small, window, buttons);
        return controller;
    }

    private static void AddButtons(PopUpController controller, SceneObject container)
    {
        // Three widths of 0.32 and two gaps of 0.02 fill the row exactly, so with all three shown
        // the centring gives these same positions: 0, 0.34 and 0.68.
        var accept = GameStyle.Ui.Button(container, "Accept", new Rect(0, 0, 0.32f, 1), LocalizedText.Get("General/Message_Confirm"), controller.OnAcceptButton);
        var decline = GameStyle.Ui.Button(container, "Decline", new Rect(0.34f, 0, 0.32f, 1), LocalizedText.Get("General/Cancel"), controller.OnDeclineButton, role: UiButtonRole.Secondary);
        var pass = GameStyle.Ui.Button(container, "Pass", new Rect(0.68f, 0, 0.32f, 1), LocalizedText.Get("General/Label_Later"), controller.OnPassButton);
        // Objects and labels share the PopUpButtonIndexes numbering, so one index reaches both a
        // button and its text. A new button needs an entry in both.
        controller._buttonObjects[(int)PopUpButtonIndexes.ACCEPT] = accept.SceneObject;
        controller._buttonObjects[(int)PopUpButtonIndexes.DECLINE] = decline.SceneObject;
        controller._buttonObjects[(int)PopUpButtonIndexes.PASS] = pass.SceneObject;
        controller._buttonTextLabels[(int)PopUpButtonIndexes.ACCEPT] = accept.Label;
        controller._buttonTextLabels[(int)PopUpButtonIndexes.DECLINE] = decline.Label;
        controller._buttonTextLabels[(int)PopUpButtonIndexes.PASS] = pass.Label;
    }

    /// <summary>
    /// Gives a small popup a second title, warning marks and an alternative row of two wider
    /// buttons. The normal row is passed in so that the controller holds both rows and can swap
    /// them.
    /// </summary>
    private static void AddSmallParts(SmallPopUpController small, SceneObject window, SceneObject normalButtons)
    {
        small._secondaryTitleLabel = GameStyle.Ui.Text(window, "SecondaryTitle", new Rect(0.05f, 0.66f, 0.9f, 0.12f), "", 30);
        var icons = GameStyle.Ui.Area(window, "WarningIcons", new Rect(0, 0.8f, 1, 0.15f));
        // On the ribbon inside the window's edges, where its ends fold back.
        GameStyle.Ui.Text(icons, "Left", new Rect(0.07f, 0, 0.07f, 1), "!", 44);
        GameStyle.Ui.Text(icons, "Right", new Rect(0.86f, 0, 0.07f, 1), "!", 44);
        small._warningIconsContainer = icons;
        small._normalButtonsContainer = normalButtons;

        // Occupies the same area as the normal button row, so only one of the two rows should be
        // active at a time.
        var two = GameStyle.Ui.Area(window, "TwoButtons", new Rect(0.05f, 0.05f, 0.9f, 0.17f));
        two.AddComponent<CentredButtonRow>();
        // Calls the same handlers as the normal row's buttons. Two widths of 0.48 and a gap of
        // 0.02 make 0.98, so centring moves the pair to 0.01 and 0.51.
        var accept = GameStyle.Ui.Button(two, "Accept", new Rect(0, 0, 0.48f, 1), LocalizedText.Get("General/Message_Confirm"), small.OnAcceptButton);
        var decline = GameStyle.Ui.Button(two, "Decline", new Rect(0.52f, 0, 0.48f, 1), LocalizedText.Get("General/Cancel"), small.OnDeclineButton, role: UiButtonRole.Secondary);
        small._2ButtonsContainer = two;
        small._2ButtonsAcceptButton = accept.SceneObject;
        small._2ButtonsDeclineButton = decline.SceneObject;
        small._2ButtonsAcceptButtonLabel = accept.Label;
        small._2ButtonsDeclineButtonLabel = decline.Label;
        // The popup starts with the normal row showing; the two-button row has to be switched on
        // in its place.
        two.SetActive(false);
    }
}
