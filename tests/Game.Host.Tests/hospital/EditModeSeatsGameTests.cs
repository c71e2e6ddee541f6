/*
 * Opens the staff edit mode through the top bar and reads its seats as the screen shows them. Both
 * tests wait until no transition or popup is in the way, click the edit button and wait for a
 * shown DepartmentEditStaffLogic, whose Slots they then inspect. One measures seat boxes and label
 * type in pixels at two window sizes; the other changes a member's energy and reads the label
 * again.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Hospital;

/// <summary>The staff edit mode's seats on the started game, at the zoom the hospital opens with, in a large and a small window.</summary>
public sealed class EditModeSeatsGameTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so both window sizes and the energy test
    /// get a game of their own.
    /// </summary>
    private readonly FreshGame fresh = new();

    public void Dispose() => fresh.Dispose();

    /// <summary>
    /// Projects two opposite corners and sorts them by component, so Min stays below Max whichever
    /// way the screen's axes run. A corner that has no screen point throws here.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) ScreenBox(RectTransform rect)
    {
        var r = rect.Rect;
        var a = UIScreenPoints.ToScreen(rect, new Vector2(r.X, r.Y))!.Value;
        var b = UIScreenPoints.ToScreen(rect, new Vector2(r.X + r.Width, r.Y + r.Height))!.Value;
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>The smallest type, in screen pixels, a seat's figures are read in.</summary>
    private const float ReadablePixels = 10f;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 540)]
    public void An_occupied_seat_draws_its_members_name_energy_and_training_levels_whole_and_large_enough_to_read(int width, int height)
    {
        var game = fresh.Game;
        var driver = new TestSceneDriver(game.Host);
        // The size is set before the edit mode opens, so the seats are laid out for the window
        // under test.
        game.Host.Runtime.Screen.SetSize(width, height);
        game.StepUntil(() => SceneTransitionManager.Instance!.IsAvailableForTransition && game.PopUps!.CurrentPopUpController is null, 600);
        driver.Click(HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.EDITMODE));
        game.StepUntil(() => Scenes.FindAllActive<DepartmentEditStaffLogic>().Any(l => l.IsShown), 300);
        game.Host.Step(30);

        var rooms = Scenes.FindAllActive<DepartmentEditStaffLogic>().Where(l => l.IsShown).ToList();
        // A room's open seats share its face; its locked ones are narrow padlocks beside them, none over another.
        foreach (var room in rooms)
        {
            var boxes = room.Slots.Select(s => ScreenBox(s.SceneObject.RectTransform!)).ToList();
            // Compares each pair once, by horizontal extent only, with half a pixel of tolerance:
            // boxes spanning 0 to 100 and 99.6 to 150 pass, since 99.6 is not below 99.5, while a
            // second box starting at 99 fails.
            for (var i = 0; i < boxes.Count; i++)
            for (var j = i + 1; j < boxes.Count; j++)
                Assert.False(boxes[i].Min.X < boxes[j].Max.X - 0.5f && boxes[j].Min.X < boxes[i].Max.X - 0.5f, $"{room.Department!.DepartmentType}'s seats {i} and {j} overlap.");
            var open = room.Slots.Where(s => s.State != StaffSlotController.SlotState.Locked).Select(s => ScreenBox(s.SceneObject.RectTransform!)).ToList();
            var locked = room.Slots.Where(s => s.State == StaffSlotController.SlotState.Locked).Select(s => ScreenBox(s.SceneObject.RectTransform!)).ToList();
            // A padlock 20 px wide demands open seats wider than 40 px. A room lacking either kind
            // passes, having nothing to compare.
            Assert.All(locked, l => Assert.All(open, o => Assert.True(o.Max.X - o.Min.X > 2 * (l.Max.X - l.Min.X), $"{room.Department!.DepartmentType}'s open seat is not wider than its padlocks.")));
        }
        var occupied = rooms.SelectMany(l => l.Slots).Where(s => s.State == StaffSlotController.SlotState.Occupied).ToList();
        // Without an occupied seat the loop below would check nothing and still pass.
        Assert.NotEmpty(occupied);
        foreach (var seat in occupied)
        {
            var card = seat._occupiedInfo!;
            foreach (var label in new[] { card.NameLabel!, card.EnergyLabel!, card.SkillLabel!, card.DedicationLabel!, card.EmpathyLabel! })
            {
                Assert.False(string.IsNullOrEmpty(label.Text));
                // Every word of the label is laid out in its rectangle, none dropped for want of room.
                Assert.Equal(label.Text, label.Layout.PlainText.Replace("\n", " ", StringComparison.Ordinal));
                var rect = label.SceneObject.RectTransform!;
                // Two local points one font size apart are projected, so their distance includes
                // the canvas scale and zoom: size 20 drawn at half scale gives 10 px and just
                // passes.
                var low = UIScreenPoints.ToScreen(rect, Vector2.Zero)!.Value;
                var high = UIScreenPoints.ToScreen(rect, new Vector2(0, label.ResolvedFontSize))!.Value;
                Assert.True(Vector2.Distance(low, high) >= ReadablePixels, $"{card.NameLabel!.Text}'s {label.SceneObject.Name} is {Vector2.Distance(low, high)} px high at {width}x{height}.");
            }
        }
    }

    [Fact]
    public void A_seats_card_follows_its_members_energy_while_the_edit_mode_stays_open()
    {
        var game = fresh.Game;
        game.StepUntil(() => SceneTransitionManager.Instance!.IsAvailableForTransition && game.PopUps!.CurrentPopUpController is null, 600);
        new TestSceneDriver(game.Host).Click(HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.EDITMODE));
        game.StepUntil(() => Scenes.FindAllActive<DepartmentEditStaffLogic>().Any(l => l.IsShown), 300);
        var seat = Scenes.FindAllActive<DepartmentEditStaffLogic>().Where(l => l.IsShown).SelectMany(l => l.Slots)
            .First(s => s.State == StaffSlotController.SlotState.Occupied);
        var member = seat.CurrentStaffData!;
        // The fraction tells flooring from rounding: 37.6 must read 37, where rounding would show
        // 38.
        member.EnergyCurrentFloat = 37.6f;
        game.Host.Step(2);
        Assert.Equal("37/" + (int)MathF.Floor(member.EnergyMaximumFloat), seat._occupiedInfo!.EnergyLabel!.Text);
    }
}
