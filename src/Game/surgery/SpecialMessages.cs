namespace Game.Surgery;

/// <summary>A wound's message number n selects the n-th entry of its op-block's special messages.</summary>
public enum SpecialMessages
{
    None = 0,
    SMessage1 = 1,
    SMessage2 = 2,
    SMessage3 = 3,
    SMessage4 = 4,
    SMessage5 = 5,
}
