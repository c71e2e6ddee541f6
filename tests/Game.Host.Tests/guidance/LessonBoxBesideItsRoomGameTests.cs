using System.Numerics;
using Engine;

namespace Game.Tests.Guidance;

/// <summary>
/// Lesson boxes that speak of a room leave the room in sight on the started game: the bubble's rectangle and the
/// room's drawn rectangle on screen do not overlap, nor the bubble and any seat edit mode shows.
/// </summary>
public sealed class LessonBoxBesideItsRoomGameTests : IDisposable
{
    private const string Hospital = "MAIN_HOSPITAL";

    private readonly SettledLessonHospital started = new();

    private GameStartupHost game => started.Game;

    public void Dispose() => started.Dispose();

    public static TheoryData<GodBoxID, DepartmentType, bool> Cases => new()
    {
        // "The break room is where your staff recover their energy.", over the whole hospital.
        { GodBoxID.IntroductionToBreakRoomC, DepartmentType.BREAK_ROOM, false },
        // "Tap Edit staff again…", in edit mode with the camera still on the ward and Amara's seat.
        { GodBoxID.AssignStaffToWardClickStaffLeaveButton, DepartmentType.WARD, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_box_leaves_the_room_it_speaks_of_in_sight(GodBoxID id, DepartmentType room, bool inEditModeOnTheRoom)
    {
        // The lessons up to the ward's reward are behind the player; the ward's own would ask for the patient path.
        GodBoxManager.SetGodBoxSeenDataRange(ProfileManager.Instance!.LocalProfileData, GodBoxID.OverviewHospital, GodBoxID.AssignStaffToWardClickClaim, "");
        game.PlaceFinishedWard(Hospital);
        game.Host.Step(2);
        if (inEditModeOnTheRoom)
        {
            GodBoxStepOperations.PerformHospitalHudButtonClick(HospitalTopBarButtons.EDITMODE);
            game.StepUntil(() => HospitalPresenter.GetActiveHospital() is { IsInStaffEditMode: true }, 300);
            GodBoxStepOperations.FocusCameraOnHospitalDepartment(room, true);
        }
        GodBoxManager.Instance!.DisplayGodBox(DataManager.Instance!.GodboxDataMap[id], () => { }, null, null, doNotSetSeenFlag: true);
        GodBoxSceneController? overlay = null;
        try
        {
            game.StepUntil(() => (overlay = LessonOverlays.Top()) is { IsInitialized: true, IsCloseRequested: false } && overlay.GodBoxModel?.GodBoxData?.GODBOXID == id
                                 && overlay.Element is { IsInitialized: true } && !SceneTransitionManager.Instance!.IsLoading, 300);
        }
        catch (TimeoutException)
        {
            Assert.Fail($"Box {id} does not show; the current box is {GodBoxManager.Instance!.CurrentGodBoxID}, the overlay's {overlay?.GodBoxModel?.GodBoxData?.GODBOXID}.");
        }
        // The camera's move to the room ends before the box is read.
        game.Host.Step(120);

        var bubble = overlay!.Dialog!.SceneObject.RectTransform!.WorldRect;
        var drawn = OnScreen(room);
        Assert.False(bubble.Overlaps(drawn), $"The box {id} at {bubble} lies over the {room} at {drawn}.");
        // In edit mode every room's seats stand open: the box hides none of them (Amara's in the ward, Barry's at the reception).
        var seats = Scenes.FindAllActive<StaffSlotController>().Where(s => s.SceneObject.ActiveInHierarchy && s.SceneObject.RectTransform is not null).ToList();
        if (inEditModeOnTheRoom) Assert.NotEmpty(seats);
        foreach (var seat in seats)
            Assert.False(bubble.Overlaps(seat.SceneObject.RectTransform!.WorldRect), $"The box {id} at {bubble} hides the seat {seat.SceneObject.Name} at {seat.SceneObject.RectTransform!.WorldRect}.");
    }

    [Fact]
    public void The_mission_complete_box_leaves_the_first_reward_tile_in_sight()
    {
        GodBoxManager.Instance!.DisplayGodBox(DataManager.Instance!.GodboxDataMap[GodBoxID.AssignStaffToWardClickTasksButton], () => { }, null, null, doNotSetSeenFlag: true);
        GodBoxSceneController? overlay = null;
        MissionsSceneController? screen = null;
        game.StepUntil(() => (overlay = LessonOverlays.Top()) is { IsInitialized: true, IsCloseRequested: false }
                             && overlay.GodBoxModel?.GodBoxData?.GODBOXID == GodBoxID.AssignStaffToWardClickTasksButton && overlay.Element is { IsInitialized: true }
                             && (screen = Scenes.FindFirstActive<MissionsSceneController>()) is { IsInitialized: true } && !SceneTransitionManager.Instance!.IsLoading, 600);
        game.Host.Step(30);
        var tile = screen!._description!.Rewards[0];
        Assert.True(tile.IsShown, "the first reward tile is hidden");
        var bubble = overlay!.Dialog!.SceneObject.RectTransform!.WorldRect;
        var at = tile.Root.RectTransform!.WorldRect;
        Assert.False(bubble.Overlaps(at), $"The box at {bubble} lies over the first reward tile at {at}.");
    }

    // The room's sprites projected on the screen, as one rectangle (pixels, origin at the lower left, as the UI's).
    private static Rect OnScreen(DepartmentType type)
    {
        var container = HospitalPresenter.GetActiveHospital()!.Grid!.GetFirstDepartmentOfType(type, strict: false)!;
        var camera = Camera.Main!;
        var corners = new Vector3[4];
        var points = new List<Vector2>();
        foreach (var sprite in container.SceneObject.GetComponentsInChildren<SpriteRenderer>().Where(r => r.SceneObject.ActiveInHierarchy && r.Sprite is not null))
        {
            sprite.GetWorldCorners(corners);
            points.AddRange(corners.Select(c => camera.WorldToScreenPoint(c)).Select(p => new Vector2(p.X, p.Y)));
        }
        Assert.NotEmpty(points);
        var min = points.Aggregate(Vector2.Min);
        var max = points.Aggregate(Vector2.Max);
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
