/*
 * Lets a component receive pointer entry, with pointer state as argument.
 */
using System.Numerics;

namespace Engine;

public interface IPointerEnterHandler : IEventHandler { void OnPointerEnter(PointerEventData e); }
