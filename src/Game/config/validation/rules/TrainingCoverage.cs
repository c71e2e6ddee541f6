namespace Game.Config.Validation.Rules;

/// <summary>Every rank has training levels for every trained stat; a missing pair leaves the stat without levels.</summary>
public sealed class TrainingCoverage : IContentRule
{
    private static readonly TrainingItemTypes[] Stats = [TrainingItemTypes.Skill, TrainingItemTypes.Dedication, TrainingItemTypes.Empathy];

    public void Check(ContentSet content)
    {
        var training = content.Table<StaffTrainingConfigEntry>();
        var rows = training.RowsOf<StaffTrainingConfigEntry>().ToList();
        foreach (var rank in Enum.GetValues<StaffRank>())
        foreach (var stat in Stats)
        {
            if (!rows.Any(r => r.STAFFRANK == rank && r.TRAININGITEMTYPES == stat)) training.Fault($"no rows for {rank} {stat}");
        }
    }
}
