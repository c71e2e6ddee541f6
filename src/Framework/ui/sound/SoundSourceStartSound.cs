using System.Numerics;
using Engine;

namespace Tessaro.SFX;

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
