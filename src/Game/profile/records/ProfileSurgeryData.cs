using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Game.Profile.Records;

/// <summary>One finished surgery: what was played, how it went and what it scored.</summary>
public sealed class ProfileSurgeryData : OpenProfileRecord
{
    /// <summary>The mission the operation was played for (a grinding row's id for a practice surgery), or none.</summary>
    public string? missionId;
    public OperationTypes type;
    public int difficulty;
    public bool failed;
    public bool fromGrinding;
    public float time;
    public float timeLeft;
    public int finishLifePoints;
    public int errors;
    public float speed;
    public float accuracy;
    public float efficiency;
    public int initialScore;
    public int lifePointsFinalScore;
    public int timeFinalScore;
    public int mistakesFinalScore;
    public int finalScore;
    public int reputationFinal;
}
