/*
 * Checks that tapping a room opens the department menu in three situations: after a surgery has
 * replaced the hospital view, after one camera move has interrupted another, and on both slots of
 * a two-slot room. The first two tests call the room's click handler directly, while the last
 * sends real mouse input through the camera's projection. Tapping the room whose menu is open
 * closes it, so the order of taps matters throughout.
 */
using Engine;

namespace Game.Tests.Hospital;

/// <summary>
/// A room's tap on the started game opens its menu whenever the menu is not on screen, also for the room last
/// selected before the hospital view was left and shown again, and on every slot a wider room covers.
/// </summary>
public sealed class RoomTapGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// Looks the room up in the active hospital's grid on each call, so a call after returning from
    /// surgery gets the room of the view now shown. Containers without a department are skipped,
    /// and a missing type throws.
    /// </summary>
    private static DepartmentObjectLogic Room(DepartmentType type) =>
        HospitalPresenter.GetActiveHospital()!.Grid!.DepartmentContainerList.Select(c => c.CurrentDepartment).OfType<DepartmentObjectLogic>().First(d => d.DepartmentType == type);

    [Fact]
    public void The_first_tap_on_the_room_selected_before_a_surgery_opens_its_menu_again()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var menu = DepartmentGroupMenuLogic.Instance!;
        Room(DepartmentType.RECEPTION).OnSelectionClick();
        Assert.True(menu.IsShown);

        SurgeryMenuLogic.Open();
        new MousePointer(game.Host).Click(SurgeryMenuLogic.ObjectName + "/Window/Stitch");
        SurgeryScript.Run(game.Host, SurgeryScript.WaitForBriefing());
        SurgeryScript.Scene!.GoToHospital();
        game.StepUntil(() => SceneTransitionManager.Instance!.GetCurrentSceneIndex() == SceneIndexEnum.HospitalMainView
                             && SceneTransitionManager.Instance.IsAvailableForTransition && HospitalPresenter.GetActiveHospital() is HospitalMainViewController { IsInitialized: true }, 3000);
        // The menu instance is read again here instead of reusing the variable from before the
        // surgery, so the check applies to the menu of the view now shown.
        Assert.False(DepartmentGroupMenuLogic.Instance!.IsShown);

        Room(DepartmentType.RECEPTION).OnSelectionClick();
        Assert.True(DepartmentGroupMenuLogic.Instance!.IsShown);
        // A second tap on the room whose menu shows closes it, as before.
        Room(DepartmentType.RECEPTION).OnSelectionClick();
        Assert.False(DepartmentGroupMenuLogic.Instance!.IsShown);
    }

    [Fact]
    public void A_camera_move_cut_short_by_another_gives_the_input_back_when_the_last_one_ends_and_the_next_room_tap_opens_its_menu()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        // Input must be active before the first move; otherwise finding it inactive below would
        // not show that the move took it.
        game.StepUntil(() => game.PopUps!.CurrentPopUpController is null && SceneTransitionManager.Instance!.IsAvailableForTransition && GameServices.Current.Input.IsInputActive, 600);
        var camera = ((HospitalMainViewController)HospitalPresenter.GetActiveHospital()!).InputCamera!;
        var start = camera.Position;
        var reception = Room(DepartmentType.RECEPTION);
        camera.MoveToWorldPoint(start + new System.Numerics.Vector3(3, 0, 0), true);
        game.Host.Step(3);
        // Input still off after three steps means the first move is running, so the next call
        // really does interrupt it.
        Assert.False(GameServices.Current.Input.IsInputActive);
        // A second move starts while the first runs: the camera moves on, and the input comes back at its end.
        camera.MoveToWorldPoint(reception.SceneObject.Transform.Position, true);
        game.Host.Step(3);
        Assert.NotEqual(start, camera.Position);
        game.StepUntil(() => GameServices.Current.Input.IsInputActive, 600);

        reception.OnSelectionClick();
        Assert.True(DepartmentGroupMenuLogic.Instance!.IsShown);
    }

    [Fact]
    public void A_mouse_tap_on_either_slot_of_the_two_slot_operating_room_opens_its_menu()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        game.StepUntil(() => game.PopUps!.CurrentPopUpController is null && !game.PopUps.IsAnyPopUpRequestedForLoadingNow && SceneTransitionManager.Instance!.IsAvailableForTransition
                             && GameServices.Current.Input.IsInputActive, 600);
        var slots = HospitalPresenter.GetActiveHospital()!.Grid!.DepartmentContainerList.ToList();
        // Finds the room's first slot; the check that the type needs two slots is what makes the
        // next index its second one.
        var first = slots.FindIndex(c => c.CurrentDepartment?.DepartmentType == DepartmentType.OPERATING_ROOM);
        Assert.Equal(2, DataManager.Instance!.RoomsTypeDataMap[DepartmentType.OPERATING_ROOM].Slotsneeded);
        var room = slots[first].CurrentDepartment!;
        var menu = DepartmentGroupMenuLogic.Instance!;
        foreach (var slot in new[] { slots[first], slots[first + 1] })
        {
            // Projects the slot's own position to the screen, so the second pass clicks the other
            // half of the room and not the same point again.
            var at = Camera.Main!.WorldToScreenPoint(slot.SceneObject.Transform.Position);
            game.Host.Runtime.Input.SetMousePosition(new System.Numerics.Vector2(at.X, at.Y));
            // Position, press and release are separated by steps, so the game sees the pointer
            // arrive, go down and come up in different frames.
            game.Host.Step(2);
            game.Host.Runtime.Input.SetMouseButton(0, true);
            game.Host.Step(2);
            game.Host.Runtime.Input.SetMouseButton(0, false);
            game.StepUntil(() => menu.IsShown, 120);
            Assert.Same(room, menu.SelectedDepartment);
            // Closes the menu again before the next slot; if it stayed open, the wait for it would
            // end at once without the second click having done anything.
            room.OnSelectionClick();
            Assert.False(menu.IsShown);
        }
    }
}
