/*
 * Registers builders for the narrative scene and the two naming popups, and assembles the
 * narrative scene's object tree in code. Register hands the catalog factories, so nothing is built
 * until a factory runs. Build links the controller and the dialog logic to each other and stores
 * in them the objects they work on.
 */
using Engine;

namespace Game.Missions.Narrative;

/// <summary>The narrative scene's layout: the stage for the elements and the dialog overlay with its buttons.</summary>
public static class NarrativeSceneLayout
{
    private static readonly UiKit Ui = GameStyle.Ui;

    public static void Register(SceneCatalog catalog, TemplateCatalog templates)
    {
        // EnsureRegistered passes over names already present, so templates registered earlier are
        // kept.
        NarrativeTemplates.EnsureRegistered(templates);
        catalog.Register(MissionNarrrativeSceneController.SceneName, _ => Build());
        // The key is the enum member's own name, so renaming that member also renames the scene.
        catalog.Register(nameof(PopUpSceneIndex.PlayerNamePopUp), _ => NamePopUpController.Build<PlayerNamePopUpController>(PopUpSceneIndex.PlayerNamePopUp));
        catalog.Register(nameof(PopUpSceneIndex.HospitalNamePopUp), _ => NamePopUpController.Build<HospitalNamePopUpController>(PopUpSceneIndex.HospitalNamePopUp));
    }

    public static MissionNarrrativeSceneController Build()
    {
        var (root, _) = Ui.Canvas(MissionNarrrativeSceneController.SceneName, 6);
        var controller = root.AddComponent<MissionNarrrativeSceneController>();
        Ui.Panel(root, "Background", UiKit.Whole, Color.Black);
        controller._narrativeContainer = Ui.Area(root, "Stage", UiKit.Whole);
        var overlay = Ui.Area(root, "Overlay", UiKit.Whole);
        var ui = overlay.AddComponent<NarrativeUiLogic>();
        controller._uiLogic = ui;
        ui._sceneController = controller;
        // The whole dialog panel is a button, so a tap on it asks for a text skip. The name, text,
        // Next and End are its children, while the skip buttons and loading sign hang on the
        // overlay, outside _dialogContentObj.
        var (dialog, _) = Ui.Control<Button>(overlay, "Dialog", new Rect(0.05f, 0.03f, 0.9f, 0.26f), "", Ui.Style.Window);
        dialog.OnClick.AddListener(ui.OnRequestTextSkip);
        ui._dialogContentObj = dialog.SceneObject;
        ui._characterNameText = Ui.Text(dialog.SceneObject, "Name", new Rect(0.02f, 0.74f, 0.6f, 0.24f), "", Ui.Style.HeadingSize, alignment: TextAnchor.MiddleLeft);
        // Ends at 0.02 + 0.78 = 0.80 across, short of the buttons that start at 0.82.
        ui._dialogLabelText = Ui.Text(dialog.SceneObject, "Text", new Rect(0.02f, 0.05f, 0.78f, 0.68f), "", Ui.Style.BodySize, alignment: TextAnchor.UpperLeft);
        ui._nextDialogButton = Ui.Button(dialog.SceneObject, "Next", new Rect(0.82f, 0.1f, 0.16f, 0.4f), LocalizedText.Get("General/Message_Next"), ui.OnNextNarrativeButton);
        // Shares Next's rectangle, so the two coincide whenever both are active. Passing false
        // tells this ending apart from the confirmed skip, which passes true.
        ui._callToActionButton = Ui.Button(dialog.SceneObject, "End", new Rect(0.82f, 0.1f, 0.16f, 0.4f), LocalizedText.Get("General/Message_Confirm"), () => ui.OnCallToActionButton(false));
        ui._skipButton = Ui.Button(overlay, "Skip", new Rect(0.86f, 0.9f, 0.12f, 0.08f), LocalizedText.Get("General/Message_Skip"), ui.TriggerSkipConfirmation, role: UiButtonRole.Secondary);
        // Spans 0.70 to 0.98 across and so covers Skip, which spans 0.86 to 0.98 at the same
        // height.
        ui._skipConfirmButton = Ui.Button(overlay, "SkipConfirm", new Rect(0.7f, 0.9f, 0.28f, 0.08f), LocalizedText.Get("General/Message_Skip") + "?", () => ui.OnCallToActionButton(true));
        ui._loadingObject = Ui.Text(overlay, "Loading", new Rect(0.3f, 0.45f, 0.4f, 0.1f), "…", Ui.Style.HeadingSize).SceneObject;
        return controller;
    }
}
