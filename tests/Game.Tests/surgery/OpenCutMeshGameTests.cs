using System.Numerics;
using Engine;
using Game.Tests.Startup;

namespace Game.Tests.Surgery;

/// <summary>The first story surgery's cut as it opens on the started game: the skin beside it stretches but never folds over into slivers.</summary>
public sealed class OpenCutMeshGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    /// <summary>The skin's triangles whose corners, as drawn now, run the other way round than at rest: folded over.</summary>
    private static List<int> FoldedTriangles(EnterWound wound)
    {
        var mesh = wound.myMeshFilter!.Mesh!;
        var (now, rest, triangles) = (mesh.Vertices, wound.RestPose, mesh.GetTriangleSpan(0).ToArray());
        static float Turn(Vector3 a, Vector3 b, Vector3 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        var folded = new List<int>();
        for (var t = 0; t + 2 < triangles.Length; t += 3)
        {
            var (i, j, k) = (triangles[t], triangles[t + 1], triangles[t + 2]);
            if (MathF.Sign(Turn(now[i], now[j], now[k])) != MathF.Sign(Turn(rest[i], rest[j], rest[k]))) folded.Add(t / 3);
        }
        return folded;
    }

    [Fact]
    public void The_cut_opens_without_folding_the_skin_beside_it()
    {
        using var game = new GameStartupHost(data);
        var script = StorySurgeries.OpenBriefing(game, "MI000");
        SurgeryScript.Run(game.Host, script.StartNextOperation());
        var wound = Assert.IsAssignableFrom<EnterWound>(SurgeryScript.ActiveWound);
        while (wound.CurrentState != EnterWoundState.Stitch) SurgeryScript.Run(game.Host, script.PlayStep());
        // The walls open at their elasticity's pace; a few seconds have them at their widest.
        var settled = FrameTime.TimeSinceSceneLoad + 3;
        game.StepUntil(() => FrameTime.TimeSinceSceneLoad > settled, 600);

        Assert.True(wound.RightWall.Max(v => Vector3.Distance(wound.myMeshFilter!.Mesh!.Vertices[v.vertexNumber], v.initialPosition)) > 0.01f, "the cut did not open");
        Assert.Empty(FoldedTriangles(wound));
    }
}
