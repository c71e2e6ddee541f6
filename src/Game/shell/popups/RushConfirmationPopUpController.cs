using Engine;
using KREVBridge;

namespace Game.Shell.Popups;

/// <summary>
/// Finishes a construction or upgrade now for a price that falls with the time left: the price and countdown
/// follow the game clock every frame, the accept shows only while the balance covers the price, and the popup
/// closes when the work ends by itself. The work ends once the SDK confirms the payment, and the profile is kept
/// then; a refused payment changes nothing.
/// </summary>
public sealed class RushConfirmationPopUpController : ProportionalRushPopUpController
{
    public const string c_freeRushKey = "DepartmentMenus/PopUp_FreeOffer";

    public string _rushProcessConfirmationAcceptText = "DepartmentMenus/PopUp_Rush_Accept";
    public string _closePopUpButtonKey = "General/Message_Cancel";

    private RushConfirmationPopUpModel? _model;
    private bool _paymentInFlight;

    protected override string FreeRushKey => c_freeRushKey;

    public RushConfirmationPopUpModel? Model => _model;

    private DateTime _tutorialStepStartTime;

    public override void Init(PopUpModel model)
    {
        _model = model as RushConfirmationPopUpModel;
        model.onAcceptAction = OnDoRush;
        base.Init(model);
        LabelButtons(_rushProcessConfirmationAcceptText, _closePopUpButtonKey);
        if (_model is null) return;
        _isFreeRush = IsFree(_model);
        if (_isFreeRush) _tutorialStepStartTime = TimeManager.CurrentTime;
        StartCalculator(_model.ProcessTotalTime, _model.ProcessRemainingTime, _model.ValueForRushingPerHour, _model.ValueForRushingType);
    }

    // The first ambulance garage of the main hospital, and the rooms a story step builds, are rushed for free.
    private static bool IsFree(RushConfirmationPopUpModel model)
    {
        if (model.DepartmentState != DepartmentState.OnConstruction) return false;
        if (model.DepartmentType == DepartmentType.AMBULANCE_DEPT)
            return HospitalPresenter.GetActiveHospital()?.HospitalId == Constants.MAIN_HOSPITAL_ID
                && (ProfileManager.Instance?.LocalProfileData.GetOwnedRoomAmountNotInConstruction(DepartmentType.AMBULANCE_DEPT, Constants.MAIN_HOSPITAL_ID) ?? 1) < 1;
        GeneralDataEntriesId? entry = model.DepartmentType switch
        {
            DepartmentType.EXAMINATION_ROOM => GeneralDataEntriesId.ExamRoomFreeConstructionMissionIdx,
            DepartmentType.OPERATING_ROOM => GeneralDataEntriesId.OpRoomFreeConstructionMissionIdx,
            DepartmentType.WARD => GeneralDataEntriesId.WardFreeConstructionMissionIdx,
            DepartmentType.BREAK_ROOM => GeneralDataEntriesId.BreakRoomFreeConstructionMissionIdx,
            _ => null,
        };
        if (entry is not { } id || DataManager.Instance?.GeneralDataMap.GetValueOrDefault(id) is not { } row) return false;
        var thread = ProfileManager.Instance?.GetMainNarrativeThread(HospitalPresenter.GetActiveHospital()?.HospitalId) ?? -1;
        if (row.Intvalue != thread) return false;
        GameLog.Log("This rush is for free! DepartmentType: " + model.DepartmentType + ", MissionIdx: " + thread);
        return true;
    }

    /// <summary>
    /// The accept: with a short balance the store opens on the currency; a work that ended meanwhile takes
    /// nothing; otherwise the price shown is paid and, once the SDK confirms it, the work ends and the profile is kept.
    /// </summary>
    public void OnDoRush()
    {
        if (_model is not { } model || _paymentInFlight) return;
        if (Balance < _rushProcessCost)
        {
            StoreSceneModel.OpenForCurrency(model.sceneController, _rushProcessCostType);
            AnalyticsManager.UIElementClicked("FIPU_002");
            return;
        }
        _rushProcessCostCalculator?.StopUpdating();
        AnalyticsManager.UIElementClicked("FIPU_003");
        if (model.DepartmentObjectLogic is { } department && department.State != model.DepartmentState)
        {
            GameLog.LogWarning("The work to rush has already ended; nothing is paid.");
            return;
        }
        var (location, detail) = AnalyticsTexts(model);
        var price = _rushProcessCost;
        var action = model.OnDoRushAction;
        if (_isFreeRush && model.DepartmentType == DepartmentType.AMBULANCE_DEPT && AnalyticsManager.isTutorialStepTavixMissionActive())
            AnalyticsManager.GeneralTutorialStepTavix("190", "RushBuilding", "180", "BuildAmbulanceDepartment", TimeManager.CurrentTime - _tutorialStepStartTime);
        if (price <= 0 || GameData.Currencies?[_rushProcessCostType.ToString()] is not { } wallet)
        {
            if (price > 0) { GameLog.LogError("No currency " + _rushProcessCostType + " to pay the rush."); return; }
            FinishRush(action);
            return;
        }
        _paymentInFlight = true;
        wallet.Balance(-price, "Rush", location, detail, null, _ => FinishRush(action));
    }

    private static void FinishRush(Action? action)
    {
        action?.Invoke();
        ProfileManager.Instance?.SaveProfile(false);
    }

    private static (string Location, string Detail) AnalyticsTexts(RushConfirmationPopUpModel model)
    {
        var record = model.DepartmentObjectLogic?.ProfileDepartmentData;
        var instance = record is null ? 0 : ProfileManager.Instance?.LocalProfileData.GetDepartmentInstanceNumber(record) ?? 0;
        var location = DepartmentsHelper.GetDepartmentItemName(model.DepartmentType, instance);
        var detail = "";
        switch (model.State)
        {
            case DepartmentState.Upgrading when record is { IsUpgradingPerk: true }:
                location += "_PERKLEVEL_" + ((model.DepartmentObjectLogic?.CurrentPerkLevel ?? 0) + 1);
                detail = DepartmentGridLogic.DetailPerkUpgrade;
                break;
            case DepartmentState.Upgrading:
                location += "_LEVEL_" + ((model.DepartmentObjectLogic?.CurrentLevel ?? 0) + 1);
                detail = DepartmentGridLogic.DetailUpgrade;
                break;
            case DepartmentState.OnConstruction:
                detail = DepartmentGridLogic.DetailConstruction;
                break;
            default:
                GameLog.LogError("Wrong department state for rushing analytics state!!");
                break;
        }
        if (model.DepartmentType is DepartmentType.EXPANSION_FLOOR or DepartmentType.BEACH_EXPANSION_FLOOR) detail = DepartmentGridLogic.DetailExpansion;
        return (location, detail);
    }
}
