using System.Collections;
using Engine;

namespace Game.Core.Debug;

/// <summary>A manager without data, kept for the debug screens.</summary>
public sealed class DebugRuntimeData : Singleton<DebugRuntimeData>
{
}
