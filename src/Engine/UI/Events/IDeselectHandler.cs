using System.Numerics;

namespace Engine;

/// <summary>Told when the object it belongs to stops being the selected one (an input field ends editing).</summary>
public interface IDeselectHandler : IEventHandler { void OnDeselect(); }
