namespace Game.Progression.Research;

/// <summary>Research resources kept in the inventory; the index into every per-kind list of a node.</summary>
public enum ResearchResourceType
{
    Stethoscope = 0,
    Bloodbag = 1,
    Vaccine = 2,
    MAX = 3,
}
