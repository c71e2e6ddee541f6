namespace Game.Progression.Research.Screens;

/// <summary>What the research topics screen opens with: the hospital view below it.</summary>
public sealed class ResearchTopicsWindowSceneModel : SceneModel
{
    public IPresentedHospitalView? hospitalMainView;

    public ResearchTopicsWindowSceneModel(IPresentedHospitalView? hospitalMainView) : base(SceneIndexEnum.MedicalResearchScene) =>
        this.hospitalMainView = hospitalMainView;
}

/// <summary>What a research tree screen opens with: the topic to draw and the hospital view below it.</summary>
public sealed class ResearchTreeWindowSceneModel : SceneModel
{
    public IPresentedHospitalView? hospitalMainView;
    public ResearchTopicStatus? researchTopicStatus;

    public ResearchTreeWindowSceneModel(ResearchTopicStatus? researchTopicStatus, IPresentedHospitalView? hospitalMainView) : base(SceneIndexEnum.MedicalResearchTreeScene)
    {
        this.researchTopicStatus = researchTopicStatus;
        this.hospitalMainView = hospitalMainView;
    }
}

/// <summary>What the research details screen opens with: the node to show and the hospital view below it.</summary>
public sealed class ResearchDetailSceneModel : SceneModel
{
    public string? nodeId;
    public IPresentedHospitalView? sceneController;
    public bool RequestTutorialHighlightSequence;

    public ResearchDetailSceneModel() : base(SceneIndexEnum.MedicalResearchTreeDetailScene) { }
}
