namespace Game.Events.Rewards;

/// <summary>
/// A milestone reward is granted in the hospital it names: that hospital becomes the active one, and so the
/// hospital the mission manager grants into, without changing what is drawn; the hospital active before comes
/// back when the grant is done. A name that is no hospital of the game outside the event changes nothing.
/// </summary>
public readonly struct RewardHospital : IDisposable
{
    private readonly string? _noted;

    private RewardHospital(string noted) => _noted = noted;

    public static RewardHospital Enter(string? hospitalId)
    {
        if (string.IsNullOrEmpty(hospitalId) || HospitalPresenter.GetHospital(hospitalId) is null || HospitalHelper.IsEventHospital(hospitalId)
            || HospitalPresenter.ActiveHospitalId is not { } noted || noted == hospitalId) return default;
        HospitalPresenter.ActivateHospital(hospitalId, enablePresentation: false);
        return new RewardHospital(noted);
    }

    public void Dispose()
    {
        if (_noted is not null) HospitalPresenter.ActivateHospital(_noted, enablePresentation: false);
    }
}
