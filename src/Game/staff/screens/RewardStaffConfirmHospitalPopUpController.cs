using Engine;

namespace Game.Staff.Screens;

/// <summary>
/// Shows the rewarded staff member's card and the open hospitals, the active one chosen first; the confirm moves
/// the member to the chosen hospital, then runs the model's accept and closes.
/// </summary>
public sealed class RewardStaffConfirmHospitalPopUpController : PopUpController
{
    public StaffInfoCard? _staffInfoCard;
    public HospitalSelectorForStaffBehaviour? _hospitalSelector;
    private RewardStaffConfirmHospitalPopUpModel? _popupModel;

    public static RewardStaffConfirmHospitalPopUpController Build(PopUpSceneIndex kind)
    {
        var popUp = PopUpLayouts.Build<RewardStaffConfirmHospitalPopUpController>(kind);
        var window = popUp._titleText!.SceneObject.Parent!;
        window.RectTransform!.Place(new Rect(0.22f, 0.15f, 0.56f, 0.7f));
        // The card stops under the title ribbon, which ends at about 0.82 of the window.
        var card = GameStyle.Ui.Area(window, "Card", new Rect(0.04f, 0.24f, 0.3f, 0.56f));
        popUp._staffInfoCard = StaffCardLayout.Build(card, "Staff");
        popUp._staffInfoCard.CardButton!.Interactable = false;
        popUp._descriptionText!.RectTransform.Place(new Rect(0.38f, 0.62f, 0.58f, 0.2f));
        popUp._hospitalSelector = HospitalSelectorBehaviour.Build<HospitalSelectorForStaffBehaviour>(window, "Hospitals", new Rect(0.4f, 0.28f, 0.54f, 0.3f));
        return popUp;
    }

    public override void Init(PopUpModel model)
    {
        _popupModel = model as RewardStaffConfirmHospitalPopUpModel;
        base.Init(model);
        ConfigPopUpButton(PopUpButtonIndexes.ACCEPT, OnConfirm, model.buttonAcceptTextKey);
        var typeId = _popupModel?.staffConfigId;
        var owned = typeId is null ? null : ProfileManager.Instance?.LocalProfileData.GetStaffProfileDataByType(typeId);
        _staffInfoCard?.SetStaffInfo(owned?.StaffID ?? -1, StaffHelper.GetStaffData(typeId), owned is not null);
        _hospitalSelector?.Init(typeId, OnAcceptButton, null, GameServices.Current.ActiveHospital.ActiveHospitalId);
    }

    public string? SelectedHospitalId => _hospitalSelector is { HasSelection: true } selector ? selector.GetSelectedHospitalId() : null;

    // The confirm: the member goes to the chosen hospital, then the model's accept runs.
    private void OnConfirm()
    {
        if (SelectedHospitalId is { } hospital) _hospitalSelector!.HireStaffInHospital(hospital);
        _popupModel?.onAcceptAction?.Invoke();
    }
}
