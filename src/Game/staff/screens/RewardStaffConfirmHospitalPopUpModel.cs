using Engine;

namespace Game.Staff.Screens;

/// <summary>The hospital-choice popup after a staff reward: the staff type whose new member is placed.</summary>
public sealed class RewardStaffConfirmHospitalPopUpModel : PopUpModel
{
    public string? staffConfigId;

    public RewardStaffConfirmHospitalPopUpModel() : base(PopUpSceneIndex.RewardStaffConfirmHospitalPopUp)
    {
        titleTextKey = "StaffInfo/Reward_Choose_Hospital_Title";
        descriptionTextKey = "StaffInfo/Reward_Choose_Hospital_Desc";
        buttonAcceptTextKey = "General/Message_Confirm";
    }

    /// <summary>With more than one open hospital the player picks where a rewarded member works; with one it stays where it joined.</summary>
    public static void ShowWhenSeveralHospitals(string? staffConfigId)
    {
        if (string.IsNullOrEmpty(staffConfigId) || HospitalHelper.GetAmountOfUnlockedHospitals() < 2) return;
        PopUpManager.Instance?.ShowPopUp(new RewardStaffConfirmHospitalPopUpModel
        {
            staffConfigId = staffConfigId,
            onAcceptAction = () => ProfileManager.Instance?.SaveProfile(false),
        });
    }
}
