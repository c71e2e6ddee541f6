namespace Game.Missions.MissionsScreen;

/// <summary>How the game opens the missions screen: the hospital top bar's Missions button (and, until it exists, the debug menu) calls <see cref="Open"/>.</summary>
public static class MissionsScreen
{
    /// <summary>Adds the missions screen for the hospital (the active one when none), in place of the last additive screen.</summary>
    public static void Open(string? hospitalId = null)
    {
        if (SceneTransitionManager.Instance is not { } scenes) return;
        var model = new MissionsSceneModel { HospitalId = hospitalId ?? GameServices.Current.MissionHospitalView.ActiveHospitalId };
        scenes.StartRoutine(scenes.AddSceneAsync(SceneIndexEnum.MissionMainScene, model, closeLastAdditiveScene: true));
    }
}
