using Engine;
using Newtonsoft.Json;

namespace Game.Core.UI;

/// <summary>The engine's quality level (0 low, 1 high); the engine has no renderer settings of its own to switch.</summary>
public static class QualityLevel
{
    public static int Current { get; set; } = 1;
}
