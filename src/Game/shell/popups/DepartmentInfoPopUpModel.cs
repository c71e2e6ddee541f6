/*
 * Carries the chosen department and the popup kind from the opener to the controller.
 */
using System.Globalization;
using Engine;
using KREVBridge;

namespace Game.Shell.Popups;

public sealed class DepartmentInfoPopUpModel : PopUpModel
{
    public DepartmentInfoPopUpModel(PopUpSceneIndex kind) : base(kind) { }

    public DepartmentObjectLogic? CurrentDepartmentObjectLogic;
}
