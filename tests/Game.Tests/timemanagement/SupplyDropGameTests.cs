using Game.Tests.Startup;

namespace Game.Tests.TimeManagement;

/// <summary>
/// The hidden supplies on the started game (MI018's first play equips them): while a drop is on its way its
/// station shows how far it is and, faintly, what it will bring, and a tap on it sends the nurse to wait for it.
/// </summary>
public sealed class SupplyDropGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        TimeManagementSceneController.RandomIndex = count => Random.Shared.Next(count);
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void A_drop_on_its_way_shows_its_progress_and_its_item_and_a_tap_waits_for_it()
    {
        TimeManagementSceneController.RandomIndex = count => 0;
        using var game = new GameStartupHost(data);
        game.StepToHospitalView();
        Assert.True(TimeManagementEntry.TimeManagement("MI018"));
        game.StepUntil(() => SceneTransitionManager.Instance?.CurrentSceneController is TimeManagementSceneController { Session: not null } && !SceneTransitionManager.Instance!.IsLoading);
        var level = (TimeManagementSceneController)SceneTransitionManager.Instance!.CurrentSceneController!;
        var session = level.Session!;
        var drop = session.Ward.stations.OfType<ActionDropMachine>().Single();
        var player = new ScriptedWardPlayer(session, level);
        for (var i = 0; i < 60 * 400 && !(drop.ResourceDropping && !drop.ResourceAvailable && drop.DropProgress < 0.5f); i++)
        {
            player.Act();
            game.Host.Step();
        }
        Assert.True(drop.ResourceDropping && !drop.ResourceAvailable, "no drop came on its way");
        var view = level.World!.ViewOf(drop)!;
        game.Host.Step();
        Assert.Equal("Work", view.TimerShown);
        Assert.NotEqual(Resource.NONE, drop.CurrentResource);
        Assert.Equal(drop.CurrentResource, view.ItemShown);
        Assert.True(view.Collider.Enabled);

        // The nurse, hands emptied, is sent to the drop and waits there until it lands; what was shown is what she takes.
        game.StepUntil(() => session.Nurse.QueuedCommands == 0 && session.AcceptsTaps && !session.Pause.IsPaused, 600);
        if (session.Nurse.Carried != Resource.NONE)
        {
            session.Tap(session.Ward.stations.First(s => s.Name == StationNames.TRASH_CAN));
            game.StepUntil(() => session.Nurse.QueuedCommands == 0, 600);
        }
        var coming = drop.CurrentResource;
        Assert.True(drop.ResourceDropping && !drop.ResourceAvailable);
        WardClicks.Click(game, level, [drop]);
        Assert.Null(view.Refusal.Shown);
        game.StepUntil(() => session.Nurse.WaitingAt == drop, 600);
        game.StepUntil(() => session.Nurse.Carried != Resource.NONE, 60 * 60);
        Assert.Equal(coming, session.Nurse.Carried);
    }
}
