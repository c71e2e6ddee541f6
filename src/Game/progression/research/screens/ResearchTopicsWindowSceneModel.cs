namespace Game.Progression.Research.Screens;

/// <summary>What the research topics screen opens with: the hospital view below it.</summary>
public sealed class ResearchTopicsWindowSceneModel : SceneModel
{
    public IPresentedHospitalView? hospitalMainView;

    public ResearchTopicsWindowSceneModel(IPresentedHospitalView? hospitalMainView) : base(SceneIndexEnum.MedicalResearchScene) =>
        this.hospitalMainView = hospitalMainView;
}
