/*
 * Starts the game at a given window size, enters the event hospital and sends the camera to each
 * department in turn. After each move OnScreen turns every panel's rectangle into screen
 * coordinates, which are held against both the window and the camera's view. Misses are gathered
 * in a list and asserted once at the end, so a failing run reports every misplaced panel.
 */
using System.Numerics;
using Engine;
using Game.Tests.Startup;
using TestSupport;

namespace Game.Tests.Events;

/// <summary>
/// The event hospital's camera on the started game at two window sizes: sent to any department, as a lesson, a
/// popup or a tap sends it, it keeps all three department panels whole inside the screen and the view.
/// </summary>
public sealed class EventDepartmentFramingGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    private static (Vector2 Min, Vector2 Max) OnScreen(RectTransform rect)
    {
        // Two opposite corners are enough for the box. Min and max are taken after the conversion,
        // so the result stays ordered even if an axis flips on the way.
        var r = rect.Rect;
        var a = UIScreenPoints.ToScreen(rect, new Vector2(r.X, r.Y))!.Value;
        var b = UIScreenPoints.ToScreen(rect, new Vector2(r.X + r.Width, r.Y + r.Height))!.Value;
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 540)]
    public void Every_department_panel_stays_whole_in_view_wherever_the_camera_is_sent(int width, int height)
    {
        using var game = new GameStartupHost(data);
        game.Host.Runtime.Screen.SetSize(width, height);
        EventHospitalEntry.Enter(game);
        var grid = EventDepartmentGridLogic.Instance!;
        var camera = grid._inputCameraLogic!;
        var view = OnScreen((RectTransform)camera._viewCentre!);
        Assert.Equal(3, grid.Departments.Count);

        var faults = new List<string>();
        for (var index = 0; index < grid.Departments.Count; index++)
        {
            // The camera must be at rest and accept movement before it is sent on, or the last
            // move could mix with the new one.
            game.StepUntil(() => camera is { IsMoving: false, MovementEnabled: true }, 300);
            grid.TargetCameraToDepartment(index);
            game.StepUntil(() => !camera.IsMoving, 300);
            game.Host.Step(2);
            // Without this a camera that never zoomed in could pass simply by showing everything
            // from afar.
            Assert.True(camera.Transform.LocalScale.X > 1, "the camera still comes closer");
            foreach (var (id, department) in grid.Departments)
            {
                var (min, max) = OnScreen(department.SceneObject.RectTransform!);
                const float Slack = 1f;
                // The tighter of window and view counts on each side. In a 1280 wide window with a
                // view reaching further right, a panel may end at 1281 at most, given the slack of
                // 1.
                if (min.X < Math.Max(0, view.Min.X) - Slack || min.Y < Math.Max(0, view.Min.Y) - Slack
                    || max.X > Math.Min(width, view.Max.X) + Slack || max.Y > Math.Min(height, view.Max.Y) + Slack)
                    faults.Add($"camera at {index}: {id} ({min.X:0},{min.Y:0})-({max.X:0},{max.Y:0}) outside {width}x{height} / view ({view.Min.X:0},{view.Min.Y:0})-({view.Max.X:0},{view.Max.Y:0})");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
