using System.Collections;
using Engine;

namespace Game.Core.Audio;

/// <summary>Loads a clip by asset name from a named bundle ("None": the built-in resources).</summary>
public interface IAudioClipLoader
{
    /// <summary>A routine that ends once the clip is loaded or has failed; <paramref name="done"/> gets the clip or none.</summary>
    IEnumerator Load(string assetName, string bundleName, Action<AudioClip?> done);
}
