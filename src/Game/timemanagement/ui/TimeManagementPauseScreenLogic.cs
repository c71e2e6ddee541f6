using Tessaro;
using Tessaro.SFX;
using Engine;
using GameLog = Game.Core.GameLog;

namespace Game.TimeManagement.UI;

/// <summary>
/// The pause screen: resume, exit, the music and sound-effect switches on the framework sound manager's volumes
/// (saved at once), the tutorial list when tutorials may be shown, and the privacy policy and terms of use in the
/// browser. The switches act only once <see cref="Init"/> has set them from the volumes.
/// </summary>
public sealed class TimeManagementPauseScreenLogic
{
    public const string Name = "PauseScreen";
    private readonly SceneObject root;
    private readonly Label music, sound;
    private readonly SceneObject tutorialButton;
    private readonly Action onResume, onExit;
    private bool musicOn = true, sfxOn = true;
    private bool _isInitialized;

    public readonly string privacyPolicy = InfoPanelLinks.Privacy;
    public readonly string termsOfUse = InfoPanelLinks.Terms;

    public TimeManagementPauseScreenLogic(SceneObject parent, Action onResume, Action onExit)
    {
        this.onResume = onResume;
        this.onExit = onExit;
        var ui = GameStyle.Ui;
        (root, var window) = LevelOverlay.Build(parent, Name, new Rect(0.3f, 0.12f, 0.4f, 0.76f), "Paused");
        ui.Button(window, "Resume", new Rect(0.15f, 0.69f, 0.7f, 0.11f), LocalizedText.Get("General/Label_Resume"), OnResumeButton);
        music = ui.Button(window, "Music", new Rect(0.15f, 0.56f, 0.7f, 0.11f), "", () => OnToggleMusic(!musicOn)).Label;
        sound = ui.Button(window, "Sound", new Rect(0.15f, 0.43f, 0.7f, 0.11f), "", () => OnToggleSfx(!sfxOn)).Label;
        tutorialButton = ui.Button(window, "Tutorial", new Rect(0.15f, 0.30f, 0.7f, 0.11f), LocalizedText.Get("General/Label_Tutorials"), TutorialListSceneModel.Open).SceneObject;
        ui.Button(window, "Privacy", new Rect(0.15f, 0.17f, 0.34f, 0.1f), LocalizedText.Get("General/Label_Privacy"), PrivacyPolicy, size: 24);
        ui.Button(window, "Terms", new Rect(0.51f, 0.17f, 0.34f, 0.1f), LocalizedText.Get("General/Label_Terms"), TermsOfUse, size: 24);
        ui.Button(window, "Exit", new Rect(0.15f, 0.03f, 0.7f, 0.11f), LocalizedText.Get("General/Label_Exit"), OnExitButton);
    }

    public bool isToggled => root.ActiveSelf;
    public bool MusicOn => musicOn;
    public bool SfxOn => sfxOn;
    public bool TutorialShown => tutorialButton.ActiveSelf;

    private static SoundManager? Sounds => SoundManager.instance;

    /// <summary>Closes the menu, sets the switches from the volumes, shows the tutorial button where tutorials may be shown.</summary>
    public void Init()
    {
        ToggleMenu(false);
        var sounds = Sounds;
        sounds?.InitSoundsVolume();
        musicOn = sounds is null || sounds.musicVolumeNormalized > 0;
        sfxOn = sounds is null || sounds.soundVolumeNormalized > 0;
        // The stand-alone host has no tutorial list to show.
        tutorialButton.SetActive(TutorialManager.Instance is { EnableDisplayTutorial: true });
        Refresh();
        _isInitialized = true;
    }

    /// <summary>Shows or hides the menu; shown, it lies over everything in the level, the tutorial's speech box too.</summary>
    public void ToggleMenu(bool show)
    {
        if (show) root.Transform.SetAsLastSibling();
        root.SetActive(show);
    }

    public void OnResumeButton()
    {
        AudioManager.Instance?.PlaySFX(AudioEventsType.ButtonSelectSurgery);
        onResume();
        ToggleMenu(false);
    }

    public void OnExitButton()
    {
        AudioManager.Instance?.PlaySFX(AudioEventsType.ButtonSelectSurgery);
        onExit();
    }

    public void OnToggleMusic(bool on)
    {
        GameLog.Log("Toggle Music 1");
        if (!_isInitialized || Sounds is not { } sounds) return;
        GameLog.Log("Toggle Music 2");
        musicOn = on;
        sounds.musicVolumeNormalized = on ? 1f : 0f;
        sounds.SetSoundVariablesToPlayerPrefs(sounds.musicName, on ? 1f : 0f);
        Refresh();
    }

    public void OnToggleSfx(bool on)
    {
        if (!_isInitialized || Sounds is not { } sounds) return;
        sfxOn = on;
        sounds.soundVolumeNormalized = on ? 1f : 0f;
        sounds.SetSoundVariablesToPlayerPrefs(sounds.sfxName, on ? 1f : 0f);
        Refresh();
    }

    public void PrivacyPolicy() => App.OpenUrl(privacyPolicy);

    public void TermsOfUse() => App.OpenUrl(termsOfUse);

    private void Refresh()
    {
        music.Text = LocalizedText.Get(musicOn ? "TimeManagement/Music_On" : "TimeManagement/Music_Off");
        sound.Text = LocalizedText.Get(sfxOn ? "TimeManagement/Sound_On" : "TimeManagement/Sound_Off");
    }
}
