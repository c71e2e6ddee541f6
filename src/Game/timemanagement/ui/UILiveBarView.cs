using Engine;
using TimeManagementHost;
using Assets.Scripts.Utils.Timers;

namespace Game.TimeManagement.UI;

/// <summary>
/// A lives bar: the count of a consumable (lives by default) with its local delta, out of the maximum, and the time
/// to the next life, shown only while the count is not at the maximum. It listens to the bus while enabled.
/// </summary>
public sealed class UILiveBarView : Behaviour
{
    public ConsumableType type = ConsumableType.Live;
    private Label? livesCount, timerText;

    public int Count { get; private set; }

    public static UILiveBarView Attach(Label livesCount, Label timerText)
    {
        var bar = livesCount.SceneObject.AddComponent<UILiveBarView>();
        bar.livesCount = livesCount;
        bar.timerText = timerText;
        bar.UpdateState();
        return bar;
    }

    protected override void OnEnable()
    {
        EventManager.Subscribe<EvLifeTimerChanged>(OnTimerChanged);
        EventManager.Subscribe<EvLifeTimerStarted>(OnLifeTimerStarted);
        EventManager.Subscribe<EvConsumableChanged>(OnConsumableChanged);
        UpdateState();
    }

    protected override void OnDisable()
    {
        EventManager.Unsubscribe<EvLifeTimerChanged>(OnTimerChanged);
        EventManager.Unsubscribe<EvLifeTimerStarted>(OnLifeTimerStarted);
        EventManager.Unsubscribe<EvConsumableChanged>(OnConsumableChanged);
    }

    public void UpdateState()
    {
        if (livesCount is null) return;
        var consumable = EventManager.SyncBroadcast(new SyncConsumable(type));
        Count = consumable.count + consumable.localDetla;
        var max = EventManager.SyncBroadcast(new SyncMaxLives()).count;
        livesCount.Text = LocalizedText.Format("TimeManagement/Hud_Lives", Count, max);
        timerText?.SceneObject.SetActive(Count != max);
    }

    public void OnTimerChanged(EvLifeTimerChanged e)
    {
        if (timerText is not null) timerText.Text = TimerUtils.CreateTimeStringAdvanced(e.timeLeft / 1000, 3).TrimEnd();
    }

    public void OnConsumableChanged(EvConsumableChanged _) => UpdateState();

    public void OnLifeTimerStarted(EvLifeTimerStarted _) => UpdateState();
}
