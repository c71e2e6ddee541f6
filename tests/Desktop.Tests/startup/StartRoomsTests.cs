/*
 * Boots the desktop game without a window on an empty data folder and compares three views of the
 * main hospital's rooms: what the content plans, what the profile holds, and what the grid
 * placement accepts. Frames are stepped by hand until the start-up has settled, and only then are
 * the managers' shared instances read.
 */
using Engine;

namespace Desktop.Tests.Startup;

/// <summary>The started game, run headless to the hospital view, holds the start departments its content grants where the grid places them.</summary>
public sealed class StartRoomsTests() : HeadlessRunTest("hospital-start-rooms-")
{
    [Fact]
    public void A_first_start_grants_the_main_hospital_its_start_rooms_and_the_grid_places_every_one()
    {
        var options = new DesktopOptions { DataDir = Data, Headless = true };
        var runtime = new EngineRuntime(DesktopProduct.Options(options));
        try
        {
            var sdk = DesktopGame.Start(runtime, options, standIn => standIn.ConsentForThisRunOnly = true);
            // At about the game's own frame rate: the first run's film and caption take their seconds.
            var limit = DateTime.UtcNow + TimeSpan.FromSeconds(90);
            // Both conditions must hold before the loop ends early, since the rooms compared below
            // are granted through answers that can arrive after the view is up.
            while (DateTime.UtcNow < limit && !(DesktopGame.IsHospitalViewReady() && DesktopGame.AnswersSettled(runtime, sdk)))
            {
                runtime.RunFrame();
                Thread.Sleep(15);
            }
            Assert.True(DesktopGame.IsHospitalViewReady(), "the hospital view was not reached; the end of the log:\n" + LogTail());
            Assert.Empty(runtime.Exceptions);

            var data = DataManager.Instance!;
            var profiles = ProfileManager.Instance!;
            var main = data.HospitalEntriesData["MAIN_HOSPITAL"];
            var rooms = profiles.GetDepartmentsByHospital("MAIN_HOSPITAL");
            var granted = rooms.Where(r => r.Value.Type != DepartmentType.EMPTY).ToDictionary(r => r.Key, r => r.Value.Type);
            // The two content lists are matched by index: the room at position 2 gets the
            // department type named at position 2. A repeated room number or an unknown type name
            // throws here.
            var planned = main.Deptroomtouse.Zip(main.Departmenttypename, (room, kind) => (room, Enum.Parse<DepartmentType>(kind))).ToDictionary();
            Assert.Equal(planned, granted);

            var dimensions = profiles.LocalProfileData.DimensionsByHospitalId!["MAIN_HOSPITAL"];
            Assert.Equal((16, 4), (dimensions.departmentSlots, dimensions.departmentsByRow));
            var placement = SavedRoomPlacement.Sort(rooms, dimensions.departmentSlots, dimensions.departmentsByRow,
                type => data.RoomsTypeDataMap.GetValueOrDefault(type), TimeManager.CurrentTime);
            Assert.Empty(placement.Rejected);
            Assert.Empty(placement.LeftAlone);
            // Empty slots also come back as starts, so they are left out before counting.
            Assert.Equal(planned.Count, placement.Starts.Count(s => s.Type != DepartmentType.EMPTY));
        }
        finally
        {
            // Runs after a failed assertion too, before the base class deletes the data folder.
            runtime.Shutdown();
        }
    }
}
