using System.Collections;
using Engine;

namespace Game.Core.Audio;

/// <summary>
/// Builds the audio manager with its two master mixers and its five sources (music, ambience, narrative, sound
/// and the queued sound), clips from the sound bundles beside the executable with a placeholder tone for any
/// clip that is missing.
/// </summary>
public static class AudioManagerSetup
{
    public static AudioManager Create(SceneObject parent, IAudioSwitches? switches = null, SoundEventTables? tables = null)
    {
        var host = new SceneObject("AudioManager", parent);
        host.SetActive(false);
        var manager = host.AddComponent<AudioManager>();
        manager._masterMusicMixer = new AudioMixer("Master");
        manager._masterSfxMixer = new AudioMixer("Master");
        AudioSource Source(string name, AudioMixer mixer)
        {
            var source = new SceneObject(name, host).AddComponent<AudioSource>();
            source.OutputGroup = mixer.Master;
            return source;
        }
        manager._musicAudioSource = Source("Music", manager._masterMusicMixer);
        manager._ambienceAudioSource = Source("Ambience", manager._masterMusicMixer);
        manager._narrativeAudioSource = Source("Narrative", manager._masterMusicMixer);
        manager._sfxAudioSource = Source("Sfx", manager._masterSfxMixer);
        manager._sfxAudioSourceQueued = Source("SfxQueued", manager._masterSfxMixer);
        manager._loader = new FallbackClipLoader(new BundleClipLoader(BundleClipLoader.DefaultFolder()));
        if (switches is not null) manager.Switches = switches;
        if (tables is not null) manager.Tables = tables;
        host.SetActive(true);
        return manager;
    }
}

/// <summary>Gives a short placeholder tone for a clip that no content provides, so a missing sound is heard and logged once.</summary>
public sealed class FallbackClipLoader(IAudioClipLoader inner) : IAudioClipLoader
{
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);

    public IEnumerator Load(string assetName, string bundleName, Action<AudioClip?> done)
    {
        AudioClip? clip = null;
        yield return inner.Load(assetName, bundleName, c => clip = c);
        if (clip is null && reported.Add(bundleName + "/" + assetName))
            Log.Warning($"Sound '{assetName}' of bundle '{bundleName}' is missing; a placeholder tone plays instead.");
        done(clip ?? AudioClip.Placeholder(assetName));
    }
}
