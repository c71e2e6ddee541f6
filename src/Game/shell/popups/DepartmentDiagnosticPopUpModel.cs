/*
 * Carries a blocked room's department object, profile record and config entry to the diagnostic
 * popup, under the DiagnosticWindow kind.
 */
using System.Globalization;
using Engine;
using KREVBridge;

namespace Game.Shell.Popups;

public sealed class DepartmentDiagnosticPopUpModel : PopUpModel
{
    public DepartmentDiagnosticPopUpModel() : base(PopUpSceneIndex.DiagnosticWindow) { }

    public IDepartmentObject? CurrentDepartmentObjectLogic;
    public ProfileDepartmentData? CurrentDepartmentData;
    public DepartmentDataEntry? CurrentDepartmentConfigData;
}
