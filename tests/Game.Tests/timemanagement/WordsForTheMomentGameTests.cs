/*
 * Plays the real game on a headless host to check two texts the ward shows. The first test lets
 * ScriptedWardPlayer follow the lesson of MI011 and then runs the clock out without a star, so
 * that the closing message has to be the encouraging one. The second opens the recipe popup in a
 * replayed shift and compares its row and card labels with the expected steps.
 */
using Game.Tests.Startup;

namespace Game.Tests.TimeManagement;

/// <summary>
/// What the started ward says fits the moment: the second lesson's closing word follows the shift's outcome, and a
/// recipe names every step, the machines included.
/// </summary>
public sealed class WordsForTheMomentGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        // RandomIndex is static and outlives the test, so real randomness is put back here even
        // when an assertion failed.
        TimeManagementSceneController.RandomIndex = count => Random.Shared.Next(count);
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void The_second_lessons_last_word_after_a_shift_without_a_star_encourages_instead_of_praising()
    {
        TimeManagementSceneController.RandomIndex = _ => 0;
        using var game = new GameStartupHost(data);
        game.StepToHospitalView();
        TimeManagementEntry.TimeManagement("MI011");
        game.StepUntil(() => SceneTransitionManager.Instance?.CurrentSceneController is TimeManagementSceneController { Session: not null } && !SceneTransitionManager.Instance!.IsLoading);
        var level = (TimeManagementSceneController)SceneTransitionManager.Instance!.CurrentSceneController!;
        var session = level.Session!;
        var player = new ScriptedWardPlayer(session, level);
        // The player follows the lesson, then lets the shift run out.
        for (var i = 0; i < 60 * 400 && !session.IsLevelFinished; i++)
        {
            // Once the lesson only waits for the level to end, an extra second is added per frame
            // to run the shift out quickly. The loop gives up after 24000 frames.
            if (level.Tutorial!.tutorialSteps.currentCommand is WaitForRequestsTutorialCommand { IsLevelEnd: true }) session.Update(1f);
            else player.Act();
            game.Host.Step();
        }
        Assert.True(session.IsLevelFinished);
        // The expected message belongs to a shift with no stars, so this is checked before the
        // text.
        Assert.Equal(0, session.Score.starsCount);
        game.StepUntil(() => level.MessageBox is { IsShown: true, ContinueShown: true });
        Assert.Equal("Not quite this time. Serve the babies faster and the stars will come!", level.MessageBox!.Text);
    }

    [Theory]
    [InlineData("POWDERED_NAPPY", "NAPPIES → BABY_POWDER = POWDERED_NAPPY", "Nappy,Baby powder,Powdered nappy")]
    [InlineData("POWDERED_ONESIE", "ONESIE → WASHER → CLEAN_ONESIE → BABY_POWDER = POWDERED_ONESIE", "Onesie,Washer,Clean onesie,Baby powder,Powdered onesie")]
    public void A_recipe_names_every_step_with_the_machine_that_makes_it(string item, string row, string cards)
    {
        using var game = new GameStartupHost(data);
        var level = ReplayShift.Start(game);
        Assert.True(level.ShowRecipePopup(item, () => { }));
        var popup = level.RecipePopup!;
        Assert.Equal(row, string.Join(" ", popup.Row));
        // Only children whose Face holds a Picture count as cards, which leaves the labels of
        // items and machines in row order.
        var said = Enumerable.Range(0, popup.RowObject.Transform.ChildCount).Select(i => popup.RowObject.Transform.GetChild(i).SceneObject.Find("Face")!)
            .Where(face => face.Find("Picture") is not null).Select(face => face.Find("Label")!.GetComponent<Engine.Label>()!.Text);
        Assert.Equal(cards, string.Join(",", said));
    }
}
