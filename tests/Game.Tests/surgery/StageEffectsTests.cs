/*
 * Builds stages from StageParameters through StageTemplates and checks which effects end up on the
 * stage and its wound. Tool effects are read from the stage's configuration list. Step effects are
 * read from the wound, after SetVfxForCurrentState has selected the step.
 */
using Engine;

namespace Game.Tests.Surgery;

/// <summary>A stage's effects as its parameter file names them: known effects wired, unknown ones played as none.</summary>
public sealed class StageEffectsTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public StageEffectsTests() => host.Runtime.MakeCurrent();

    public void Dispose() => host.Dispose();

    private static (OperationStage Stage, EnterWound Wound) Build(StageParameters p)
    {
        var stage = StageTemplates.Build("Stage_Effects", p, null).GetComponent<OperationStage>()!;
        return (stage, (EnterWound)stage.woundObject!);
    }

    [Fact]
    public void A_file_without_effects_takes_the_tool_defaults_and_its_wound_kinds_healed_and_mistake_effects()
    {
        var (stage, wound) = Build(new StageParameters { wound = StageParameters.Glass, states = ["RemoveGlass", "Stitch"] });

        Assert.Contains(new VfxActiveToolsConfig(OperationToolEntries.SCALPEL, VFXId.BloodScalpelLoop), stage._toolsVfxConfiguration);
        // HealedVfx and MistakeVfx follow the state last passed in, so each pair is read right
        // after its own call.
        wound.SetVfxForCurrentState(EnterWoundState.RemoveGlass);
        Assert.Equal((VFXId.Unassigned, VFXId.Blood), (wound.HealedVfx, wound.MistakeVfx));
        wound.SetVfxForCurrentState(EnterWoundState.Antiseptic);
        Assert.Equal((VFXId.ToolApplicatorHealing2, VFXId.Unassigned), (wound.HealedVfx, wound.MistakeVfx));
        Assert.Equal(("None", "None"), (stage.stageMusic, stage.stageAmbienceMusic));
    }

    [Fact]
    public void Effects_the_pool_lacks_tools_and_steps_that_do_not_exist_are_left_out_and_the_rest_is_kept()
    {
        // One tool entry of four and one step entry of three can be used. SoftCurrency is a real
        // VFXId name and its entry is still dropped, so a name that parses is not enough.
        var (stage, wound) = Build(new StageParameters
        {
            toolEffects = new() { ["SCALPEL"] = "NoSuchEffect", ["LASER"] = nameof(VFXId.SoftCurrency), ["NOT_A_TOOL"] = nameof(VFXId.Blood), ["APPLICATOR"] = nameof(VFXId.ToolApplicatorHealing) },
            stateEffects = [new("Cut", "NoSuchEffect"), new("NoSuchStep", nameof(VFXId.Blood)), new("Stitch", nameof(VFXId.ToolApplicatorHealing2))],
        });

        // The whole list is compared: the scalpel, whose named effect is unknown, does not fall
        // back to the default blood loop that a file without effects gets.
        Assert.Equal([new VfxActiveToolsConfig(OperationToolEntries.APPLICATOR, VFXId.ToolApplicatorHealing)], stage._toolsVfxConfiguration);
        wound.SetVfxForCurrentState(EnterWoundState.Cut);
        Assert.Equal(VFXId.Unassigned, wound.HealedVfx);
        wound.SetVfxForCurrentState(EnterWoundState.Stitch);
        Assert.Equal(VFXId.ToolApplicatorHealing2, wound.HealedVfx);
    }
}
