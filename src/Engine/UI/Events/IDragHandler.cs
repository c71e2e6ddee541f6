/*
 * Lets a component receive drag movement, with pointer state as argument.
 */
using System.Numerics;

namespace Engine;

public interface IDragHandler : IEventHandler { void OnDrag(PointerEventData e); }
