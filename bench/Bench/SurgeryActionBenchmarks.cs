/*
 * Builds three surgery stages by hand inside one headless host and times a single late update of
 * each. Setup makes the host current and installs the game before any stage exists, then takes the
 * suction, tumour and brain stages through their own start-up, each with its own surgery
 * controller. The parts it ends with are kept in fields, and the benchmarks feed them input and
 * call their late update directly with a step of 1/60 s, so the host itself is not stepped in a
 * measured frame.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>
/// The surgery stages added beside the incision: one frame of the suction pool under the tool (dip, rewrite, normals),
/// one frame of the tumour wound with its borders retracting, and one frame of the brain's flap pulled to and fro with
/// the forceps (the skin blended between its open and pulled shapes, rewritten with its normals). A steady frame should
/// allocate nothing; its p99 should stay under 8 ms.
/// </summary>
[MemoryDiagnoser]
public class SurgeryActionBenchmarks
{
    private HeadlessHost host = null!;
    private OperationSuction suction = null!;
    private MeshCollider fluid = null!;
    private MeshRaycastHit hit;
    private TumorRemoval tumor = null!;
    private OperationBlendDeform deform = null!;
    /// <summary>
    /// Two screen points along the same pull, at 30% and 60% of its length; the flap benchmark
    /// switches between them.
    /// </summary>
    private Vector2 near, far;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        host.Runtime.MakeCurrent();
        GameSetup.Install(host.Runtime);
        var controller = new SceneObject("Controller").AddComponent<SurgeryController>();
        controller.changedTool(OperationToolEntries.SUCTION);

        var stage = StageTemplates.Build("Stage_Suction", new StageParameters { wound = StageParameters.Actions, actions = ["Suction"], fluidRadius = 0.3f }, null)
            .GetComponent<OperationStage>()!;
        stage.SurgeryController = controller;
        var actions = stage.actionController!;
        actions.registerStage(stage);
        actions.SceneObject.SetActive(true);
        actions.startAnimation = "";
        // The current part is read only after the stage is registered, the object is active, and
        // the actions have been awoken and started, in that order; the brain stage below repeats
        // it.
        actions.AwakeActions();
        actions.StartParts();
        suction = (OperationSuction)actions.CurrentPart!;
        fluid = suction.GetComponent<MeshCollider>()!;
        var centre = suction.myMeshFilter!.Transform.Position;
        // This hit is made once at the pool's own position, facing -Z, and handed in again each
        // frame, so the benchmark casts no ray of its own.
        hit = new MeshRaycastHit(fluid, centre, 1, -Vector3.UnitZ, Vector2.Zero, 0, default);

        var tumorStage = StageTemplates.Build("Stage_Tumor", new StageParameters { wound = StageParameters.Tumor, textureSize = 128 }, null).GetComponent<OperationStage>()!;
        tumorStage.SurgeryController = new SceneObject("TumorController").AddComponent<SurgeryController>();
        tumor = (TumorRemoval)tumorStage.woundObject!;
        tumor.SceneObject.SetActive(true);
        tumor.registerStage(tumorStage);
        tumor.internalStart();

        var brainController = new SceneObject("BrainController").AddComponent<SurgeryController>();
        brainController.changedTool(OperationToolEntries.FORCEPS);
        var brain = StageTemplates.Build("Stage_Brain", new StageParameters { wound = StageParameters.Actions, actions = ["Deform"], columns = 32, seamStartColumn = 6, seamEndColumn = 26 }, null)
            .GetComponent<OperationStage>()!;
        brain.SurgeryController = brainController;
        var flap = brain.actionController!;
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -3);
        camera.LookAt(Vector3.Zero);
        camera.OrthographicSize = 0.7f;
        (flap.mainCamera, flap.startAnimation) = (camera, "");
        flap.registerStage(brain);
        flap.SceneObject.SetActive(true);
        flap.AwakeActions();
        flap.StartParts();
        deform = (OperationBlendDeform)flap.CurrentPart!;
        // With a start of (100, 200) and a direction of (50, 0), near is (115, 200) and far is
        // (130, 200).
        var pull = deform.Pulls[0];
        (near, far) = (pull.startScreenPoint + pull.dirScreenPoint * 0.3f, pull.startScreenPoint + pull.dirScreenPoint * 0.6f);
        // The drag begins here and is not released, so the benchmark's calls go on with a press
        // already held at near.
        deform.onPress(pull.startScreenPoint);
        deform.onPressing(near);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Baseline = true)]
    public void SuctionFluidFrame()
    {
        suction.checkHit(Vector2.Zero, fluid, hit);
        suction.internalLateUpdate(1 / 60f);
    }

    [Benchmark]
    public void TumorWoundFrame() => tumor.internalLateUpdate(1 / 60f);

    [Benchmark]
    public void BrainFlapPullFrame()
    {
        // Frame 0 goes to far, frame 1 to near, and so on. Setup left the flap at near, so the
        // first call already changes the point, and each later call differs from the one before.
        deform.onPressing(frame++ % 2 == 0 ? far : near);
        deform.internalLateUpdate(1 / 60f);
    }
}
