/*
 * Lets a component receive pointer releases, found by interface type.
 */
using System.Numerics;

namespace Engine;

public interface IPointerUpHandler : IEventHandler { void OnPointerUp(PointerEventData e); }
