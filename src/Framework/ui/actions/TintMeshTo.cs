/*
 * Blends a mesh's vertex colours as one single colour towards a given one. OnEnter caches the mesh
 * and its colour array, Update fills that array and assigns it back, and Clean releases both.
 */
using Engine;

namespace Tessaro;

/// <summary>Tints every vertex colour of the target's mesh; a mesh without vertex colours is left alone.</summary>
public sealed class TintMeshTo : TintAction<TintMeshTo>
{
    private Mesh? mesh;
    private Color[]? colors;

    private TintMeshTo(float duration) : base(duration)
    {
    }

    public static TintMeshTo Get(Color color, float _duration) => Get(color, _duration, false);

    public static TintMeshTo Get(Color color, float _duration, bool noAlpha)
    {
        var a = Take(_duration, static d => new TintMeshTo(d));
        a.Setup(color, noAlpha);
        return a;
    }

    public override void OnEnter(SceneObject? newTarget)
    {
        base.OnEnter(newTarget);
        // Without this reset, a dead target would leave Update writing to the previously entered
        // mesh.
        mesh = null;
        if (!target.IsAlive())
        {
            DevelopmentError("TintMeshTo require game object target.");
            return;
        }
        mesh = target!.GetComponent<MeshRenderer>()?.Mesh;
        colors = mesh is { ColorSpan.Length: > 0 } ? mesh.Colors : null;
        // Only the first vertex colour is used as the start, so differing colours on other
        // vertices are overwritten from the first update on.
        originalColor = colors is { Length: > 0 } ? colors[0] : Color.Black;
    }

    public override void Update(float timeRate)
    {
        base.Update(timeRate);
        if (mesh is null || colors is not { Length: > 0 }) return;
        var color = Blend(colors[0], timeRate);
        Array.Fill(colors, color);
        // The array was filled in place; assigning it hands the new colours to the mesh.
        mesh.Colors = colors;
    }

    public override void Clean()
    {
        base.Clean();
        mesh = null;
        colors = null;
    }
}
