/*
 * Lets a component receive pointer presses, found by interface type.
 */
using System.Numerics;

namespace Engine;

public interface IPointerDownHandler : IEventHandler { void OnPointerDown(PointerEventData e); }
