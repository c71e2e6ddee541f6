namespace Game.Tests.Startup;

/// <summary>A start of the whole game on a new player's data folder, at the hospital view once the new hospital's start grants are confirmed.</summary>
public sealed class FreshGame : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public FreshGame()
    {
        Game = GameStartupHost.AtHospitalView(data);
        Game.StepToHospitalView();
        // Both hospitals of the hospitals scene get their records: the main one three departments and two staff, the beach one four and two.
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
