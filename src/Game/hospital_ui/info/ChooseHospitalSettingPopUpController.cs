using Engine;

namespace Game.HospitalUI.Info;

/// <summary>
/// Which of the player's hospitals to rename: one item per unlocked owned hospital, in the profile's order, with its
/// logo and name. Choosing one closes the popup and opens the info panel's rename for it.
/// </summary>
public sealed class ChooseHospitalSettingPopUpController : PopUpController
{
    public SceneObject? _itemParent;
    private HospitalInfoLogic? _hospitalInfo;

    public readonly List<ChooseHospitalSettingItem> Items = new();

    public override void Init(PopUpModel model)
    {
        popUpIndex = model.popUpIndex;
        _hospitalInfo = (model as ChooseHospitalSettingPopUpModel)?.HospitalInfo;
        if (_titleText is not null) _titleText.Text = LocalizedText.Get(string.IsNullOrEmpty(model.titleTextKey) ? TitleKey : model.titleTextKey);
        // Only the items answer; an outside tap or the back key closes the popup.
        foreach (var slot in new[] { PopUpButtonIndexes.ACCEPT, PopUpButtonIndexes.DECLINE, PopUpButtonIndexes.PASS }) ConfigPopUpButton(slot, null, null);
        if (_itemParent is null || ProfileManager.Instance?.LocalProfileData is not { } profile) return;
        foreach (var hospital in profile.HospitalsOwned)
        {
            if (hospital.HospitalLocked || hospital.HospitalId is not { } id) continue;
            Items.Add(ChooseHospitalSettingItem.Build(_itemParent, hospital, RequestHospitalInfoChange));
        }
    }

    public const string TitleKey = "Info/Choose_Hospital_Title";

    public void RequestHospitalInfoChange(string hospitalId)
    {
        CloseSelf();
        _hospitalInfo?.DisplayHospitalNameChange(hospitalId);
    }

    public static ChooseHospitalSettingPopUpController Build(PopUpSceneIndex kind)
    {
        var popUp = PopUpLayouts.Build<ChooseHospitalSettingPopUpController>(kind);
        var window = popUp._titleText!.SceneObject.Parent!;
        popUp._descriptionText?.SceneObject.SetActive(false);
        popUp._itemParent = GameStyle.Ui.CentredRow(window, "Hospitals", new Rect(0.05f, 0.25f, 0.9f, 0.5f), spacing: 16, stretchHeight: true);
        return popUp;
    }
}
