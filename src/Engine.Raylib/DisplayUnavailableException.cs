namespace Engine.RaylibBackend;

/// <summary>No window can be opened: no display server, or the graphics driver refused.</summary>
public sealed class DisplayUnavailableException(string message) : Exception(message);
