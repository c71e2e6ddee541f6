/*
 * Stores level and rank, both starting at 1; Clear restores those values in place.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Game.Profile.Records;

/// <summary>The player's level and rank.</summary>
public sealed class PlayerRankAndLevel : OpenProfileRecord
{
    public int Level = 1;
    public int Rank = 1;

    public void Clear()
    {
        Level = 1;
        Rank = 1;
    }
}
