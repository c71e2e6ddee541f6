/*
 * Ties the transfer panel popup to its scene index, adding no data.
 */
using System.Globalization;
using Engine;
using KREVBridge;

namespace Game.HospitalUI.WorldMap;

public sealed class StaffTransferPanelPopUpModel : PopUpModel
{
    public StaffTransferPanelPopUpModel() : base(PopUpSceneIndex.StaffTransferPanelScene) { }
}
