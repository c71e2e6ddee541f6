/*
 * Times MeshCollider.Raycast with three rays that all start at z = -5 and point along +Z,
 * differing only in x and y. Each benchmark returns the triangle index, or -1 when the raycast
 * returns null.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>One ray against a 10,000-triangle mesh: a hit in the middle of the grid, and a miss beside it.</summary>
public class RayMeshBenchmarks
{
    private HeadlessHost host = null!;
    private MeshCollider collider = null!;
    private readonly Ray hit = new(new Vector3(0.123f, -0.087f, -5), Vector3.UnitZ);
    private readonly Ray nearMiss = new(new Vector3(0.51f, 0, -5), new Vector3(0, 0, 1));
    private readonly Ray miss = new(new Vector3(5, 5, -5), Vector3.UnitZ);

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        var obj = new SceneObject("mesh");
        // Turned about Z, the grid's edges no longer follow the world axes, so the rays' x and y
        // are not the mesh's own.
        obj.Transform.LocalEulerAngles = new Vector3(0, 0, 15);
        collider = obj.AddComponent<MeshCollider>();
        collider.Mesh = Mesh.CreateGrid(100, 50, 1, 1); // 100 × 50 cells × 2 = 10,000 triangles
        // Stops the run if the grid changes, since timings for another triangle count would not be
        // comparable.
        if (collider.Mesh.TriangleCount != 10_000) throw new InvalidOperationException("The grid must hold 10,000 triangles.");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Baseline = true)]
    public int Hit() => collider.Raycast(hit)?.TriangleIndex ?? -1;

    [Benchmark]
    public int NearMissInsideBounds() => collider.Raycast(nearMiss)?.TriangleIndex ?? -1;

    [Benchmark]
    public int MissOutsideBounds() => collider.Raycast(miss)?.TriangleIndex ?? -1;
}
