using System.Numerics;
using Engine;

namespace Game.Tests.Startup;

/// <summary>The staff edit mode's seats on the started game, at the zoom the hospital opens with at 1280×720.</summary>
public sealed class EditModeSeatsGameTests : IDisposable
{
    private readonly FreshGame fresh = new();

    public void Dispose() => fresh.Dispose();

    [Fact]
    public void An_occupied_seat_draws_its_members_name_energy_and_training_levels_whole_and_large_enough_to_read()
    {
        var game = fresh.Game;
        var driver = new TestSceneDriver(game.Host);
        game.StepUntil(() => SceneTransitionManager.Instance!.IsAvailableForTransition && game.PopUps!.CurrentPopUpController is null, 600);
        driver.Click(HospitalTopBarLogic.ButtonPath(HospitalTopBarButtons.EDITMODE));
        game.StepUntil(() => Scenes.FindAllActive<DepartmentEditStaffLogic>().Any(l => l.IsShown), 300);
        game.Host.Step(30);

        var occupied = Scenes.FindAllActive<DepartmentEditStaffLogic>().Where(l => l.IsShown)
            .SelectMany(l => l.Slots).Where(s => s.State == StaffSlotController.SlotState.Occupied).ToList();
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
                var low = UIScreenPoints.ToScreen(rect, Vector2.Zero)!.Value;
                var high = UIScreenPoints.ToScreen(rect, new Vector2(0, label.ResolvedFontSize))!.Value;
                Assert.True(Vector2.Distance(low, high) >= 7.5f, $"{card.NameLabel!.Text}'s {label.SceneObject.Name} is {Vector2.Distance(low, high)} px high.");
            }
        }
    }
}
