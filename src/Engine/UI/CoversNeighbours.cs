namespace Engine;

/// <summary>
/// Marks a part laid over its neighbours on purpose (a badge on a button's corner, a pill on a card's edge): what it
/// holds may cover the controls and texts beside it. It changes nothing in drawing or hit-testing.
/// </summary>
public sealed class CoversNeighbours : Behaviour
{
}
