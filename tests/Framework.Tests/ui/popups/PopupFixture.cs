/*
 * Lets popup tests drive the popup manager without a screen or real animation. PopupFixture starts
 * a headless engine, builds a UI layer and wires a manager to it, and its Make method creates
 * inactive popups that tests find again by name. The manager's moves go to ManualTweenProvider,
 * which holds each completion callback until a test calls Settle, so a test can also look at a
 * popup in mid-move. TestPopup records the hooks it receives, and Dispose shuts the engine down.
 */
using Engine;
using Tessaro;

namespace Framework.Tests.Ui.Popups;

/// <summary>A popup whose priority and parent-close behaviour a test sets, recording its hooks.</summary>
public sealed class TestPopup : Popup
{
    public PopupPriority priority = PopupPriority.Normal;
    public bool detach;
    public readonly List<string> hooks = new();
    public int escapes;

    public override PopupPriority Priority => priority;
    public override bool DeatachOnParentClose => detach;

    /// <summary>
    /// Each of these overrides notes its name before calling the base, so the list keeps the right
    /// order even if the base method sets off further hooks.
    /// </summary>
    public override void OnQueued() { hooks.Add("queued"); base.OnQueued(); }
    public override void OnPrepareToShow() { hooks.Add("prepareToShow"); base.OnPrepareToShow(); }
    public override void OnShowed() { hooks.Add("showed"); base.OnShowed(); }
    public override void OnPrepareToHide() { hooks.Add("prepareToHide"); base.OnPrepareToHide(); }
    public override void OnHiden() { hooks.Add("hiden"); base.OnHiden(); }
    public override void OnPrepareToClose() { hooks.Add("prepareToClose"); base.OnPrepareToClose(); }
    public override void OnClosed() { hooks.Add("closed"); base.OnClosed(); }
    public override void OnEscapeButton() => escapes++;
}

/// <summary>Moves that end only when the test finishes them.</summary>
public sealed class ManualTweenProvider : IPopupTweenProvider
{
    /// <summary>
    /// Oldest move first; a popup can have several entries, since adding a move does not replace an
    /// earlier one.
    /// </summary>
    private readonly List<(SceneObject Container, Action? Done)> pending = new();

    public int Cancels { get; private set; }

    public int Pending => pending.Count;

    public void Initialize() { }

    public void Cleanup() { }

    public void MoveIn(SceneObject popup, Action? onComplete)
    {
        popup.SetActive(true);
        pending.Add((popup, onComplete));
    }

    public void MoveOut(SceneObject popup, Action? onComplete) => pending.Add((popup, onComplete));

    public void Cancel(SceneObject popup)
    {
        Cancels++;
        // The dropped moves' callbacks are not run, so a cancelled move never reports an end.
        pending.RemoveAll(move => move.Container == popup);
    }

    /// <summary>Ends moves until none is left (each end may start the next).</summary>
    public void Settle()
    {
        // Gives up after 100 completions, so callbacks that keep starting new moves cannot hang
        // the test.
        for (var guard = 0; pending.Count > 0 && guard < 100; guard++)
        {
            var (_, done) = pending[0];
            // Taken out before its callback runs, because the callback may add or cancel moves and
            // so shift the list.
            pending.RemoveAt(0);
            done?.Invoke();
        }
    }
}

/// <summary>A headless engine with a popup manager on a UI layer, a logger that collects, and named popups.</summary>
public sealed class PopupFixture : IDisposable
{
    private readonly HeadlessHost host = new();
    public readonly ManualTweenProvider Tweens = new();
    public readonly List<(LogLevel Level, string Text)> Log = new();
    public readonly Dictionary<string, TestPopup> Popups = new();
    public readonly PopupManager Manager;
    public readonly SceneObject Layer;

    public PopupFixture()
    {
        host.Runtime.MakeCurrent();
        var root = SceneObject.CreateUI("Popups root");
        root.RectTransform!.SizeDelta = new System.Numerics.Vector2(1920, 1080);
        Layer = SceneObject.CreateUI("Layer", root);
        Layer.RectTransform!.Stretch();
        Manager = new SceneObject("Manager").AddComponent<PopupManager>();
        Manager.popupsLayer = Layer;
        Manager.popupTweenProvider = Tweens;
        Manager.SetLogger(new CollectingLogger(Log));
        // Comes last, once the layer, tween provider and logger are in place.
        Manager.Initialize();
    }

    public HeadlessHost Host => host;

    public TestPopup Make(string name, PopupPriority priority = PopupPriority.Normal, bool detach = false)
    {
        var popup = SceneObject.CreateUI(name).AddComponent<TestPopup>();
        // Starts hidden; the provider's MoveIn is what activates it.
        popup.SceneObject.SetActive(false);
        popup.priority = priority;
        popup.detach = detach;
        // A second popup with the same name takes the first one's place here.
        Popups[name] = popup;
        return popup;
    }

    /// <summary>
    /// A popup still moving in or out reads as "-", the same as no popup at all, so tests call
    /// Settle before they compare names.
    /// </summary>
    public string Current => Manager.CurrentPopup is { } popup && popup.popupState == PopupState.Showed ? popup.SceneObject.Name : "-";

    public void Dispose() => host.Dispose();

    private sealed class CollectingLogger(List<(LogLevel, string)> into) : ILogger
    {
        public void LogFormat(LogLevel level, string format, params object?[] args) =>
            into.Add((level, string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args)));
    }
}
