/*
 * Shows the outcome of a level and passes the player's choice on to whoever opened it. Build makes
 * the window with blank labels, Init writes the result and counts into them, and the two buttons
 * invoke the onFinish or onRestart callback before closing.
 */
using Engine;
using Tessaro;
using Assets.Scripts.Utils.Timers;

namespace TimeManagementHost;

/// <summary>The host's own word on a level: won or lost, with the counts of wins and losses so far; Finish and Restart close it.</summary>
public sealed class SampleResultPopup : Popup
{
    public const string TemplateName = "BabyWard/SampleResultPopup";
    public static readonly Color WonColour = new(0, 1, 0, 1), LostColour = new(1, 0, 0, 1);
    private Label? messageText, winsCountText, loosesCountText;

    /// <summary>
    /// Both are optional: without a handler the button just closes the popup. The popup passes
    /// itself along, so one handler can tell instances apart.
    /// </summary>
    public Action<SampleResultPopup>? onFinish, onRestart;

    /// <summary>
    /// These properties read the labels themselves, so they give what is on screen, and empty text
    /// or white while the labels are not built.
    /// </summary>
    public string Message => messageText?.Text ?? "";
    public Color MessageColour => messageText?.Color ?? Color.White;
    public string Wins => winsCountText?.Text ?? "";
    public string Looses => loosesCountText?.Text ?? "";

    public static SceneObject Build(SceneObject? parent)
    {
        var ui = GameStyle.Ui;
        var (root, window, _) = HostPopupFrame.Build(parent, nameof(PopupNames.SampleResultPopup), "Result");
        var popup = root.AddComponent<SampleResultPopup>();
        // The message's colours are pure green and red: a dark window keeps them readable.
        window.GetComponent<Image>()!.Color = new Color(0.15f, 0.17f, 0.22f);
        popup.messageText = ui.Text(window, "Message", new Rect(0.05f, 0.55f, 0.9f, 0.2f), "", 48);
        popup.winsCountText = ui.Text(window, "Wins", new Rect(0.05f, 0.4f, 0.9f, 0.1f), "", 30, Color.White);
        popup.loosesCountText = ui.Text(window, "Looses", new Rect(0.05f, 0.29f, 0.9f, 0.1f), "", 30, Color.White);
        ui.Button(window, "Finish", new Rect(0.08f, 0.06f, 0.4f, 0.18f), LocalizedText.Get("General/Label_Finish"), popup.OnFinishButton).Sounding();
        ui.Button(window, "Restart", new Rect(0.52f, 0.06f, 0.4f, 0.18f), LocalizedText.Get("General/Label_Restart"), popup.OnRestartButton).Sounding(SampleSounds.BUTTON_CLICK2);
        return root;
    }

    public void Init(bool won, int wins, int looses)
    {
        // Needs the labels made by Build. Each call overwrites all the texts and the colour, so
        // nothing of an earlier result remains.
        messageText!.Text = won ? "YOU WON!" : "YOU LOST!";
        messageText.Color = won ? WonColour : LostColour;
        winsCountText!.Text = "WINS: " + wins;
        loosesCountText!.Text = "LOOSES: " + looses;
    }

    public void OnFinishButton()
    {
        // The handler runs before Close, so it still sees the popup as it was shown; if it throws,
        // the popup is not closed.
        onFinish?.Invoke(this);
        Close();
    }

    public void OnRestartButton()
    {
        onRestart?.Invoke(this);
        Close();
    }

    /// <summary>
    /// Escape counts as choosing Restart, so onRestart is invoked too, rather than the popup merely
    /// being dismissed.
    /// </summary>
    public override void OnEscapeButton() => OnRestartButton();
}
