using System.Collections;
using System.Globalization;
using Engine;
using State = Game.Missions.Disasters.DisasterStatus.DisasterState;

namespace Game.Missions.Disasters;

/// <summary>What the disaster screen opens with: the hospital it shows (the active one when none).</summary>
public sealed class DisasterSceneModel : SceneModel
{
    public string? sceneController;

    public DisasterSceneModel() : base(SceneIndexEnum.DisasterMainPanel) { }

    public static void Open(string? hospitalId = null) =>
        StoryScenes.Add(new DisasterSceneModel { sceneController = hospitalId ?? GameServices.Current.MissionHospitalView.ActiveHospitalId }, closeLastAdditiveScene: true);
}
