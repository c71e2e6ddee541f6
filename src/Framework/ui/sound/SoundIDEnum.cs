/// <summary>Marks a field as holding a sound id, for editors; it carries no data.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SoundIDEnum : Attribute
{
}
