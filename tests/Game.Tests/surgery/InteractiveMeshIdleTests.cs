using Engine;

namespace Game.Tests.Surgery;

/// <summary>The idle motion of a touchable mesh: a linear swing between its rest and idle poses, turning at both ends.</summary>
public sealed class InteractiveMeshIdleTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public InteractiveMeshIdleTests() => host.Runtime.MakeCurrent();

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_skin_swings_to_its_idle_pose_and_back_turning_at_both_ends()
    {
        var stage = StageTemplates.Build("Stage_Idle", new StageParameters { idleLift = 0.02f, idleSeconds = 1f }, null).GetComponent<OperationStage>()!;
        var wound = stage.woundObject!;
        Assert.NotNull(wound.meshIdle);
        wound.SceneObject.SetActive(true);
        wound.internalStart();
        var rest = wound.RestPose.ToArray();
        var far = wound.meshIdle!.Vertices;
        var middle = Array.IndexOf(far, far.MinBy(v => v.Z));

        for (var i = 0; i < 9; i++) wound.updateIdle(0.1f);
        Assert.Equal(0.9f, wound.IdlePhase, 4);
        wound.internalLateUpdate(0);
        wound.updateIdle(0.15f);
        // 1.05 turns back to 0.95, moving down from now on.
        Assert.Equal(0.95f, wound.IdlePhase, 4);
        wound.updateIdle(0.9f);
        Assert.Equal(0.05f, wound.IdlePhase, 4);
        wound.updateIdle(0.1f);
        Assert.Equal(0.05f, wound.IdlePhase, 4);

        // The vertices follow the phase between the two poses.
        wound.internalLateUpdate(0);
        var shown = wound.CurrentVertices[middle];
        Assert.True(shown.Z < rest[middle].Z && shown.Z > far[middle].Z);
    }

    [Fact]
    public void A_stage_without_breathing_has_no_idle_pose_and_rests()
    {
        var stage = StageTemplates.Build("Stage_Still", new StageParameters(), null).GetComponent<OperationStage>()!;
        Assert.Null(stage.woundObject!.meshIdle);
    }
}
