namespace Game.TimeManagement.World;

/// <summary>
/// The level's taps: per station kind and per incubator a tutorial can switch taps off, so they are not reported;
/// every reported tap reaches <see cref="onStationTouched"/>. A tap on the station a lesson points to next is kept
/// for that step instead of refused.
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

    /// <summary>Whether a lesson takes a tap on this switched-off station as made ahead: it is where the lesson points next.</summary>
    public Func<Station, bool>? LessonTakesAhead { get; set; }

    /// <summary>The tap made ahead on the station the lesson points to next, until that step takes it.</summary>
    public Station? AheadTap { get; private set; }

    /// <summary>Keeps a tap on a switched-off station for the lesson's next step; false when the lesson does not take it.</summary>
    public bool TakeAhead(Station station)
    {
        if (LessonTakesAhead?.Invoke(station) != true) return false;
        AheadTap = station;
        return true;
    }

    /// <summary>The tap made ahead on a station of this kind, handed over once.</summary>
    public Station? ConsumeAhead(StationNames kind)
    {
        if (AheadTap is not { } tap || tap.Name != kind) return null;
        AheadTap = null;
        return tap;
    }

    /// <summary>Reports a tap unless its station is switched off; false when it was not reported.</summary>
    public bool Touch(Station station)
    {
        if (IsDisabled(station)) return false;
        onStationTouched?.Invoke(station);
        return true;
    }
}
