namespace Game.Missions.Core;

/// <summary>The hospital camera on the room a listed mission is about.</summary>
public sealed partial class MissionManager
{
    /// <summary>
    /// Points the active hospital's camera at the room of its first listed mission that names one; true when a
    /// mission named a room (the camera moves when that room is on the grid).
    /// </summary>
    public bool CheckInListMissionsForCameraFocus()
    {
        if (HospitalPresenter.GetActiveHospital() is not HospitalMainViewController view) return false;
        foreach (var listed in _inListMissions)
        {
            if (GetStatus(listed.id) is not { } status || status.HospitalId != view.HospitalId) continue;
            if (status.missionData?.Targethospitalroom is not { Length: > 0 } rooms || rooms[0] <= 0) continue;
            if (view.Grid is { } grid && view.InputCamera is { } camera)
            {
                var room = grid.DepartmentContainerList.FirstOrDefault(c => c.RoomNumberAt(0) == rooms[0]);
                if (room is not null) camera.ZoomToWorldPoint(room.SceneObject.Transform.Position, zAxisOverride: true);
                else GameLog.LogWarning("Mission " + listed.id + " names room " + rooms[0] + ", which the grid does not have.");
            }
            return true;
        }
        return false;
    }
}
