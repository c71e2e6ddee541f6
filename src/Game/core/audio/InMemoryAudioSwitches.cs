using System.Collections;
using Engine;

namespace Game.Core.Audio;

/// <summary>Switches kept in memory: what the game runs on until the profile manager answers for them.</summary>
public sealed class InMemoryAudioSwitches : IAudioSwitches
{
    public bool IsInitialized { get; set; } = true;
    public bool isMusicEnabled { get; set; } = true;
    public bool isSfxEnabled { get; set; } = true;
}
