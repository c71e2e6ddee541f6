/*
 * Walks a player from a secondary mission's go-to to the social login, and checks that other
 * missions don't start that walk. The constructor brings a game to a quiet hospital view with a
 * secondary mission listed, and `WithSocialBoxes` supplies the two boxes the walk needs.
 * `Configure` then decides whether the listed mission is the one that leads there. When it is, the
 * go-to raises the top-bar box, closing that raises the social button's box, and closing the
 * second opens the social hub.
 */
using Engine;
using Game.Tests.Startup;

namespace Game.Tests.Missions;

/// <summary>
/// The secondary mission configured as the way to the social login: its go-to closes the missions screen and shows
/// the top-bar box, whose close points at the social button; any other mission, or the shipped "NONE", keeps the
/// plain go-to.
/// </summary>
public sealed class SecondarySocialLoginGuidanceTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();
    private readonly GameStartupHost game;

    public SecondarySocialLoginGuidanceTests()
    {
        // The overrides replace the box world as part of the start, so the manager finds the two
        // added boxes in its table.
        game = GameStartupHost.AtHospitalView(data, overrides: s =>
        {
            s.ShowsTutorialDialogs = true;
            s.GodBoxWorld = new WithSocialBoxes(new GameGodBoxWorld());
        });
        game.StepToHospitalView();
        // The first play's lessons are behind this player.
        var profile = ProfileManager.Instance!.LocalProfileData;
        // Every box except the two under test is marked as seen; `None` is left out because it
        // stands for no box.
        foreach (var id in Enum.GetValues<GodBoxID>().Where(i => i is not (GodBoxID.SocialLoginHamburgerButton or GodBoxID.SocialLoginHudButton or GodBoxID.None)))
            profile.SaveGodBoxSeenData(id);
        // Waits until no box is requested or shown and no popup is open, as the tests assert on
        // `CurrentGodBoxID` directly.
        game.StepUntil(() => GodBoxManager.Instance is { IsReady: true } && !GodBoxManager.Instance.IsThereAGodboxRequested()
                             && GodBoxManager.Instance.CurrentGodBoxID == GodBoxID.None && game.PopUps!.CurrentPopUpController is null, 900);
        // A finished MI009 and level 3 are what the activation check needs to list a mission;
        // `Listed` fails on an empty list.
        MissionManager.Instance!.GetStatus("MI009")!.missionState = MissionStates.Completed;
        ProfileManager.Instance!.LocalProfileData.PlayerRankAndLevel.Level = 3;
        SecondaryMissionManager.Instance!.checkNewMissionsActivation();
    }

    public void Dispose()
    {
        // The game is closed first, since it works in the directory deleted next.
        game.Dispose();
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    private static ProfileActiveSecondaryMissionData Listed() => SecondaryMissionManager.Instance!.GetInListMissions("MAIN_HOSPITAL").First();

    /// <summary>
    /// Changes the loaded table in memory, so it works only once the game has started, which the
    /// constructor ensures.
    /// </summary>
    private static void Configure(string? missionId) =>
        DataManager.Instance!.GeneralDataMap[GeneralDataEntriesId.SecondaryMissionIdForSocialLoginGodbox].Stringvalue = missionId;

    [Fact]
    public void The_configured_mission_closes_the_screen_and_leads_from_the_top_bar_box_to_the_social_button_box()
    {
        var record = Listed();
        Configure(record.id);
        MissionsScreen.Open();
        game.StepUntil(() => Scenes.FindFirstActive<MissionsSceneController>() is { IsInitialized: true } && !SceneTransitionManager.Instance!.IsLoading, 300);

        // The box is current as soon as the call returns, but its overlay and the closing of the
        // missions screen take further frames.
        Assert.True(SecondaryMissionManager.Instance!.TriggerCallToActionMethod(CallToActionType.SocialMission, record, false));
        Assert.Equal(GodBoxID.SocialLoginHamburgerButton, GodBoxManager.Instance!.CurrentGodBoxID);
        GodBoxSceneController? overlay = null;
        // The overlay must accept input before `OnInteraction` is called, so the wait covers
        // `Interactable` as well as initialization.
        game.StepUntil(() => (overlay = LessonOverlays.Top()) is { IsInitialized: true } && overlay.Element is TapToContinueGodBoxElement { Interactable: true }, 600);
        Assert.Null(Scenes.FindFirstActive<MissionsSceneController>());

        overlay!.Element!.OnInteraction();
        var menu = HospitalTopBarLogic.Instance!.HamburgerButton!;
        // The top-bar button is now pressed and kept from cancelling on a focus change, until the
        // next box is up.
        Assert.True(menu.IsPressed && menu.avoidToCancelOnFocus);
        game.StepUntil(() => GodBoxManager.Instance.CurrentGodBoxID == GodBoxID.SocialLoginHudButton, 300);
        // The social button's box is up: the menu may fold again, and closing the box leads to the social login.
        Assert.False(menu.avoidToCancelOnFocus);
        game.StepUntil(() => (overlay = LessonOverlays.Top()) is { IsInitialized: true } && overlay.Element is TapToContinueGodBoxElement { Interactable: true }, 600);
        overlay!.Element!.OnInteraction();
        // Reaching the social hub scene is the end of the walk; the wait itself is the check.
        game.StepUntil(() => SceneTransitionManager.Instance!.GetLastSceneIndexOnScreen() == SceneIndexEnum.SocialHubScene, 600);
    }

    [Theory]
    [InlineData("NONE")]
    [InlineData("SM_SOME_OTHER")]
    [InlineData(null)]
    public void Another_mission_keeps_its_plain_go_to(string? configured)
    {
        Configure(configured);
        // None of the three configured values equals the listed mission's id, so it is no
        // candidate, `TryShow` declines and no box comes up.
        Assert.False(SecondarySocialLoginGuidance.IsSocialMissionCandidateForGodBox(GodBoxID.SocialLoginHamburgerButton, Listed().id));
        Assert.False(SecondarySocialLoginGuidance.TryShow(Listed().id));
        Assert.Equal(GodBoxID.None, GodBoxManager.Instance!.CurrentGodBoxID);
    }

    /// <summary>The game's boxes plus the two social-login boxes, which the shipped table leaves out.</summary>
    private sealed class WithSocialBoxes(IGodBoxWorld game) : GodBoxWorldOver(game)
    {
        /// <summary>
        /// Holds the merged table once built, so later reads return the same dictionary.
        /// </summary>
        private Dictionary<GodBoxID, GodBoxDataEntry>? boxes;

        public override IReadOnlyDictionary<GodBoxID, GodBoxDataEntry>? Boxes
        {
            get
            {
                // While the wrapped world has no table yet, this returns null and stores nothing,
                // so the next read tries again.
                if (boxes is not null || base.Boxes is not { } shipped) return boxes;
                // Works on a copy, which leaves the wrapped world's own table unchanged.
                boxes = new Dictionary<GodBoxID, GodBoxDataEntry>(shipped);
                foreach (var id in new[] { GodBoxID.SocialLoginHamburgerButton, GodBoxID.SocialLoginHudButton })
                    boxes[id] = new GodBoxDataEntry
                    {
                        GODBOXID = id, Missionrequriementid = ["None"], Missionstatusrequired = ["NONE"], Godboxpath = "GodBox_TapToContinue",
                        Assetbundlename = "hospital_ui", Godboxlocation = 4, Godboxtextkey = "GodBox/StaffRemovalButton", Backgroundcolor = "#00000080",
                        Isoverlay = true, Availableinhospital = "NONE", Godboxrequirementid = ["None"], IsEnabled = true,
                    };
                return boxes;
            }
        }
    }
}
