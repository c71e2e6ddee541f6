using System.Collections;
using KREVBridge;

namespace Game.Events.Screens;

/// <summary>The rush offer of a running timed event mission.</summary>
public sealed class EventRushPassiveMissionPopUpModel : PopUpModel
{
    public int ValueForRushingPerHour;
    public CurrencyTypes ValueForRushingType = CurrencyTypes.HardCurrency;
    public float ProcessTotalTime;
    public TimeSpan ProcessRemainingTime;
    public ProfileProcessingPassiveMissionData? passiveMission;
    public bool isEventMission = true;

    public EventRushPassiveMissionPopUpModel() : base(PopUpSceneIndex.EventRushPassiveMissionPopUp) { }

    /// <summary>The price of the time left, by the hour's price, rounded up.</summary>
    public int Price => PassiveMissionManager.RushCost(ProcessRemainingTime.TotalHours, ValueForRushingPerHour);
}
