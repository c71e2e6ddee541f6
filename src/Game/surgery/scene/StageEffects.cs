using Engine;

namespace Game.Surgery.Operation;

/// <summary>
/// A stage's effects from its parameter file: the effect each tool plays there and the effects of the wound's steps
/// (healed or mistake). A name that is no effect, or an effect the surgery's pool does not hold, is logged once and
/// plays nothing; a file that gives no step effects takes the wound kind's own.
/// </summary>
public static class StageEffects
{
    private static readonly HashSet<string> Reported = new(StringComparer.Ordinal);

    /// <summary>The step effects of each wound kind when the file names none.</summary>
    public static StateEffect[] Defaults(string wound) => wound switch
    {
        StageParameters.Incision => [new("Antiseptic", nameof(VFXId.ToolApplicatorHealing2))],
        StageParameters.Glass => [new("Antiseptic", nameof(VFXId.ToolApplicatorHealing2)), new("RemoveGlass", nameof(VFXId.Blood), healed: false, mistake: true)],
        StageParameters.Tumor => [new("PaintTexture", nameof(VFXId.ToolApplicatorHealing2), spotState: "Burn")],
        StageParameters.Polyp => [new("Burn", nameof(VFXId.ToolLaserInUseNewOperations)), new("Heal", nameof(VFXId.ToolApplicatorHealing2))],
        _ => [],
    };

    public static void Apply(OperationStage stage, WoundBase? wound, StageParameters p)
    {
        stage.stageMusic = p.stageMusic;
        stage.stageAmbienceMusic = p.stageAmbience;
        foreach (var (tool, effect) in p.toolEffects)
        {
            if (!Enum.TryParse<OperationToolEntries>(tool, out var parsed)) Report($"the tool \"{tool}\" of a stage's effects is no tool");
            else if (Effect(effect) is { } id) stage._toolsVfxConfiguration.Add(new VfxActiveToolsConfig(parsed, id));
        }
        if (wound is null) return;
        foreach (var entry in p.stateEffects ?? Defaults(p.wound))
        {
            if (Effect(entry.effect) is not { } id) continue;
            switch (wound)
            {
                case EnterWound enter when Enum.TryParse<EnterWoundState>(entry.state, out var state):
                    enter.VfxsForStates.Add(new EnterWoundVfxEventConfig { eventToShowVFX = state, vfxToShow = id, shownOnStateHealed = entry.healed, shownOnStateMistake = entry.mistake });
                    break;
                case TumorRemoval tumor when Enum.TryParse<TumorState>(entry.state, out var state) && Enum.TryParse<PaintTextureState>(entry.spotState, out var spot):
                    tumor.VfxsForStates.Add(new TumorRemovalVfxEventConfig
                    {
                        eventToShowVFX = state, tumorStateToShowVFX = spot, vfxToShow = id, shownOnStateHealed = entry.healed, shownOnStateMistake = entry.mistake,
                    });
                    break;
                case PolypRemoval polyps when Enum.TryParse<PaintTextureState>(entry.state, out var state):
                    polyps.VfxsForStates.Add(new PolypVfxEventConfig { eventToShowVFX = state, vfxToShow = id, shownOnStateHealed = entry.healed, shownOnStateMistake = entry.mistake });
                    break;
                default:
                    Report($"the step \"{entry.state}\" of a stage's effects is no step of its wound");
                    break;
            }
        }
    }

    /// <summary>The effect of a name when the surgery's pool holds it.</summary>
    private static VFXId? Effect(string name)
    {
        if (Enum.TryParse<VFXId>(name, out var id) && SurgeryEffectPool.Effects.Contains(id)) return id;
        Report($"the effect \"{name}\" is not in the surgery's effect pool");
        return null;
    }

    private static void Report(string message)
    {
        if (Reported.Add(message)) GameLog.LogError("Stage effects: " + message);
    }
}
