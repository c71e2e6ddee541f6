// Enumerations of later subsystems that saved records already hold. Numbers are stored in saves.

[AnsweredLaterBy("progression")]
public enum ResearchNodeStates
{
    Dormant = 0,
}

[AnsweredLaterBy("progression")]
public enum ResearchTopicStates
{
    Dormant = 0,
    InList = 1,
    Processing = 2,
    Completed = 3,
    PathCompleted = 4,
}
