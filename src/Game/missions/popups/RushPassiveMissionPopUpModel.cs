using KREVBridge;
using Engine;

namespace Game.Missions.Popups;

/// <summary>What the passive-mission rush shows: the price per hour and its currency, the run's total and remaining time, and the record.</summary>
public sealed class RushPassiveMissionPopUpModel : PopUpModel
{
    public int ValueForRushingPerHour;
    public CurrencyTypes ValueForRushingType = CurrencyTypes.HardCurrency;
    public float ProcessTotalTime;
    public TimeSpan ProcessRemainingTime = TimeSpan.Zero;
    public ProfileProcessingPassiveMissionData? passiveMission;

    public RushPassiveMissionPopUpModel() : base(PopUpSceneIndex.RushPassiveMissionPopUp) { }

    /// <summary>The model for a running passive mission, priced by the rush bundle.</summary>
    public static RushPassiveMissionPopUpModel For(ProfileProcessingPassiveMissionData record, PassiveMissionManager manager)
    {
        manager.updatePassiveMissionData(record, out var passed, out var total);
        var (perHour, currency) = PassiveMissionManager.RushPricePerHour();
        return new RushPassiveMissionPopUpModel
        {
            ValueForRushingPerHour = perHour, ValueForRushingType = currency, ProcessTotalTime = (float)total.TotalSeconds,
            ProcessRemainingTime = total - passed, passiveMission = record,
            titleTextKey = "MissionList/RushPassive_Title", descriptionTextKey = "MissionList/RushPassive_Desc",
        };
    }
}
