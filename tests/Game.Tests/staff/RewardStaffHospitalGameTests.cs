/*
 * Follows a rewarded nurse through the hospital choice. With one open hospital the request must
 * show no popup; once a second is unlocked, the same request opens one, and confirming the other
 * hospital changes her record.
 */
using Game.Tests.Startup;

namespace Game.Tests.Staff;

/// <summary>The hospital choice after a staff reward on the started game: asked only with two open hospitals, and the confirm moves the member.</summary>
public sealed class RewardStaffHospitalGameTests
{
    [Fact]
    public void With_two_open_hospitals_a_rewarded_member_goes_to_the_hospital_the_player_confirms()
    {
        using var game = GameStartupHost.AtHospitalView(GameStartupHost.NewDataDir());
        game.StepToHospitalView();
        var barry = ProfileManager.CurrentProfile!.GetStaffProfileDataByType("Nurse_Barry")!;
        RewardStaffConfirmHospitalPopUpModel.ShowWhenSeveralHospitals("Nurse_Barry");
        // An absent popup cannot be waited for, so a few steps give a wrong one time to appear.
        game.Host.Step(3);
        Assert.Null(game.PopUps!.CurrentPopUpController);

        ProfileManager.Instance!.LocalProfileData.UnlockHospital(Constants.BEACH_HOSPITAL_ID);
        HospitalHelper.ClearCaches();
        RewardStaffConfirmHospitalPopUpModel.ShowWhenSeveralHospitals("Nurse_Barry");
        game.StepUntil(() => game.PopUps is { CurrentPopUpController: RewardStaffConfirmHospitalPopUpController, IsAnyPopUpRequestedForLoadingNow: false });
        var popUp = (RewardStaffConfirmHospitalPopUpController)game.PopUps.CurrentPopUpController!;
        Assert.Equal(Constants.MAIN_HOSPITAL_ID, popUp.SelectedHospitalId);
        Assert.Equal(barry.StaffID, popUp._staffInfoCard!.StaffId);
        popUp._hospitalSelector!.SelectHospital(Constants.BEACH_HOSPITAL_ID);
        popUp.OnAcceptButton();
        // Checked only after the popup has finished closing.
        game.StepUntil(() => game.PopUps is { CurrentPopUpController: null, IsClosingPopUp: false });
        // The record was fetched before the popup opened, so the move has to change that same
        // object.
        Assert.Equal(Constants.BEACH_HOSPITAL_ID, barry.InHospitalId);
    }
}
