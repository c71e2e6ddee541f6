/*
 * Gives the player consumables through Balance, opens a stitch surgery and compares what the
 * briefing promised with what the surgery applied. The blanket is a choice made at the briefing
 * and paid for when the operation starts, so its test changes the stock between those two moments.
 * Campaign and insurance are switched on before the scene loads and are read from the scene, its
 * score record and the score screen. Stock changes are waited for, because the amount is not
 * assumed to be updated when the call returns.
 */
using Game.Tests.Startup;
using KREVBridge;

namespace Game.Tests.Surgery;

/// <summary>Consumables in a surgery on the started game: the hypothermia blanket's lives, and the insurance and campaign effects on the score.</summary>
public sealed class SurgeryConsumablesGameTests : IDisposable
{
    private const string Op = OperationSceneLayout.SceneName;
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// A negative amount spends items. The wait compares with the amount read beforehand, so the
    /// caller continues with the new stock in place.
    /// </summary>
    private static void Balance(GameStartupHost game, ConsumableType type, int amount)
    {
        var item = GameData.Items![type.ToString()]!;
        var before = item.CurrentAmount;
        item.Balance(amount, "Debug test", "Tests", null, null, null);
        game.StepUntil(() => item.CurrentAmount == before + amount);
    }

    /// <summary>
    /// Loads the operation scene directly instead of clicking through the surgery menu, so
    /// consumables must be set up before this call.
    /// </summary>
    private static (SurgeryScript, MousePointer) OpenStitch(GameStartupHost game)
    {
        CoroutineUtils.Start(SceneTransitionManager.Instance!.LoadSceneAsync(SceneIndexEnum.OperationScene, SurgeryMenuLogic.OperationModel(OperationTypes.Stitch)));
        SurgeryScript.Run(game.Host, SurgeryScript.WaitForBriefing());
        var mouse = new MousePointer(game.Host);
        return (new SurgeryScript(mouse), mouse);
    }

    /// <summary>
    /// With two held, the start spends one: two extra lives, one item left. With one held and then
    /// spent elsewhere, the briefing shows two extra lives but the start finds nothing to spend and
    /// gives none. With none held, the toggle never goes on.
    /// </summary>
    [Theory]
    [InlineData(2, false, 2, 1)]
    [InlineData(1, true, 0, 0)]
    [InlineData(0, false, 0, 0)]
    public void The_blanket_switched_on_adds_two_lives_only_when_an_item_is_spent_at_the_pick(int held, bool spentElsewhere, int bonus, int left)
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        if (held > 0) Balance(game, ConsumableType.Hypothermy, held);
        var (script, mouse) = OpenStitch(game);
        var scene = SurgeryScript.Scene!;
        // Read before the toggle is clicked, so it is the base that both the label and the HUD are
        // compared with.
        var lives = scene.SurgeryLifePoints;

        mouse.Click(Op + "/Briefing/Consumables/Hypothermia");
        game.Host.Step(2);
        Assert.Equal(held > 0, scene.briefScreen!.hypothermyOn);
        // With none held the toggle stays off and says where more are sold.
        Assert.Equal(held == 0, scene.briefScreen.hypothermyNoneHint!.ActiveSelf);
        Assert.Equal("Lives: " + (held > 0 ? lives + 2 : lives), scene.livesText!.Text);
        // The item went elsewhere (another screen, a second device) after the toggle was switched on.
        if (spentElsewhere) Balance(game, ConsumableType.Hypothermy, -1);

        SurgeryScript.Run(game.Host, script.StartNextOperation());
        // Waits for the stock to settle at the expected count: 2 held becomes 1, while the other
        // two cases end at 0.
        game.StepUntil(() => ConsumableManager.LiveOpsAmount(ConsumableType.Hypothermy) == left);

        Assert.Equal((bonus > 0, lives + bonus), (scene.IsHypothermicActive, scene.hud!.GetRemainingLifePoints()));
        Assert.Equal(bonus > 0, scene.hud._consumableHypothermyObj!.ActiveSelf);
        // Once the operation has started the briefing's choice is fixed, and neither the store
        // button nor the hint is offered any more.
        Assert.True(scene.briefScreen.Locked);
        Assert.False(scene.briefScreen.storeButton!.ActiveSelf);
        Assert.False(scene.briefScreen.hypothermyNoneHint.ActiveSelf);
    }

    [Fact]
    public void A_running_campaign_multiplies_the_won_surgerys_reputation_and_the_score_shows_the_insurance_and_the_campaign()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        Balance(game, ConsumableType.Campaign, 1);
        Balance(game, ConsumableType.Insurance, 1);
        // The 2f given here is the factor the reputation is expected to be multiplied by below.
        ConsumableManager.Instance!.OnConsumableReceived(ConsumableType.Campaign, 1, 2f, 30);
        ConsumableManager.Instance.OnConsumableReceived(ConsumableType.Insurance, 1, 1f, 30);
        var (script, _) = OpenStitch(game);
        var scene = SurgeryScript.Scene!;
        Assert.True(scene.CampaignActive && scene.InsuranceActive);

        SurgeryScript.Run(game.Host, script.PlaySurgery());

        var record = scene.LastRecord!;
        // Copies the lives, time and errors of the surgery just played, so that scoring them again
        // with null as the last argument gives the reputation without the campaign.
        var plain = new ProfileSurgeryData { finishLifePoints = record.finishLifePoints, timeLeft = record.timeLeft, errors = record.errors };
        SurgeryScoring.Score(plain, ScoreMultipliers.FromGeneralData(DataManager.Instance), scene.DifficultyData!.Difficultylevel, null);
        // Zero doubled is still zero, so the comparison that follows would prove nothing without
        // this.
        Assert.True(plain.reputationFinal > 0);
        Assert.Equal(plain.reputationFinal * 2, record.reputationFinal);
        Assert.True(scene.scoreScreen!.insuranceIcon!.ActiveSelf && scene.scoreScreen.campaignIcon!.ActiveSelf);
        // Both effects end with the surgery, while the score screen still shows their icons.
        Assert.False(scene.CampaignActive || scene.InsuranceActive);
    }
}
