/*
 * Checks the two looks a room can take on the hospital grid: the border of a selected room, and
 * the pulse and texture of a slot offered for building. Selection goes through the grid, while the
 * offer is started and cancelled through the main view. The offered slot is sampled step by step
 * while it pulses, then checked again after the cancel to see that each change is undone.
 */
using Engine;

namespace Game.Tests.Hospital;

/// <summary>How rooms show being selected and being offered as a place to build, on the started game.</summary>
public sealed class RoomSelectionLookGameTests
{
    [Fact]
    public void A_selected_room_shows_its_border_and_offered_slots_pulse_wear_the_selection_texture_and_give_it_back()
    {
        using var game = new GameStartupHost(GameStartupHost.NewDataDir());
        game.StepToHospitalView();
        var view = (HospitalMainViewController)HospitalPresenter.GetActiveHospital()!;
        var grid = view.GridLogic!;
        var reception = grid.GetFirstDepartmentOfType(DepartmentType.RECEPTION, true)!;

        grid.OnRoomSelection(reception.GridIndex);
        Assert.True(reception.CurrentDepartment!._selectionBorder!.ActiveSelf);
        grid.DeselectLastRoom();
        Assert.False(reception.CurrentDepartment._selectionBorder.ActiveSelf);

        Assert.True(view.SetSelectionState(DepartmentType.WARD));
        game.Host.Step();
        // The null-conditional pattern also skips containers without a department, so the first
        // match is a real slot on offer.
        var offered = grid.DepartmentContainerList.Select(c => c.CurrentDepartment).First(d => d is { IsOfferedForConstruction: true })!;
        var room = offered._meshesToUpdateOnSelection.Single();
        Assert.Equal("SelectionPattern", room.Sprite?.Name);
        Assert.True(offered._tapAreaBackground!.SceneObject.ActiveSelf);
        Assert.All(offered._selectionObjectsToEnable, o => Assert.True(o.ActiveSelf));
        // The tap area's alpha runs from 0.3 to 0.75 in half a second and back, for as long as the offer lasts.
        var alphas = new List<float>();
        // With the top near step 30, a full cycle takes about 60 steps, so 75 samples hold the
        // rise, the fall and the start of a second rise; the last sample is then still below the
        // top.
        for (var frame = 0; frame < 75; frame++)
        {
            game.Host.Step();
            alphas.Add(offered._tapAreaImage!.Color.A);
        }
        Assert.InRange(alphas.Min(), 0.29f, 0.36f);
        Assert.InRange(alphas.Max(), 0.69f, 0.76f);
        Assert.True(alphas.IndexOf(alphas.Max()) is > 20 and < 40, "the top comes after about half a second");
        Assert.True(alphas[^1] < alphas.Max(), "and the alpha goes down again");
        // The background's colour is compared with itself 30 steps later, which shows that it
        // changes during the offer too.
        var background = offered._tapAreaBackground.Color;
        game.Host.Step(30);
        Assert.NotEqual(background, offered._tapAreaBackground.Color);

        view.CancelConstructionState(false);
        game.Host.Step();
        Assert.False(offered.IsOfferedForConstruction);
        Assert.False(offered.IsSelectionPulseRunning);
        Assert.NotEqual("SelectionPattern", room.Sprite?.Name);
        Assert.Equal(0, offered._tapAreaImage!.Color.A);
        Assert.False(offered._tapAreaBackground.SceneObject.ActiveSelf);
        Assert.All(offered._selectionObjectsToEnable, o => Assert.False(o.ActiveSelf));
    }
}
