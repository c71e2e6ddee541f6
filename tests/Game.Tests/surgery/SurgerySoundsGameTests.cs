/*
 * Plays a mission surgery and follows its audio through AudioManager. A counting loader is put in
 * place of the manager's own once the hospital is up, so it sees the requests made from then on.
 * The test listens for the stitch clip during play, then compares the request count before and
 * after the return to the hospital.
 */
using System.Collections;
using Engine;
using Game.Tests.Startup;

namespace Game.Tests.Surgery;

/// <summary>
/// MI001 played on the started game is heard: its stitches play the surgery's own clip, and the way back to the
/// hospital loads no clip again, so the hospital's story goes on at once.
/// </summary>
public sealed class SurgerySoundsGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    /// <summary>The game's own loader, counting what it is asked for.</summary>
    private sealed class CountingLoader(IAudioClipLoader loader) : IAudioClipLoader
    {
        public int Requests { get; private set; }

        /// <summary>
        /// This is not an iterator itself, so a request is counted at the call, even if the
        /// returned enumerator is never advanced.
        /// </summary>
        public IEnumerator Load(string assetName, string bundleName, Action<AudioClip?> done)
        {
            Requests++;
            return loader.Load(assetName, bundleName, done);
        }
    }

    [Fact]
    public void The_stitches_play_the_surgerys_own_sound_and_the_way_back_to_the_hospital_loads_no_sound_again()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var audio = AudioManager.Instance!;
        // Copied to an array because the areas change with the scene and are compared with this
        // state at the end.
        var hospitalAreas = audio.CurrentAudioAreaTypes!.ToArray();
        var loader = new CountingLoader(audio._loader);
        audio._loader = loader;
        var row = DataManager.Instance!.MissionDataMap["MI001"];
        MissionManager.Instance!.TriggerCallToActionMethod(CallToActionType.Operate, false, row.Objectiveid, row, false);
        SurgeryScript.Run(game.Host, SurgeryScript.WaitForBriefing());
        Assert.Contains(AudioEventAreaType.SURGERY, audio.CurrentAudioAreaTypes!);
        var stitch = audio.GetClipForAudioEventType(AudioEventsType.ApplyStitch);
        Assert.NotNull(stitch);
        var script = new SurgeryScript(new MousePointer(game.Host));
        var heard = false;
        // Looks at the voices while the surgery is played, since a one-shot sound may be over by
        // the end. Once true, heard stays true.
        SurgeryScript.Run(game.Host, script.PlaySurgery(), () => heard |= AudioSystem.Current.Voices.Any(v => v.IsOneShot && ReferenceEquals(v.Clip, stitch)));
        Assert.True(heard);

        var asked = loader.Requests;
        SurgeryScript.Run(game.Host, script.LeaveScore());
        // Waits for the scene, its controller and the same audio areas in the same order, so that
        // the count is not compared while the hospital is still loading.
        game.StepUntil(() => SceneTransitionManager.Instance!.GetCurrentSceneIndex() == SceneIndexEnum.HospitalMainView
                             && HospitalPresenter.GetActiveHospital() is HospitalMainViewController { IsInitialized: true }
                             && audio.CurrentAudioAreaTypes!.SequenceEqual(hospitalAreas), 60 * 30);
        Assert.Equal(asked, loader.Requests);
        // The hospital's clip must be at hand although nothing was loaded for it.
        Assert.NotNull(audio.GetClipForAudioEventType(AudioEventsType.ButtonSelectHospital));
    }
}
