namespace Game.Missions.Episodes;

/// <summary>What the video player plays: a full episode from the collection or a snippet inside a narrative.</summary>
public sealed class VideoSceneModel : SceneModel
{
    public bool IsFullEpisodeVideo = true;
    public bool FromWorldMap;
    public Action? OnSnippetFinished;
    public string VideoToPlay = "";
    public string episodePartID = "";
    public string episodeSnippetID = "";
    public string? HospitalController;

    public VideoSceneModel() : base(SceneIndexEnum.VideoScene) { }
}

/// <summary>The popup that shows an episode's pieces after one was earned.</summary>
public sealed class EpisodeRewardPopUpModel : PopUpModel
{
    public string? EpisodePartId;

    public EpisodeRewardPopUpModel() : base(PopUpSceneIndex.EpisodeRewardPopUp) { }
}
