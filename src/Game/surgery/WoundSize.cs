namespace Game.Surgery;

/// <summary>Size of a wound; selects the efficiency row of its tool steps.</summary>
public enum WoundSize
{
    Small = 0,
    Big = 1,
}
