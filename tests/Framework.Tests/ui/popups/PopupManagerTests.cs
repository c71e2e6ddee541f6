/*
 * Checks which popup the manager shows, and which hooks, log lines and cleanup follow, as popups
 * are shown, closed and destroyed. The theory runs small scripts through Run, one operation at a
 * time, and compares the popup shown after each; the facts look at single rules such as double
 * closing, the back key, pooling and panel depth. Moves end only when a test calls Tweens.Settle,
 * so the place of that call decides whether an assertion sees a popup in mid-move or at rest.
 */
using Engine;
using Tessaro;

namespace Framework.Tests.Ui.Popups;

public class PopupManagerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new test class object for each case, so every script starts with its own
    /// engine, manager and popups.
    /// </summary>
    private readonly PopupFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// One operation per step, each followed by its moves ending: "A" shows a normal popup A, "A+" a high one,
    /// "A!" a critical one, "C>A" shows C as a child of A, "C^>A" a child that survives its parent's close,
    /// "xA" closes A, "dA" destroys A's object and runs a frame.
    /// </summary>
    public static TheoryData<string, string> Orders => new()
    {
        { "A;B;xA;xB", "A,A,B,-" },
        { "A;C!;xC", "A,C,A" },
        { "A;B+;C!;xC;xB;xA", "A,B,C,B,A,-" },
        { "A;B;C!;xC;xA", "A,A,C,A,B" },
        { "A;C>A;xC", "A,C,A" },
        { "A;C>A;xA", "A,C,-" },
        { "A;B;C^>A;xA;xC", "A,A,C,C,B" },
        { "A;D>A;C^>D;xA;xC", "A,D,C,C,-" },
        { "A;B;xB;xA", "A,A,A,-" },
        { "A;B;dA", "A,A,B" },
        { "A;B;dB;xA", "A,A,A,-" },
        { "A;B!;C!;xB", "A,B,B,C" },
    };

    /// <summary>
    /// In "A;B;C!;xC;xA" the normal B waits behind A, the critical C takes over at once, closing C
    /// brings A back ahead of B, and only closing A lets B in: A,A,C,A,B. In "A;B!;C!;xB" C has to
    /// wait, because a critical popup does not displace another critical one. In
    /// "A;D&gt;A;C^&gt;D;xA;xC" closing A takes its child D along, while the detached C stays until
    /// it is closed itself.
    /// </summary>
    [Theory]
    [MemberData(nameof(Orders))]
    public void The_shown_popup_follows_priority_arrival_and_the_tree(string script, string expected)
    {
        var shown = new List<string>();
        foreach (var op in script.Split(';'))
        {
            Run(op);
            fx.Tweens.Settle();
            shown.Add(fx.Current);
        }
        Assert.Equal(expected, string.Join(",", shown));
    }

    private void Run(string op)
    {
        if (op.StartsWith('x')) fx.Popups[op[1..]].Close();
        else if (op.StartsWith('d'))
        {
            EngineObject.Destroy(fx.Popups[op[1..]].SceneObject);
            // Gives the engine and the manager frames in which to notice the destroyed object
            // before the caller settles the moves.
            fx.Host.Step(2);
        }
        else if (op.Contains('>'))
        {
            var parts = op.Split('>');
            // Read before the mark is trimmed off the name; "C^>A" splits into "C^" and "A".
            var detach = parts[0].EndsWith('^');
            // The parent must come from an earlier step of the script, or the dictionary lookup
            // throws.
            fx.Make(parts[0].TrimEnd('^'), detach: detach).Show(fx.Manager, fx.Popups[parts[1]]);
        }
        else
        {
            var priority = op.EndsWith('!') ? PopupPriority.Critical : op.EndsWith('+') ? PopupPriority.High : PopupPriority.Normal;
            // The marks are trimmed, so later steps name the popup without them: "C!" is closed by
            // "xC".
            fx.Make(op.TrimEnd('!', '+'), priority).Show(fx.Manager);
        }
    }

    [Fact]
    public void A_popup_hidden_and_closed_sees_each_hook_on_its_transition_only()
    {
        var a = fx.Make("A");
        a.Show(fx.Manager);
        fx.Tweens.Settle();
        // The critical B pushes A aside, so A goes through its hide hooks without the close hooks
        // and is shown again after B closes. "queued" is therefore recorded only once.
        fx.Make("B", PopupPriority.Critical).Show(fx.Manager);
        fx.Tweens.Settle();
        fx.Popups["B"].Close();
        fx.Tweens.Settle();
        a.Close();
        Assert.Equal(PopupState.Hideing, a.popupState); // the current popup leaves only once its move-out ends
        fx.Tweens.Settle();
        Assert.Equal(
            ["queued", "prepareToShow", "showed", "prepareToHide", "hiden", "prepareToShow", "showed", "prepareToClose", "prepareToHide", "hiden", "closed"],
            a.hooks);
        Assert.Equal(PopupState.Closed, a.popupState);
        // The closed popup's object is gone after one more frame.
        fx.Host.Step();
        Assert.False(a.SceneObject.IsAlive());
    }

    [Fact]
    public void Showing_twice_queues_once_and_a_child_of_an_unopened_parent_is_released()
    {
        var a = fx.Make("A");
        a.Show(fx.Manager);
        // A is already open, so this call only logs a line and adds nothing.
        fx.Manager.ShowPopup(a, null);
        Assert.Single(fx.Log, line => line.Text == "[PopupManager] Popup 'A' is opened. Can't open it second time.");

        var stranger = fx.Make("S");
        var orphan = fx.Make("O");
        // The stranger was never shown, so the orphan is refused: it gets "closed" without ever
        // being queued, neither side keeps a link to it, and A stays the only open popup.
        fx.Manager.ShowPopup(orphan, stranger);
        Assert.Equal(["closed"], orphan.hooks);
        Assert.Empty(fx.Manager.GetChildPopups(stranger));
        Assert.Empty(stranger.GetChildPopups());
        Assert.Single(fx.Manager.GetAllOpenedPopups());
    }

    [Fact]
    public void Closing_twice_closes_once_and_a_destroyed_shown_popup_is_reported_once()
    {
        var a = fx.Make("A");
        a.Show(fx.Manager);
        fx.Tweens.Settle();
        a.Close();
        // Comes while the first close is still moving out, and must not lead to a second "closed".
        a.Close();
        fx.Tweens.Settle();
        Assert.Single(a.hooks, hook => hook == "closed");

        var b = fx.Make("B");
        b.Show(fx.Manager);
        fx.Tweens.Settle();
        EngineObject.Destroy(b.SceneObject);
        // Several frames, so that an error logged anew on each frame would break the single match
        // below.
        fx.Host.Step(3);
        fx.Tweens.Settle();
        Assert.Single(fx.Log, line => line.Level == LogLevel.Error && line.Text.Contains("'B' was destroyed"));
        Assert.False(fx.Manager.AnyPopupIsShowed);
    }

    [Fact]
    public void Only_the_fully_shown_popup_hears_the_back_key()
    {
        var a = fx.Make("A");
        a.Show(fx.Manager);
        // Needed before the key presses, which are otherwise not passed on as back-key events.
        ApplicationUtils.Initialize();
        fx.Host.Runtime.Input.SetKey(Key.Escape, true);
        fx.Host.Step();
        // The key is released and a frame run, so that the later press counts as a new one.
        fx.Host.Runtime.Input.SetKey(Key.Escape, false);
        fx.Host.Step();
        Assert.Equal(0, a.escapes); // still moving in

        fx.Tweens.Settle();
        fx.Host.Runtime.Input.SetKey(Key.Escape, true);
        fx.Host.Step();
        fx.Host.Runtime.Input.SetKey(Key.Escape, false);
        fx.Host.Step();
        Assert.Equal(1, a.escapes);
    }

    [Fact]
    public void A_removed_popup_from_a_pool_goes_back_to_it()
    {
        var template = SceneObject.CreateUI("Pooled");
        template.AddComponent<TestPopup>();
        // The popup comes from the pool instead of Make, so closing it has to park the copy, alive
        // and inactive, where other popups are destroyed.
        var copy = GameObjectPool.instance!.GetInstance(template);
        var popup = copy.GetComponent<TestPopup>()!;
        popup.Show(fx.Manager);
        fx.Tweens.Settle();
        popup.Close();
        fx.Tweens.Settle();
        fx.Host.Step();
        Assert.True(copy.IsAlive());
        Assert.False(copy.ActiveSelf);
        Assert.Equal(GameObjectPool.DEFAULT_INITIAL_POOL_SIZE, GameObjectPool.instance!.ParkedCount(template));
    }

    [Fact]
    public void Panels_are_raised_by_the_base_depth_once_and_restored_on_close()
    {
        // The layer gets its depth of 100 before the second manager is initialised, because that
        // depth is the base added to popup panels.
        fx.Layer.AddComponent<CanvasPanel>().depth = 100;
        var manager = new SceneObject("Manager 2").AddComponent<PopupManager>();
        manager.popupsLayer = fx.Layer;
        manager.popupTweenProvider = fx.Tweens;
        manager.Initialize();
        var popup = fx.Make("Deep");
        var panel = SceneObject.CreateUI("Panel", popup.SceneObject).AddComponent<CanvasPanel>();
        panel.depth = 5;
        popup.Show(manager);
        // An extra call on top of the adjustment made by showing: the panel must stay at 100 + 5 =
        // 105 and not climb to 205.
        popup.AdjustDepth();
        Assert.Equal(105, panel.depth);
        // Closed before its move-in has ended; the panel still has to get its own depth of 5 back.
        popup.Close();
        fx.Tweens.Settle();
        Assert.Equal(5, panel.depth);
    }
}
