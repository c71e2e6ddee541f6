/*
 * Opens story mission MI001 and checks that the surgeon's messages, the tool glows, the wound
 * marks and the clock's warning agree with the state of play. A local function is handed to
 * SurgeryScript.Run as an observer, so it samples the HUD while the script acts, and the
 * assertions are made on what it gathered. The same observer has to be passed to each Run call of
 * a test, or messages and glows in that stretch go unseen. Limits are taken as shares of the
 * clock's starting time, not as fixed seconds.
 */
using System.Numerics;
using Game.Tests.Startup;

namespace Game.Tests.Surgery;

/// <summary>What the surgeon says during MI001's two stitch wounds, against what the clock and the tool glows show at that moment.</summary>
public sealed class SurgeryHintsGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// Keeps the clock and the two glows as they were when a message first appeared, since they
    /// have changed by the time of the assertions.
    /// </summary>
    private sealed record Said(string Text, float Remaining, bool ScalpelGlows, bool ApplicatorGlows);

    [Fact]
    public void The_reminder_after_a_pause_claims_no_lack_of_time_and_the_second_wounds_opening_words_follow_its_steps()
    {
        using var game = new GameStartupHost(data);
        var script = StorySurgeries.OpenBriefing(game, "MI001");
        var scene = SurgeryScript.Scene!;
        var said = new List<Said>();
        void Listen()
        {
            // The HUD or its label may not exist yet while the observer is already running, so
            // such moments are passed over.
            if (scene.hud is not { } hud || hud.Messages is not { MessageIsDisplayed: true, _messageLabel: { } label }) return;
            // A message stays up over many samples and is added once. The same text is added again
            // if a different one came between.
            if (said.Count == 0 || said[^1].Text != label.Text)
                said.Add(new Said(label.Text, hud.getRemainingTime(), hud.IsGlowing(OperationToolEntries.SCALPEL), hud.IsGlowing(OperationToolEntries.APPLICATOR)));
        }
        SurgeryScript.Run(game.Host, script.StartNextOperation(), Listen);
        // Read right after the operation starts, as the base for the shares of time below.
        var total = scene.hud!.getRemainingTime();
        SurgeryScript.Run(game.Host, script.PlayStep(), Listen);
        // Half the cut, then the hands rest past the reminder's delay.
        var wound = SurgeryScript.Wound!;
        Assert.Equal(EnterWoundState.Cut, wound.CurrentState);
        SurgeryScript.Run(game.Host, script.SelectToolRoutine(OperationToolEntries.SCALPEL), Listen);
        // Ending at the midpoint leaves the cut unfinished, so the wound goes on waiting for the
        // player.
        SurgeryScript.Run(game.Host, script.Drag([wound.WoundStart, Vector3.Lerp(wound.WoundStart, wound.WoundEnd, 0.5f)]), Listen);
        // One second past the inactivity delay, so the reminder has had time to appear.
        var rested = Engine.FrameTime.TimeSinceSceneLoad + WoundBase.InactivitySeconds + 1;
        SurgeryScript.Run(game.Host, SurgeryScript.WaitUntil(() => Engine.FrameTime.TimeSinceSceneLoad > rested, "the rest"), Listen);
        var reminder = said[^1];
        // With more than half the clock left, a reminder about time running out would be untrue.
        Assert.True(reminder.Remaining > total * 0.5f);
        Assert.DoesNotContain("running out", reminder.Text);

        // Lets the wait below tell a new message from the last one of the first wound.
        var saidBefore = said.Count;
        SurgeryScript.Run(game.Host, script.UntilBlock(1), Listen);
        // The words come as the camera moves in; the scalpel glows once it has arrived.
        SurgeryScript.Run(game.Host, SurgeryScript.WaitUntil(() => scene.hud.IsGlowing(OperationToolEntries.SCALPEL) && said.Count > saidBefore && scene.hud.Messages.MessageIsDisplayed, "the second wound's opening words"), Listen);
        // The second wound is cut first and cleaned last.
        Assert.Equal(EnterWoundState.Cut, SurgeryScript.Wound!.CurrentState);
        Assert.DoesNotContain("Clean the wound first", said[^1].Text);
        // Covers every message heard: with 100 seconds at the start, such words are allowed only
        // from 25 downwards.
        Assert.DoesNotContain(said, s => s.Text.Contains("running out") && s.Remaining > total * 0.25f);
    }
    /// <summary>
    /// MAX stands for no tool. The glow check looks at tools below it, so in a state without a tool
    /// any glow counts as wrong.
    /// </summary>
    private static OperationToolEntries ToolOf(EnterWoundState state) => state switch
    {
        EnterWoundState.Antiseptic => OperationToolEntries.APPLICATOR,
        EnterWoundState.Cut => OperationToolEntries.SCALPEL,
        EnterWoundState.Stitch => OperationToolEntries.NEEDLE_THREAD,
        _ => OperationToolEntries.MAX,
    };

    private static HelperType MarksOf(EnterWoundState state) => state switch
    {
        EnterWoundState.Antiseptic => HelperType.Antiseptic,
        EnterWoundState.Cut => HelperType.Cut,
        EnterWoundState.Stitch => HelperType.Stitch,
        _ => HelperType.None,
    };

    [Fact]
    public void At_every_step_of_both_wounds_only_the_steps_tool_glows_and_the_marks_are_the_steps()
    {
        using var game = new GameStartupHost(data);
        var script = StorySurgeries.OpenBriefing(game, "MI001");
        var scene = SurgeryScript.Scene!;
        // As a set it counts a wound and state once, however many samples see them.
        var glowedAt = new HashSet<(EnterWound, EnterWoundState)>();
        var wrong = new List<string>();
        void Watch()
        {
            // Samples are skipped while the camera moves, during a quick-time event and once the
            // wound is finished, when glows and marks need not match a step.
            if (SurgeryScript.Wound is not { Finished: false } wound || SurgeryScript.Stage is not { isCameraMoving: false, IsOnQte: false } stage || scene.hud is not { } hud) return;
            var state = wound.CurrentState;
            var glowing = Enum.GetValues<OperationToolEntries>().Where(t => t < OperationToolEntries.MAX && hud.IsGlowing(t)).ToList();
            if (glowing.Any(t => t != ToolOf(state))) wrong.Add($"{state}: {string.Join(", ", glowing)} glow");
            // A tool that is already selected need not glow, so having it in hand counts as well.
            if (glowing.Contains(ToolOf(state)) || hud.SelectedTool == ToolOf(state)) glowedAt.Add((wound, state));
            // Missing marks are accepted; only marks belonging to another step are recorded.
            if (stage.getWoundHelper() is { Current: var marks } && marks != HelperType.None && marks != MarksOf(state)) wrong.Add($"{state}: the {marks} marks show");
        }
        SurgeryScript.Run(game.Host, script.StartNextOperation(), Watch);
        SurgeryScript.Run(game.Host, script.PlayOperation(), Watch);

        // Distinct reduces repeated samples of one mismatch to a single line in the failure
        // output.
        Assert.Empty(wrong.Distinct());
        // Each of both wounds' three steps lit its tool, or found it in the hand already.
        Assert.Equal(6, glowedAt.Count);
    }
    [Fact]
    public void The_time_out_warning_waits_for_the_clocks_last_third()
    {
        using var game = new GameStartupHost(data);
        var script = StorySurgeries.OpenBriefing(game, "MI001");
        var scene = SurgeryScript.Scene!;
        SurgeryScript.Run(game.Host, script.StartNextOperation());
        var hud = scene.hud!;
        var clock = hud._surgeryTimerLogic;
        var total = hud.getRemainingTime();
        // The label's colour before the warning, used to show that it has not changed early.
        var calm = clock._textLabel!.Color;
        // The hands rest: the clock alone decides when the warning comes.
        SurgeryScript.Run(game.Host, SurgeryScript.WaitUntil(() => hud.getRemainingTime() < total * (GameTimeLabelLogic.TimeOutShare + 0.02f), "the clock to near its last third"));
        // The warning is bracketed from both sides: with 100 on the clock, this reads it just
        // under 2 above the threshold and the next check just over 1 below it.
        Assert.Equal((false, false, calm), (clock.InTimeOut, scene.IsPlayingWarningMusic, clock._textLabel.Color));
        SurgeryScript.Run(game.Host, SurgeryScript.WaitUntil(() => hud.getRemainingTime() < total * (GameTimeLabelLogic.TimeOutShare - 0.01f), "the clock's last third"));
        Assert.Equal((true, true, SurgeryUi.BadColour), (clock.InTimeOut, scene.IsPlayingWarningMusic, clock._textLabel.Color));
    }
}
