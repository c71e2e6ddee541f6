/*
 * Remembers the last spin; a new record holds DateTime.MinValue and zeros.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Game.Profile.Records;

/// <summary>Free-spin history.</summary>
public sealed class SpinHistory : OpenProfileRecord
{
    public DateTime lastSpinDate;
    public int lastSpinNumber;
    public int lastSpinRewardIndex;
}
