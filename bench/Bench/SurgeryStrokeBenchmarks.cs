using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>
/// The surgery's hot paths on a wound with a 512² skin: one frame of the opened wound's mesh (rest pose, dent,
/// wall opening, normals and bounds), and one brush stroke of the scalpel into the texture with its upload mark.
/// A steady frame should allocate nothing; its p99 should stay under 8 ms.
/// </summary>
[MemoryDiagnoser]
public class SurgeryStrokeBenchmarks
{
    private HeadlessHost host = null!;
    private EnterWound wound = null!;
    private Texture2D texture = null!;
    private Color32[] basePixels = null!, brush = null!, target = null!;
    private float[] alphas = null!;
    private int stroke;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        host.Runtime.MakeCurrent();
        GameSetup.Install(host.Runtime);
        var parameters = new StageParameters { columns = 40, rows = 20, width = 2, height = 1, seamStartColumn = 4, seamEndColumn = 36, states = ["Cut", "Stitch"], textureSize = 512, brushSize = 56 };
        var stage = StageTemplates.Build("Stage_Bench", parameters, null).GetComponent<OperationStage>()!;
        stage.SurgeryController = new SceneObject("Controller").AddComponent<SurgeryController>();
        stage.SurgeryController.changedTool(OperationToolEntries.SCALPEL);
        wound = (EnterWound)stage.woundObject!;
        wound.SceneObject.SetActive(true);
        wound.registerStage(stage);
        wound.internalStart();
        // Cut all the way: the stitch step keeps the walls open.
        for (var x = -0.8f; x <= 0.85f; x += 0.02f)
        {
            var local = new Vector3(x, 0, 0);
            wound.pressInMesh(local, new MeshRaycastHit(null!, local, 1, -Vector3.UnitZ, new Vector2(x / 2 + 0.5f, 0.5f), 0, default));
        }
        texture = wound.PaintedTexture!;
        basePixels = texture.GetPixels();
        target = Enumerable.Repeat(new Color32(150, 20, 30), basePixels.Length).ToArray();
        brush = Enumerable.Repeat(new Color32(255, 255, 255, 200), 56 * 56).ToArray();
        alphas = new float[basePixels.Length];
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Baseline = true)]
    public void OpenWoundMeshFrame() => wound.internalLateUpdate(1 / 60f);

    [Benchmark]
    public void ScalpelStroke()
    {
        // A fresh stroke each time: new position, cleared strength, so every texel under the brush is written.
        stroke = (stroke + 1) % 400;
        if (stroke == 0) Array.Clear(alphas);
        wound.paintTextureWithBrushColors(texture, new Vector2(0.1f + stroke * 0.002f, 0.5f), basePixels, brush, target, 56, 512, alphas);
    }
}
