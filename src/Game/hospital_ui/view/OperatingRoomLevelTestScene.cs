using System.Numerics;
using Engine;

namespace Game.HospitalUI.View;

/// <summary>
/// The workbench entry of an upgraded operating room: the main hospital as a player reaches it, its operating room
/// brought to level 2 with its surgeons back in their seats, in the view the hospital opens with, where the room
/// stands whole, so its figures can be looked at.
/// </summary>
public static class OperatingRoomLevelTestScene
{
    public const string Name = "OperatingRoomLevel2";

    private static DepartmentObjectLogic Theatre() =>
        Scenes.FindAllActive<DepartmentObjectLogic>().FirstOrDefault(d => d.DepartmentType == DepartmentType.OPERATING_ROOM && d.HospitalId == Constants.MAIN_HOSPITAL_ID)
        ?? throw new TestSceneFailure("The main hospital has no operating room.");

    public static TestSceneEntry Entry(string group) => HospitalViewTestScene.OnTheHospitalViewWith(Name, group, [HospitalViewTestScene.MainHospitalWorld], SetUp,
    [
        TestStep.Check("the operating room is at level 2 with its seats filled", () => Theatre() is { ProfileDepartmentData: { Level: 2, StaffData.Count: > 0 } }),
        new TestStep("the seated surgeons are drawn", WaitForSurgeons),
        TestStep.Check("the view stands where the hospital opened it", () => CameraAt() is var at && at.X == openedAt.X && at.Y == openedAt.Y),
    ]);

    // Where the camera stood once the hospital had opened, before the room was upgraded.
    private static Vector3 openedAt;

    private static Vector3 CameraAt() =>
        (HospitalPresenter.GetActiveHospital() as HospitalMainViewController)?.InputCamera?.Position ?? throw new TestSceneFailure("The hospital has no camera.");

    private static void WaitForSurgeons(TestSceneDriver driver)
    {
        try { driver.WaitUntil(() => SurgeonsDrawn(out _), "the surgeons' figures"); }
        catch (TestSceneFailure)
        {
            SurgeonsDrawn(out var seen);
            throw new TestSceneFailure("The surgeons are not drawn: " + seen);
        }
    }

    private static bool SurgeonsDrawn(out string seen)
    {
        var theatre = Theatre();
        var figures = theatre.Figures?.AnimatedStaff ?? [];
        var seated = theatre.ProfileDepartmentData?.StaffData.Count ?? 0;
        seen = $"{seated} seated, figures: " + string.Join(", ", figures.Select(f => $"{f.SceneObject.Name} shown {f.SceneObject.ActiveInHierarchy} sprite {f.StaffRenderer?.Sprite is not null}"));
        // The room's first member brings all its figures, however many sit in it.
        return seated > 0 && figures.Count > 0 && figures.All(f => f.SceneObject.ActiveInHierarchy && f.StaffRenderer?.Sprite is not null);
    }

    private static System.Collections.IEnumerator SetUp()
    {
        var theatre = Theatre();
        while (theatre.Figures is not { AnimatedStaff.Count: > 0 }) yield return null;
        openedAt = CameraAt();
        var surgeons = theatre.ProfileDepartmentData!.StaffData.ToList();
        theatre.Upgrade();
        theatre.SetRoomUpgradingAsFinished();
        foreach (var surgeon in surgeons) theatre.AddCharacterToRoom(surgeon);
    }
}
