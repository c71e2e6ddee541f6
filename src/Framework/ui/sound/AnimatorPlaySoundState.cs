/*
 * Turns the progress of one animator state into sound starts. The animator's events switch inState
 * on and off, and LateUpdate compares the previous and present normalized time with each play
 * time. Sounds go either to a SoundSource on the same object, where they are stopped by id, or to
 * the SoundManager, where the returned handles are kept in playedSounds for stopping.
 */
using System.Numerics;
using Engine;

namespace Tessaro.SFX;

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
    /// Holds the handles from the SoundManager path; the sound3d path leaves it empty.
    /// </summary>
    private readonly List<PlayedSound> playedSounds = new();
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
        // Starting again from zero lets the settings fire on the new entry.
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
        // In 3D mode a missing source silences the component; it does not fall back to the
        // manager.
        if (!inState || animator is null || (sound3d && soundSource is null)) return;
        var now = animator.NormalizedTime;
        foreach (var setting in sounds)
        {
            // Fires when the play time lies between the two frames. For a play time of 0.5, a step
            // from 0.4 to 0.6 starts the sound, and the next frame begins at 0.6 and skips it.
            if (lastFrame > setting.playTime || now < setting.playTime) continue;
            if (sound3d)
            {
                if (setting.looped) soundSource!.PlayLoopedSound(setting.soundId, skipIfIsPlayed: true);
                else soundSource!.PlaySound(setting.soundId, skipIfIsPlayed: false);
            }
            else if (SoundManager.instance is { } manager)
            {
                var played = manager.PlaySound(setting.soundId, loop: setting.looped);
                // The returned handle may not be playing, for example when a limitation refused
                // the start; there is then nothing to stop later.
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
        if (!ReferenceEquals(controller, animator)) return;
        inState = false;
        if (sound3d)
        {
            if (soundSource is null || !IsAlive(soundSource)) return;
            // Stops by id, so it covers the configured sounds whether or not their play time was
            // reached.
            for (var i = sounds.Length - 1; i >= 0; i--) soundSource.StopSound(sounds[i].soundId);
            return;
        }
        // Stop raises onComplete, which calls Drop and changes the list, so the loop needs a copy.
        foreach (var played in playedSounds.ToArray()) played.Stop();
        playedSounds.Clear();
    }

    protected override void OnDestroy()
    {
        if (animator is null) return;
        animator.StateEntered -= OnStateEntered;
        animator.StateExited -= OnStateExited;
    }
}
