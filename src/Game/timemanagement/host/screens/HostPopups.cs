/*
 * Puts two popups over the host's screens, one offering a level to play and one counting down to
 * the next life. Each static Build makes the shaded frame, adds the component to its root, then
 * fills in fields and wires the buttons. Both leave through the base class's Close, which runs the
 * OnHiden hook, raises Closed and destroys the object, in that order. When lives are short, the
 * first popup closes itself and uses that hook to have the selector's manager show the shortage.
 */
using Engine;
using Tessaro;

namespace TimeManagementHost;

/// <summary>A popup of the host's screens: a shaded window that closes itself and says so.</summary>
public abstract class HostPopup : Behaviour
{
    public event Action? Closed;

    /// <summary>
    /// The object can also go without Close, for instance with its parent, so the flag alone would
    /// not do.
    /// </summary>
    public bool IsOpen => SceneObject.IsAlive() && !closed;

    private bool closed;

    /// <summary>
    /// The window leaves a quarter of the width free on each side and a fifth of the height above
    /// and below.
    /// </summary>
    protected static (SceneObject Root, SceneObject Window) Frame(SceneObject parent, string name, string title)
    {
        var (root, window) = LevelOverlay.Build(parent, name, new Rect(0.25f, 0.2f, 0.5f, 0.6f), title);
        root.SetActive(true);
        return (root, window);
    }

    public void Close()
    {
        if (closed) return;
        // Set before the hook and the event, so a handler that calls Close again returns at once
        // and Closed is raised only once.
        closed = true;
        OnHiden();
        Closed?.Invoke();
        SceneObject.Destroy(SceneObject);
    }

    protected virtual void OnHiden()
    {
    }
}

/// <summary>A level's information: its number, stars and boosters, and Play, which starts it when the lives cover its cost.</summary>
public sealed class LevelInfoPopup : HostPopup
{
    public const string ObjectName = "LevelInfoPopup";
    private LevelSelectorManager? manager;
    /// <summary>
    /// The first flag carries the reason for closing from OnPlay to OnHiden; the second blocks a
    /// repeated start.
    /// </summary>
    private bool openNotEnoughPopup, played;

    public int levelIndex, levelNumber, levelLiveCountRequirement;

    public static LevelInfoPopup Build(SceneObject parent, LevelSelectorManager manager, LevelSelectorButton button)
    {
        var ui = ShellStyle.Ui;
        var (root, window) = Frame(parent, ObjectName, "Level " + button.GetLevelNumber());
        var popup = root.AddComponent<LevelInfoPopup>();
        popup.manager = manager;
        popup.levelIndex = button.levelIndex;
        popup.levelNumber = button.GetLevelNumber();
        popup.levelLiveCountRequirement = button.GetLivesRequirement();
        var stars = ui.Area(window, "Stars", new Rect(0.3f, 0.62f, 0.4f, 0.15f));
        // Each star takes a third of the row less a margin; with two full stars, i = 0 and 1 draw
        // full and i = 2 empty.
        for (var i = 0; i < 3; i++)
            SeasonArt.Show(ui.Panel(stars, "Star_" + (i + 1), new Rect(i / 3f + 0.02f, 0, 1 / 3f - 0.04f, 1)),
                i < button.FullStarsShown ? HostArt.StarFull : HostArt.StarEmpty);
        ui.Text(window, "Cost", new Rect(0.05f, 0.5f, 0.9f, 0.1f), $"Costs {popup.levelLiveCountRequirement} lives", 26);
        var boosters = button.Boosters.Count == 0 ? "no boosters" : string.Join(", ", button.Boosters);
        ui.Text(window, "Boosters", new Rect(0.05f, 0.38f, 0.9f, 0.1f), "Boosters: " + boosters, 22);
        ui.Button(window, "Play", new Rect(0.08f, 0.06f, 0.4f, 0.18f), "Play", popup.OnPlay);
        ui.Button(window, "Close", new Rect(0.52f, 0.06f, 0.4f, 0.18f), "Close", popup.Close);
        return popup;
    }

    /// <summary>Starts the level once (a second click does nothing), or closes for the not-enough-lives popup.</summary>
    public void OnPlay()
    {
        if (played || !IsOpen) return;
        var lives = EventManager.SyncBroadcast(new SyncConsumable(ConsumableType.Live)).count;
        // Lives equal to the cost are enough: a cost of 1 with 1 life left starts the level.
        if (lives < levelLiveCountRequirement)
        {
            openNotEnoughPopup = true;
            Close();
            return;
        }
        played = true;
        BabyWardHost.Current?.Dispatcher.Dispatch(new LevelSelectorEvent(LevelSelectorEvent.LEVEL_SELECTED, levelIndex, false, false));
    }

    protected override void OnHiden()
    {
        if (openNotEnoughPopup) manager?.ShowNotEnoughLives();
    }
}

/// <summary>Counts down to the next life from the life timer's events and closes itself when the wait is over.</summary>
public sealed class NotEnoughLifesPopup : HostPopup
{
    public const string ObjectName = "NotEnoughPopup";
    private Label? descriptionText;
    private bool subscribed;

    public string Description => descriptionText?.Text ?? "";

    public static NotEnoughLifesPopup Build(SceneObject parent)
    {
        var ui = ShellStyle.Ui;
        var (root, window) = Frame(parent, ObjectName, "Not enough lives");
        var popup = root.AddComponent<NotEnoughLifesPopup>();
        popup.descriptionText = ui.Text(window, "Description", new Rect(0.05f, 0.35f, 0.9f, 0.4f), "", 28);
        ui.Button(window, "Close", new Rect(0.3f, 0.06f, 0.4f, 0.18f), "OK", popup.Close);
        // Init writes the description at once, so the label must be assigned first.
        popup.Init();
        return popup;
    }

    public void Init()
    {
        // The flag keeps a repeated Init from subscribing twice; the text is then asked for
        // directly instead of waiting for the next timer event.
        if (!subscribed) EventManager.Subscribe<EvLifeTimerChanged>(OnTimerChanged);
        subscribed = true;
        Describe(EventManager.SyncBroadcast(new SyncLifeTimer()).timeLeft);
    }

    public void OnTimerChanged(EvLifeTimerChanged e)
    {
        Describe(e.timeLeft);
        if (e.timeLeft >= 1) return;
        Unsubscribe();
        Close();
    }

    private void Describe(long millisecondsLeft) =>
        descriptionText!.Text = "Wait " + TimerUtils.CreateTimeStringAdvanced(millisecondsLeft / 1000, 3).TrimEnd() + " to play again!";

    private void Unsubscribe()
    {
        if (subscribed) EventManager.Unsubscribe<EvLifeTimerChanged>(OnTimerChanged);
        subscribed = false;
    }

    protected override void OnHiden() => Unsubscribe();

    /// <summary>
    /// Covers destruction without Close; after a normal Close the flag is already down and this
    /// does nothing.
    /// </summary>
    protected override void OnDestroy() => Unsubscribe();
}
