namespace Game.Config.Records;

// Numbers are stored in saves and tables: never renumber.

/// <summary>Branch lines drawn from a research node to the nodes that follow it.</summary>
public enum NodeBranchConfiguration
{
    None = 0,
    Right = 2,
    TopRight = 4,
    BottomRight = 8,
    Left = 16,
    TopLeft = 32,
    BottomLeft = 64,
    Top = 128,
    Bottom = 256,
}
