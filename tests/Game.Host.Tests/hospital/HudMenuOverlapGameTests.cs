/*
 * Opens the folded menu with a simulated click and checks in screen pixels that its skins button
 * stays clear of the button in the story's place and of both underground parts. The menu must be
 * open and laid out before the boxes are taken.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Hospital;

/// <summary>The hospital view's folded menu of screens, opened by a player's tap with the story button shown, on the started game.</summary>
public sealed class HudMenuOverlapGameTests : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance of the class for each test, so each gets its own
    /// game, released in Dispose.
    /// </summary>
    private readonly FreshGame fresh = new();

    public void Dispose() => fresh.Dispose();

    /// <summary>
    /// Sorts the two converted corners per axis, which the comparisons in Overlap depend on.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) ScreenBox(RectTransform rect)
    {
        var r = rect.Rect;
        var a = UIScreenPoints.ToScreen(rect, new Vector2(r.X, r.Y))!.Value;
        var b = UIScreenPoints.ToScreen(rect, new Vector2(r.X + r.Width, r.Y + r.Height))!.Value;
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>
    /// Strict comparisons let boxes share an edge: x ranges 0-10 and 10-20 do not overlap, 0-10 and
    /// 9-20 do if the y ranges also cross.
    /// </summary>
    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    [Fact]
    public void The_open_menus_skins_button_covers_neither_the_story_button_nor_the_underground()
    {
        var game = fresh.Game;
        var driver = new TestSceneDriver(game.Host);
        // A transition or popup still on screen could get in the way of the click on the menu.
        game.StepUntil(() => SceneTransitionManager.Instance!.IsAvailableForTransition && game.PopUps!.CurrentPopUpController is null, 600);
        // The story button and the departments button share one place; the hospital shows the second.
        var story = new[] { HospitalTopBarButtons.NARRATIVE, HospitalTopBarButtons.DEPARTMENTS }
            .Select(b => game.Host.Find(HospitalTopBarLogic.ButtonPath(b))).Single(b => b is { ActiveInHierarchy: true })!;
        driver.Click(HospitalTopBarLogic.MenuButtonPath);
        var skins = driver.Require(HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.SKINS));
        // Lets the opened menu settle before its button is measured.
        game.Host.Step(2);

        var skinsBox = ScreenBox(skins.RectTransform!);
        Assert.False(Overlap(skinsBox, ScreenBox(story.RectTransform!)), $"Skins at {skinsBox} covers Story at {ScreenBox(story.RectTransform!)}.");
        var camera = Camera.Main!;
        var underground = ((HospitalMainViewController)HospitalPresenter.GetActiveHospital()!).SceneObject.GetComponentsInChildren<SkinCompositeLoader>().Where(l => l.CompositeType is SkinCompositeType.UNDERGROUND_LEFT or SkinCompositeType.UNDERGROUND_RIGHT).ToList();
        // Without this count the loop below would pass with no underground found at all.
        Assert.Equal(2, underground.Count);
        foreach (var loader in underground)
        {
            // Half the size either side of the centre gives opposite corners, which are projected
            // and then sorted into a box.
            var at = loader.SceneObject.Transform.Position;
            var a = camera.WorldToScreenPoint(at - new Vector3(loader.Size / 2, 0));
            var b = camera.WorldToScreenPoint(at + new Vector3(loader.Size / 2, 0));
            var ground = (Vector2.Min(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)), Vector2.Max(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y)));
            Assert.False(Overlap(skinsBox, ground), $"Skins at {skinsBox} covers the underground at {ground}.");
        }
    }
}
