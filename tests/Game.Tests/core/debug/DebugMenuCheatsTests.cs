/*
 * Presses the debug menu's buttons through a scene driver and reads the effects from the hospital
 * profile and from a room's cycle length. The constructor sets up the rooms first, then the event
 * system and the menu, and creates the driver last. The speed factor is static and outlives the
 * scene, so it is reset after each test.
 */
using Engine;
using Game.Tests.Hospital;

namespace Game.Tests.Core.Debug;

/// <summary>
/// The debug menu's cheats, pressed on its own screen over a hospital of real rooms: the disaster cool-down and the
/// seen god boxes on the profile, and the speed factor on the rooms' cycles.
/// </summary>
public sealed class DebugMenuCheatsTests : IDisposable
{
    private const string Window = DebugMenuScreen.SceneName + "/Window";
    /// <summary>
    /// The active hospital is fixed to the main one, which is where the cool-down cheat looks for
    /// its target.
    /// </summary>
    private readonly HospitalRoomsHost host = new(services => services.ActiveHospital = new FixedActiveHospital(RoomHost.Main));
    private readonly TestSceneDriver driver;
    private readonly DebugMenuController menu;

    public DebugMenuCheatsTests()
    {
        host.Examination();
        host.SetUp();
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        menu = DebugMenuScreen.Build();
        driver = new TestSceneDriver(host.Context.Host);
    }

    public void Dispose()
    {
        // A factor left at 2 would halve the cycle lengths in tests that run later.
        DebugMenuController.SpeedModifier = 1;
        host.Dispose();
    }

    [Fact]
    public void The_cheats_change_the_active_hospitals_profile()
    {
        var profile = host.Profile;
        const string other = "BEACH_HOSPITAL";
        for (var id = 3; id <= 10; id++) profile.SaveGodBoxSeenData((GodBoxID)id);
        profile.InterDisasterGenerationColdownEndByHospital[RoomHost.Main] = host.Context.Now.AddHours(2);
        // The second hospital gets the same cool-down, so the cheat is shown to end only the
        // active one's.
        profile.InterDisasterGenerationColdownEndByHospital[other] = host.Context.Now.AddHours(2);

        driver.Click(Window + "/End disaster cool-down");
        Assert.False(profile.IsInterGenerationColdown(RoomHost.Main));
        Assert.True(profile.IsInterGenerationColdown(other));

        // The bounds are entered the wrong way round, 9 and then 4. The menu swaps them and clears
        // 4 to 9 with both ends included, so of the seen boxes 3 to 10 only 3 and 10 remain. The
        // first field then shows 4.
        menu._firstGodBoxIdToClear!.Value = 9;
        menu._lastGodBoxIdToClear!.Value = 4;
        driver.Click(Window + "/Clear seen god boxes");
        Assert.Equal([3, 10], Enumerable.Range(0, 12).Where(id => profile.HasGodBoxBeenSeen((GodBoxID)id)));
        driver.ExpectText(Window + "/Status", "God boxes 4 to 9 unseen");
        Assert.Equal(4, menu._firstGodBoxIdToClear.Value);
    }

    [Fact]
    public void Speed_x2_halves_the_rooms_cycle_lengths_and_normal_speed_restores_them()
    {
        var room = Scenes.FindAllActive<DepartmentObjectLogic>().Select(d => d.RoomBehaviour).OfType<CashGeneratorRoomBase>().First();
        var normal = room.getFinalGenerationCycleInSecs();
        driver.Click(Window + "/Faster");
        driver.ExpectText(Window + "/SpeedFactor", "Speed factor 2");
        // The same room object is asked again, so its cycle length follows the current factor: 60
        // s, for example, would become 30 s.
        Assert.Equal(normal / 2, room.getFinalGenerationCycleInSecs(), 3);
        driver.Click(Window + "/Normal speed");
        Assert.Equal(normal, room.getFinalGenerationCycleInSecs(), 3);
    }
}
