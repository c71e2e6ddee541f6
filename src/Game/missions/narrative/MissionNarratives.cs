using System.Collections;
using System.Runtime.CompilerServices;
using Engine;

namespace Game.Missions.Narrative;

/// <summary>
/// Which mission narrative the hospital view shows, and how it opens one: an end narrative queued by a completion
/// at start-up comes first, then the first hidden, then the first listed mission that forces its narrative.
/// </summary>
public static class MissionNarratives
{
    /// <summary>The mission whose narrative should show now, its active record, and whether its end narrative is meant.</summary>
    public static MissionStatus? getBestNarrativeMission(out ProfileActiveMissionData? record, out bool isEnd)
    {
        record = null;
        isEnd = false;
        if (MissionManager.Instance is not { IsInitialized: true } missions) return null;
        if (missions.TakeQueuedEndNarrative() is { } ending)
        {
            isEnd = true;
            return ending;
        }
        var hospital = GameServices.Current.MissionHospitalView.ActiveHospitalId;
        foreach (var list in new[] { missions.HiddenMissions, missions.ListedMissions })
            foreach (var active in list)
                if (missions.GetStatus(active.id) is { missionData.Forcenarrative: true } status && status.HospitalId == hospital)
                {
                    record = active;
                    return status;
                }
        return null;
    }

    /// <summary>The best narrative when it may show now.</summary>
    public static bool hasBestNarrative(out MissionStatus? mission, out ProfileActiveMissionData? record, out bool isEnd)
    {
        mission = getBestNarrativeMission(out record, out isEnd);
        if (mission is null)
        {
            GameLog.Log("No narrative mission to show at the start");
            return false;
        }
        var narratives = isEnd ? mission.missionEndNarratives : mission.missionNarratives;
        if (narratives is not { Length: > 0 })
        {
            GameLog.Log("Mission with forceNarrative flag doesn't have narrative");
            return false;
        }
        if (mission.hasShowNarrative && mission.missionData.Shownarrativeonce && !isEnd)
        {
            GameLog.Log("Narrative already show this session");
            return false;
        }
        return true;
    }

    /// <summary>Shows the best narrative when there is one (the hospital's load and its narrative button).</summary>
    public static bool ShowBestNarrative()
    {
        if (!GameServices.Current.ShowsForcedNarratives || IsWorkbenchOfAnotherScreen()) return false;
        if (!hasBestNarrative(out var mission, out var record, out var isEnd)) return false;
        CoroutineUtils.Start(DisplayNarrativeScreen(mission!, record, isEnd));
        return true;
    }

    /// <summary>The Story button: the narrative due now, or, when none is, a message that says so.</summary>
    public static void ShowBestNarrativeOrSayNone()
    {
        if (IsWorkbenchOfAnotherScreen()) return;
        if (hasBestNarrative(out var mission, out var record, out var isEnd))
        {
            if (GameServices.Current.ShowsForcedNarratives) CoroutineUtils.Start(DisplayNarrativeScreen(mission!, record, isEnd));
            return;
        }
        if (PopUpManager.Instance is not { } popUps || popUps.IsAnyActivePopUp) return;
        popUps.ShowPopUp(new SmallPopUpModel
        {
            titleTextKey = "Story/Nothing_Due_Title",
            descriptionTextKey = "Story/Nothing_Due_Desc",
            buttonAcceptTextKey = "General/Message_Close",
            onAcceptAction = () => { },
        });
    }

    // The workbench's entries of other screens try the hospital view itself, uncovered; the story's entries want the narrative.
    private static bool IsWorkbenchOfAnotherScreen() =>
        Scenes.FindFirstActive<TestBench>()?.Entry is { } entry && entry.Group != StoryTestScenes.Group;

    /// <summary>Opens a mission's start or end narrative over the hospital, closing any popup and every additive screen first.</summary>
    public static IEnumerator DisplayNarrativeScreen(MissionStatus mission, ProfileActiveMissionData? record, bool isEndNarrative)
    {
        var row = mission.missionData;
        var model = new MissionNarrativeSceneModel { missionEntryData = row, missionId = row.Entryid };
        if (isEndNarrative)
        {
            model.narrativeDataArray = mission.missionEndNarratives ?? [];
            model.callToActionType = CallToActionType.Manage;
            model.episodeSnippetId = row.Endnarrativesnippetid;
        }
        else
        {
            model.narrativeDataArray = mission.missionNarratives ?? [];
            model.callToActionType = MissionManager.getCallToActionType(row.OBJECTIVEFAMILY, row.Objectiveid, row.OBJECTIVEAMOUNTDIRECTION);
            model.isStartNarrative = true;
            model.useCallToAction = true;
            if (record is not null) MissionManager.Instance?.countNarrativeShow(record);
        }
        while (PopUpManager.Instance is { IsAnyActivePopUp: true } popUps)
        {
            popUps.CloseCurrentPopUp();
            yield return null;
        }
        if (SceneTransitionManager.Instance is { } scenes)
            yield return scenes.AddSceneAsync(SceneIndexEnum.MissionNarrativeScene, model, closeAllAdditiveScene: true);
    }

    /// <summary>
    /// A claimed mission's end narratives, told once the claim's rewards, its popups (a level-up, a season's end)
    /// and any screen change are through, so the player meets them over the hospital rather than under a popup.
    /// </summary>
    private static bool RankUpDue() =>
        GameServices.Current.RankBar.IsRankUpComing && SceneTransitionManager.Instance?.GetCurrentSceneIndex() == SceneIndexEnum.HospitalMainView;

    private static bool OverTheHospital() =>
        SceneTransitionManager.Instance?.GetCurrentSceneIndex() is null or SceneIndexEnum.HospitalMainView or SceneIndexEnum.EventHospital;

    // The end narrative takes the place of the missions screen the claim was made on; with a rank-up due the hospital
    // view shows that popup first, which it only does with no screen over it, so the missions screen closes now
    // rather than leaving the story to come up later over whatever the player starts from there.
    private static void GiveWayToRankUp()
    {
        if (!RankUpDue() || SceneTransitionManager.Instance is not { IsAvailableForTransition: true } transitions || PopUpManager.Instance is { IsAnyActivePopUp: true }) return;
        if (transitions.AdditiveScenes.LastOrDefault() is MissionsSceneController) transitions.CloseCurrentAdditiveScene();
    }

    // The frame an end narrative last waited in; a routine dropped on the way cannot leave it waiting for ever.
    private static readonly RunScoped<StrongBox<int>> EndNarrativeWaitedAt = new(() => new StrongBox<int>(-10));

    /// <summary>A claimed mission's end narrative waits to be told: a lesson the claim made due comes after it, not over it.</summary>
    public static bool IsEndNarrativeWaiting => FrameTime.FrameCount - EndNarrativeWaitedAt.Value.Value <= 1;

    public static IEnumerator DisplayEndNarrative(MissionStatus status)
    {
        if (status.missionEndNarratives?.Where(n => n is not null).ToArray() is not { Length: > 0 } narratives) yield break;
        var row = status.missionData;
        var waitedAt = EndNarrativeWaitedAt.Value;
        waitedAt.Value = FrameTime.FrameCount;
        yield return null;
        // A level the rewards reached shows its rank-up popup first: the hospital view brings it up once its bar settled.
        // The story is told over the hospital: a player who went on to a surgery or a shift meets it on coming back.
        while (MissionManager.Instance is { rewardsProcessing: > 0 } || PopUpManager.Instance is { IsAnyActivePopUp: true } or { IsAnyPopUpRequestedForLoadingNow: true }
               || SceneTransitionManager.Instance is { IsLoading: true } || RankUpDue() || !OverTheHospital())
        {
            waitedAt.Value = FrameTime.FrameCount;
            GiveWayToRankUp();
            yield return null;
        }
        // The story's screen is on its way from here: its load has begun by the next frame.
        waitedAt.Value = FrameTime.FrameCount;
        MissionNarrativeSceneModel.Open(new MissionNarrativeSceneModel
        {
            narrativeDataArray = narratives,
            callToActionType = CallToActionType.Manage,
            missionEntryData = row,
            missionId = row.Entryid,
            episodeSnippetId = row.Endnarrativesnippetid,
        });
    }
}
