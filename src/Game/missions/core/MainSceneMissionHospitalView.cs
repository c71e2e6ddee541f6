namespace Game.Missions.Core;

/// <summary>
/// Missions are checked while the main scene is the loaded hospital view, for the hospital the player looks at;
/// an additive screen over it (the missions screen) does not stop the checks.
/// </summary>
public sealed class MainSceneMissionHospitalView : IMissionHospitalView
{
    public string? CheckingHospitalId
    {
        get
        {
            if (SceneTransitionManager.Instance is not { } scenes || scenes.IsLoading) return null;
            if (scenes.CurrentSceneModel?.sceneIndex != SceneIndexEnum.HospitalMainView || scenes.CurrentSceneController is not { IsInitialized: true }) return null;
            return ActiveHospitalId;
        }
    }

    public string? ActiveHospitalId => GameServices.Current.ActiveHospital.ActiveHospitalId;
}
