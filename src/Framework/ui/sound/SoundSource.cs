/*
 * Gives one scene object its own sounds. The public play methods end in Play, which looks the id
 * up in the manager's sound list, takes a player from the pool, sets its distance falloff and
 * wraps it in a PlayedSound. That entry stays in playedSounds until it completes, when
 * OnSoundCompleted returns the player to the pool. Pausing, stopping and the duplicate check work
 * on that same list. Init needs no separate call before playing, as Play runs it.
 */
using Engine;
using Utils;

namespace Tessaro.SFX;

/// <summary>
/// Plays effects from its own object through its own small pool of fully positional players: full volume up to
/// <see cref="fullVolumeDistance"/>, silent beyond <see cref="noVolumeDistance"/>, along <see cref="volumeCurve"/>
/// between. Its sounds follow the manager's pause switch and are muted while paused.
/// </summary>
public sealed class SoundSource : Behaviour
{
    public int startAudioSources = 1;
    public float fullVolumeDistance = 5;
    public float noVolumeDistance = 25;
    public AnimationCurve volumeCurve = AnimationCurve.EaseInOut(0, 1, 1, 0);

    private MonoBehaviourPool<AudioSource>? _audioSourcePool;
    private readonly List<PlayedSound> playedSounds = new();
    private readonly Action<PlayedSound> onSoundCompleted;
    private readonly Action<bool> onPaused;
    /// <summary>
    /// The manager that was subscribed to, kept so that OnDestroy unsubscribes from the same object
    /// even if SoundManager.instance has changed by then.
    /// </summary>
    private SoundManager? subscribedTo;
    private bool inited;

    public SoundSource()
    {
        onSoundCompleted = OnSoundCompleted;
        onPaused = OnPaused;
    }

    public IReadOnlyList<PlayedSound> PlayedSounds => playedSounds;

    public MonoBehaviourPool<AudioSource> audioSourcePool
    {
        get
        {
            if (_audioSourcePool is null)
            {
                _audioSourcePool = new MonoBehaviourPool<AudioSource>();
                _audioSourcePool.Init(SceneObject, startAudioSources);
            }
            return _audioSourcePool;
        }
    }

    public void Init()
    {
        if (inited) return;
        inited = true;
        _ = audioSourcePool;
        subscribedTo = SoundManager.instance;
        if (subscribedTo is not null) subscribedTo.onPaused += onPaused;
    }

    public void PlaySound(string id, bool skipIfIsPlayed) => Play(id, skipIfIsPlayed, 0, 0, false, 0, 0);

    /// <summary>
    /// The one delay is passed as both ends of the range, so 2 becomes a range from 2 to 2.
    /// </summary>
    public void PlaySound(string id, bool skipIfIsPlayed, float delay) => Play(id, skipIfIsPlayed, delay, delay, false, 0, 0);

    public void PlaySound(string id, bool skipIfIsPlayed, float delayMin, float delayMax) => Play(id, skipIfIsPlayed, delayMin, delayMax, false, 0, 0);

    public void PlayLoopedSound(string id, bool skipIfIsPlayed) => Play(id, skipIfIsPlayed, 0, 0, true, 0, 0);

    public void PlayLoopedSound(string id, bool skipIfIsPlayed, float delayMin, float delayMax, float loopDelayMin, float loopDelayMax) =>
        Play(id, skipIfIsPlayed, delayMin, delayMax, true, loopDelayMin, loopDelayMax);

    public bool IsPlayed(string id)
    {
        foreach (var sound in playedSounds)
            if (sound.sound?.id == id) return true;
        return false;
    }

    public void StopSound(string id)
    {
        foreach (var sound in playedSounds)
            if (sound.sound?.id == id)
            {
                // Returning right after Stop ends the loop before the list is read again, so a
                // completion that removes the entry cannot break the enumeration. One call
                // therefore stops just the first match.
                sound.Stop();
                return;
            }
    }

    private void Play(string id, bool skipIfIsPlayed, float delayMin, float delayMax, bool loop, float loopDelayMin, float loopDelayMax)
    {
        Init();
        if (skipIfIsPlayed && IsPlayed(id)) return;
        // Without a manager or a known, non-empty entry the request is dropped before a player is
        // popped, so nothing has to be returned.
        if (SoundManager.instance is not { } manager) return;
        var entry = manager.soundList?.GetSounds(id);
        if (entry is null || entry.sounds.Count == 0) return;
        var player = audioSourcePool.Pop();
        player.OutputGroup = manager.soundGroup;
        player.SpatialBlend = 1;
        player.MinDistance = fullVolumeDistance;
        player.MaxDistance = noVolumeDistance;
        player.RolloffMode = AudioRolloffMode.Custom;
        player.CustomRolloffCurve = volumeCurve;
        player.PlayOnAwake = false;
        var played = new PlayedSound(player) { isPausable = true };
        playedSounds.Add(played);
        played.onComplete += onSoundCompleted;
        // The entry is listed and subscribed before this call, so a completion raised during it
        // would find both in place. When it reports false, the block undoes those steps and gives
        // the player back; otherwise the entry would count as playing and hold the player.
        if (!played.PlaySound(entry, delayMin, delayMax, loop, loopDelayMin, loopDelayMax, 0))
        {
            played.onComplete -= onSoundCompleted;
            played.Clean();
            audioSourcePool.Push(player);
            playedSounds.Remove(played);
        }
    }

    private void OnSoundCompleted(PlayedSound played)
    {
        played.onComplete -= onSoundCompleted;
        played.Clean();
        // The player may already be destroyed along with its object, and a dead one must not go
        // back into the pool.
        if (played.audioSource is { } player && IsAlive(player)) audioSourcePool.Push(player);
        playedSounds.Remove(played);
    }

    private void OnPaused(bool paused)
    {
        foreach (var sound in playedSounds)
        {
            sound.menuMuted = paused;
            sound.UpdateAudioVolume();
        }
    }

    protected override void OnDestroy()
    {
        // Iterates over a copy, so the loop holds even if Clean changes the list.
        foreach (var sound in playedSounds.ToArray()) sound.Clean();
        playedSounds.Clear();
        if (subscribedTo is not null && IsAlive(subscribedTo)) subscribedTo.onPaused -= onPaused;
    }
}
