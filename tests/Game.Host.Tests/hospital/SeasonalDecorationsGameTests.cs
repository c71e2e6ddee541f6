/*
 * Starts the game with its clock shifted through the TimeOffset option and checks what the
 * SeasonalDecorationsManager below the hospital's scene object has placed. One test lands on 24
 * December 2030 and expects the winter event with its decorations, unchanged in number after a
 * second setup of the view. The other lands on 1 October 2030 and expects neither an event nor
 * decorations.
 */
namespace Game.Tests.Hospital;

/// <summary>The started game with its clock moved into the shipped winter window, and outside every window.</summary>
public sealed class SeasonalDecorationsGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    private static SeasonalDecorationsManager Manager() =>
        ((HospitalMainViewController)HospitalPresenter.GetActiveHospital()!).SceneObject.GetComponentInChildren<SeasonalDecorationsManager>()!;

    [Fact]
    public void Inside_the_winter_window_the_hospital_is_dressed_once_however_often_it_is_set_up()
    {
        // Target moment minus present moment, so the shifted clock reads noon UTC on 24 December
        // 2030 whatever day the test runs.
        var offset = new DateTime(2030, 12, 24, 12, 0, 0, DateTimeKind.Utc) - DateTime.UtcNow;
        using var game = new GameStartupHost(data, options => options.TimeOffset = offset);
        game.StepToHospitalView();
        var manager = Manager();
        game.StepUntil(() => manager.DecorationsInScene.Count >= 3, 300);
        Assert.Equal("WINTER_2030", manager.CurrentActiveEvent?.Id);
        var placed = manager.DecorationsInScene.Count;
        Assert.Contains(manager.DecorationsInScene, d => d.Name == "Seasonal/Winter_Snow");

        var view = (HospitalMainViewController)HospitalPresenter.GetActiveHospital()!;
        // Runs the setup again on the view that is already dressed; a setup that placed its
        // decorations anew would raise the count within the 30 steps.
        view.StartRoutine(view.Setup());
        game.Host.Step(30);
        Assert.Equal(placed, manager.DecorationsInScene.Count);
    }

    [Fact]
    public void Outside_every_window_nothing_is_placed()
    {
        using var game = new GameStartupHost(data, options => options.TimeOffset = new DateTime(2030, 10, 1, 0, 0, 0, DateTimeKind.Utc) - DateTime.UtcNow);
        game.StepToHospitalView();
        game.Host.Step(30);
        Assert.Null(Manager().CurrentActiveEvent);
        Assert.Empty(Manager().DecorationsInScene);
    }
}
