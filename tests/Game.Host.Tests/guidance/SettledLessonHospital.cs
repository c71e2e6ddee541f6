using Engine;

namespace Game.Tests.Guidance;

/// <summary>
/// The started game with its lessons shown, on a lesson world whose listed missions a test sets, brought to its
/// hospital view with the start hospital's rooms owned and nothing asked or open over it.
/// </summary>
internal sealed class SettledLessonHospital : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public ListedMissions World { get; } = new(new GameGodBoxWorld());

    public GameStartupHost Game { get; }

    public TestSceneDriver Driver { get; }

    public SettledLessonHospital()
    {
        Game = new GameStartupHost(data, overrides: s =>
        {
            s.ShowsTutorialDialogs = true;
            s.GodBoxWorld = World;
        });
        Driver = new TestSceneDriver(Game.Host);
        Game.StepToHospitalView();
        Game.StepUntil(() => ProfileManager.Instance!.LocalProfileData.DepartmentsOwned.Count == 7 && GodBoxManager.Instance is { IsReady: true }, 300);
        Game.StepUntil(() => SceneTransitionManager.Instance!.IsAvailableForTransition && !GodBoxManager.Instance!.IsThereAGodboxRequested()
            && Game.PopUps!.CurrentPopUpController is null, 600);
    }

    public void Dispose()
    {
        Game.Dispose();
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }
}
