/// <summary>The player is never in an event world.</summary>
[AnsweredLaterBy("events")]
public sealed class NoEventWorld : IEventWorld
{
    public bool IsInEventWorld => false;
}

/// <summary>Every prerequisite of a department instance counts as met, as for a player past the story.</summary>
[AnsweredLaterBy("store_ui")]
public sealed class AllPrerequisitesMet : IDepartmentPrerequisites
{
    public bool AreAllPrerequisitesDone(DepartmentDataEntry config, int instance, string hospitalId) => true;
}
