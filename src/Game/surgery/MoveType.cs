namespace Game.Surgery;

/// <summary>Camera moves of a stage.</summary>
public enum MoveType
{
    None = 0,
    ZoomInStart = 1,
    ZoomInEnter = 2,
    ZoomOutExit = 3,
    ZoomOutEnd = 4,
}
