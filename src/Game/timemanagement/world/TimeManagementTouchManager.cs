namespace Game.TimeManagement.World;

/// <summary>
/// The level's taps: per station kind and per incubator a tutorial can switch taps off, so they are not reported;
/// every reported tap reaches <see cref="onStationTouched"/>.
/// </summary>
public sealed class TimeManagementTouchManager
{
    public event Action<Station>? onStationTouched;

    private readonly HashSet<StationNames> disabledKinds = new();
    private readonly HashSet<Station> disabledStations = new();

    public bool IsDisabled(StationNames kind) => disabledKinds.Contains(kind);

    public bool IsDisabled(Station station) => disabledKinds.Contains(station.Name) || disabledStations.Contains(station);

    public void SetDisable(StationNames kind, bool value)
    {
        if (value) disabledKinds.Add(kind);
        else disabledKinds.Remove(kind);
    }

    public void SetDisable(Station station, bool value)
    {
        if (value) disabledStations.Add(station);
        else disabledStations.Remove(station);
    }

    /// <summary>Every station kind off (true) or on (false) for taps.</summary>
    public void SetDisableAll(bool value)
    {
        disabledKinds.Clear();
        if (value) disabledKinds.UnionWith(Enum.GetValues<StationNames>());
    }

    /// <summary>Reports a tap unless its station is switched off; false when it was not reported.</summary>
    public bool Touch(Station station)
    {
        if (IsDisabled(station)) return false;
        onStationTouched?.Invoke(station);
        return true;
    }
}
