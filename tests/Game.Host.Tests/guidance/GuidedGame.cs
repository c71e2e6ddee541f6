namespace Game.Tests.Startup;

/// <summary>A fresh start of the whole game with its tutorial dialogs on, at the hospital view once the start grants are in.</summary>
public sealed class GuidedGame : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public GuidedGame()
    {
        Game = new GameStartupHost(data, overrides: s => s.ShowsTutorialDialogs = true);
        Game.StepToHospitalView();
        Game.StepUntil(() => Profile.DepartmentsOwned.Count == 7 && Profile.StaffOwned.Count == 4, 120);
    }

    internal GameStartupHost Game { get; }

    public LocalProfileData Profile => ProfileManager.Instance!.LocalProfileData;

    public void Dispose()
    {
        Game.Dispose();
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }
}
