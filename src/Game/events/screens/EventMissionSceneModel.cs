using System.Collections;
using System.Globalization;
using Engine;

namespace MissionEvent
{
    /// <summary>The mission screen's input: the event, the department and the mission to show.</summary>
    public sealed class EventMissionSceneModel : SceneModel
    {
        public EventMissionSceneModel(string eventId, string departmentId, string missionId) : base(SceneIndexEnum.EventMissionScene)
        {
            this.eventId = eventId;
            this.departmentId = departmentId;
            this.missionId = missionId;
        }

        public string eventId { get; }
        public string departmentId { get; }
        public string missionId { get; }

        /// <summary>Adds the screen over the event hospital, closing the additive screen on top.</summary>
        public static void Open(EventMissionSceneModel model)
        {
            if (SceneTransitionManager.Instance is { } scenes) scenes.StartRoutine(scenes.AddSceneAsync(model, closeLastAdditiveScene: true));
        }
    }
}
