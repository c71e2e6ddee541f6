using System.Globalization;
using Engine;
using KREVBridge;

namespace Game.Shell.Popups;

/// <summary>What the upgrade confirmation opens with: the department, its record, configuration and slot.</summary>
public sealed class UpgradeConfirmationPopUpModel : PopUpModel
{
    public DepartmentObjectLogic? CurrentDepartmentObjectLogic;
    public ProfileDepartmentData? CurrentDepartmentData;
    public DepartmentDataEntry? CurrentDepartmentConfigData;
    public DepartmentContainerLogic? CurrentDepartmentContainer;
    public IGridHospitalView? SceneController;

    public UpgradeConfirmationPopUpModel() : base(PopUpSceneIndex.UpgradeConfirmationPopUp) { }
}
