// Numbers are stored in saves and tables: never renumber.

/// <summary>Research resources kept in the inventory.</summary>
[AnsweredLaterBy("progression")]
public enum ResearchResourceType
{
    Stethoscope = 0,
    Bloodbag = 1,
    Vaccine = 2,
    MAX = 3,
}
