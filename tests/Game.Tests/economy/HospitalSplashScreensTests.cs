/*
 * Checks which splash screens are requested for a scene, and which position is kept in the profile
 * for the next visit. The constructor sets the player level and the level threshold, each test
 * fills the splash table, and Request triggers the scene and reads the calls that reached a
 * recorded native activity. The splash code is static, so event handlers added by a test are
 * removed in Dispose.
 */
using Engine;
using Game.Tests.Profile;
using GameSplashes;

namespace Game.Tests.Economy;

public sealed class HospitalSplashScreensTests : IDisposable
{
    private readonly ProfileTestContext context = new();
    private readonly TestSupport.RecordingNativeActivity native;

    public HospitalSplashScreensTests()
    {
        native = TestSupport.RecordingNativeActivity.AttachTo(context.Host.Runtime);
        // Level and threshold are both 4, so reaching the threshold exactly is enough; level 3
        // further down is refused.
        context.Profile.PlayerRankAndLevel.Level = 4;
        General(GeneralDataEntriesId.PlayerLevelToDisplaySplashScreen, 4, "");
    }

    public void Dispose()
    {
        HospitalSplashScreens.UnsubscribeFromTavixSplashSDKEvents();
        context.Dispose();
    }

    private void General(GeneralDataEntriesId id, int value, string text) =>
        context.Data.GeneralDataMap[id] = new GeneralDataEntry { Generaldataentriesid = id.ToString(), Intvalue = value, Stringvalue = text };

    private void Splashes(bool rotating, params bool[] enabled)
    {
        General(GeneralDataEntriesId.RotatingSplashScreenTriggers, 0, rotating ? "True" : "False");
        for (var i = 0; i < enabled.Length; i++)
        {
            // Entries get the ids A, B, C from their index, so position 2 in the stored rotation
            // means C.
            var id = ((char)('A' + i)).ToString();
            context.Data.SplashScreensDataMap[id] = new SplashScreensEntry { Splashscreenid = id, SCENEINDEXENUM = SceneIndexEnum.HospitalMainView, Enabled = enabled[i] };
        }
    }

    private string[] Request()
    {
        // Earlier calls are dropped so that the result covers this request alone. The steps give
        // the request time to reach the native side before the calls are read.
        native.Calls.Clear();
        HospitalSplashScreens.RequestSplashScreenForScene(SceneIndexEnum.HospitalMainView);
        context.Host.Step(3);
        return native.Calls.Where(c => c.Method == "requestSplashScreen").Select(c => (string)c.Args[0]!).ToArray();
    }

    private int? Stored => context.Profile.NextSplashScreenIndex.TryGetValue(SceneIndexEnum.HospitalMainView, out var next) ? next : null;

    /// <summary>
    /// With rotation on and three enabled entries, a stored 5 is past the end, yet C at position 2
    /// is requested and the next position wraps to 0. With nothing stored, disabled entries are
    /// passed over until C. A stored position on disabled B requests nothing and stays at 1.
    /// Without rotation both enabled entries are requested and no position is stored, but a lone
    /// entry still stores 0.
    /// </summary>
    public static TheoryData<bool, bool[], int?, string[], int?> Rotations => new()
    {
        // rotating, enabled flags, stored position before, requested, stored position after
        { false, [true], null, ["A"], 0 },
        { true, [true, true, true], 5, ["C"], 0 },
        { true, [false, false, true], null, ["C"], 0 },
        { true, [true, false, true], 1, [], 1 },
        { false, [true, false, true], null, ["A", "C"], null },
    };

    [Theory]
    [MemberData(nameof(Rotations))]
    public void A_scene_asks_for_its_splash_screens_by_rotation_and_keeps_the_next_position(bool rotating, bool[] enabled, int? before, string[] requested, int? after)
    {
        Splashes(rotating, enabled);
        if (before is { } stored) context.Profile.NextSplashScreenIndex[SceneIndexEnum.HospitalMainView] = stored;
        Assert.Equal(requested, Request());
        Assert.Equal(after, Stored);
    }

    [Fact]
    public void Below_the_configured_level_no_splash_screen_is_asked_for()
    {
        Splashes(false, true);
        context.Profile.PlayerRankAndLevel.Level = 3;
        Assert.Empty(Request());
    }

    [Fact]
    public void Not_available_leaves_out_the_splash_screen_that_was_asked_for_not_the_one_after_it()
    {
        Splashes(true, true, true, true);
        var transitions = new SceneObject("Transitions").AddComponent<SceneTransitionManager>();
        context.Host.Step();
        transitions.CurrentSceneModel = new HospitalMainViewModel();
        HospitalSplashScreens.SubscribeToTavixSplashSDKEvents();
        Assert.Equal(["A"], Request());
        // The event carries no argument, so the handler itself has to know which splash was
        // requested. The rotation has already moved on from A, and flagging the stored next
        // position would wrongly hit index 1.
        KREVBridge.SplashScreen.SplashScreen.OnNotAvailabe?.Invoke();
        Assert.False(HospitalSplashScreens.IsFlaggedAvailable(SceneIndexEnum.HospitalMainView, 0));
        Assert.True(HospitalSplashScreens.IsFlaggedAvailable(SceneIndexEnum.HospitalMainView, 1));
    }
}
