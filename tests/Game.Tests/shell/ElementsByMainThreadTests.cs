/*
 * Checks records that switch scene parts off, or highlights on, according to the player's step in
 * the main story or a running mission. Start builds a profile context with a fake mission source
 * and jumps the story to the wanted step; the test then fills a record by hand and calls it once.
 * The records read the profile and missions from the services set up there, so Start must come
 * first.
 */
using Engine;
using Game.Tests.Profile;

namespace Game.Tests.Shell;

public sealed class ElementsByMainThreadTests : IDisposable
{
    /// <summary>
    /// A main mission is active when its id was passed in, and no passive mission ever is. One flag
    /// answers for the presence of both managers.
    /// </summary>
    private sealed class Missions(bool present, params string[] active) : IActiveMissions
    {
        public bool ManagersPresent => present;
        public bool IsMainMissionActive(string missionId) => active.Contains(missionId);
        public bool IsPassiveMissionActive(string missionId) => false;
    }

    /// <summary>
    /// Created by Start and not by the constructor, because each test needs its own mission source;
    /// Dispose therefore accepts null.
    /// </summary>
    private ProfileTestContext? context;

    public void Dispose() => context?.Dispose();

    private ProfileTestContext Start(IActiveMissions missions, int step)
    {
        context = new ProfileTestContext(overrides: services => services.ActiveMissions = missions);
        var hospital = context.Data.getDefaultHospitalId()!;
        context.Profile.JumpToMainNarrativeThread(step, hospital);
        context.Profile.LatestHospitalOpened = hospital;
        return context;
    }

    /// <summary>
    /// With no mission id the steps decide: 3 against 3 switches off, 3 against 4 does not. With an
    /// id only the mission decides: MI004 runs, so the part goes off at step 9 against 3, while
    /// MI005 does not run and the equal steps 3 and 3 are ignored.
    /// </summary>
    [Theory]
    [InlineData("", 3, 3, true)]
    [InlineData("", 3, 4, false)]
    [InlineData("MI004", 9, 3, true)]
    [InlineData("MI005", 3, 3, false)]
    public void Parts_go_off_at_their_story_step_or_while_their_mission_runs(string mission, int storyStep, int elementStep, bool off)
    {
        Start(new Missions(true, "MI004"), storyStep);
        var part = new SceneObject("Part");
        var button = new SceneObject("Button", null, isUI: true).AddComponent<Button>();
        // The null entry checks that an empty slot in the list is skipped. The button is judged by
        // Interactable, as it is disabled and not hidden.
        var record = new ElementsToDeactivateByMainThread { missionIDToDeactivatetOn = mission, mainThreadToDeactivateOn = elementStep, elementsToDeactivate = [part, null], buttonsToDisable = [button] };

        record.TryToDeactivate();

        Assert.Equal(!off, part.ActiveSelf);
        Assert.Equal(!off, button.Interactable);
    }

    [Fact]
    public void Without_the_mission_managers_nothing_is_switched_off_and_the_reason_is_logged()
    {
        // The story step equals the record's step, so the missing managers are all that keeps the
        // part active.
        Start(new Missions(false), 3);
        var logged = new List<string>();
        context!.Host.Runtime.Log.LineWritten += (_, message) => logged.Add(message);
        var part = new SceneObject("Part");

        new ElementsToDeactivateByMainThread { mainThreadToDeactivateOn = 3, elementsToDeactivate = [part] }.TryToDeactivate();

        Assert.True(part.ActiveSelf);
        Assert.Contains(logged, line => line.StartsWith("Unable to try to deactivate elements by main thread", StringComparison.Ordinal));
        Assert.Contains("MissionManager: False, PassiveMissionManager: False, ProfileManager: True", logged);
    }

    [Theory]
    [InlineData(2, 2, true)]
    [InlineData(2, 5, false)]
    public void Highlights_show_at_their_step_and_a_step_zero_highlight_goes_off_elsewhere(int storyStep, int highlightStep, bool shown)
    {
        // The mission managers are absent here too, which shows that highlights do not depend on
        // them.
        Start(new Missions(false), storyStep);
        var glow = new SceneObject("Glow");
        glow.SetActive(false);
        new ElementsToHighlightByMainThread { mainThreadToHighlightOn = highlightStep, elementsToHighlight = [glow] }.TryToHighlight();
        Assert.Equal(shown, glow.ActiveSelf);

        // Starts active, so the final check proves that the highlight for step 0 is switched off
        // while the story is at step 2.
        var early = new SceneObject("Early");
        new ElementsToHighlightByMainThread { mainThreadToHighlightOn = 0, elementsToHighlight = [early] }.TryToHighlight();
        Assert.False(early.ActiveSelf);
    }
}
