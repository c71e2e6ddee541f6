/*
 * Builds a clip-to-volume dictionary from the serializable list on the first lookup and answers
 * from it afterwards.
 */
using Engine;

namespace Tessaro.SFX;

/// <summary>Per-clip volumes; a clip that is not listed plays at half volume.</summary>
public sealed class SoundVolumeMixer
{
    public const float DefaultVolume = 0.5f;

    [Serializable]
    public sealed class SoundVolumeData
    {
        public AudioClip? clip;
        public float volume = 1f;
    }

    public List<SoundVolumeData> mixerData = new();
    private readonly Dictionary<AudioClip, float> volumeList = new();
    private bool inited;

    public void Init()
    {
        if (inited) return;
        inited = true;
        // A clip listed twice keeps the volume of its last entry.
        foreach (var data in mixerData)
            if (data.clip is not null) volumeList[data.clip] = data.volume;
    }

    /// <summary>
    /// Needed after mixerData changes once a lookup has run, because Init then returns early.
    /// </summary>
    public void ReInit()
    {
        volumeList.Clear();
        inited = false;
        Init();
    }

    public float GetVolume(AudioClip? clip)
    {
        Init();
        return clip is not null && volumeList.TryGetValue(clip, out var volume) ? volume : DefaultVolume;
    }
}
