namespace Tessaro;

/// <summary>The general failure raised by the debug assertions and look-ups on scene objects.</summary>
public sealed class EngineException(string message) : Exception(message);

/// <summary>A component that a caller requires is not on the scene object.</summary>
public sealed class MissingComponentException(string message) : Exception(message);
