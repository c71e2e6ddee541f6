namespace Game.Progression.Research.Screens;

/// <summary>What the research details screen opens with: the node to show and the hospital view below it.</summary>
public sealed class ResearchDetailSceneModel : SceneModel
{
    public string? nodeId;
    public IPresentedHospitalView? sceneController;
    public bool RequestTutorialHighlightSequence;

    public ResearchDetailSceneModel() : base(SceneIndexEnum.MedicalResearchTreeDetailScene) { }
}
