/*
 * Puts the hospital into placing a ward, then tests whether scenery lies behind the screen's lower
 * edge. Rays are cast from sample points just above that edge, and each is intersected with the
 * planes of the visible sprites. A sample that hits no sprite's box is collected as bare, and the
 * test fails listing all of them.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Hospital;

/// <summary>
/// The hospital's camera never looks past its scenery on the started game: while a department is placed the camera
/// steps back, and the screen's lower edge still shows the ground, not the sky's colour under the street.
/// </summary>
public sealed class GroundInViewGameTests : IDisposable
{
    private readonly string data = GameStartupHost.NewDataDir();

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void While_a_department_is_placed_the_screens_lower_edge_shows_the_ground_across_its_width()
    {
        using var game = GameStartupHost.AtHospitalView(data);
        game.StepToHospitalView();
        var view = (HospitalMainViewController)HospitalPresenter.GetActiveHospital()!;
        Assert.True(view.SetSelectionState(DepartmentType.WARD));
        game.Host.Step(120);
        Assert.True(view.IsInConstructionMode);

        var camera = view.mainCameraForScene!;
        // The sky is left out, as it would otherwise count as cover. Sprites under no
        // SkinCompositeLoader stay in.
        var scenery = SpriteRenderer.VisibleInDrawOrder(camera).Where(r => r.SceneObject.GetComponentInParent<SkinCompositeLoader>() is not { CompositeType: SkinCompositeType.SKY }).ToList();
        Span<Vector3> corners = stackalloc Vector3[4];
        var bare = new List<float>();
        // Nine samples, from 0.02 to 0.98 of the width.
        for (var x = 0.02f; x < 1f; x += 0.12f)
        {
            var screen = camera.ViewportToScreenPoint(new Vector3(x, 0.01f, 0));
            var (origin, direction) = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
            var covered = false;
            foreach (var sprite in scenery)
            {
                sprite.GetWorldCorners(corners);
                // A ray parallel to the sprite's plane never meets it, and the division below
                // would fail to give a usable point.
                if (MathF.Abs(direction.Z) < 1e-6f) continue;
                // With the origin at Z -10, a direction Z of 0.5 and a sprite at Z 0, the factor
                // is 20.
                var at = origin + direction * ((corners[0].Z - origin.Z) / direction.Z);
                // Min and max keep the box valid for mirrored sprites, whose corners come in
                // reverse order.
                var (minX, maxX) = (MathF.Min(corners[0].X, corners[2].X), MathF.Max(corners[0].X, corners[2].X));
                var (minY, maxY) = (MathF.Min(corners[0].Y, corners[2].Y), MathF.Max(corners[0].Y, corners[2].Y));
                if (at.X >= minX && at.X <= maxX && at.Y >= minY && at.Y <= maxY) { covered = true; break; }
            }
            if (!covered) bare.Add(x);
        }
        Assert.True(bare.Count == 0, $"The lower edge shows no scenery at {string.Join(", ", bare.Select(x => x.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture)))} of its width (camera at {camera.Transform.Position}).");
    }
}
