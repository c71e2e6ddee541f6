using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>
/// One frame of the surgery's pooled effects while they play: the scalpel's blood following the blade on the wound
/// (one instance moved each frame), the applicator's healed burst every 40 frames and the blade lifted every 90, so
/// instances keep going back to their pools and coming out again. Once the pools are warm a frame allocates nothing.
/// </summary>
[MemoryDiagnoser]
public class SurgeryEffectsBenchmarks
{
    private HeadlessHost host = null!;
    private Transform wound = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        host.Runtime.MakeCurrent();
        var root = new SceneObject("Effects bench");
        root.AddComponent<VFXPoolManager>();
        root.AddComponent<VFXManager>();
        wound = new SceneObject("Wound", root).Transform;
        VFXManager.Instance!.InitForScene(SurgeryEffectPool.Build(root));
        for (var i = 0; i < 1200; i++) EffectsFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void EffectsFrame()
    {
        var effects = VFXManager.Instance!;
        frame++;
        var along = frame % 90 / 90f;
        if (frame % 90 < 80) effects.PlayWorldVFX(VFXId.BloodScalpelLoop, new Vector3(-0.4f + 0.8f * along, 0, 0), wound, true, true, true);
        else effects.StopVFX(VFXId.BloodScalpelLoop);
        if (frame % 40 == 0) effects.PlayWorldVFX(VFXId.ToolApplicatorHealing2, new Vector3(0.2f, 0.1f, 0), null, false, true, true);
        host.Step();
    }
}
