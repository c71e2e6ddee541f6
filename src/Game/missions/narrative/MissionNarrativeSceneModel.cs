namespace Game.Missions.Narrative;

/// <summary>What the narrative scene tells: its elements in showing order and how it ends.</summary>
public sealed class MissionNarrativeSceneModel : SceneModel
{
    public NarrativeDataEntry?[] narrativeDataArray = [];
    public CallToActionType callToActionType = CallToActionType.Manage;
    public MissionDataEntry? missionEntryData;
    public PassiveMissionEntry? passiveMissionEntryData;
    public string? missionId;
    public bool isStartNarrative;
    public bool useCallToAction;
    public GodBoxID godBoxOnFinish = GodBoxID.None;
    public Action? OnFinish;
    public string? episodeSnippetId = "";

    public MissionNarrativeSceneModel() : base(SceneIndexEnum.MissionNarrativeScene) { }

    /// <summary>Adds the narrative scene over the hospital view, closing the last additive screen.</summary>
    public static void Open(MissionNarrativeSceneModel model) => StoryScenes.Add(model, closeLastAdditiveScene: true);
}
