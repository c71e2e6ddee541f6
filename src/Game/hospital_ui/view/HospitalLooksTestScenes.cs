/*
 * Builds workbench entries that open the hospital view, trigger one look of its rooms or floors
 * and check the result step by step. Entries hands each case to HospitalViewTestScene with an
 * action that brings the look about and a list of steps. The small lookups Main, Room and Offered
 * read the live hospital anew at each call, so a check sees the state of that moment. Step order
 * matters: later steps undo the look that earlier ones checked.
 */
using Engine;

namespace Game.HospitalUI.View;

/// <summary>
/// Workbench entries of how the hospital's rooms look: a selected room's border and the slots offered while a ward
/// waits for its place, and a finished floor's glow.
/// </summary>
public static class HospitalLooksTestScenes
{
    private const string Screen = nameof(SceneIndexEnum.HospitalMainView);

    /// <summary>
    /// Throws when the active hospital is null or another kind of controller, so callers use the
    /// result without a null check.
    /// </summary>
    private static HospitalMainViewController Main() =>
        HospitalPresenter.GetActiveHospital() as HospitalMainViewController ?? throw new TestSceneFailure("No hospital is active.");

    /// <summary>
    /// Null when the grid, the container or its department is missing; the checks' patterns then
    /// fail instead of throwing.
    /// </summary>
    private static DepartmentObjectLogic? Room(DepartmentType type) => Main().GridLogic?.GetFirstDepartmentOfType(type, true)?.CurrentDepartment;

    /// <summary>
    /// The first offered slot in container order, or null when none is offered, which is what the
    /// check after leaving placement expects.
    /// </summary>
    private static DepartmentObjectLogic? Offered() =>
        Main().GridLogic?.DepartmentContainerList.Select(c => c.CurrentDepartment).FirstOrDefault(d => d is { IsOfferedForConstruction: true });

    /// <summary>
    /// Used both to request the preview and to recognise the sprite by a case-sensitive part of its
    /// name, so the two cannot drift apart.
    /// </summary>
    private const string PreviewedSkin = "DS_OR_Teal";

    /// <summary>
    /// Ends when the reception is Blocked or after 600 frames; running out raises no error, so the
    /// entry's own check has to catch a reception that never filled.
    /// </summary>
    private static System.Collections.IEnumerator ShowWarnings()
    {
        // The general data's string value is the mission's id; a missing entry or status is
        // skipped silently.
        foreach (var mission in new[] { GeneralDataEntriesId.MissionToEnableDepartmentDiagnosticButton, GeneralDataEntriesId.MissionToActiveAllAlerts })
            if (DataManager.Instance?.GeneralDataMap.GetValueOrDefault(mission)?.Stringvalue is { } id && MissionManager.Instance?.GetStatus(id) is { } status)
                status.missionState = MissionStates.Killed;
        // The reception's cycles end one after another with nobody treating its patients, until it is full.
        for (var frames = 0; frames < 600 && Room(DepartmentType.RECEPTION) is not { State: DepartmentState.Blocked }; frames++)
        {
            // A cycle is ended only while the room is working and can take one more patient; other
            // frames just pass.
            if (Room(DepartmentType.RECEPTION) is { State: DepartmentState.Working, RoomBehaviour: PatientGeneratorRoom reception } && reception.CanGenerateANewPatient())
                reception.OnFinishedState(true);
            // Gives the room a frame to change state before the next look; without it all 600
            // tries would fall in one frame.
            yield return null;
        }
    }

    private static readonly string[] Shows = [HospitalViewTestScene.MainHospitalWorld, Screen + "/" + HospitalHudLayouts.HospitalTopBar + "/SHOP/Button"];

    /// <summary>
    /// An iterator: entries are created as the caller enumerates, and their lambdas touch the
    /// hospital only when invoked.
    /// </summary>
    public static IEnumerable<TestSceneEntry> Entries(string group)
    {
        // The tap names room 201 while the checks find the reception by type, so both must mean
        // the same room for the second tap to clear the border.
        yield return HospitalViewTestScene.OnTheHospitalViewWith("HospitalRoomSelected", group, Shows,
            () => Main().GridLogic!.OnRoomSelection(Main().GridLogic!.GetFirstDepartmentOfType(DepartmentType.RECEPTION, true)!.GridIndex),
            [
                TestStep.Check("the reception shows its border", () => Room(DepartmentType.RECEPTION)?._selectionBorder is { ActiveSelf: true }),
                HospitalBuildingTestScene.ClickRoom(201, "TapArea"),
                TestStep.Check("a second tap takes the border away", () => Room(DepartmentType.RECEPTION)?._selectionBorder is { ActiveSelf: false }),
            ]);

        // Every warning on, and the reception full of waiting patients: its picture and its words say so.
        yield return HospitalViewTestScene.OnTheHospitalViewWith("HospitalRoomWarnings", group, Shows, ShowWarnings,
            [
                TestStep.Check("the reception says its patients wait", () => Room(DepartmentType.RECEPTION)?.UiConfig?.roomUiWarningText is { SceneObject.ActiveInHierarchy: true } words
                    && words.Text == LocalizedText.Get("RoomWarning/PatientsWaiting")),
            ]);

        // SetSelectionState refuses when the works limit is reached or no place is free; no slot
        // is then offered and the first check fails.
        yield return HospitalViewTestScene.OnTheHospitalViewWith("HospitalPlacementOffer", group, Shows, () => Main().SetSelectionState(DepartmentType.WARD),
            [
                TestStep.Check("the offered slots pulse and wear the selection texture", () => Offered() is { IsSelectionPulseRunning: true } slot
                    && slot._meshesToUpdateOnSelection.All(m => m.Sprite?.Name == "SelectionPattern")),
                TestStep.Press(Key.Escape),
                TestStep.Check("leaving placement gives the slots their look back", () => Offered() is null
                    && Main().GridLogic!.DepartmentContainerList.All(c => c.CurrentDepartment is not { IsSelectionPulseRunning: true })),
            ]);

        // The skins store's preview of a department skin, as its preview button asks the hospital for it.
        yield return HospitalViewTestScene.OnTheHospitalViewWith("HospitalDepartmentSkinPreview", group, Shows,
            () => SkinDepartmentsNotifier.ToggleSkinPreview(true, PreviewedSkin, Constants.MAIN_HOSPITAL_ID),
            [
                TestStep.Check("the operating room wears the previewed skin, its panel hidden", () =>
                    Main().GridLogic!.GetFirstDepartmentOfType(DepartmentType.OPERATING_ROOM, false) is { IsShowingPreview: true, CurrentDepartment._roomUiCanvasGroup.Alpha: 0 } room
                    && room.CurrentDepartment!._departmentRoomObj?.GetComponent<SpriteRenderer>()?.Sprite?.Name?.Contains(PreviewedSkin, StringComparison.Ordinal) == true),
                new TestStep("end the preview", _ => SkinDepartmentsNotifier.ToggleSkinPreview(false, null, Constants.MAIN_HOSPITAL_ID)),
                TestStep.Check("the panels are back", () => Main().GridLogic!.DepartmentContainerList.All(c => c.CurrentDepartment?._roomUiCanvasGroup is not { Alpha: 0 })),
            ]);

        // The top floor finished: its glow is a moment the bench holds.
        yield return HospitalViewTestScene.OnTheHospitalViewWith("HospitalFloorCompleted", group, Shows, () => Main().GridLogic!._hospitalFloors[0].PlayCompletedConstructionFloorVFX(),
        [
            TestStep.Check("the floor glows", () => Main().GridLogic!._hospitalFloors[0]._animator is { SceneObject.ActiveSelf: true, CurrentStateName: HospitalFloor.FloorCompletedTrigger }),
            TestStep.Check("and the glow goes", () => Main().GridLogic!._hospitalFloors[0]._animator is { SceneObject.ActiveSelf: false }),
        ], holdsItsMoment: true);
    }
}
