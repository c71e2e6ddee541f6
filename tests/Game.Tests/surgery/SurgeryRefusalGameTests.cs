/*
 * Feeds the operation scene content it cannot fully play and checks that the game stays usable.
 * One test loads models that leave nothing to play and expects a pop-up, a reason in ContentError
 * and the way back to the hospital. The other mixes two unusable blocks with a good one and
 * expects the surgery to go on with the good one alone. Both change DataManager's maps after the
 * game has started and before the scene is loaded.
 */
using Game.Tests.Startup;

namespace Game.Tests.Surgery;

/// <summary>Surgeries the content cannot support are refused with a message that leads back to the hospital, never a hang.</summary>
public sealed class SurgeryRefusalGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// Serves as both the key in the operations map and the entry's own id, so a model can ask for
    /// the operation by this name.
    /// </summary>
    internal const string NoStage = "OP_NoStage";

    /// <summary>An operation whose only block names a stage no template builds.</summary>
    internal static void AddOperationWithoutStage() => DataManager.Instance!.OperationsMainDataMap[NoStage] = new OperationsMainDataEntry
    {
        Entryid = NoStage, Difficulty = 1, Opblocks = ["OB_Missing"], Entercameratype = ["ZoomInEnter"], Exitcameratype = ["ZoomOutExit"], Time = 120,
        Brieftitle = "Surgery/OP_Stitch_01_Title",
    };

    /// <summary>
    /// The string is the text that ContentError must contain, and it also selects the extra
    /// preparation for the practice surgery row. These models are built without a running game, so
    /// changes to the content are left to the test body.
    /// </summary>
    public static TheoryData<string, OperationMainViewModel> Refused() => new()
    {
        { "difficulty", new OperationMainViewModel { difficulty = 99, operationType = OperationTypes.Stitch } },
        { "practice surgery", new OperationMainViewModel { difficulty = 1, operationType = OperationTypes.Stitch } },
        { "no stage", new OperationMainViewModel { difficulty = 1, requiredOperationsID = [NoStage] } },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_refused_surgery_shows_why_and_returns_to_the_hospital(string reason, OperationMainViewModel model)
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        // A grinding table without a row in tiers 1–10 offers no practice surgery.
        if (reason == "practice surgery")
            foreach (var row in DataManager.Instance!.OperationsGrindingDataMap.Values) row.Difficulty = 0;
        // Added for every row, though only the no stage model asks for it.
        AddOperationWithoutStage();
        // Starting the coroutine does not finish the load; the steps taken while waiting for the
        // pop-up carry it on.
        CoroutineUtils.Start(SceneTransitionManager.Instance!.LoadSceneAsync(SceneIndexEnum.OperationScene, model));
        var popUp = game.WaitForPopUp(p => p.Model is SmallPopUpModel { secondaryTitleKey: "SurgeryMenus/Surgery_Unavailable_Title" });
        var scene = SurgeryScript.Scene!;
        Assert.Contains(reason, scene.ContentError);
        // The briefing under the message speaks of no blanket in use and shows no blanket's glow: none was switched on.
        Assert.False(scene.briefScreen!.hypothermyEffect!.ActiveSelf);
        Assert.False(scene.briefScreen.hypothermyFeedback!.ActiveSelf);
        new MousePointer(game.Host).Click("PopUp_BaseSmallPopUp/Window/Buttons/Accept");
        game.StepToHospitalView();
    }

    [Fact]
    public void A_block_without_a_stage_is_skipped_and_the_operation_counts_only_the_blocks_it_loaded()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var blocks = DataManager.Instance!.OperationsOpblocksDataMap;
        // This block has a row and a real bundle, but an asset name made up for the test.
        // OB_Missing below gets no row here, so the operation meets two different kinds of
        // unusable block before the good one.
        blocks["OB_Unknown"] = new OperationsOpblocksDataEntry { Entryid = "OB_Unknown", Assetname = "Stage_OB_Unknown", Assetbundlename = blocks["OB_Stitch_S"].Assetbundlename, Partime = 40 };
        // The camera lists run parallel to Opblocks, with one entry for each of the three blocks
        // in the same order.
        DataManager.Instance.OperationsMainDataMap["OP_Mixed"] = new OperationsMainDataEntry
        {
            Entryid = "OP_Mixed", Difficulty = 1, Opblocks = ["OB_Unknown", "OB_Missing", "OB_Stitch_S"], Entercameratype = ["ZoomInEnter", "None", "ZoomInEnter"],
            Exitcameratype = ["ZoomOutExit", "None", "ZoomOutExit"], Time = 120, Brieftitle = "Surgery/OP_Stitch_01_Title",
        };
        CoroutineUtils.Start(SceneTransitionManager.Instance!.LoadSceneAsync(SceneIndexEnum.OperationScene,
            new OperationMainViewModel { difficulty = 1, requiredOperationsID = ["OP_Mixed"] }));
        SurgeryScript.Run(game.Host, SurgeryScript.WaitForBriefing());

        var controller = SurgeryScript.Scene!.Controllers.Single();
        Assert.Single(controller.operationBlocks);
        // Only the stitch block's par time may count. Adding the 40 of the skipped OB_Unknown
        // would give 70 instead of 30.
        Assert.Equal(30, controller.parTime);
        Assert.Single(controller.SkippedBlocks, b => b.StartsWith("OB_Unknown", StringComparison.Ordinal));
        var script = new SurgeryScript(new MousePointer(game.Host));
        // Plays to the end to show that the skipped blocks leave no gap that would stop the
        // operation from being won.
        SurgeryScript.Run(game.Host, script.PlaySurgery());
        Assert.True(SurgeryScript.Scene!.OperationWon);
    }
}
