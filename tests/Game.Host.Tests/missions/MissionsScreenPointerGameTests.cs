using Engine;

namespace Game.Tests.Missions;

/// <summary>
/// The missions screen of the started game as the pointer meets it: a mission's button pressed the moment the
/// screen shows is answered, the season list stands in its kinds' order, and a passive mission's row and the
/// description panel say the same of its action, its rush's price included.
/// </summary>
public sealed class MissionsScreenPointerGameTests : IDisposable
{
    private const string Hospital = "MAIN_HOSPITAL";
    private readonly FreshGame fresh = new();
    private readonly TestSceneDriver driver;

    public MissionsScreenPointerGameTests()
    {
        driver = new TestSceneDriver(Game.Host);
        Game.StepUntil(() => Missions.GetInListMissions(Hospital).Any(r => r.id == "MI000"), 300);
    }

    public void Dispose() => fresh.Dispose();

    private GameStartupHost Game => fresh.Game;

    private LocalProfileData Profile => fresh.Profile;

    private static MissionManager Missions => MissionManager.Instance!;

    private static PassiveMissionManager Passive => PassiveMissionManager.Instance!;

    private void SetState(string mission, MissionStates state) =>
        Profile.MissionStates[mission] = new ProfileMissionData { missionState = Missions.GetStatus(mission)!.missionState = state };

    private MissionsSceneController OpenMissions()
    {
        Game.StepUntil(() => SceneTransitionManager.Instance!.IsAvailableForTransition && Game.PopUps!.CurrentPopUpController is null, 600);
        MissionsScreen.Open();
        MissionsSceneController? screen = null;
        Game.StepUntil(() => (screen = Scenes.FindFirstActive<MissionsSceneController>()) is { IsInitialized: true } && !SceneTransitionManager.Instance!.IsLoading, 300);
        return screen!;
    }

    [Theory]
    [InlineData(MissionStates.InList)]
    [InlineData(MissionStates.CompletedWaitPrize)]
    public void The_first_missions_button_pressed_the_moment_the_screen_shows_is_answered(MissionStates state)
    {
        if (state != MissionStates.InList) SetState("MI000", state);
        var screen = OpenMissions();
        var button = screen._entries[0].Action;
        // The frame the window first draws is laid out; this host lays the new rows out in the next frame.
        Game.Host.Step();

        // The screen chooses its first mission a moment after it opens; the press comes before that.
        Assert.Null(screen._description!.Form);
        Assert.True(button.Button.IsInteractable());
        driver.ClickAt(OnTop(button.SceneObject) ?? throw new Xunit.Sdk.XunitException($"'{button.Label.Text}' is not what the pointer reaches."));

        if (state == MissionStates.CompletedWaitPrize) Assert.True(screen._completePanel!.IsShown);
        else Game.StepUntil(() => Scenes.FindFirstActive<MissionNarrrativeSceneController>() is { IsInitialized: true, Model.missionId: "MI000" }, 600);
    }

    [Theory]
    // A story mission heads the season list, one that earns an episode piece too: the passive missions follow it.
    [InlineData("MI009")]
    [InlineData("MI008")]
    public void The_season_list_shows_the_story_mission_then_the_passive_ones(string story)
    {
        // The story has come to this mission; the first passive mission is done, so the next two are listed.
        Profile.PlayerRankAndLevel.Level = 5;
        foreach (var done in Profile.ListMissions.Select(m => m.id!).ToList()) SetState(done, MissionStates.Killed);
        Profile.ListMissions.Clear();
        Profile.ListMissions.Add(new ProfileActiveMissionData(story));
        SetState(story, MissionStates.InList);
        var mi012 = Passive.GetStatus("MI012")!;
        mi012.passiveMissionState = PassiveMissionStates.Killed;
        Profile.changePassiveMissionState(mi012.id, mi012);
        Assert.True(Passive.checkForActivation());

        var screen = OpenMissions();
        Game.Host.Step();
        var row = screen._entries.Single(e => e.Record?.id == story).Root;
        var passives = screen._passiveEntries.Where(e => e.Record is not null).Select(e => e.Root).ToList();
        Assert.Equal(2, passives.Count);
        // Higher on screen is a larger height from the bottom.
        float Height(SceneObject shown) => OnTop(shown)?.Y ?? throw new Xunit.Sdk.XunitException($"'{shown.Name}' is not on screen.");
        var above = passives.Count(p => Height(row) > Height(p));
        Assert.Equal(2, above);
    }

    [Fact]
    public void A_passive_missions_row_and_panel_say_the_same_from_its_start_through_its_rush_to_its_last_seconds()
    {
        // MI012 follows MI006; a ward of level 1 is its room and a rested nurse its staff.
        SetState("MI006", MissionStates.InList);
        Profile.InternalCreateNewDepartmentEntry(Hospital, 301, DepartmentType.WARD).ConstructionStartTime = -1;
        var nurse = Profile.StaffOwned.First(s => Profile.GetStaffDataById(s.StaffID)?.STAFFCATEGORY == StaffCategory.NURSE);
        nurse.EnergyCurrentFloat = 100;
        var screen = OpenMissions();
        var entry = screen._passiveEntries.Single(e => e.Record?.id == "MI012");
        var panel = screen._description!;
        var record = entry.Record!;

        // Start pressed before the nurse is seated shows the mission with the seat it waits for.
        Press(entry.Action);
        Assert.Same(record, (panel.Form as PassiveMissionForm)?.Record);
        Assert.Equal(PassiveMissionStates.InList, Passive.GetStatus("MI012")!.passiveMissionState);
        var start = LocalizedText.Get(Localization.Constants.StartKey);
        Assert.Equal((start, null, false), Reads(panel.Action));
        // The row's Start still takes a press, which leads here.
        Assert.Equal((start, null, true), Reads(entry.Action));
        screen.OnStaffSlot(0);
        StaffTrayManager.Instance!.ShownEntries.Single(e => e.CurrentStaffData?.StaffID == nurse.StaffID).onClickSlot();
        Press(entry.Action);
        Assert.Equal(PassiveMissionStates.Processing, Passive.GetStatus("MI012")!.passiveMissionState);

        var freeRush = DataManager.Instance!.GeneralDataMap[GeneralDataEntriesId.FreeRushPassiveMissionId];
        var freeMission = freeRush.Stringvalue ?? "";
        Passive.updatePassiveMissionData(record, out _, out var total);
        var (perHour, currency) = PassiveMissionManager.RushPricePerHour();
        var halfway = PassiveMissionManager.RushCost(total.TotalHours / 2, perHour);
        Assert.True(halfway > 0);
        (string FreeMission, TimeSpan Left, (string, string?, bool) Reads)[] cases =
        [
            (freeMission, total / 2, (LocalizedText.Get(PassiveMissionForm.FreeRushKey), null, true)),
            ("", total / 2, (LocalizedText.Get(Localization.Constants.RushKey), Constants.GetCultureLocalizedAmount(halfway) + " " + currency, true)),
            // Under two seconds left no rush is offered: both buttons still name it, and neither takes a press.
            ("", TimeSpan.FromSeconds(1.5), (LocalizedText.Get(Localization.Constants.RushKey), null, false)),
        ];
        foreach (var (mission, left, expected) in cases)
        {
            freeRush.Stringvalue = mission;
            record.startTime = GameServices.Current.Clock.Now - (total - left);
            entry.Refresh();
            panel.Refresh();
            Assert.Equal(expected, Reads(entry.Action));
            Assert.Equal(expected, Reads(panel.Action));
        }
        freeRush.Stringvalue = freeMission;
    }

    // What a button reads: its caption, the price beside it (number and kind) if any, and whether it takes a press.
    private static (string Caption, string? Price, bool Pressable) Reads(UiButton button)
    {
        var pressable = button.Button.IsInteractable();
        if (button.Button.SceneObject.Find(PricedCaption.Name) is not { ActiveSelf: true } priced) return (button.Label.Text, null, pressable);
        var price = AmountView.ViewOf(priced.Find(PricedCaption.PriceName)!);
        var kind = price.Icon.Sprite?.Name?.Replace(AmountView.IconPrefix, "", StringComparison.Ordinal);
        return (priced.Find(PricedCaption.WordName)!.GetComponent<Label>()!.Text, price.Number.Text + " " + kind, pressable);
    }

    private void Press(UiButton button)
    {
        Game.Host.Step();
        driver.ClickAt(OnTop(button.SceneObject) ?? throw new Xunit.Sdk.XunitException($"'{button.Label.Text}' is not what the pointer reaches."));
    }

    private static System.Numerics.Vector2? OnTop(SceneObject target) =>
        target.RectTransform is { } r && UIScreenPoints.Center(r) is { } c && UIRaycaster.RaycastTop(c) is { } hit && IsWithin(hit.SceneObject, target) ? c : null;

    private static bool IsWithin(SceneObject shown, SceneObject target)
    {
        for (var node = shown; node is not null; node = node.Parent)
            if (node == target) return true;
        return false;
    }
}
