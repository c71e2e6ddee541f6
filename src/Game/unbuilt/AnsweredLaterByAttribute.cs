/// <summary>
/// Marks a default that stands for a subsystem not built yet: the named subsystem (a folder of src/Game) will
/// answer it. The type is deleted when that subsystem lands and its own answer goes into <see cref="GameServices"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Enum, AllowMultiple = true)]
public sealed class AnsweredLaterByAttribute(string subsystem) : Attribute
{
    public string Subsystem { get; } = subsystem;
}
