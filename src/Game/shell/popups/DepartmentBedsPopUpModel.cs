/*
 * Carries a ward's department object, config entry and bed logic to the beds popup, under the
 * RoomBeds kind.
 */
using System.Globalization;
using Engine;
using KREVBridge;

namespace Game.Shell.Popups;

public sealed class DepartmentBedsPopUpModel : PopUpModel
{
    public DepartmentBedsPopUpModel() : base(PopUpSceneIndex.RoomBeds) { }

    public IDepartmentObject? CurrentDepartmentObjectLogic;
    public DepartmentDataEntry? CurrentDepartmentConfigData;
    public CashLimiterRoom? CurrentDepartmentLimiterLogic;
}
