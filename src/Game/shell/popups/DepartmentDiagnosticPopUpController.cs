/*
 * Explains why a room is blocked and offers a way out that depends on the hospital's free space.
 * Init reads the logic type, the last warning and the hospital from the model. With space left, it
 * shows the matching description and an accept button that opens the store; otherwise it shows a
 * general text and an accept button that only closes.
 */
using System.Globalization;
using Engine;
using KREVBridge;

namespace Game.Shell.Popups;

/// <summary>Why a patient or cash room is blocked, with a way to the store's departments; a full hospital only says so.</summary>
public sealed class DepartmentDiagnosticPopUpController : PopUpController
{
    public static DepartmentDiagnosticPopUpController Build() => PopUpLayouts.Build<DepartmentDiagnosticPopUpController>(PopUpSceneIndex.DiagnosticWindow);

    public override void Init(PopUpModel model)
    {
        popUpIndex = model.popUpIndex;
        var diagnostic = model as DepartmentDiagnosticPopUpModel;
        if (_titleText) _titleText!.Text = LocalizedText.Get("DepartmentInfo/Diagnostic_Menu_Title");
        // Missing data becomes None here and Max below, a pair for which the description lookup
        // returns an empty text.
        var logic = diagnostic?.CurrentDepartmentConfigData?.DEPARTMENTLOGICTYPE ?? DepartmentLogicType.None;
        var warning = (diagnostic?.CurrentDepartmentObjectLogic as DepartmentObjectLogic)?.GetLastDiagnosticWarning() ?? RoomDiagnosticWarning.Max;
        var name = LocalizedText.Get(diagnostic?.CurrentDepartmentConfigData?.Namelocalizedkey);
        var hospital = diagnostic?.CurrentDepartmentData?.HospitalId;
        ConfigPopUpButton(PopUpButtonIndexes.PASS, null, null);
        // An unknown hospital or a missing profile manager counts as having no space and leads to
        // the full-hospital text.
        if (hospital is not null && ProfileManager.Instance?.LocalProfileData.HasMoreSpaceInHospital(hospital) == true)
        {
            // Room to build: the way out is a new department from the store.
            if (_descriptionText) _descriptionText!.Text = GetDiagnosticDescriptionForDepartment(logic, warning, name);
            ConfigPopUpButton(PopUpButtonIndexes.ACCEPT, OnActionButton, "DepartmentInfo/Diagnostic_Menu_Action_Button");
            ConfigPopUpButton(PopUpButtonIndexes.DECLINE, OnDecline, Localization.Constants.CancelKey);
            return;
        }
        if (_descriptionText) _descriptionText!.Text = LocalizedText.Get("DepartmentInfo/Diagnostic_Full_Hospital_Generic_Desc");
        ConfigPopUpButton(PopUpButtonIndexes.ACCEPT, OnClose, Localization.Constants.ConfirmKey);
        ConfigPopUpButton(PopUpButtonIndexes.DECLINE, null, null);
    }

    /// <summary>The store on its departments' tab, over the hospital, in place of this popup.</summary>
    public void OnActionButton()
    {
        // The cast leaves hospitalController null when the active hospital is not a grid view.
        var model = new StoreSceneModel { hospitalController = HospitalPresenter.GetActiveHospital() as IGridHospitalView };
        model.SetFocusID(StoreOfferType.Departments);
        StoreSceneModel.Open(model);
        AnalyticsManager.UIElementClicked("DPDG_002");
    }

    /// <summary>
    /// Adds the cancel sound, then closes through OnClose, so declining is reported under the same
    /// analytics id as confirming in a full hospital.
    /// </summary>
    private void OnDecline()
    {
        AudioManager.Instance?.PlaySFX(AudioEventsType.ButtonCancel);
        OnClose();
    }

    /// <summary>
    /// A cash generator has a text for each of the two warnings, while a patient generator uses its
    /// Function text for both. For example, CashGenerator with Capacity gives the CG_Capacity text,
    /// and CashGenerator with StaffEnergy gives an empty string.
    /// </summary>
    public static string GetDiagnosticDescriptionForDepartment(DepartmentLogicType logicType, RoomDiagnosticWarning warning, string departmentName)
    {
        var key = (logicType, warning) switch
        {
            (DepartmentLogicType.CashGenerator, RoomDiagnosticWarning.Function) => "DepartmentInfo/Diagnostic_Menu_CG_Function_Desc",
            (DepartmentLogicType.CashGenerator, RoomDiagnosticWarning.Capacity) => "DepartmentInfo/Diagnostic_Menu_CG_Capacity_Desc",
            (DepartmentLogicType.PatientGenerator, RoomDiagnosticWarning.Capacity or RoomDiagnosticWarning.Function) => "DepartmentInfo/Diagnostic_Menu_PG_Function_Desc",
            _ => null,
        };
        return key is null ? "" : LocalizedText.Format(key, departmentName);
    }

    private void OnClose()
    {
        AnalyticsManager.UIElementClicked("DPDG_001");
        PopUpManager.Instance?.CloseCurrentPopUp();
    }
}
