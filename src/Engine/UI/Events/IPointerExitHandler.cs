/*
 * Lets a component receive pointer exit when dispatched through ExecuteEvents.
 */
using System.Numerics;

namespace Engine;

public interface IPointerExitHandler : IEventHandler { void OnPointerExit(PointerEventData e); }
