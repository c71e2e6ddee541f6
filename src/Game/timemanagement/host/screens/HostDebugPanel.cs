using Engine;

namespace TimeManagementHost;

/// <summary>F1: the debug buttons, unlock every level and 50 coins, and the integer channels' listener counts.</summary>
public sealed class HostDebugPanel : Behaviour
{
    public const string ObjectName = "HostDebugPanel";
    private SceneObject? panel;
    private Label? channels;

    public bool IsShown => panel is { ActiveSelf: true };

    /// <summary>Shows the buttons as F1 does; false while the panel is not built yet.</summary>
    public bool Show()
    {
        panel?.SetActive(true);
        return IsShown;
    }

    protected override void Start()
    {
        var ui = GameStyle.Ui;
        var (root, _) = ui.Canvas(ObjectName, 60);
        root.SetParent(SceneObject);
        panel = ui.Panel(root, "Panel", new Rect(0.7f, 0.45f, 0.28f, 0.45f), new Color(0.1f, 0.1f, 0.1f, 0.85f)).SceneObject;
        ui.Text(panel, "Title", new Rect(0, 0.84f, 1, 0.14f), LocalizedText.Get("General/Label_Debug"), 24).Color = Color.White;
        ui.Button(panel, "UnlockAll", new Rect(0.08f, 0.64f, 0.84f, 0.17f), LocalizedText.Get("General/Label_UnlockAllLevels"), UnlockAllLevels);
        ui.Button(panel, "AddCoins", new Rect(0.08f, 0.44f, 0.84f, 0.17f), "+50 coins", AddCoins);
        channels = ui.Text(panel, "Channels", new Rect(0.05f, 0.02f, 0.9f, 0.4f), "", 16);
        channels.Color = Color.White;
        panel.SetActive(false);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.F1) && panel is not null) panel.SetActive(!panel.ActiveSelf);
        if (IsShown) channels!.Text = EvIntDebug.listenersAlive;
    }

    /// <summary>Raises the highest unlocked level to 48 (never lowers it); a selector on screen unlocks its buttons at once.</summary>
    public static void UnlockAllLevels()
    {
        EventManager.SyncBroadcast(new EvSetMaxAvailableLevel(48));
        ComponentsProvider.Shared.components?.TryGet<LevelSelectorManager>()?.RefreshLevels();
    }

    public static void AddCoins() => EventManager.Broadcast(new EvAddConsumable(ConsumableType.Coins, 50, 0, new TransactionInfo("Debug test", "DebugButton")));
}
