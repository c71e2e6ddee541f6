using Engine;

namespace Game.Missions.MissionsScreen;

/// <summary>
/// The staff and department requirement marks: one success and one failed mark per requirement, and the
/// department's icon where the mission asks for a room.
/// </summary>
public sealed class MissionRequirementsController
{
    public required SceneObject _staffRequirementSuccess;
    public required SceneObject _staffRequirementFailed;
    public required SceneObject _departmentRequirementSuccess;
    public required SceneObject _departmentRequirementFailed;
    public SceneObject? _departmentIcon;

    /// <summary>The staff marks follow <paramref name="staffFulfilled"/>; the department marks show only when the mission uses a room.</summary>
    public void Initialize(bool staffFulfilled, bool departmentFulfilled, bool useDepartment)
    {
        _staffRequirementSuccess.SetActive(staffFulfilled);
        _staffRequirementFailed.SetActive(!staffFulfilled);
        _departmentRequirementSuccess.SetActive(useDepartment && departmentFulfilled);
        _departmentRequirementFailed.SetActive(useDepartment && !departmentFulfilled);
        _departmentIcon?.SetActive(useDepartment);
    }

    /// <summary>Two marks, staff then department, side by side in <paramref name="place"/>.</summary>
    public static MissionRequirementsController Build(SceneObject parent, Rect place)
    {
        var ui = GameStyle.Ui;
        var area = ui.Area(parent, "RequirementMarks", place);
        SceneObject Mark(string name, Rect at, string caption, Color color)
        {
            var tile = ui.Skinned(ui.Panel(area, name, at, color), "Field");
            var text = ui.Text(tile.SceneObject, "Text", new Rect(0.04f, 0, 0.92f, 1), caption, ui.Style.SmallSize);
            text.BestFit = true;
            text.BestFitMinSize = 18;
            text.BestFitMaxSize = ui.Style.SmallSize;
            return tile.SceneObject;
        }
        var left = new Rect(0, 0, 0.48f, 1);
        var right = new Rect(0.52f, 0, 0.48f, 1);
        return new MissionRequirementsController
        {
            _staffRequirementSuccess = Mark("StaffSuccess", left, LocalizedText.Get(StaffMetKey), Success),
            _staffRequirementFailed = Mark("StaffFailed", left, LocalizedText.Get(StaffMissingKey), Failed),
            _departmentRequirementSuccess = Mark("DepartmentSuccess", right, LocalizedText.Get(RoomMetKey), Success),
            _departmentRequirementFailed = Mark("DepartmentFailed", right, LocalizedText.Get(RoomMissingKey), Failed),
        };
    }

    public const string StaffMetKey = "MissionList/Requirement_Staff_Met";
    public const string StaffMissingKey = "MissionList/Requirement_Staff_Missing";
    public const string RoomMetKey = "MissionList/Requirement_Room_Met";
    public const string RoomMissingKey = "MissionList/Requirement_Room_Missing";

    public static readonly Color Success = new(0.15f, 0.45f, 0.22f);
    public static readonly Color Failed = new(0.7f, 0.2f, 0.2f);
}
