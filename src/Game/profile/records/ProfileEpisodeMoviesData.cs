/*
 * Stores how far one episode video has come, from unlocking through collected pieces to being
 * watched, with no logic of its own.
 */
namespace Game.Profile.Records;

/// <summary>Progress of one episode video.</summary>
public sealed class ProfileEpisodeMoviesData
{
    public ProfileEpisodeMoviesData() { }

    public ProfileEpisodeMoviesData(string? movieEpisodeId, bool isUnlockInProgress)
    {
        MovieEpisodeID = movieEpisodeId;
        IsUnlockInProgress = isUnlockInProgress;
    }

    public string? MovieEpisodeID { get; set; }
    public bool IsUnlockInProgress { get; set; }
    /// <summary>
    /// Starts at -1, so an unlocking that has not begun differs from a start time of 0.
    /// </summary>
    public long UnlockingStartTime { get; set; } = -1;
    public bool HasBeenWatched { get; set; }
    public int TotalPiecesCollected { get; set; }
    public int LastPiecesCollected { get; set; }
    public bool HasShownUnlockedAnimation { get; set; }
}
