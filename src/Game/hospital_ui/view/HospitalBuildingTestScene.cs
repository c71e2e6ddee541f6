using Engine;

namespace Game.HospitalUI.View;

/// <summary>
/// The workbench entry of building in the hospital: the game starts, the shop's departments tab buys a ward, the
/// ward goes on room 301 and its construction runs; a click on it opens its menu with cancel and finish now.
/// </summary>
public static class HospitalBuildingTestScene
{
    private const string Screen = nameof(SceneIndexEnum.HospitalMainView);

    private static HospitalMainViewController Main() =>
        HospitalPresenter.GetActiveHospital() as HospitalMainViewController ?? throw new TestSceneFailure("No hospital is active.");

    private static SceneObject RoomPart(int room, string name)
    {
        var grid = Main().GridLogic ?? throw new TestSceneFailure("The hospital has no grid.");
        var slot = grid.DepartmentContainerList[grid.GetGridFromRoomNumber(room)].CurrentRoomObject ?? throw new TestSceneFailure("Room " + room + " shows nothing.");
        return Find(slot, name) ?? throw new TestSceneFailure("Room " + room + " has no " + name + ".");
    }

    private static SceneObject? Find(SceneObject root, string name)
    {
        if (root.Name == name) return root;
        foreach (var child in root.Children)
            if (Find(child, name) is { } found) return found;
        return null;
    }

    // Room templates carry a "/" in their names, so the part is clicked where it shows rather than by path.
    internal static TestStep ClickRoom(int room, string part) => new("click the " + part + " of room " + room, d =>
    {
        d.WaitUntil(() => GameServices.Current.Input.IsInputActive, "the camera to stop");
        d.Host.Step();
        var target = RoomPart(room, part);
        var centre = UIScreenPoints.Center(target.RectTransform!) ?? throw new TestSceneFailure(part + " of room " + room + " is not on screen.");
        var input = d.Host.Runtime.Input;
        input.SetMousePosition(centre);
        input.SetMouseButton(0, true);
        d.Host.Step();
        input.SetMouseButton(0, false);
        d.Host.Step(2);
    });

    private static readonly string[] Shows = [HospitalViewTestScene.MainHospitalWorld, Screen + "/" + HospitalHudLayouts.HospitalTopBar + "/SHOP/Button"];

    public static TestSceneEntry Entry(string group) => HospitalViewTestScene.OnTheHospitalView("HospitalBuilding", group, Shows,
        [
            TestStep.Click(Screen + "/" + HospitalHudLayouts.HospitalTopBar + "/SHOP/Button"), TestStep.Expect(StoreLayouts.SceneName + "/Offers/Content/WARD/Buy"),
            TestStep.Click(StoreLayouts.SceneName + "/Offers/Content/WARD/Buy"), TestStep.Click(StoreLayouts.SceneName + "/Confirmation/Panel/Confirm"),
            TestStep.ExpectGone(StoreLayouts.SceneName),
            TestStep.Check("placement mode is on", () => Main().IsInSelectionState),
            ClickRoom(301, "TapArea"), ClickRoom(301, "Accept"),
            TestStep.Check("the ward is being built", () => Main().GridLogic?.GetFirstDepartmentOfTypeInConstruction(DepartmentType.WARD) is not null),
            ClickRoom(301, "TapArea"),
            TestStep.Expect(Screen + "/" + HospitalHudLayouts.DepartmentMenu + "/Panel/Buttons/FINISH/Button"),
        ]);

    /// <summary>The reception's menu while it waits for its next patient: its rush button and the rush's price.</summary>
    public static TestSceneEntry RushMenuEntry(string group) => HospitalViewTestScene.OnTheHospitalViewWith("HospitalRushMenu", group,
        [Screen + "/" + HospitalHudLayouts.DepartmentMenu + "/Panel/Buttons/DISCHARGE/Button", Screen + "/" + HospitalHudLayouts.DepartmentMenu + "/Panel/Buttons/DISCHARGE/Cost/Icon"], () =>
        {
            // The mission that unlocks rushes is done, and the reception is selected.
            var unlocking = DataManager.Instance?.GeneralDataMap.GetValueOrDefault(GeneralDataEntriesId.EnableFinishNowMission)?.Stringvalue;
            if (unlocking is { Length: > 0 } && MissionManager.Instance?.GetStatus(unlocking) is { } status) status.missionState = MissionStates.Completed;
            var reception = Main().GridLogic?.GetFirstDepartmentOfType(DepartmentType.RECEPTION, true)?.CurrentDepartment ?? throw new TestSceneFailure("The hospital has no reception.");
            reception.OnSelectionClick();
        },
        []);

    /// <summary>A selected room's menu; with a second skin owned, its themes open the skins sub-menu.</summary>
    public static TestSceneEntry RoomMenuEntry(string group) => HospitalViewTestScene.OnTheHospitalViewWith("HospitalRoomMenu", group,
        [Screen + "/" + HospitalHudLayouts.DepartmentMenu + "/Panel/Buttons/INFO/Button", Screen + "/" + HospitalHudLayouts.DepartmentMenu + "/Panel/Buttons/THEMES/Button"], () =>
        {
            // A second operating-room skin owned, and room 203 selected.
            var profile = ProfileManager.Instance?.LocalProfileData ?? throw new TestSceneFailure("No profile.");
            if (profile.GetOwnedDepartmentSkinAmount("DEFAULT_OPERATING_ROOM") == 0) profile.AddDepartmentSkinToThePlayer("DEFAULT_OPERATING_ROOM");
            if (profile.GetOwnedDepartmentSkinAmount("DS_OR_Teal") == 0) profile.AddDepartmentSkinToThePlayer("DS_OR_Teal");
            var grid = Main().GridLogic ?? throw new TestSceneFailure("The hospital has no grid.");
            (grid.DepartmentContainerList[grid.GetGridFromRoomNumber(203)].CurrentDepartment ?? throw new TestSceneFailure("Room 203 holds no department.")).OnSelectionClick();
        },
        [
            TestStep.Click(Screen + "/" + HospitalHudLayouts.DepartmentMenu + "/Panel/Buttons/THEMES/Button"),
            TestStep.Expect(Screen + "/" + HospitalHudLayouts.DepartmentMenu + "/Panel/Skins/Buttons/Cancel/Button"),
        ]);
}
