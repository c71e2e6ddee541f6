namespace Game.Tests.Missions;

/// <summary>How an objective is judged against the values read at successive checks.</summary>
public sealed class ObjectiveJudgeTests
{
    public static TheoryData<ObjectiveAmountType, ObjectiveAmountDirection, int, int, int[], bool[], int[]> Cases => new()
    {
        // Local, Up, amount 5, activated at 12: the drop to 10 moves the baseline to 7, so 12 meets it.
        { ObjectiveAmountType.Local, ObjectiveAmountDirection.Up, 5, 12, [12, 15, 10, 12], [false, false, false, true], [0, 3, 3, 5] },
        // Local, Down: progress is the fall from the baseline, and it too never falls back.
        { ObjectiveAmountType.Local, ObjectiveAmountDirection.Down, 3, 10, [9, 11, 8], [false, false, true], [1, 1, 4] },
        // Global, Up: the value itself.
        { ObjectiveAmountType.Global, ObjectiveAmountDirection.Up, 4, 0, [3, 4, 2], [false, true, false], [3, 4, 2] },
        // Global, Down, amount 2: met as soon as the value is 2 or less.
        { ObjectiveAmountType.Global, ObjectiveAmountDirection.Down, 2, 0, [5, 3, 2, 0], [false, false, true, true], [5, 3, 2, 0] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Progress_follows_the_values_and_a_local_progress_never_falls(ObjectiveAmountType type, ObjectiveAmountDirection direction, int amount,
        int baseline, int[] values, bool[] met, int[] progress)
    {
        var initial = baseline;
        var stored = 0;
        for (var i = 0; i < values.Length; i++)
        {
            var save = false;
            Assert.Equal(met[i], ObjectiveJudge.Judge(values[i], type, direction, amount, ref initial, ref stored, ref save));
            Assert.Equal(progress[i], stored);
        }
    }

    [Theory]
    [InlineData(ObjectiveFamily.DepartmentsUpgraded, 1, 1, false, 1f)]
    [InlineData(ObjectiveFamily.DepartmentsUpgraded, 0, 1, false, 0f)]
    [InlineData(ObjectiveFamily.Statistics, 0, 0, false, 1f)]
    [InlineData(ObjectiveFamily.DepartmentsUpgraded, 2, 3, false, 0.5f)]
    [InlineData(ObjectiveFamily.Statistics, 3, 10, true, 1f)]
    public void The_bar_is_never_undefined_when_the_amount_equals_the_offset(ObjectiveFamily family, int progress, int amount, bool waiting, float expected) =>
        Assert.Equal(expected, ObjectiveJudge.Progress(progress, amount, family, waiting), 3);

    [Theory]
    [InlineData(4, 10, true, "10/10")]
    [InlineData(-2, 10, false, "0/10")]
    [InlineData(3, 10, false, "3/10")]
    public void The_count_reads_the_amount_once_waiting_for_the_prize(int progress, int amount, bool waiting, string text) =>
        Assert.Equal(text, ObjectiveJudge.ProgressText(progress, amount, waiting));
}
