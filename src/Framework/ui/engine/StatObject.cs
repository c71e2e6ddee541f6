namespace Tessaro;

/// <summary>The empty common base of the framework's actions and state-machine classes.</summary>
public abstract class StatObject
{
}
