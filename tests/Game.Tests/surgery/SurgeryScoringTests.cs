/*
 * Checks the scoring arithmetic on plain numbers, without a started game: the speed, accuracy and
 * efficiency ratios, and the points written into a surgery record.
 */
namespace Game.Tests.Surgery;

public sealed class SurgeryScoringTests
{
    /// <summary>
    /// With par 200 and limit 300, a fifth is 20 seconds, and a fifth once begun counts in full:
    /// 201 to 220 costs 0.2, and 221 already costs 0.4.
    /// </summary>
    [Theory]
    [InlineData(150, 1)]
    [InlineData(200, 1)]
    [InlineData(201, 0.8)]
    [InlineData(220, 0.8)]
    [InlineData(221, 0.6)]
    [InlineData(300, 0)]
    [InlineData(400, 0)]
    public void Each_fifth_of_the_time_between_par_and_the_limit_costs_a_fifth_of_the_speed(float used, float speed) =>
        Assert.Equal(speed, SurgeryScoring.Speed(used, 300, 200), 4);

    [Theory]
    [InlineData(3, 0, 1)]
    [InlineData(0, 4, 1)]
    [InlineData(1, 4, 0.75)]
    [InlineData(9, 4, 0)]
    public void Accuracy_is_one_without_actions_and_never_negative(int errors, int actions, float accuracy) =>
        Assert.Equal(accuracy, SurgeryScoring.Accuracy(errors, actions), 4);

    [Fact]
    public void Efficiency_is_the_mean_of_the_operations_and_zero_without_any() =>
        Assert.Equal((0, 0.5f), (SurgeryScoring.Efficiency([]), SurgeryScoring.Efficiency([0.25f, 0.75f])));

    private static readonly ScoreMultipliers Multipliers = new(100, 10, 50, 0.1f);

    /// <summary>
    /// Lives give 3 * 100 and time 45 * 10, as the 0.7 second is dropped; errors take 2 * 50,
    /// leaving 650. Difficulty 2 makes 1300, and the factor 0.1 gives 130 reputation, or 195 with a
    /// campaign of 1.5. A null campaign changes nothing.
    /// </summary>
    [Theory]
    [InlineData(null, 130)]
    [InlineData(1.5f, 195)]
    public void A_won_surgery_scores_lives_and_whole_seconds_left_less_its_errors_times_the_difficulty(float? campaign, int reputation)
    {
        var record = new ProfileSurgeryData { finishLifePoints = 3, timeLeft = 45.7f, errors = 2 };
        SurgeryScoring.Score(record, Multipliers, 2, campaign);
        Assert.Equal((300, 450, 100, 650, 1300, reputation),
            (record.lifePointsFinalScore, record.timeFinalScore, record.mistakesFinalScore, record.initialScore, record.finalScore, record.reputationFinal));
    }

    /// <summary>
    /// The 5 errors still show as 250 points, but the 45 seconds left earn nothing.
    /// </summary>
    [Fact]
    public void A_lost_surgery_counts_its_errors_but_scores_and_grants_nothing()
    {
        var record = new ProfileSurgeryData { failed = true, finishLifePoints = 0, timeLeft = 45.7f, errors = 5 };
        SurgeryScoring.Score(record, Multipliers, 2, 1.5f);
        Assert.Equal((0, 0, 250, 0, 0, 0),
            (record.lifePointsFinalScore, record.timeFinalScore, record.mistakesFinalScore, record.initialScore, record.finalScore, record.reputationFinal));
    }
}
