/*
 * Lets a component receive drag ends when dispatched through ExecuteEvents.
 */
using System.Numerics;

namespace Engine;

public interface IEndDragHandler : IEventHandler { void OnEndDrag(PointerEventData e); }
