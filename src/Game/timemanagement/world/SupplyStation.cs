namespace Game.TimeManagement.World;

/// <summary>
/// A passive station: it hands out its item to empty hands. With a processing time it makes one at a time and
/// starts the next when the last is taken.
/// </summary>
public sealed class SupplyStation : Station
{
    private float processingTime;
    private float timeLeft;

    public SupplyStation(StationNames name, (int, int) cell, (int, int) access, Resource output, float processingTime) : base(name, cell, access)
    {
        Output = output;
        this.processingTime = Math.Max(0, processingTime);
    }

    public override float ProcessingTime { get => processingTime; set => processingTime = Math.Max(0, value); }

    /// <summary>The station started making its next item (it takes its processing time).</summary>
    public event Action<SupplyStation>? onMakingStarted;

    /// <summary>Starts making the next item now.</summary>
    public void ForceRefill() => StartMaking();

    private void StartMaking()
    {
        timeLeft = processingTime;
        if (timeLeft > 0) onMakingStarted?.Invoke(this);
    }

    public Resource Output { get; }
    public bool Ready => timeLeft <= 0;
    public float Progress => processingTime > 0 ? 1f - Math.Clamp(timeLeft / processingTime, 0, 1) : 1f;

    public override bool OffersPickup => !Locked && Ready;

    public override bool IsWorking => !Locked && !Ready;

    public override bool CanUse(Resource carried) => !Locked && carried == Resource.NONE && Ready;

    public override Resource Use(Resource carried)
    {
        if (!CanUse(carried)) return carried;
        StartMaking();
        return Output;
    }

    public override void Tick(float seconds)
    {
        if (Paused || timeLeft <= 0) return;
        timeLeft -= seconds;
        if (timeLeft <= 0) NotifyWorkCompleted();
    }

    /// <summary>The item being made is ready at once.</summary>
    public override void InstantFinishWorking()
    {
        timeLeft = 0;
        NotifyInstantFinished();
    }

    public override string Describe() => Locked ? $"{Name}\n(locked)" : Ready ? $"{Name}\ntake {Output}" : $"{Name}\nmaking {Output} {Progress:P0}";
}
