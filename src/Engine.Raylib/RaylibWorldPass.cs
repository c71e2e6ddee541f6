using System.Numerics;
using Raylib_cs;
using EColor = Engine.Color;

namespace Engine.RaylibBackend;

/// <summary>Extra drawing inside a camera's world pass, after its sprites and inside its viewport.</summary>
public interface IWorldPass
{
    void Draw(Camera camera, int screenHeight, RaylibTextures textures);
}

/// <summary>
/// Draws mesh renderers, particle emitters and line renderers through a camera. Triangles are projected with the
/// camera's own matrices, culled when they face away, sorted far to near and lit by one fixed light, so the
/// pass works without a depth buffer and matches the sprite pass's coordinates (y up, flipped here).
/// </summary>
public sealed class RaylibWorldPass : IWorldPass
{
    private static readonly Vector3 LightDirection = Vector3.Normalize(new Vector3(-0.4f, -0.7f, 0.6f));
    private readonly List<ProjectedTriangle> triangles = new();
    private int height;

    public int LastTriangleCount { get; private set; }

    public void Draw(Camera camera, int screenHeight, RaylibTextures textures)
    {
        height = screenHeight;
        var runtime = EngineRuntime.Current;
        triangles.Clear();
        foreach (var renderer in runtime.FindAllActive<MeshRenderer>())
            if (renderer.IsActiveAndEnabled && renderer.Visible && camera.Shows(renderer.SceneObject.Layer)) Project(camera, renderer);
        triangles.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
        foreach (var t in triangles) DrawTriangle(t, t.Texture is { } tex ? textures.Get(tex).Id : Rlgl.GetTextureIdDefault());
        LastTriangleCount = triangles.Count;

        foreach (var emitter in runtime.FindAllActive<ParticleEmitter>())
            if (emitter.IsActiveAndEnabled && camera.Shows(emitter.SceneObject.Layer)) DrawParticles(camera, emitter, textures);
        foreach (var line in runtime.FindAllActive<LineRenderer>())
            if (line.IsActiveAndEnabled && line.Visible && camera.Shows(line.SceneObject.Layer)) DrawLine(camera, line);
    }

    private void Project(Camera camera, MeshRenderer renderer)
    {
        var mesh = renderer.SharedMesh;
        if (mesh is null || mesh.VertexCount == 0) return;
        var toWorld = renderer.Transform.LocalToWorld;
        var toCamera = camera.WorldToCamera;
        var vertices = mesh.VertexSpan;
        var uvs = mesh.UVSpan.Length == vertices.Length ? mesh.UV : new Vector2[vertices.Length];
        var world = new Vector3[vertices.Length];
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
            for (var i = 0; i + 2 < list.Length; i += 3)
            {
                var (ia, ib, ic) = (list[i], list[i + 1], list[i + 2]);
                var (a, b, c) = (world[ia], world[ib], world[ic]);
                var normal = Vector3.Cross(b - a, c - a);
                var toEye = camera.Orthographic ? -camera.Transform.Forward : eye - a;
                if (Vector3.Dot(normal, toEye) <= 0) continue; // facing away
                var za = Vector3.Transform(a, toCamera).Z;
                var zb = Vector3.Transform(b, toCamera).Z;
                var zc = Vector3.Transform(c, toCamera).Z;
                if (za < camera.NearClip || zb < camera.NearClip || zc < camera.NearClip) continue;
                var light = normal.LengthSquared() > 0 ? Math.Max(0f, Vector3.Dot(Vector3.Normalize(normal), -LightDirection)) : 1f;
                var shade = 0.4f + 0.6f * light;
                Vector2 Uv(int index) => uvs[index] * scale + offset;
                triangles.Add(new ProjectedTriangle(
                    Screen(camera, a), Screen(camera, b), Screen(camera, c), Uv(ia), Uv(ib), Uv(ic),
                    new EColor(color.R * shade, color.G * shade, color.B * shade, color.A), texture, (za + zb + zc) / 3));
            }
        }
    }

    private void DrawTriangle(in ProjectedTriangle t, uint textureId)
    {
        var c = RaylibRenderer.ToRaylib(t.Color);
        // Drawn as a quad whose last corner repeats: the batch switches textures cleanly between quads, while a
        // texture switch between plain triangles loses the first triangle after it.
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(t.UvA.X, t.UvA.Y); Rlgl.Vertex2f(t.A.X, height - t.A.Y);
        Rlgl.TexCoord2f(t.UvB.X, t.UvB.Y); Rlgl.Vertex2f(t.B.X, height - t.B.Y);
        Rlgl.TexCoord2f(t.UvC.X, t.UvC.Y); Rlgl.Vertex2f(t.C.X, height - t.C.Y);
        Rlgl.TexCoord2f(t.UvC.X, t.UvC.Y); Rlgl.Vertex2f(t.C.X, height - t.C.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawParticles(Camera camera, ParticleEmitter emitter, RaylibTextures textures)
    {
        if (emitter.AliveCount == 0) return;
        var sprite = emitter.Sprite;
        var textureId = sprite?.Texture is { } texture ? textures.Get(texture).Id : Rlgl.GetTextureIdDefault();
        var uv = sprite?.UvRect ?? new Rect(0, 0, 1, 1);
        foreach (var p in emitter.Particles)
        {
            var world = emitter.Transform.TransformPoint(p.Position);
            var screen = camera.WorldToScreenPoint(world);
            if (screen.Z < camera.NearClip) continue;
            var perPixel = camera.WorldUnitsPerPixel(screen.Z);
            var half = perPixel > 0 ? p.Size / perPixel / 2 : 0;
            if (half < 0.25f) continue;
            var c = RaylibRenderer.ToRaylib(p.Color);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.SetTexture(textureId);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            var y = height - screen.Y;
            Rlgl.TexCoord2f(uv.XMin, uv.YMax); Rlgl.Vertex2f(screen.X - half, y - half);
            Rlgl.TexCoord2f(uv.XMin, uv.YMin); Rlgl.Vertex2f(screen.X - half, y + half);
            Rlgl.TexCoord2f(uv.XMax, uv.YMin); Rlgl.Vertex2f(screen.X + half, y + half);
            Rlgl.TexCoord2f(uv.XMax, uv.YMax); Rlgl.Vertex2f(screen.X + half, y - half);
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    private void DrawLine(Camera camera, LineRenderer line)
    {
        // Raylib's thick lines draw with the texture last bound in a triangle batch; bind the plain one first.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.End();
        var a = camera.WorldToScreenPoint(line.WorldStart);
        var b = camera.WorldToScreenPoint(line.WorldEnd);
        if (a.Z < camera.NearClip || b.Z < camera.NearClip) return;
        var perPixel = camera.WorldUnitsPerPixel((a.Z + b.Z) / 2);
        var width = perPixel > 0 ? Math.Max(1f, line.Width / perPixel) : 1f;
        var start = new Vector2(a.X, height - a.Y);
        var end = new Vector2(b.X, height - b.Y);
        if (line.EndColor is { } endColor)
        {
            // Two halves approximate the gradient that Raylib's thick lines lack.
            var middle = (start + end) / 2;
            Raylib.DrawLineEx(start, middle, width, RaylibRenderer.ToRaylib(line.Color));
            Raylib.DrawLineEx(middle, end, width, RaylibRenderer.ToRaylib(endColor));
        }
        else Raylib.DrawLineEx(start, end, width, RaylibRenderer.ToRaylib(line.Color));
    }

    private static Vector2 Screen(Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    private readonly record struct ProjectedTriangle(Vector2 A, Vector2 B, Vector2 C, Vector2 UvA, Vector2 UvB, Vector2 UvC, EColor Color, Texture2D? Texture, float Depth);
}
