using Engine;
using Utils;

namespace Tessaro.SFX;

/// <summary>Plays effects on players taken from the manager's pool and gives them back when they end.</summary>
public sealed class SoundChannel
{
    private readonly Action<PlayedSound> onSoundComplete;
    private MonoBehaviourPool<AudioSource>? audioSourcePool;
    private AudioMixerGroup? soundGroup;

    public SoundChannel() => onSoundComplete = OnSoundComplete;

    public void Init(MonoBehaviourPool<AudioSource> pool, AudioMixerGroup? group)
    {
        audioSourcePool = pool;
        soundGroup = group;
    }

    public PlayedSound PlaySound(SoundListEntry? entry, bool loop, bool isPausable, float startDelayMin, float startDelayMax,
        float loopDelayMin, float loopDelayMax, float fadeIn)
    {
        var source = audioSourcePool!.Pop();
        source.OutputGroup = soundGroup;
        // A new record per play: callers may keep the one they were given and stop it later.
        var played = new PlayedSound(source);
        if (played.PlaySound(entry, startDelayMin, startDelayMax, loop, loopDelayMin, loopDelayMax, fadeIn))
        {
            played.onComplete += onSoundComplete;
            played.isPausable = isPausable;
        }
        else Release(played);
        return played;
    }

    public void OnSoundComplete(PlayedSound played) => Release(played);

    private void Release(PlayedSound played)
    {
        played.ClearCompletion();
        played.Clean();
        if (played.audioSource is { } source && EngineObject.IsAlive(source)) audioSourcePool!.Push(source);
    }
}
