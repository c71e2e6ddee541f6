using Engine;

namespace Game.TimeManagement.Tutorial;

/// <summary>
/// One step of a tutorial: started once by its queue or its multi-step parent and finished by exactly one success
/// or failure. It can ask for the level to be paused, the scene dimmed and the messages hidden; a step with a
/// tracking record reports it as a milestone on success.
/// </summary>
public abstract class TutorialBaseCommand
{
    public event Action<TutorialBaseCommand>? onSuccess;
    public event Action<TutorialBaseCommand>? onFail;
    public Action<bool>? onPause;
    public Action<bool>? onShowOverlay;
    public Action? onHideAllMessages;

    protected TutorialBaseCommand(TimeManagementTutorialTracking? trackingData) => this.trackingData = trackingData;

    public readonly TimeManagementTutorialTracking? trackingData;
    public bool IsFinished { get; private set; }

    public virtual bool isValid => true;

    public abstract void execute();

    /// <summary>Per-frame work, for the steps that wait by time.</summary>
    public virtual void Update(float seconds) { }

    protected virtual void preNotifyClean() { }

    protected void NotifyOnPause(bool value) => onPause?.Invoke(value);

    protected void NotifyOnShowOverlay(bool value) => onShowOverlay?.Invoke(value);

    protected void NotifyOnHideAllMessages() => onHideAllMessages?.Invoke();

    public void notifySuccess()
    {
        if (IsFinished) return;
        IsFinished = true;
        // The milestone goes out only once the SDK holds its game data; without it the step still succeeds.
        if (trackingData is { } tracking && PellorinSDK.Pellorin.Instance.GameDataObject is { Items.Count: > 0 })
            AnalyticsManager.MilestoneAchievedEvent(tracking.trackId, "", -1f, null, tracking.iteration);
        preNotifyClean();
        onSuccess?.Invoke(this);
    }

    /// <summary>Drops the step without success or failure: it lets go of what it listened to.</summary>
    public void Abandon()
    {
        if (IsFinished) return;
        IsFinished = true;
        preNotifyClean();
    }

    protected void notifyFail()
    {
        if (IsFinished) return;
        IsFinished = true;
        preNotifyClean();
        onFail?.Invoke(this);
    }

    public override string ToString() => GetType().Name;
}
