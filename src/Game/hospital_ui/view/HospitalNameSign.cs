using System.Numerics;
using Engine;

namespace Game.HospitalUI.View;

/// <summary>
/// Keeps the hospital-name sign standing on the active hospital's roof: each frame the sign covers the part of the
/// screen where its place above the roof shows, so it pans and zooms with the building, and its name grows and
/// shrinks with it. A sign the building has carried up under the player top bar is hidden, as the bar stands over the
/// world.
/// </summary>
public sealed class HospitalNameSign : Behaviour
{
    /// <summary>The sign's size in world units; its lower edge stands on the roof part's middle, before the rooftop's machines.</summary>
    public Vector2 WorldSize = new(5.5f, 0.62f);

    /// <summary>The name's size when the sign is as tall as <see cref="ReferenceHeight"/> (a share of the screen's height).</summary>
    public float ReferenceFontSize = 32f;
    public float ReferenceHeight = 0.06f;

    public Label? NameLabel;

    private Vector2 _min = new(-1), _max = new(-1);

    protected override void LateUpdate()
    {
        if (SceneObject.RectTransform is not { } rect || HospitalPresenter.GetActiveHospital() is not HospitalMainViewController view
            || view.mainCameraForScene is not { } camera || view.SceneObject.GetComponent<HospitalBuildingFit>()?._roof is not { } roof) return;
        var top = roof.Position;
        var low = camera.WorldToViewportPoint(top - new Vector3(WorldSize.X / 2, 0, 0));
        var high = camera.WorldToViewportPoint(top + new Vector3(WorldSize.X / 2, WorldSize.Y, 0));
        if (low.Z <= 0 || high.Z <= 0) return;
        var min = new Vector2(MathF.Min(low.X, high.X), MathF.Min(low.Y, high.Y));
        var max = new Vector2(MathF.Max(low.X, high.X), MathF.Max(low.Y, high.Y));
        // A still camera changes nothing: the layout is not asked again.
        if (min == _min && max == _max) return;
        _min = min;
        _max = max;
        rect.AnchorMin = min;
        rect.AnchorMax = max;
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
        var group = SceneObject.GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        var underTheBar = max.Y > HospitalHudLayouts.PlayerTopBarPlace.Y;
        group.Alpha = underTheBar ? 0f : 1f;
        group.BlocksRaycasts = !underTheBar;
        if (NameLabel is not null) NameLabel.FontSize = MathF.Max(8f, MathF.Round(ReferenceFontSize * (max.Y - min.Y) / ReferenceHeight));
    }
}
