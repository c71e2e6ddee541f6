/*
 * Turns a request to see a department into a popup model and hands it to PopUpManager, and tells
 * the scene catalog how to build the controller of each of these popups. The model's kind decides
 * which registered builder fits it, so a kind used in a show method needs its entry in Register.
 */
using System.Globalization;
using Engine;
using KREVBridge;

namespace Game.Shell.Popups;

/// <summary>Opens the department popups for the rooms and the department menu.</summary>
public sealed class DepartmentInfoPopups : IDepartmentInfoPopups
{
    /// <summary>The menu's info: the break-room popup for an energy regenerator, the info popup for any other kind.</summary>
    public static void ShowInfo(DepartmentObjectLogic department)
    {
        ArgumentNullException.ThrowIfNull(department);
        var kind = department.GetDepartmentLogicType() == DepartmentLogicType.EnergyRegenerator ? PopUpSceneIndex.RoomInfoRegenerator : PopUpSceneIndex.RoomInfo;
        // Without a popup manager the request is dropped silently, while a null department has
        // already thrown above.
        PopUpManager.Instance?.ShowPopUp(new DepartmentInfoPopUpModel(kind) { CurrentDepartmentObjectLogic = department });
    }

    public void ShowDiagnostic(IDepartmentObject department, ProfileDepartmentData record, DepartmentDataEntry config) =>
        PopUpManager.Instance?.ShowPopUp(new DepartmentDiagnosticPopUpModel { CurrentDepartmentObjectLogic = department, CurrentDepartmentData = record, CurrentDepartmentConfigData = config });

    public void ShowBeds(IDepartmentObject department, DepartmentDataEntry config, CashLimiterRoom ward) =>
        PopUpManager.Instance?.ShowPopUp(new DepartmentBedsPopUpModel { CurrentDepartmentObjectLogic = department, CurrentDepartmentConfigData = config, CurrentDepartmentLimiterLogic = ward });

    public static void Register(SceneCatalog catalog)
    {
        // The keys are the enum members' own names, so renaming a member renames its entry. The
        // builders run when the catalog calls them, not here.
        catalog.Register(nameof(PopUpSceneIndex.RoomInfo), _ => DepartmentInfoPopUpController.Build<DepartmentInfoPopUpController>(PopUpSceneIndex.RoomInfo));
        catalog.Register(nameof(PopUpSceneIndex.RoomInfoRegenerator), _ => DepartmentInfoRegeneratorPopUpController.BuildRegenerator());
        catalog.Register(nameof(PopUpSceneIndex.RoomBeds), _ => DepartmentBedsPopUpController.Build());
        catalog.Register(nameof(PopUpSceneIndex.DiagnosticWindow), _ => DepartmentDiagnosticPopUpController.Build());
    }
}
