/*
 * Turns the scene's meshes, particles and lines into 2D draw calls on a frame recording, one
 * camera at a time. Record refreshes the component lists if the runtime or frame number has
 * changed, projects the mesh triangles into a list, then sorts and emits them. Particles and lines
 * follow directly, so they are recorded after the meshes whatever their depth. The component lists
 * serve several cameras, while the triangle list, vertex buffer and height are overwritten as each
 * camera records, so one instance cannot record two cameras at the same time.
 */
using System.Numerics;
using EColor = Engine.Color;

namespace Engine.RaylibBackend;

/// <summary>Extra drawing inside a camera's world pass, after its sprites and inside its viewport.</summary>
public interface IWorldPass
{
    void Record(Camera camera, FrameRecording frame);
}

/// <summary>
/// Draws mesh renderers, particle emitters and line renderers through a camera. Triangles are projected with the
/// camera's own matrices, culled when they face away, sorted far to near and lit by one fixed light, so the
/// pass works without a depth buffer and matches the sprite pass's coordinates (y up, flipped here). The hierarchies
/// that hold an enabled one of the three kinds are walked once per frame, in scene order, whatever the number of
/// cameras; the rest of the scene is not visited.
/// </summary>
public sealed class RaylibWorldPass : IWorldPass
{
    /// <summary>
    /// The way the light travels, in world space; Project negates it to compare it with a surface
    /// normal.
    /// </summary>
    private static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.4f, -0.7f, 0.6f));
    private static readonly Comparison<ProjectedTriangle> FarToNear = static (a, b) => b.Depth.CompareTo(a.Depth);
    private readonly List<ProjectedTriangle> triangles = new();
    private readonly List<MeshRenderer> meshes = new();
    private readonly List<ParticleEmitter> emitters = new();
    private readonly List<LineRenderer> lines = new();
    /// <summary>
    /// Compared by identity and used only for membership tests; the order of drawing comes from
    /// walking the scenes' own root lists.
    /// </summary>
    private readonly HashSet<SceneObject> drawerRoots = new(ReferenceEqualityComparer.Instance);
    private Vector3[] world = [];
    private EngineRuntime? collectedFor;
    private int collectedFrame = -1;
    private int height;

    /// <summary>
    /// Triangles left after culling in the latest Record call, so with several cameras it covers
    /// the last one, not the frame's total.
    /// </summary>
    public int LastTriangleCount { get; private set; }

    public void Record(Camera camera, FrameRecording frame)
    {
        // Must be set before anything is emitted: Flip, RecordParticles and RecordLine all read
        // it.
        height = frame.Height;
        CollectOncePerFrame();
        triangles.Clear();
        foreach (var renderer in meshes)
            if (renderer.Visible && camera.Shows(renderer.SceneObject.Layer)) Project(camera, renderer);
        // List.Sort is not stable, so triangles of equal depth may come out in either order.
        triangles.Sort(FarToNear);
        foreach (var t in triangles) frame.Triangle(t.Texture, Flip(t.A), Flip(t.B), Flip(t.C), t.UvA, t.UvB, t.UvC, t.Color);
        LastTriangleCount = triangles.Count;

        foreach (var emitter in emitters)
            if (camera.Shows(emitter.SceneObject.Layer)) RecordParticles(camera, emitter, frame);
        foreach (var line in lines)
            if (line.Visible && camera.Shows(line.SceneObject.Layer)) RecordLine(camera, line, frame);
    }

    private void CollectOncePerFrame()
    {
        var runtime = EngineRuntime.Current;
        // Both are compared because a new runtime could show the same frame number. A component
        // enabled after the first camera's pass waits for the next frame, whereas visibility and
        // layer are read again for each camera.
        if (ReferenceEquals(runtime, collectedFor) && collectedFrame == FrameTime.FrameCount) return;
        collectedFor = runtime;
        collectedFrame = FrameTime.FrameCount;
        meshes.Clear();
        emitters.Clear();
        lines.Clear();
        WorldDrawers.RootsInto(drawerRoots);
        if (drawerRoots.Count == 0) return;
        var scenes = runtime.LoadedScenes;
        for (var i = 0; i < scenes.Count; i++) CollectRoots(scenes[i]);
        CollectRoots(runtime.KeepAliveScene);
    }

    // Index loops over the read-only lists: a foreach through the interface would box an enumerator per object.
    private void CollectRoots(Scene scene)
    {
        var roots = scene.GetRootObjects();
        for (var i = 0; i < roots.Count; i++)
            if (drawerRoots.Contains(roots[i])) Collect(roots[i]);
    }

    private void Collect(SceneObject node)
    {
        // An inactive object ends the walk here, so its whole subtree is skipped. Otherwise its
        // own components are added before its children's, which fixes the order in which emitters
        // and lines are drawn.
        if (!node.ActiveInHierarchy) return;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case MeshRenderer mesh when mesh.IsActiveAndEnabled && mesh.IsAlive(): meshes.Add(mesh); break;
                case ParticleEmitter emitter when emitter.IsActiveAndEnabled && emitter.IsAlive(): emitters.Add(emitter); break;
                case LineRenderer line when line.IsActiveAndEnabled && line.IsAlive(): lines.Add(line); break;
            }
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i]);
    }

    /// <summary>
    /// From y up to y down: with a height of 600, a point at y 100 lands at 500.
    /// </summary>
    private Vector2 Flip(Vector2 p) => new(p.X, height - p.Y);

    private void Project(Camera camera, MeshRenderer renderer)
    {
        var mesh = renderer.SharedMesh;
        if (mesh is null || mesh.VertexCount == 0) return;
        var toWorld = renderer.Transform.LocalToWorld;
        var toCamera = camera.WorldToCamera;
        var vertices = mesh.VertexSpan;
        // A mesh without UVs (or with too few) maps every corner to the texture's origin.
        var uvs = mesh.UVSpan;
        var hasUvs = uvs.Length == vertices.Length;
        // Grows to at least double and is kept between meshes: from 100 entries, a mesh of 120
        // vertices gives 200 and one of 500 gives 500. Entries past the current vertex count are
        // leftovers of earlier meshes, so triangle indices must stay below that count.
        if (world.Length < vertices.Length) world = new Vector3[Math.Max(vertices.Length, world.Length * 2)];
        for (var i = 0; i < vertices.Length; i++) world[i] = Vector3.Transform(vertices[i], toWorld);
        var eye = camera.Position;
        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            var material = renderer.MaterialFor(s);
            var color = (material?.Color ?? EColor.White) * renderer.Color;
            var texture = material?.MainTexture;
            var offset = material?.MainTextureOffset ?? Vector2.Zero;
            var scale = material?.MainTextureScale ?? Vector2.One;
            var list = mesh.GetTriangleSpan(s);
            // The bound drops an incomplete last triple: seven indices give two triangles.
            for (var i = 0; i + 2 < list.Length; i += 3)
            {
                var (ia, ib, ic) = (list[i], list[i + 1], list[i + 2]);
                var (a, b, c) = (world[ia], world[ib], world[ic]);
                var normal = Vector3.Cross(b - a, c - a);
                // An orthographic camera looks along one direction everywhere; a perspective one
                // needs the direction from this triangle to the eye. A zero-area triangle has a
                // zero normal, so its dot product is 0 and it is dropped too.
                var toEye = camera.Orthographic ? -camera.Transform.Forward : eye - a;
                if (Vector3.Dot(normal, toEye) <= 0) continue; // facing away
                var za = Vector3.Transform(a, toCamera).Z;
                var zb = Vector3.Transform(b, toCamera).Z;
                var zc = Vector3.Transform(c, toCamera).Z;
                // One corner nearer than the near plane drops the whole triangle; nothing is cut
                // at the plane. Testing before Screen keeps such points out of the projection.
                if (za < camera.NearClip || zb < camera.NearClip || zc < camera.NearClip) continue;
                var light = normal.LengthSquared() > 0 ? Math.Max(0f, Vector3.Dot(Vector3.Normalize(normal), -LightDirection)) : 1f;
                // Ranges from 0.4 for a face side-on to or turned from the light to 1 for one
                // facing it squarely; alpha is left unshaded.
                var shade = 0.4f + 0.6f * light;
                var uvA = (hasUvs ? uvs[ia] : Vector2.Zero) * scale + offset;
                var uvB = (hasUvs ? uvs[ib] : Vector2.Zero) * scale + offset;
                var uvC = (hasUvs ? uvs[ic] : Vector2.Zero) * scale + offset;
                // The depth is the mean of the three corners, so corners at 2, 3 and 7 sort as 4.
                // Large or intersecting triangles are therefore ordered only approximately.
                triangles.Add(new ProjectedTriangle(
                    Screen(camera, a), Screen(camera, b), Screen(camera, c), uvA, uvB, uvC,
                    new EColor(color.R * shade, color.G * shade, color.B * shade, color.A), texture, (za + zb + zc) / 3));
            }
        }
    }

    private void RecordParticles(Camera camera, ParticleEmitter emitter, FrameRecording frame)
    {
        if (emitter.AliveCount == 0) return;
        var sprite = emitter.Sprite;
        var texture = sprite?.Texture;
        var uv = sprite?.UvRect ?? new Rect(0, 0, 1, 1);
        foreach (var p in emitter.Particles)
        {
            var worldPoint = emitter.Transform.TransformPoint(p.Position);
            var screen = camera.WorldToScreenPoint(worldPoint);
            if (screen.Z < camera.NearClip) continue;
            var perPixel = camera.WorldUnitsPerPixel(screen.Z);
            // World size to half a side in pixels: size 2 at 0.05 units per pixel is 40 pixels
            // wide, so half is 20. A scale that is not positive gives 0, which the next test skips
            // along with anything under half a pixel wide.
            var half = perPixel > 0 ? p.Size / perPixel / 2 : 0;
            if (half < 0.25f) continue;
            var y = height - screen.Y;
            frame.Quad(texture, new Vector2(screen.X - half, y - half), new Vector2(screen.X - half, y + half),
                new Vector2(screen.X + half, y + half), new Vector2(screen.X + half, y - half), new Vector2(uv.XMin, uv.YMin), new Vector2(uv.XMax, uv.YMax), p.Color);
        }
    }

    private void RecordLine(Camera camera, LineRenderer line, FrameRecording frame)
    {
        var a = camera.WorldToScreenPoint(line.WorldStart);
        var b = camera.WorldToScreenPoint(line.WorldEnd);
        // A line with either end before the near plane is left out whole, not shortened.
        if (a.Z < camera.NearClip || b.Z < camera.NearClip) return;
        var perPixel = camera.WorldUnitsPerPixel((a.Z + b.Z) / 2);
        // One width serves the whole line, measured at the mean depth of its ends and never under
        // a pixel, so distant lines stay visible: 0.1 units at 0.02 per pixel is 5 pixels.
        var width = perPixel > 0 ? Math.Max(1f, line.Width / perPixel) : 1f;
        var start = new Vector2(a.X, height - a.Y);
        var end = new Vector2(b.X, height - b.Y);
        if (line.EndColor is { } endColor)
        {
            // Two halves approximate the gradient that Raylib's thick lines lack.
            var middle = (start + end) / 2;
            frame.Line(start, middle, width, line.Color);
            frame.Line(middle, end, width, endColor);
        }
        else frame.Line(start, end, width, line.Color);
    }

    private static Vector2 Screen(Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Corners are still y up here and are flipped only when emitted; Color already includes the
    /// shading.
    /// </summary>
    private readonly record struct ProjectedTriangle(Vector2 A, Vector2 B, Vector2 C, Vector2 UvA, Vector2 UvB, Vector2 UvC, EColor Color, Texture2D? Texture, float Depth);
}
