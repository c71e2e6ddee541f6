namespace Game.Profile;

// Numbers are stored in saves and tables: never renumber.

/// <summary>Parts of a hospital skin.</summary>
public enum SkinCompositeType
{
    ROOF = 0,
    WALL = 1,
    FACADE = 2,
    ENVIRONMENT = 3,
    SKY = 4,
    VENDINGMACHINE = 5,
    BILLBOARD = 6,
    UNDERGROUND_LEFT = 7,
    UNDERGROUND_RIGHT = 8,
}
