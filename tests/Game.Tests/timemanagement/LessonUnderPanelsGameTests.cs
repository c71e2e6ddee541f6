/*
 * Plays a tutorial level to its end with a scripted player and checks the draw order whenever a
 * new lesson step has something on screen. The test loop opens the chosen panel through Open,
 * lists offending lesson graphics through DrawnOver, and calls Close before the player acts again.
 * RandomIndex is static and outlives the test, so the test pins it to 0 for a repeatable shift and
 * Dispose puts a random picker back.
 */
using Engine;
using Game.Tests.Startup;

namespace Game.Tests.TimeManagement;

/// <summary>
/// MI009's first shift on the started game, its lesson followed step by step: at every step that shows the
/// lesson's speech box or arrow, the pause screen or a held icon's recipe opened over it is drawn over them both.
/// </summary>
public sealed class LessonUnderPanelsGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        TimeManagementSceneController.RandomIndex = count => Random.Shared.Next(count);
        try { Directory.Delete(data, true); } catch (IOException) { }
    }

    public enum Panel { Pause, Recipe }

    [Theory]
    [InlineData(Panel.Pause)]
    [InlineData(Panel.Recipe)]
    public void A_panel_opened_at_any_step_of_the_lesson_lies_over_its_speech_box_and_arrow(Panel panel)
    {
        TimeManagementSceneController.RandomIndex = count => 0;
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var level = FirstShift.Start(game);
        var session = level.Session!;
        var player = new ScriptedWardPlayer(session, level);
        var arrow = level.SceneObject.Find(TutorialArrowView.ArrowName)!;
        var checkedSteps = new List<string>();
        TutorialBaseCommand? last = null;
        // The bound of 18,000 passes ends the loop for a lesson that gets stuck, and the assert
        // after it then fails with the steps seen so far.
        for (var i = 0; i < 60 * 300 && !level.Tutorial!.isTutorialFinished; i++)
        {
            var step = level.Tutorial.tutorialSteps.currentCommand;
            var speech = level.MessageBox!.SceneObject.Find("Background") is { ActiveInHierarchy: true };
            // Comparing with last checks a step once. Because last is set only inside this branch,
            // a step whose box or arrow appears late is tried again on later frames.
            if (step is not null && step != last && session.Clock.Running && (speech || arrow.ActiveInHierarchy) && !level.RecipePopup!.IsShown)
            {
                last = step;
                checkedSteps.Add(step + (arrow.ActiveInHierarchy ? " with the arrow" : ""));
                var window = Open(game, level, panel);
                Assert.Empty(DrawnOver(window, level.MessageBox.SceneObject, arrow).Select(name => $"{step}: the lesson's {name} is drawn over the {panel}."));
                Close(game, level, panel);
                // Open and Close have stepped frames, so the loop reads the lesson afresh before
                // the player acts.
                continue;
            }
            player.Act();
            game.Host.Step();
        }
        Assert.True(level.Tutorial!.isTutorialFinished, "The lesson did not end; steps seen: " + string.Join(", ", checkedSteps));
        // Without this the test could pass although the arrow was not on screen at any checked
        // step.
        Assert.Contains(checkedSteps, s => s.EndsWith("with the arrow", StringComparison.Ordinal));
    }

    private static SceneObject Open(GameStartupHost game, TimeManagementSceneController level, Panel panel)
    {
        if (panel == Panel.Pause)
        {
            level.SetPausePopupActive(true);
            game.Host.Step(2);
            return level.SceneObject.Find(TimeManagementPauseScreenLogic.Name + "/Window")!;
        }
        level.ShowInGameRecipePopup(nameof(Resource.ONESIE));
        // DrawnOver reads the window's rectangle, so the opening animation has to end before the
        // window is returned.
        game.StepUntil(() => level.RecipePopup is { IsShown: true, IsAnimating: false }, 600);
        game.Host.Step();
        return level.SceneObject.Find(TimeManagementRecipePopup.Name + "/Window")!;
    }

    private static void Close(GameStartupHost game, TimeManagementSceneController level, Panel panel)
    {
        if (panel == Panel.Pause) level.SetPausePopupActive(false);
        else
        {
            level.RecipePopup!.OnClose();
            game.StepUntil(() => !level.RecipePopup.IsShown, 600);
        }
        // A hidden panel is not enough: both pause flags must drop, or the next pass would start
        // on a level still held by the panel.
        game.StepUntil(() => !level.Session!.Pause.isPausedByPausePopup && !level.Session.Pause.isPausedByRecipePopup, 600);
    }

    // The shown graphics of the lesson that are drawn after the window's first graphic and overlap the window.
    private static List<string> DrawnOver(SceneObject window, params SceneObject[] lesson)
    {
        var entries = new List<UIElementEntry>();
        UIWalker.Collect(entries);
        // With a draw list of speech box, window, arrow, first is 1: the box lies beneath and is
        // skipped, while the arrow is reported if it overlaps the window.
        var first = entries.FindIndex(e => IsWithin(e.Graphic.SceneObject, window));
        // FindIndex gives -1 for a window that is not drawn, and Skip(-1) would keep the whole
        // list and blame graphics that cover nothing.
        Assert.True(first >= 0, window.Name + " is not drawn.");
        var area = window.RectTransform!.WorldRect;
        return entries.Skip(first).Select(e => e.Graphic.SceneObject)
            .Where(g => lesson.Any(l => IsWithin(g, l)) && g.RectTransform is { } r && r.WorldRect.Overlaps(area)).Select(g => g.Name).ToList();
    }

    /// <summary>
    /// Climbs the parents from node until it meets root, so root counts as within itself and a null
    /// parent ends the search.
    /// </summary>
    private static bool IsWithin(SceneObject node, SceneObject root)
    {
        for (var at = node; at is not null; at = at.Parent)
            if (at == root) return true;
        return false;
    }
}
