/*
 * Runs the burn-then-heal treatment of polyps on one mesh. internalStart builds a paint config per
 * matched submesh and a map from triangle to submesh, and pressInMesh uses that map to send each
 * touch to Burn or Heal, by the polyp's state and the held tool. Both paint strokes until the
 * completion grid is full, then stamp the whole new look and advance the state. The last heal
 * reports the wound ready. Configs, timers and centres are parallel lists, read by submesh index
 * minus one.
 */
using System.Numerics;
using Engine;

namespace Game.Surgery.Wounds;

/// <summary>
/// A wound whose mesh carries polyps, one per submesh after the body's: each polyp is painted over with the laser
/// until it is burnt, then painted again with the applicator until it heals. Each burn and each heal is one step.
/// A polyp's material is matched to its look by its texture's name.
/// </summary>
public sealed class PolypRemoval : WoundBase
{
    /// <summary>
    /// The grid has 2 by 4 = 8 cells by default, and 0.8 of that is 6.4, so seven marked cells
    /// complete a burn or a heal.
    /// </summary>
    public int matrixShortDivision = 2;
    public int matrixLargeDivision = 4;
    public float healFractionNeeded = 0.8f;
    public Texture2D? burnBrushTexture, healBrushTexture;
    public readonly List<PaintTextures> polypTextures = new();
    public SpecialMessages burnPolypMessage, laserCorrectToolMessage, antisepticCorrectToolMessage, wrongToolMessage, mistakeMessage, burnInactivityMessage,
        healInactivityMessage;
    public bool afertPusStageTutorialDone;

    private readonly List<PaintTextureConfig> _configs = new();
    /// <summary>
    /// Triangle index to submesh index. The body's triangles are left out, so a touch on plain
    /// tissue finds no polyp.
    /// </summary>
    private readonly Dictionary<int, int> _triangleSubmesh = new();
    private readonly List<Vector3> _centres = new();
    private readonly List<float> _radii = new();
    /// <summary>
    /// Treatment time per config, summed from frame times while pressed. It is scored and zeroed at
    /// the end of the burn, then used again for the heal.
    /// </summary>
    private float[] _timers = [];
    /// <summary>
    /// _total counts the polyps that begin in Start, _active those not yet healed, and _burnt those
    /// whose burn is complete. Clean ones enter none of these.
    /// </summary>
    private int _total, _active, _burnt;
    private Color32[] _burnBrush = [], _healBrush = [];
    private int _burnBrushWidth, _healBrushWidth;

    public IReadOnlyList<PaintTextureConfig> Polyps => _configs;
    public IReadOnlyList<Vector3> Centres => _centres;

    /// <summary>Each polyp's mean distance from its centre to its rim, in mesh units.</summary>
    public IReadOnlyList<float> Radii => _radii;
    public int TotalPolyps => _total;
    public int ActivePolyps => _active;

    public override SpecialMessages getMistakeMessage() => mistakeMessage;
    public override SpecialMessages getWrongToolMessage() => wrongToolMessage;
    public override SpecialMessages getCorrectToolMessage(OperationToolEntries tool) =>
        tool == OperationToolEntries.APPLICATOR ? antisepticCorrectToolMessage : laserCorrectToolMessage;

    public override void internalStart()
    {
        base.internalStart();
        // A mesh with only the body submesh has no polyps: the totals stay zero and the wound ends
        // once the camera arrives.
        if (_myMesh is { SubMeshCount: >= 2 } mesh && myMeshFilter is not null)
        {
            var materials = myMeshFilter.Materials;
            for (var j = 1; j < mesh.SubMeshCount; j++)
            {
                getSubmeshTriangleInfo(mesh, j, _triangleSubmesh);
                var material = j < materials.Length ? materials[j] : null;
                if (material?.MainTexture is not { } texture) continue;
                // The first set whose start or clean texture has this name wins. Names are
                // compared, not references, so an equally named texture also matches.
                var set = polypTextures.FirstOrDefault(t => t.start?.Name == texture.Name || t.clean?.Name == texture.Name);
                if (set is null)
                {
                    GameLog.LogWarning("paint textures not found for material " + material.Name);
                    continue;
                }
                // Only a start look is copied and counted, because strokes write into the texture
                // and would otherwise show on every polyp sharing it. A clean look is not painted,
                // so it keeps the shared set.
                if (set.start?.Name == texture.Name)
                {
                    var copy = texture.Copy();
                    copy.Name = texture.Name + " (painted)";
                    material.MainTexture = copy;
                    // Each polyp paints its own copy, so the pixel caches are its own too.
                    var own = new PaintTextures { start = copy, burn = set.burn, heal = set.heal, clean = set.clean, imagePartForUse = set.imagePartForUse };
                    _configs.Add(new PaintTextureConfig(material, PaintTextureState.Start, own, copy, matrixShortDivision, matrixLargeDivision, healFractionNeeded));
                    _total++;
                }
                else _configs.Add(new PaintTextureConfig(material, PaintTextureState.Clean, set, texture, matrixShortDivision, matrixLargeDivision, healFractionNeeded));
            }
            findPolypPositions(mesh);
        }
        _active = _total;
        _timers = new float[_configs.Count];
        _operationstage?.ShowSelectToolGlow(OperationToolEntries.LASER);
        // Each polyp gives two steps, one burn and one heal, so three polyps make six. Burn and
        // Heal each report one on completion.
        _operationstage?.addSurgeryAction(2 * _total);
        _operationstage?.setProgressSteps(2 * _total);
        (_burnBrush, _burnBrushWidth) = (burnBrushTexture?.GetPixels() ?? [], burnBrushTexture?.Width ?? 0);
        (_healBrush, _healBrushWidth) = (healBrushTexture?.GetPixels() ?? [], healBrushTexture?.Width ?? 0);
    }

    /// <summary>Each polyp's centre: the mean of the first vertices of its border edges.</summary>
    private void findPolypPositions(Mesh mesh)
    {
        var borders = new List<MeshEdge>();
        for (var j = 1; j < mesh.SubMeshCount; j++)
        {
            borders.Clear();
            findBorders(mesh.GetTriangleSpan(j), borders);
            // The positions are averaged in the mesh's own space, so users must transform the
            // centre to world space. A submesh without border edges gets a zero centre and radius,
            // which also avoids dividing by zero.
            var sum = Vector3.Zero;
            foreach (var edge in borders) sum += _startMeshVertices[edge.vertex1];
            var centre = borders.Count > 0 ? sum / borders.Count : Vector3.Zero;
            _centres.Add(centre);
            _radii.Add(borders.Count > 0 ? borders.Average(e => Vector3.Distance(_startMeshVertices[e.vertex1], centre)) : 0);
        }
    }

    public override void OnCameraFinishedMovement()
    {
        updatePolypHelperPositions();
        if (_operationstage?.getWoundHelper() is { } helper)
        {
            helper.activeHelper(HelperType.Polyp);
            // Keeps the tutorial up until Burn calls ReleaseTutorial at the first visible
            // progress.
            helper.TutorialHeldUntilProgress = true;
        }
        // With nothing to treat there is nothing to wait for.
        if (_total == 0) woundReady();
    }

    /// <summary>The effects of the polyps' states, by the state a polyp reaches.</summary>
    public readonly List<PolypVfxEventConfig> VfxsForStates = new();

    public override void pressInMesh(Vector3 localPoint, MeshRaycastHit hit)
    {
        base.pressInMesh(localPoint, hit);
        var stage = _operationstage;
        // Only an explicit false stops here. Without a stage the comparison with null is false
        // too, so the press goes on, but with no tool (MAX) no case below runs.
        if (stage?.isInMistakeArea(lastFingerPos) == false) return;
        var changed = false;
        if (_triangleSubmesh.TryGetValue(hit.TriangleIndex, out var subMesh) && subMesh - 1 < _configs.Count)
        {
            var index = subMesh - 1;
            var config = _configs[index];
            stage?.getWoundHelper()?.touchCorrectAction();
            var tool = stage?.getCurrentSelectedTool() ?? OperationToolEntries.MAX;
            // Healed and clean polyps match no case, so touching them changes nothing and is no
            // mistake. A wrong tool on an untreated or burnt polyp is one.
            switch (config.ptState)
            {
                case PaintTextureState.Start when tool == OperationToolEntries.LASER:
                    changed = Burn(index, config, hit.UV);
                    break;
                case PaintTextureState.Burn when tool == OperationToolEntries.APPLICATOR:
                    // The time is added before the call because Heal scores and clears it when it
                    // completes. Burn adds its own.
                    _timers[index] += FrameTime.DeltaTime;
                    changed = Heal(index, config, hit.UV);
                    updatePolypHelperPositions();
                    break;
                case PaintTextureState.Start or PaintTextureState.Burn when tool != OperationToolEntries.MAX:
                    if (config.ptState == PaintTextureState.Burn) _timers[index] += FrameTime.DeltaTime;
                    stage?.operationMistake(lastFingerPos);
                    break;
            }
        }
        if (changed) stage?.ShowGoodFeedback();
        // The held tool's effect at the touch, and the polyp's new state's own where it changed.
        var world = hit.Point;
        VFXManager.Instance?.PlayWorldVFX(stage?.GetVFXForCurrentTool ?? VFXId.Unassigned, world, null, false, true, true);
        if (changed && _triangleSubmesh.TryGetValue(hit.TriangleIndex, out var touched) && touched - 1 < _configs.Count)
        {
            SetVfxForCurrentState(_configs[touched - 1].ptState);
            PlayVfxAt(_healedVfxToShowOnCurrentState, world);
        }
    }

    /// <summary>The healed effect of a polyp's new state; none without an entry.</summary>
    public void SetVfxForCurrentState(PaintTextureState state)
    {
        // Cleared first so the effect of an earlier state is not played again. If several entries
        // fit the state, the last one wins.
        _healedVfxToShowOnCurrentState = VFXId.Unassigned;
        foreach (var entry in VfxsForStates)
            if (entry.eventToShowVFX == state && entry.shownOnStateHealed) _healedVfxToShowOnCurrentState = entry.vfxToShow;
    }

    private bool Burn(int index, PaintTextureConfig config, Vector2 uv)
    {
        isWorkingInWound();
        inactivityMessage = burnInactivityMessage;
        _timers[index] += FrameTime.DeltaTime;
        var textures = config.polypTextures;
        // Must run before the tutorial check, which reads the progress. A fraction of 0.125
        // against 0.8 needed reads 15, enough to release the tutorial.
        var done = checkCompletition(config, uv);
        // The tutorial stays until the progress beside the finger reads more than nothing.
        if (done || config.healFractionNeeded <= 0 || (int)(config.healFraction / config.healFractionNeeded * 100) > 0) ReleaseTutorial();
        if (!done)
        {
            // Without a burnt look or a brush nothing is drawn, yet the grid still fills and the
            // burn can complete.
            if (textures.BurnPixels.Length > 0 && _burnBrush.Length > 0)
                paintTextureWithBrushColors(config.textureBase, uv, textures.StartPixels, _burnBrush, textures.BurnPixels, _burnBrushWidth, textures.ImagesWidth, textures.PaintAlphas);
            return false;
        }
        // Healing uses the same grid, so the marks left by the burn must go or it would start
        // already complete.
        config.resetMatrix();
        config.ptState = PaintTextureState.Burn;
        _operationstage?.succeedProgressStep();
        _operationstage?.operationChangeState();
        if (++_burnt == _total) _operationstage?.ResetToolGlows();
        // One stamp as wide as the image, centred at 0.5, covers the spots the brush missed. The
        // paint alphas are then cleared so healing strokes build up from nothing.
        if (textures.BurnPixels.Length > 0) paintTextureColors(config.textureBase, new Vector2(0.5f), textures.StartPixels, textures.BurnPixels, textures.ImagesWidth, textures.ImagesWidth, false, false);
        textures.resetPaintAlphas();
        // The applicator is announced after the first burn and glows again after the last. With
        // three polyps, the second burn changes no glow.
        if (!afertPusStageTutorialDone)
        {
            afertPusStageTutorialDone = true;
            _operationstage?.ShowSelectToolGlow(OperationToolEntries.APPLICATOR);
            _operationstage?.showSpecialMessage(burnPolypMessage);
        }
        else if (_burnt == _total) _operationstage?.ShowSelectToolGlow(OperationToolEntries.APPLICATOR);
        // Score the time before zeroing it, or the efficiency would be worked out from nothing.
        calculateLaserEfficiency(woundSize, _timers[index]);
        _timers[index] = 0;
        cancelWorkingInWound();
        return true;
    }

    /// <summary>
    /// Mirrors Burn with the healing brush and look. It returns true only on the press that
    /// completes the polyp, which is what triggers the feedback and the state effect.
    /// </summary>
    private bool Heal(int index, PaintTextureConfig config, Vector2 uv)
    {
        isWorkingInWound();
        inactivityMessage = healInactivityMessage;
        var textures = config.polypTextures;
        if (!checkCompletition(config, uv))
        {
            if (textures.HealPixels.Length > 0 && _healBrush.Length > 0)
                paintTextureWithBrushColors(config.textureBase, uv, textures.StartPixels, _healBrush, textures.HealPixels, _healBrushWidth, textures.ImagesWidth, textures.PaintAlphas);
            return false;
        }
        config.resetMatrix();
        config.ptState = PaintTextureState.Heal;
        _operationstage?.succeedProgressStep();
        _operationstage?.operationChangeState();
        if (textures.HealPixels.Length > 0) paintTextureColors(config.textureBase, new Vector2(0.5f), textures.StartPixels, textures.HealPixels, textures.ImagesWidth, textures.ImagesWidth, false, false);
        textures.resetPaintAlphas();
        _active--;
        calculateAntisepticWoundEfficiency(woundSize, _timers[index]);
        _timers[index] = 0;
        cancelWorkingInWound();
        // Only the last heal gets here. The tool usage is recorded before the wound is reported
        // ready.
        if (_active == 0)
        {
            ProfileManager.Instance?.LocalProfileData.SetToolUsage((int)HelperType.Polyp);
            woundReady();
        }
        return true;
    }

    /// <summary>
    /// Does nothing once the tutorial is no longer held, so Burn can call it on every press.
    /// </summary>
    private void ReleaseTutorial()
    {
        if (_operationstage?.getWoundHelper() is { TutorialHeldUntilProgress: true } helper) helper.releaseHeldTutorial();
    }

    /// <summary>The marks sit on every polyp that is neither healed nor a clean one.</summary>
    private void updatePolypHelperPositions()
    {
        // Rebuilds the whole list on each call, so a polyp loses its mark once healed. Centres go
        // from mesh to world space and then to HUD positions.
        if (_operationstage?.getWoundHelper() is not { } helper || mainCamera is null || myMeshFilter is null) return;
        var transform = myMeshFilter.Transform;
        var open = new List<Vector2>();
        for (var i = 0; i < _configs.Count && i < _centres.Count; i++)
            if (_configs[i].ptState is PaintTextureState.Start or PaintTextureState.Burn)
                open.Add(WoundHelpersLogic.HudAnchor(mainCamera, transform.TransformPoint(_centres[i]), helper.HudSize));
        helper.setPolypsPositions(open);
    }
}
