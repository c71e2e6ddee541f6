/*
 * Lets a component receive pointer clicks; ExecuteEvents skips disabled behaviours.
 */
using System.Numerics;

namespace Engine;

public interface IPointerClickHandler : IEventHandler { void OnPointerClick(PointerEventData e); }
