using System.Globalization;
using Engine;
using KREVBridge;

namespace Game.HospitalUI.WorldMap;

/// <summary>What a transfer button opens.</summary>
public enum OpenBehaviour
{
    OpenPanel = 0,
    OpenScene = 1,
}
