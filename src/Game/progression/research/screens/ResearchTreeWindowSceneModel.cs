namespace Game.Progression.Research.Screens;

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
