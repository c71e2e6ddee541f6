namespace Game.Tests.HospitalUI;

/// <summary>The hospital view's sounds on the started game: loaded before the view is ready, heard at their first request.</summary>
public sealed class HospitalSoundsGameTests
{
    [Fact]
    public void Every_hospital_sound_is_in_the_scene_when_the_view_is_ready_and_plays_on_its_first_request()
    {
        using var game = GameStartupHost.AtHospitalView(GameStartupHost.NewDataDir());
        game.StepToHospitalView();
        var audio = AudioManager.Instance!;
        Assert.All(audio.Tables.sfxForHospital.Keys.Concat(audio.Tables.sfxForAllScenes.Keys), e => Assert.NotNull(audio.GetClipForAudioEventType(e)));

        var sfx = audio._sfxAudioSource!;
        var before = sfx.ActiveVoiceCount;
        audio.PlaySFX(AudioEventsType.CollectDepartmentCash);
        Assert.Equal(before + 1, sfx.ActiveVoiceCount);
    }
}
