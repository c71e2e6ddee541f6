/*
 * Turns scene activity into sound: clicks, toggles, object starts, movement and animator states
 * lead to play or stop calls. ButtonSounds and SoundToggleButton work through
 * SoundManager.instance, SoundSourceStartSound and MoveSoundGenerator drive a SoundSource on their
 * own object, and AnimatorPlaySoundState uses one or the other depending on sound3d. Neighbouring
 * components are looked up in Awake or Start, or on state entry for the animator's source, so they
 * have to be on the object by then. Sounds are named by string ids, and ButtonSounds and
 * SoundSourceStartSound treat the id of SoundID.NONE as silence.
 */
using System.Numerics;
using Engine;

namespace Tessaro.SFX;

/// <summary>Plays a sound when the button or toggle of its object is used, and another when a pointer goes down on it.</summary>
public sealed class ButtonSounds : Behaviour, IPointerDownHandler
{
    private static readonly string None = SFXUtils.EnumToString(SoundID.NONE);

    public string clickSound = None;
    public string pressSound = None;
    /// <summary>
    /// When set, Awake connects nothing and also skips the check that destroys the component, so
    /// PlaySound has to be called or wired from elsewhere.
    /// </summary>
    public bool manualConnect;
    public bool onPressDown;

    protected override void Awake()
    {
        if (manualConnect) return;
        // The button is looked for first, so an object with both a Button and a Toggle gets its
        // click sound from the button alone.
        if (SceneObject.GetComponent<Button>() is { } button) button.OnClick.AddListener(PlaySound);
        else if (SceneObject.GetComponent<Toggle>() is { } toggle) toggle.OnValueChanged.AddListener(PlayWhenOn);
        else
        {
            Log.Error("This game object has none of " + nameof(Button) + " or " + nameof(Toggle) + " component. Destroying \"" +
                this.GetNamePathWithComponentName() + "\" .");
            Destroy(this);
        }
    }

    /// <summary>
    /// The toggle reports changes in both directions; filtering here keeps switching off silent.
    /// </summary>
    private void PlayWhenOn(bool isOn)
    {
        if (isOn) PlaySound();
    }

    public void PlaySound() => Play(clickSound);

    public void OnPointerDown(PointerEventData e) => Play(pressSound);

    private static void Play(string id)
    {
        // The id is checked before the manager is asked, because the channel takes a player from
        // the pool even when the id has no entry. With no manager the call does nothing.
        if (id != None) SoundManager.instance?.PlaySound(id, loop: false, isPausable: false);
    }
}

/// <summary>A button that switches a volume channel between 0 and 1 and shows whether it is on.</summary>
public sealed class SoundToggleButton : Behaviour
{
    public enum Channel
    {
        MASTER = 0,
        MUSIC = 1,
        SOUNDS = 2,
    }

    public Button? button;
    public Channel channel;
    public Image? imageTarget;
    public Sprite? onSprite;
    public Sprite? offSprite;
    public Label? textTarget;
    public string onText = "On";
    public string offText = "Off";

    /// <summary>
    /// The first view already reads the channel's volume, so SoundManager.instance must exist when
    /// this runs.
    /// </summary>
    protected override void Start()
    {
        button = SceneObject.GetComponent<Button>();
        button?.OnClick.AddListener(Switch);
        UpdateView();
    }

    public bool IsOn => Volume > 0;

    private float Volume
    {
        get
        {
            var manager = SoundManager.instance!;
            return channel switch
            {
                Channel.MASTER => manager.masterVolumeNormalized,
                Channel.MUSIC => manager.musicVolumeNormalized,
                _ => manager.soundVolumeNormalized,
            };
        }
        set
        {
            var manager = SoundManager.instance!;
            switch (channel)
            {
                case Channel.MASTER: manager.masterVolumeNormalized = value; break;
                case Channel.MUSIC: manager.musicVolumeNormalized = value; break;
                default: manager.soundVolumeNormalized = value; break;
            }
        }
    }

    /// <summary>Not stored in the preferences: a later start reads the stored volumes again.</summary>
    public void Switch()
    {
        // The exact comparison with 0 works because the manager maps 0 to volumeMinLevel and maps
        // that level back to exactly 0. The former volume is not remembered: 0.4 switches to 0,
        // and the next switch gives 1.
        Volume = Volume == 0 ? 1 : 0;
        UpdateView();
    }

    /// <summary>
    /// Has the shape of the manager's volume events. The argument is ignored because those events
    /// carry a mixer level, not a 0–1 volume; the view reads the volume back instead.
    /// </summary>
    public void UpdateViewHandler(float level) => UpdateView();

    public void UpdateView()
    {
        var on = IsOn;
        if (imageTarget is not null) imageTarget.Sprite = on ? onSprite : offSprite;
        if (textTarget is not null) textTarget.Text = on ? onText : offText;
    }
}

/// <summary>Starts a sound on the positional source of its object when the object starts.</summary>
public sealed class SoundSourceStartSound : Behaviour
{
    public string sound = "";
    public bool loop;

    protected override void Start()
    {
        if (SceneObject.GetComponent<SoundSource>() is not { } source || string.IsNullOrEmpty(sound) || sound == SFXUtils.EnumToString(SoundID.NONE)) return;
        if (loop) source.PlayLoopedSound(sound, skipIfIsPlayed: true);
        else source.PlaySound(sound, skipIfIsPlayed: true);
    }
}

/// <summary>Plays a looped movement sound on its object's positional source while the object moves, per fixed step.</summary>
public sealed class MoveSoundGenerator : Behaviour
{
    /// <summary>
    /// Distances per fixed step, not speeds. The gap between the two keeps the sound from
    /// flickering: a step of 0.002 neither starts a silent object nor stops one that is already
    /// sounding.
    /// </summary>
    public const float StartDistance = 0.003f;
    public const float StopDistance = 0.001f;

    public string sound = "";
    public string collisionSound = SFXUtils.EnumToString(SoundID.NONE);
    private Vector3 lastPosition;
    private SoundSource? source;
    private bool isPlaying;

    public bool IsPlaying => isPlaying;

    protected override void Start()
    {
        lastPosition = Transform.Position;
        source = SceneObject.GetComponent<SoundSource>();
    }

    /// <summary>
    /// Compares with the position of the previous fixed step, so slow drift does not add up: many
    /// steps of 0.002 from rest never start the sound.
    /// </summary>
    protected override void FixedUpdate()
    {
        var position = Transform.Position;
        var moved = Vector3.Distance(position, lastPosition);
        if (moved > StartDistance)
        {
            if (!isPlaying) source?.PlayLoopedSound(sound, skipIfIsPlayed: true);
            // Set even when there is no source, so this tells that the object counts as moving,
            // not that something is heard.
            isPlaying = true;
        }
        else if (moved <= StopDistance && isPlaying)
        {
            source?.StopSound(sound);
            isPlaying = false;
        }
        lastPosition = position;
    }
}

/// <summary>
/// Plays sounds at set moments of one state of its object's animator: each setting when the state's normalized
/// time passes its play time, again on every entry; leaving the state stops them.
/// </summary>
public sealed class AnimatorPlaySoundState : Behaviour
{
    [Serializable]
    public struct SoundSettings
    {
        public string soundId;
        public float playTime;
        public bool looped;
    }

    public string stateName = "";
    public SoundSettings[] sounds = [];
    public bool sound3d;

    /// <summary>
    /// Filled in the non-positional case alone; with sound3d the source is told to stop by id
    /// instead.
    /// </summary>
    private readonly List<PlayedSound> playedSounds = new();
    /// <summary>
    /// Normalized time seen by the previous late update, the lower end of the window in which
    /// settings fall due.
    /// </summary>
    private float lastFrame;
    private SoundSource? soundSource;
    private Animator? animator;
    private bool inState;

    public IReadOnlyList<PlayedSound> PlayedSounds => playedSounds;

    protected override void Awake()
    {
        animator = SceneObject.GetComponent<Animator>();
        if (animator is null) return;
        animator.StateEntered += OnStateEntered;
        animator.StateExited += OnStateExited;
    }

    private void OnStateEntered(Animator entered, string state)
    {
        if (state != stateName) return;
        inState = true;
        // Restarting at 0 makes the settings due again on this entry, including one with a play
        // time of 0.
        lastFrame = 0;
        if (!sound3d) return;
        soundSource = SceneObject.GetComponent<SoundSource>();
        if (soundSource is null) Log.Error("Sound Source not found for state " + Name + " on animator for" + SceneObject.Name);
    }

    private void OnStateExited(Animator exited, string state)
    {
        if (state == stateName) OnSoundAnimatorEvent(exited);
    }

    protected override void LateUpdate()
    {
        if (!inState || animator is null || (sound3d && soundSource is null)) return;
        var now = animator.NormalizedTime;
        foreach (var setting in sounds)
        {
            // A setting is due when its play time lies between the previous and the current time.
            // With lastFrame 0.2 and now 0.35, a play time of 0.3 plays; on the next frame
            // lastFrame is 0.35 and it is skipped.
            if (lastFrame > setting.playTime || now < setting.playTime) continue;
            if (sound3d)
            {
                if (setting.looped) soundSource!.PlayLoopedSound(setting.soundId, skipIfIsPlayed: true);
                else soundSource!.PlaySound(setting.soundId, skipIfIsPlayed: false);
            }
            else if (SoundManager.instance is { } manager)
            {
                var played = manager.PlaySound(setting.soundId, loop: setting.looped);
                // A play that failed has already been given back to the pool by the channel, so it
                // must not be kept here.
                if (!played.isPlaying) continue;
                played.onComplete += Drop;
                playedSounds.Add(played);
            }
        }
        lastFrame = now;
    }

    private void Drop(PlayedSound played) => playedSounds.Remove(played);

    /// <summary>The state ends: its sounds stop.</summary>
    public void OnSoundAnimatorEvent(Animator controller)
    {
        // Checks the animator but not the state name, which OnStateExited has already compared; a
        // direct call ends the sounds whatever the state.
        if (!ReferenceEquals(controller, animator)) return;
        inState = false;
        if (sound3d)
        {
            // The source was found on state entry and may have been destroyed since, so it is
            // checked again before use.
            if (soundSource is null || !IsAlive(soundSource)) return;
            for (var i = sounds.Length - 1; i >= 0; i--) soundSource.StopSound(sounds[i].soundId);
            return;
        }
        // Walks a copy because stopping a sound may complete it, and Drop would then change the
        // list during the loop.
        foreach (var played in playedSounds.ToArray()) played.Stop();
        playedSounds.Clear();
    }

    protected override void OnDestroy()
    {
        if (animator is null) return;
        // Without this the animator would keep the destroyed component reachable and go on calling
        // it.
        animator.StateEntered -= OnStateEntered;
        animator.StateExited -= OnStateExited;
    }
}
