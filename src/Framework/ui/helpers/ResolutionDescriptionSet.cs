/*
 * Ties a platform to the descriptions ResolutionDetector chooses from on it.
 */
using System.Numerics;
using Engine;

namespace Tessaro;

[Serializable]
public sealed class ResolutionDescriptionSet
{
    public GeneralPlatform platform;
    public ResolutionDescription[] descriptions = [];
}
