using Engine;
using State = Game.Missions.Disasters.DisasterStatus.DisasterState;

namespace Game.Missions.Disasters;

/// <summary>
/// A disaster popup: titled with its disaster, one confirm button, and closed once by that button or a tap outside,
/// after which the popup's own step runs on the disaster's record as it is then.
/// </summary>
public abstract class DisasterPopUpController : PopUpController
{
    private bool _isInitialized;

    protected string? HospitalId { get; private set; }

    protected string? DisasterId { get; private set; }

    protected bool IsInitialized => _isInitialized;

    internal static DisasterStatus? Saved(string? hospital, string? disaster) =>
        hospital is null || disaster is null ? null : ProfileManager.Instance?.LocalProfileData?.GetDisasterState(hospital, disaster);

    protected DisasterStatus? Record => Saved(HospitalId, DisasterId);

    /// <summary>Fills the popup for its disaster; <paramref name="description"/> picks the text shown.</summary>
    protected DisasterDataEntry? Init(PopUpModel model, string? hospitalId, string? disasterId, Func<DisasterDataEntry, string?> description)
    {
        HospitalId = hospitalId;
        DisasterId = disasterId;
        var config = DisasterManager.Config(disasterId);
        model.titleTextKey = config?.Titlekey;
        model.descriptionTextKey = config is null ? "" : description(config);
        model.buttonAcceptTextKey = "General/Message_Confirm";
        model.onAcceptAction ??= () => { };
        base.Init(model);
        _isInitialized = true;
        return config;
    }

    public override void OnAcceptButton() => Close();

    public override void OnOutsideTap() => Close();

    private void Close()
    {
        if (!_isInitialized) return;
        _isInitialized = false;
        CloseSelf();
        if (HospitalId is { } hospital && DisasterManager.Instance is { } manager) OnClosed(manager, hospital, Record);
    }

    protected abstract void OnClosed(DisasterManager manager, string hospitalId, DisasterStatus? record);
}
