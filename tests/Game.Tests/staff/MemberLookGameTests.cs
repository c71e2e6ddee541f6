using Engine;
using Game.Tests.Startup;

namespace Game.Tests.Staff;

/// <summary>
/// A staff member's own look on the started game: every room figure wears the frames of the member of its seat (one
/// figure per member, a member leaving from the middle leaving the others their own), the edit-mode seat and the
/// collection's card show the same member's photo, and a restart shows them all again.
/// </summary>
public sealed class MemberLookGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    private static LocalProfileData Profile => ProfileManager.Instance!.LocalProfileData;

    private static string TypeOf(int staffId) => Profile.GetStaffProfileDataByID(staffId)!.StaffTypeID!;

    private static string[] OwnFrames(string staffType) =>
        Enumerable.Range(1, RoomFigures.FrameCount).Select(i => RoomFigures.MemberFrameName(staffType, i)).ToArray();

    private static string PhotoOf(string staffType) => ProfileTables.GetStaffType(staffType)!.Photoassetname!;

    private static List<DepartmentObjectLogic> Rooms() => HospitalPresenter.GetActiveHospital()!.Grid!.DepartmentContainerList
        .Select(c => c.CurrentDepartment).OfType<DepartmentObjectLogic>().Where(d => d.Figures is not null).ToList();

    private static DepartmentObjectLogic Room(DepartmentType type) => Rooms().First(d => d.DepartmentType == type);

    // Each staffed room shows one figure per seated member, in seat order, each in the frames of its own member.
    private static void AssertEveryFigureWearsItsMembersLook(GameStartupHost game)
    {
        var rooms = Rooms().Where(d => d.GetDepartmentLogicType() != DepartmentLogicType.Research).ToList();
        game.StepUntil(() => rooms.All(d => !d.Figures!.IsLoadingStaff && d.Figures.FigureCount == Math.Min(3, d.ProfileDepartmentData?.StaffData.Count ?? 0)), 600);
        var looks = rooms.Where(d => d.ProfileDepartmentData is { StaffData.Count: > 0 }).SelectMany(d => d.ProfileDepartmentData!.StaffData.Take(3)
            .Select((id, i) => (Room: d.DepartmentType, Member: TypeOf(id), Worn: d.Figures!.AnimatedStaff[i].StaffAnimTextures.Select(f => f.Name).ToArray()))).ToList();
        Assert.NotEmpty(looks);
        Assert.All(looks, l => Assert.True(OwnFrames(l.Member).SequenceEqual(l.Worn), $"{l.Room}'s figure of {l.Member} wears {string.Join(", ", l.Worn)}"));
    }

    private static void AssertThePhotoShows(GameStartupHost game, StaffInfoCard card, string staffType)
    {
        game.StepUntil(() => card.Photo!.Sprite?.Name == PhotoOf(staffType), 300);
        Assert.Equal(PhotoOf(staffType), card.PhotoWanted);
    }

    private static StaffInfoCard CollectionCard(GameStartupHost game, string staffType)
    {
        CoroutineUtils.Start(SceneTransitionManager.Instance!.AddSceneAsync(new StaffCollectionSceneModel()));
        StaffCollectionController? collection = null;
        game.StepUntil(() => (collection = Scenes.FindFirstActive<StaffCollectionController>()) is { IsInitialized: true } && !SceneTransitionManager.Instance.IsLoading, 600);
        return collection!.GetSpecificCreatedCard(staffType)!;
    }

    [Fact]
    public void A_members_figure_seat_and_card_wear_the_members_own_look_and_keep_it_across_a_restart()
    {
        const string Nurse = "Nurse_Barry";
        const string Surgeon = "Surgeon_Okafor";
        using (var game = GameStartupHost.AtHospitalView(data))
        {
            game.StepToHospitalView();
            game.StepUntil(() => Profile.GetStaffProfileDataByType(Nurse) is not null && Profile.GetStaffProfileDataByType(Surgeon) is not null, 300);
            AssertEveryFigureWearsItsMembersLook(game);

            // The nurse joins the surgeon's operating room: two figures, each its own member's; the surgeon leaving
            // from the first seat leaves the one figure the nurse's.
            var nurse = Profile.GetStaffProfileDataByType(Nurse)!.StaffID;
            var surgeon = Profile.GetStaffProfileDataByType(Surgeon)!.StaffID;
            var theatre = Room(DepartmentType.OPERATING_ROOM);
            Assert.Equal([surgeon], theatre.ProfileDepartmentData!.StaffData);
            Room(DepartmentType.RECEPTION).RemoveStaffToDepartment(nurse);
            Assert.True(theatre.AddCharacterToRoom(nurse));
            AssertEveryFigureWearsItsMembersLook(game);
            Assert.Equal(2, theatre.Figures!.FigureCount);
            theatre.RemoveStaffToDepartment(surgeon);
            game.Host.Step(2);
            Assert.Equal(1, theatre.Figures.FigureCount);
            Assert.Equal(OwnFrames(Nurse), theatre.Figures.AnimatedStaff[0].StaffAnimTextures.Select(f => f.Name));
            ProfileManager.Instance!.SaveProfile(false);

            // The seat in edit mode and the collection's card show the nurse's photo, the face the figure wears.
            game.Driver().Click(HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.EDITMODE));
            game.StepUntil(() => Scenes.FindAllActive<DepartmentEditStaffLogic>().Any(l => l.IsShown), 300);
            var seat = Scenes.FindAllActive<DepartmentEditStaffLogic>().SelectMany(l => l.Slots).Single(s => s.CurrentStaffData?.StaffID == nurse);
            AssertThePhotoShows(game, seat._occupiedInfo!, Nurse);
            game.Driver().Click(HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.EDITMODE));
            game.StepUntil(() => !Scenes.FindAllActive<DepartmentEditStaffLogic>().Any(l => l.IsShown), 300);
            AssertThePhotoShows(game, CollectionCard(game, Nurse), Nurse);
        }
        using (var again = new GameStartupHost(data))
        {
            again.StepToHospitalView();
            Assert.Equal([Profile.GetStaffProfileDataByType(Nurse)!.StaffID], Room(DepartmentType.OPERATING_ROOM).ProfileDepartmentData!.StaffData);
            AssertEveryFigureWearsItsMembersLook(again);
            AssertThePhotoShows(again, CollectionCard(again, Nurse), Nurse);
        }
    }
}
