// What the hospital simulation asks of other subsystems. The answers live in GameServices.

/// <summary>The player top bar's patient and bed figures.</summary>
public interface IPlayerTopBarFigures
{
    void UpdatePatients(bool animate);

    void UpdateBeds(bool animate);
}

/// <summary>The game boosts as the rooms see them.</summary>
public interface IGameBoosts
{
    /// <summary>The boosts running now.</summary>
    IReadOnlyList<GameBoostStatus> GetActiveGameBoosts();

    event Action<GameBoostStatus>? OnGameBoostStart;

    event Action<GameBoostStatus>? OnGameBoostEnd;
}
