using NativeSdk.Economy;

namespace Game.Tests.Startup;

/// <summary>
/// A data folder of a level-8 player: the reception at level 3 with no perk step, two covered rooms of the main
/// hospital turned into a research department and an emergency room, and 10,000 soft currency.
/// </summary>
internal static class LevelEightFixture
{
    public const int SoftCurrency = 10_000;

    public static void Write(string dataDir)
    {
        using var game = GameStartupHost.AtHospitalView(dataDir);
        game.StepToHospitalView();
        var profile = ProfileManager.Instance!.LocalProfileData;
        profile.PlayerRankAndLevel.Level = 8;
        var main = profile.DepartmentsOwned.Where(d => d.HospitalId == Constants.MAIN_HOSPITAL_ID).ToList();
        main.First(d => d.Type == DepartmentType.RECEPTION).Level = 3;
        // Two covered slots of the floor above the first rooms become built departments.
        var covered = HospitalPresenter.GetActiveHospital()!.Grid!.DepartmentContainerList
            .Where(c => c.GetCurrentRoomType() == DepartmentType.COVERED && ProfileManager.Instance.GetDepartmentData(Constants.MAIN_HOSPITAL_ID, c.RoomNumberAt(0)) is null)
            .Select(c => c.RoomNumberAt(0)).Take(2).ToList();
        foreach (var (room, type) in covered.Zip(new[] { DepartmentType.RESEARCH_DEPT, DepartmentType.EMERGENCY_ROOM }))
        {
            ProfileManager.Instance.CreateNewDepartmentEntry(Constants.MAIN_HOSPITAL_ID, room, type);
            profile.FinishConstructionInDepartment(Constants.MAIN_HOSPITAL_ID, room);
        }
        ProfileManager.Instance.SaveProfile(false);
        game.Host.Step(5);
        var economy = game.StandIn.Options.Features.OfType<EconomyFeature>().Single();
        economy.State.Balances[1] = SoftCurrency;
        economy.State.Save(economy.StatePath);
    }
}
