/*
 * Brings the reception to a halt in two ways, by taking its nurse away and by letting it fill with
 * untreated patients, and checks the warning drawn over it. Each test first sets the two missions
 * that hold warnings back to killed, then steps the game until the room's warning group is
 * visible. The diagnostic value and the text are compared in both, the picture only for the
 * missing nurse, whose return must also hide the warning.
 */
using Engine;

namespace Game.Tests.Hospital;

/// <summary>A room that stops the patient flow says so over itself on the started game, in a picture and in words.</summary>
public sealed class RoomWarningGameTests : IDisposable
{
    private readonly FreshGame fresh = new();

    public void Dispose() => fresh.Dispose();

    [Fact]
    public void A_reception_left_without_its_nurse_shows_the_staff_it_waits_for_until_she_is_back()
    {
        var game = fresh.Game;
        // Once the diagnostic and all-alerts missions are over, every warning shows.
        foreach (var mission in new[] { GeneralDataEntriesId.MissionToEnableDepartmentDiagnosticButton, GeneralDataEntriesId.MissionToActiveAllAlerts })
            MissionManager.Instance!.GetStatus(DataManager.Instance!.GeneralDataMap[mission].Stringvalue)!.missionState = MissionStates.Killed;
        // Single makes the test fail if the main hospital has no active reception or more than
        // one, so the later checks cannot land on the wrong room.
        var reception = Scenes.FindAllActive<DepartmentObjectLogic>().Single(d => d.HospitalId == Constants.MAIN_HOSPITAL_ID && d.DepartmentType == DepartmentType.RECEPTION);
        // The nurse's record is kept before she is removed, because the same one is handed back
        // below to clear the warning.
        var nurse = reception.ProfileDepartmentData!.StaffData[0];

        reception.RemoveStaffToDepartment(nurse);
        game.StepUntil(() => reception.UiConfig!.roomUiWarningGroup!.ActiveInHierarchy, 600);
        Assert.Equal(RoomDiagnosticWarning.StaffEmpty, reception.GetLastDiagnosticWarning());
        Assert.Equal(Engine.Resources.Load<Engine.Sprite>(RoomWarningArt.AddStaff), reception.UiConfig!.roomUiWarningIcon!.Sprite);
        Assert.True(reception.UiConfig.roomUiWarningText!.SceneObject.ActiveInHierarchy);
        // The expected words are built from the singular name of the nurse category in the current
        // language, with a plus sign in front.
        Assert.Equal("+ " + LocalizedText.Get(ProfileStaffData.GetLocalizationKeyForStaffCategory(StaffCategory.NURSE, Pluralization.One)), reception.UiConfig.roomUiWarningText.Text);

        Assert.True(reception.AddCharacterToRoom(nurse));
        game.StepUntil(() => !reception.UiConfig.roomUiWarningGroup!.ActiveInHierarchy, 600);
    }

    [Fact]
    public void A_reception_full_of_patients_waiting_for_treatment_says_so_beside_its_picture()
    {
        var game = fresh.Game;
        foreach (var mission in new[] { GeneralDataEntriesId.MissionToEnableDepartmentDiagnosticButton, GeneralDataEntriesId.MissionToActiveAllAlerts })
            MissionManager.Instance!.GetStatus(DataManager.Instance!.GeneralDataMap[mission].Stringvalue)!.missionState = MissionStates.Killed;
        var reception = Scenes.FindAllActive<DepartmentObjectLogic>().Single(d => d.HospitalId == Constants.MAIN_HOSPITAL_ID && d.DepartmentType == DepartmentType.RECEPTION);

        // Nobody treats the patients it brings in: it fills up and stops.
        game.StepUntil(() => reception.State == DepartmentState.Blocked && reception.GetLastDiagnosticWarning() == RoomDiagnosticWarning.Capacity
                             && reception.UiConfig!.roomUiWarningGroup!.ActiveInHierarchy, 20000);
        // The wait above ends only when the blocked state, the capacity warning and the visible
        // group hold in the same check, so the text is read while that warning is showing.
        Assert.True(reception.UiConfig!.roomUiWarningText!.SceneObject.ActiveInHierarchy);
        Assert.Equal(LocalizedText.Get("RoomWarning/PatientsWaiting"), reception.UiConfig.roomUiWarningText.Text);
    }
}
