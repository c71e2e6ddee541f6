/*
 * Carries the hospital id into the episode collection scene, which Open requests through
 * StoryScenes.
 */
using System.Collections;
using Engine;

namespace Game.Missions.Episodes;

/// <summary>What the episode collection opens with: the hospital to return to.</summary>
public sealed class EpisodeCollectionSceneModel : SceneModel
{
    public string? HospitalController;
    public bool DebugShowAllEpisodes;

    public EpisodeCollectionSceneModel() : base(SceneIndexEnum.EpisodeCollectionScene) { }

    /// <summary>
    /// Only a null id falls back to the active hospital; an empty string is passed on as given.
    /// </summary>
    public static void Open(string? hospitalId = null) =>
        StoryScenes.Add(new EpisodeCollectionSceneModel { HospitalController = hospitalId ?? GameServices.Current.MissionHospitalView.ActiveHospitalId }, showServerLoadingOverlay: true);
}
