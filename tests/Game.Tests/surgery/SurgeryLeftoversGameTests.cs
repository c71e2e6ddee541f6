/*
 * Plays two story surgeries with the mouse on a started game and checks what is still drawn once a
 * step or the operation is over. Each test opens a briefing, starts the operation through the
 * script, then reads the HUD or the wound's tray. The scene and wound are static members of
 * SurgeryScript, so they are read only after the operation has been started.
 */
using Game.Tests.Startup;

namespace Game.Tests.Surgery;

/// <summary>What the surgery leaves drawn once its moment has passed, on the started game.</summary>
public sealed class SurgeryLeftoversGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        // Each test disposes its game before this runs. A folder that cannot be deleted raises an
        // IOException, which is swallowed so that cleanup does not fail the test.
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void After_each_step_the_tool_of_the_step_before_shows_no_pressed_mark_while_the_next_tool_glows()
    {
        using var game = new GameStartupHost(data);
        var script = StorySurgeries.OpenBriefing(game, "MI000");
        SurgeryScript.Run(game.Host, script.StartNextOperation());
        var (hud, wound) = (SurgeryScript.Scene!.hud!, SurgeryScript.Wound!);
        foreach (var (step, tool, next) in new[] { (EnterWoundState.Antiseptic, OperationToolEntries.APPLICATOR, OperationToolEntries.SCALPEL), (EnterWoundState.Cut, OperationToolEntries.SCALPEL, OperationToolEntries.NEEDLE_THREAD) })
        {
            // On the second pass this also proves that the first step moved the wound on from
            // Antiseptic to Cut.
            Assert.Equal(step, wound.CurrentState);
            SurgeryScript.Run(game.Host, script.PlayStep());
            // A step can end in a quick-time event, which is played through before the marks are
            // checked.
            if (SurgeryScript.Stage!.IsOnQte) SurgeryScript.Run(game.Host, script.PlayQte(SurgeryScript.Scene.operationController!));
            Assert.True(hud.IsGlowing(next));
            Assert.False(hud.IsPressedShown(tool), $"the {tool} still shows pressed in the step after its own");
            // The surgeon says what the new step asks.
            game.StepUntil(() => hud.Messages.ShownId == "SM_Step_" + wound.CurrentState && hud.Messages._messagePanel!.ActiveInHierarchy, 240);
        }
    }

    [Fact]
    public void The_glass_surgerys_tray_is_out_of_sight_under_operation_complete()
    {
        using var game = new GameStartupHost(data);
        var script = StorySurgeries.OpenBriefing(game, "MI002");
        SurgeryScript.Run(game.Host, script.StartNextOperation());
        var glass = Assert.IsType<GlassRemoval>(SurgeryScript.ActiveWound);
        var scene = SurgeryScript.Scene!;
        SurgeryScript.Run(game.Host, script.PlayOperation(), () =>
        {
            if (scene.endOperationScreen is { IsShowing: true }) Assert.False(glass.Tray!.TrayObject!.SceneObject.ActiveInHierarchy, "the tray shows under the end of the operation");
        });
        game.StepUntil(() => scene.endOperationScreen is { IsShowing: true } || scene.scoreScreen?.IsShowing == true, 600);
        // The callback above checks only on steps where the end screen shows, so this check makes
        // sure the tray is tested at least once.
        Assert.False(glass.Tray!.TrayObject!.SceneObject.ActiveInHierarchy);
    }
}
