/*
 * Crossfades music between two PlayedSound players created in Init, which must run before
 * PlayMusic has any effect. currentMusic is the wanted track and oldMusic the one last faded out;
 * together they decide which player is free next.
 */
using Engine;
using Utils;

namespace Tessaro.SFX;

/// <summary>Two players that take turns: the new music fades in on one while the old fades out on the other.</summary>
public sealed class MusicChannel
{
    public PlayedSound? currentMusic;
    public PlayedSound? oldMusic;
    private AudioSource? source1;
    private AudioSource? source2;
    private PlayedSound? music1;
    private PlayedSound? music2;

    public void Init(AudioSource first, AudioSource second, AudioMixerGroup? group)
    {
        source1 = first;
        source2 = second;
        first.OutputGroup = group;
        second.OutputGroup = group;
        music1 = new PlayedSound(first);
        music2 = new PlayedSound(second);
    }

    public void PlayMusic(SoundListEntry? entry, bool skipIfSame, float fadeInTime, float fadeOutTime)
    {
        if (entry is null || music1 is null) return;
        if (currentMusic is not null)
        {
            if (skipIfSame && currentMusic.sound?.id == entry.id) return;
            currentMusic.FadeOut(fadeOutTime);
            oldMusic = currentMusic;
            // The new track takes the other player, so the old one can finish fading. If that
            // player is itself still fading, the new start cuts it off.
            currentMusic = Other(oldMusic);
        }
        else currentMusic = oldMusic is null ? music1 : Other(oldMusic);
        // Plays looped without start or loop delays, so the entry's next clip follows when one
        // ends.
        currentMusic.PlaySound(entry, 0, 0, true, 0, 0, fadeInTime);
    }

    public void StopMusic(float fade)
    {
        if (currentMusic is null) return;
        if (fade <= 0) currentMusic.Stop();
        else
        {
            currentMusic.FadeOut(fade);
            // Remembered so that music started during this fade uses the other player.
            oldMusic = currentMusic;
        }
        currentMusic = null;
    }

    private PlayedSound Other(PlayedSound music) => ReferenceEquals(music, music1) ? music2! : music1!;
}
