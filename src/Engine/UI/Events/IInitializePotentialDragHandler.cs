using System.Numerics;

namespace Engine;

/// <summary>Told at pointer down that it may receive a drag; a scroll view stops its inertia here.</summary>
public interface IInitializePotentialDragHandler : IEventHandler { void OnInitializePotentialDrag(PointerEventData e); }
