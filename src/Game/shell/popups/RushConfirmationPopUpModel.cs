/*
 * Holds the values a rush confirmation popup works from; the constructor fixes the scene index,
 * and the opener fills in the other fields.
 */
using Engine;
using KREVBridge;

namespace Game.Shell.Popups;

/// <summary>What the rush confirmation opens with: the running work, its hourly price and what finishing it means.</summary>
public sealed class RushConfirmationPopUpModel : PopUpModel
{
    public int ValueForRushingPerHour;
    public CurrencyTypes ValueForRushingType = CurrencyTypes.SoftCurrency;
    public float ProcessTotalTime;
    public TimeSpan ProcessRemainingTime = TimeSpan.Zero;
    public DepartmentObjectLogic? DepartmentObjectLogic;
    /// <summary>
    /// The defaults from here on mean no department has been chosen: -1 is no valid index, so code
    /// must fill these before using them.
    /// </summary>
    public DepartmentState DepartmentState = DepartmentState.Max;
    public DepartmentType DepartmentType = DepartmentType.MAX;
    public int DepartmentIndex = -1;
    public DepartmentState State = DepartmentState.Max;
    public int DepartmentLevel = -1;
    public Action? OnDoRushAction;
    public IGridHospitalView? sceneController;

    public RushConfirmationPopUpModel() : base(PopUpSceneIndex.RushConfirmationPopUp) { }
}
