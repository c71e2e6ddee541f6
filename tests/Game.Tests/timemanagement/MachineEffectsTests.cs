/*
 * Covers machine effects at three depths: the plain mapping from particle kind to effect, a
 * tutorial wait driven by hand with Tick, and a washer on a started ward. The ward test lets
 * ScriptedWardPlayer play until the washer has finished once, samples the effect after each frame,
 * and judges the samples after the loop. It pins the static RandomIndex to 0 and restores a random
 * picker in its finally block, so a failed assert does not leave the fixed one behind.
 */
using Game.Tests.Startup;

namespace Game.Tests.TimeManagement;

/// <summary>The machines' effects (which each particle kind spawns, a working washer's on the started ward) and the grey of a locked station's pieces.</summary>
public sealed class MachineEffectsTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    /// <summary>
    /// Null when there is no scene manager or the current scene is not a level.
    /// </summary>
    private static TimeManagementSceneController? Level() =>
        SceneTransitionManager.Instance?.CurrentSceneController as TimeManagementSceneController;

    [Theory]
    [InlineData(MachineAnimation.particlePrefab.washerBubbles, MachineAnimation.SmokeVFX)]
    [InlineData(MachineAnimation.particlePrefab.smoke, MachineAnimation.SmokeVFX)]
    [InlineData(MachineAnimation.particlePrefab.fireLab, MachineAnimation.LabFireVFX)]
    [InlineData(MachineAnimation.particlePrefab.smokeLab, null)]
    [InlineData((MachineAnimation.particlePrefab)42, null)]
    public void Each_particle_kind_spawns_its_effect_and_the_labs_smoke_none(MachineAnimation.particlePrefab particle, string? effect) =>
        Assert.Equal(effect, MachineAnimation.EffectOf(particle));

    [Fact]
    public void Waiting_for_a_machine_ends_with_a_recipe_machines_work_or_a_supply_stations_making_and_hides_the_messages()
    {
        var washer = new MachineStation(StationNames.WASHER, (0, 0), (0, 1), new() { [Resource.ONESIE] = Resource.CLEAN_ONESIE }, 2, 10);
        var formula = new SupplyStation(StationNames.FORMULA_STATION, (1, 0), (1, 1), Resource.FORMULA, 2);
        foreach (var (station, start) in new (Station, Action)[] { (washer, () => washer.Use(Resource.ONESIE)), (formula, formula.ForceRefill) })
        {
            var wait = new WaitForMachineEnd(station, null);
            var (hidden, succeeded) = (0, 0);
            wait.onHideAllMessages = () => hidden++;
            // Adds 1 only if the messages were hidden exactly once beforehand, and 100 otherwise,
            // so the expected pair (1, 1) also proves that hiding comes before success.
            wait.onSuccess += _ => succeeded += hidden == 1 ? 1 : 100;
            wait.execute();
            start();
            station.Tick(1);
            Assert.Equal(0, succeeded);
            // Both stations need 2 seconds: after 1 nothing has ended, and after 2.5 the work is
            // done.
            station.Tick(1.5f);
            Assert.Equal((1, 1), (hidden, succeeded));
            // Let go of the machine: its next work ends nothing.
            start();
            station.Tick(3);
            Assert.Equal((1, 1), (hidden, succeeded));
        }
    }

    [Fact]
    public void A_working_washer_plays_its_effect_and_the_end_of_its_work_clears_it_and_a_locked_stations_pieces_grey_with_it_until_play_starts()
    {
        TimeManagementSceneController.RandomIndex = _ => 0;
        try
        {
            using var game = new GameStartupHost(data);
            var level = ReplayShift.Start(game);
            var session = level.Session!;
            var washer = session.Ward.stations.OfType<MachineStation>().Single(s => s.Name == StationNames.WASHER);
            var animation = level.World!.AnimationOf(washer)!;
            // A machine kind without a working effect gets no animation object, so callers of
            // AnimationOf must expect null.
            Assert.Null(level.World.AnimationOf(session.Ward.stations.OfType<MachineStation>().First(s => MachineAnimation.WorkingEffectOf(s.Name) is null)));
            // The formula station is locked until play starts: what it shows and its name are greyed with it.
            var formula = level.World.ViewOf(session.Ward.stations.First(s => s.Name == StationNames.FORMULA_STATION))!;
            game.Host.Step();
            Assert.All(formula.Pieces, piece => Assert.Equal(formula.Body.Color, piece.Color));
            // Without this the comparison above would also hold for a station that was not greyed
            // at all.
            Assert.NotEqual(Engine.Color.White, formula.Body.Color);
            var finished = 0;
            washer.onAnimationFinished += _ => finished++;
            var (spawned, played, workingFrames) = (0, false, 0);
            var player = new ScriptedWardPlayer(session, level);
            // The limit is real time, not a number of frames, so a slow machine gets through fewer
            // frames before the test gives up.
            var deadline = DateTime.UtcNow.AddSeconds(90);
            while (finished == 0 && DateTime.UtcNow < deadline && !level.IsResultShown)
            {
                player.Act();
                game.Host.Step();
                // The count is back at 0 once the work ends, so its peak has to be kept while the
                // loop runs.
                spawned = Math.Max(spawned, animation.Spawned);
                // LastPlayed holds only the latest effect and another may replace it, so a single
                // match is remembered.
                played |= level.World.Effects!.LastPlayed == MachineAnimation.SmokeVFX;
                // The effect lasts the whole wash, not one puff.
                if (washer.Processing != Resource.NONE)
                {
                    workingFrames++;
                    Assert.True(level.World.Effects.Playing > 0, $"no effect on the washer {workingFrames} frames into its wash");
                }
            }
            Assert.True(finished > 0, "the washer never finished a wash");
            Assert.Equal(1, spawned);
            Assert.True(played);
            // The check inside the loop proves a lasting effect only if the wash outlives a single
            // one. Frames times the frame length must therefore exceed two effect durations.
            Assert.True(workingFrames * Engine.HeadlessHost.DefaultDelta > WardEffects.Duration * 2, "the wash was too short to tell a lasting effect from a puff");
            Assert.Equal(0, animation.Spawned);
            Assert.All(formula.Pieces, piece => Assert.Equal(Engine.Color.White, piece.Color));

            // A tutorial cannot wait for storage to finish work.
            Assert.False(new WaitForMachineEnd(session.Ward.stations.First(s => s is StorageStation), null).isValid);
            Assert.True(new WaitForMachineEnd(washer, null).isValid);
        }
        finally
        {
            TimeManagementSceneController.RandomIndex = count => Random.Shared.Next(count);
        }
    }

    public void Dispose()
    {
        try { Directory.Delete(data, true); } catch (IOException) { }
    }
}
