namespace Game.TimeManagement.World;

/// <summary>
/// A place of the ward the nurse can use: it stands on its cell, is reached from its access cell, and takes,
/// turns or hands over the one item she carries.
/// </summary>
public abstract class Station
{
    protected Station(StationNames name, (int X, int Y) cell, (int X, int Y) access)
    {
        Name = name;
        Cell = cell;
        Access = access;
    }

    public StationNames Name { get; }
    public (int X, int Y) Cell { get; }
    public (int X, int Y) Access { get; }
    public bool Locked { get; set; }
    public bool Paused { get; set; }

    /// <summary>Locked at set-up and unlocked when play starts.</summary>
    public bool ToUnlockAtStart { get; set; }

    /// <summary>The level started: the stations that wait for it begin their work.</summary>
    public virtual void OnLevelStarted() { }

    /// <summary>The nurse used the station successfully (took, placed or delivered an item).</summary>
    public event Action<Station>? onStationInteraction;

    /// <summary>A machine finished making its item.</summary>
    public event Action<Station>? onWorkCompleted;

    /// <summary>The station's working animation ended.</summary>
    public event Action<Station>? onAnimationFinished;

    /// <summary>The paid rush ended whatever the station was working on: its working animation is left at once.</summary>
    public event Action<Station>? onInstantFinished;

    internal void NotifyInteraction() => onStationInteraction?.Invoke(this);

    protected void NotifyInstantFinished() => onInstantFinished?.Invoke(this);

    // A working animation plays for as long as the work runs, so the work's end is also the animation's.
    protected void NotifyWorkCompleted()
    {
        onWorkCompleted?.Invoke(this);
        onAnimationFinished?.Invoke(this);
    }

    /// <summary>Seconds the station takes to make its item; a tutorial may change it for a lesson.</summary>
    public virtual float ProcessingTime { get; set; }

    /// <summary>The station has an item for empty hands now.</summary>
    public virtual bool OffersPickup => false;

    /// <summary>The station is making what a use would take or give: a nurse who comes meanwhile waits for it.</summary>
    public virtual bool IsWorking => false;

    /// <summary>Whether the nurse carrying this item can use the station now.</summary>
    public abstract bool CanUse(Resource carried);

    /// <summary>Uses the station with the carried item and answers what the nurse carries afterwards.</summary>
    public abstract Resource Use(Resource carried);

    public virtual void Tick(float seconds) { }

    /// <summary>The paid rush: whatever the station is working on ends now.</summary>
    public virtual void InstantFinishWorking() { }

    /// <summary>What the station shows: its name and state, for the readable placeholder.</summary>
    public abstract string Describe();
}
