/*
 * Runs the pause screen and the level's sound calls on a headless host booted with an empty scene,
 * without a level. The pause screen is driven through its public handlers, and its results are
 * read from SoundManager, Preferences and the opened addresses. The sound test counts warnings in
 * the runtime log, since a skipped sound leaves no other trace it can check. The host is booted in
 * each constructor because the tests use static entry points.
 */
using Engine;
using Tessaro.SFX;

namespace Game.Tests.TimeManagement;

/// <summary>The level's pause screen on the framework sound manager's volumes.</summary>
public sealed class PauseScreenTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public PauseScreenTests()
    {
        host.Runtime.MakeCurrent();
        host.Runtime.SceneCatalog.Register("Empty", _ => new SceneObject("Empty"));
        host.Boot("Empty");
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_switches_follow_the_volumes_act_only_after_init_set_full_volume_back_and_are_saved_at_once()
    {
        var sounds = SoundManager.instance!;
        // Set before the pause screen exists, so Init has stored volumes to read: 0.3 must show as
        // on and 0 as off.
        Preferences.SetFloat(sounds.musicName, 0.3f);
        Preferences.SetFloat(sounds.sfxName, 0f);
        var events = new List<string>();
        var (root, _) = GameStyle.Ui.Canvas("Level");
        var pause = new TimeManagementPauseScreenLogic(root, () => events.Add("resume"), () => events.Add("exit"));
        pause.OnToggleMusic(false); // before Init: nothing changes
        Assert.Equal(0.3f, Preferences.GetFloat(sounds.musicName, -1), 3);

        pause.Init();
        Assert.Equal((true, false, false), (pause.MusicOn, pause.SfxOn, pause.TutorialShown));
        pause.OnToggleMusic(false);
        Assert.Equal(0f, sounds.musicVolumeNormalized, 3);
        pause.OnToggleMusic(true);
        pause.OnToggleSfx(true);
        // Switching on sets 1, not the 0.3 the music had before it was switched off.
        Assert.Equal((1f, 1f), (sounds.musicVolumeNormalized, sounds.soundVolumeNormalized));
        // The default of -1 makes a missing entry fail instead of passing for a stored volume.
        Assert.Equal((1f, 1f), (Preferences.GetFloat(sounds.musicName, -1), Preferences.GetFloat(sounds.sfxName, -1)));

        pause.ToggleMenu(true);
        pause.OnExitButton();
        // The exit button only reports; the menu stays open, whereas the resume button also closes
        // it.
        Assert.True(pause.isToggled);
        pause.OnResumeButton();
        Assert.False(pause.isToggled);
        Assert.Equal(["exit", "resume"], events);

        pause.PrivacyPolicy();
        pause.TermsOfUse();
        Assert.Equal([pause.privacyPolicy, pause.termsOfUse], host.Runtime.Application.OpenedUrls.Select(u => u.OriginalString));
    }
}

/// <summary>The level's sounds through the game's audio manager.</summary>
public sealed class LevelSoundsTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public LevelSoundsTests()
    {
        host.Runtime.MakeCurrent();
        host.Runtime.SceneCatalog.Register("Empty", _ => new SceneObject("Empty"));
        host.Boot("Empty");
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_sound_without_a_clip_in_the_scene_is_skipped_and_logged_once()
    {
        AudioManagerSetup.Create(host.Find("Empty")!, tables: SoundEventTables.Empty);
        var warnings = new List<string>();
        // Attached before the first sound, because a warning is given once per event and an
        // earlier one would be missed.
        host.Runtime.Log.LineWritten += (level, line) => { if (level == LogLevel.Warning) warnings.Add(line); };
        TMAudioManager.PlaySFX(AudioEventsType.ItemPickedUp);
        TMAudioManager.PlaySFX(AudioEventsType.ItemPickedUp);
        TMAudioManager.PlayAmbience(AudioEventsType.MachineRunning, true);
        // Three calls give two warnings: the repeated ItemPickedUp is logged once and
        // MachineRunning adds its own.
        Assert.Equal(2, warnings.Count(w => w.Contains("has no clip in this scene")));
        Assert.Contains(warnings, w => w.Contains("ItemPickedUp"));
    }
}
