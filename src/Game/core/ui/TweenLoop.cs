using System.Numerics;
using Engine;

namespace Game.Core.UI;

/// <summary>How a scene tween repeats.</summary>
public enum TweenLoop
{
    Once,
    Restart,
    PingPong,
}
