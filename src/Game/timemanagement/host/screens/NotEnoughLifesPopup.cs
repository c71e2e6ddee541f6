/*
 * Shows how long the player must wait for a life. Init subscribes to EvLifeTimerChanged and writes
 * the current wait at once; each event then rewrites the text through Describe, and OnTimerChanged
 * closes the popup when the time runs out. Hiding or destroying the popup ends the subscription.
 */
using Engine;
using Tessaro;
using Assets.Scripts.Utils.Timers;

namespace TimeManagementHost;

/// <summary>Counts down to the next life from the life timer's events and closes itself when the wait is over.</summary>
public sealed class NotEnoughLifesPopup : Popup
{
    public const string TemplateName = "BabyWard/NotEnoughPopup";
    private Label? descriptionText;
    private bool subscribed;

    public string Description => descriptionText?.Text ?? "";

    public bool IsOpen => HostPopupFrame.IsOpen(this);

    public static SceneObject Build(SceneObject? parent)
    {
        var ui = GameStyle.Ui;
        var (root, window, _) = HostPopupFrame.Build(parent, nameof(PopupNames.NotEnoughPopup), "Not enough lives");
        var popup = root.AddComponent<NotEnoughLifesPopup>();
        popup.descriptionText = ui.Text(window, "Description", new Rect(0.05f, 0.35f, 0.9f, 0.4f), "", 28);
        ui.Button(window, "Close", new Rect(0.3f, 0.06f, 0.4f, 0.18f), LocalizedText.Get("General/Message_Confirm"), popup.Close).Sounding(SampleSounds.BUTTON_CLICK2);
        return root;
    }

    public void Init()
    {
        // A repeated Init must not subscribe again, or each timer event would be handled more than
        // once.
        if (!subscribed) EventManager.Subscribe<EvLifeTimerChanged>(OnTimerChanged);
        subscribed = true;
        // Asks for the remaining time now, so the text is not blank until the first timer event.
        Describe(EventManager.SyncBroadcast(new SyncLifeTimer()).timeLeft);
    }

    public void OnTimerChanged(EvLifeTimerChanged e)
    {
        Describe(e.timeLeft);
        // The time is in milliseconds: 1 still counts as waiting, while 0 or less ends it.
        if (e.timeLeft >= 1) return;
        Unsubscribe();
        Close();
    }

    // Whole seconds counted up, so the last second reads "1s" until the life is back, never "0s".
    private void Describe(long millisecondsLeft) =>
        descriptionText!.Text = LocalizedText.Format("TimeManagement/Host_Wait", TimerUtils.CreateTimeStringAdvanced((Math.Max(0, millisecondsLeft) + 999) / 1000, 3).TrimEnd());

    private void Unsubscribe()
    {
        // The flag lets closing, hiding and destroying all call this, in any order, with only the
        // first call having an effect.
        if (subscribed) EventManager.Unsubscribe<EvLifeTimerChanged>(OnTimerChanged);
        subscribed = false;
    }

    public override void OnEscapeButton() => Close();

    public override void OnHiden()
    {
        Unsubscribe();
        base.OnHiden();
    }

    protected override void OnDestroy()
    {
        // Covers a popup destroyed without being hidden first, which would otherwise leave the
        // event manager calling a dead object.
        Unsubscribe();
        base.OnDestroy();
    }
}
