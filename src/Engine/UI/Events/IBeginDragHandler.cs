/*
 * Lets a component receive drag starts; ExecuteEvents matches it by type.
 */
using System.Numerics;

namespace Engine;

public interface IBeginDragHandler : IEventHandler { void OnBeginDrag(PointerEventData e); }
