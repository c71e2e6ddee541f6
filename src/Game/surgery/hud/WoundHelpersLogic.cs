using System.Numerics;
using Engine;

namespace Game.Surgery.Hud;

/// <summary>
/// A gesture's tool tutorial: the hint objects of a helper type (for the drag, entry 0 takes fragments out, entry 1
/// puts pieces home and entry 2 pulls an object stuck in the body out along its length).
/// </summary>
public sealed record WoundTutorialObject(HelperType helperType, SceneObject[] helperTransforms);

/// <summary>
/// Guide marks over the wound for the step in progress, drawn on the HUD: the line to cut as a row of dots with its
/// two ends, the strip to disinfect as two rows beside it, and where to stitch. The marks hide at a correct touch and
/// come back three seconds after the last one; a wrong tool brings them back at once. Beside the marks a tool
/// tutorial shows a gesture the player has not learned yet: when the right tool is picked and when the marks come
/// back by themselves.
/// </summary>
public sealed class WoundHelpersLogic : Behaviour
{
    public const int CutDots = 14;
    public const float ShowAgainTime = 3f;
    public const float ScrewFlashSeconds = 1f;

    public RectTransform? canvas;
    public readonly List<RectTransform> cutLine = new();
    public RectTransform? cutRightBorder, cutLeftBorder;
    public readonly List<RectTransform> antisepticArea = new();
    public readonly List<RectTransform> stitches = new();
    public int stitchesNormalCut = 3;
    public readonly List<RectTransform> dragMarks = new();
    public readonly List<RectTransform> polypMarks = new();
    public readonly List<RectTransform> dotMarks = new();
    public readonly List<RectTransform> deformDirection = new();
    public readonly List<RectTransform> screwEffects = new();
    public readonly List<WoundTutorialObject> tutorialObjects = new();
    private float _waitTimer;
    private int _activeDragMarks, _activePolypMarks, _activeDots;
    private HelperType _currentHelperType = HelperType.None;
    private bool _hidden = true;
    private float _showAgainTimer;
    private int _activeStitches;

    /// <summary>The bone fracture's step, which picks the drag tutorial.</summary>
    public FactureState DragState { get; set; } = FactureState.None;

    /// <summary>
    /// While pieces must be pulled out along their length before they come free (HUD direction out of the body), the
    /// taking-out tutorial is the one that says so and its finger pulls that way first; null for loose pieces.
    /// </summary>
    public Vector2? PullAlong
    {
        get => _pullAlong;
        set
        {
            _pullAlong = value;
            if (value is { } line && DragTutorial(PullOutTutorial) is { } card) card.GetComponent<ToolTutorialHint>()?.PlayAlong(line);
        }
    }

    private Vector2? _pullAlong;
    private const int PullOutTutorial = 2;

    private SceneObject? DragTutorial(int index) =>
        tutorialObjects.FirstOrDefault(t => t.helperType == HelperType.Drag) is { } drag && index < drag.helperTransforms.Length ? drag.helperTransforms[index] : null;

    /// <summary>The operation played; a kind already played once has its gestures learned.</summary>
    public OperationTypes operationType = OperationTypes.Max;

    public HelperType Current => _currentHelperType;

    /// <summary>The tutorial entries on screen.</summary>
    public IEnumerable<SceneObject> ShownTutorials => tutorialObjects.SelectMany(t => t.helperTransforms).Where(o => o.ActiveSelf);

    public bool Hidden => _hidden;

    public IReadOnlyList<Vector2> StitchMarks => stitches.Take(_activeStitches).Select(s => s.AnchoredPosition).ToList();

    /// <summary>A world point as a position on the HUD: its viewport place times the HUD's size, from the HUD's centre.</summary>
    public static Vector2 HudAnchor(Camera camera, Vector3 world, Vector2 hudSize)
    {
        var viewport = camera.WorldToViewportPoint(world);
        return new Vector2(viewport.X, viewport.Y) * hudSize - hudSize / 2;
    }

    public Vector2 HudSize => canvas?.Rect.Size ?? new Vector2(1920, 1080);

    /// <summary>
    /// While set, a correct touch hides the marks but leaves a shown tutorial up: the polyps' laser shows nothing
    /// until it has worked a while, so its tutorial stays until the first polyp shows progress.
    /// </summary>
    public bool TutorialHeldUntilProgress { get; set; }

    public void activeHelper(HelperType type)
    {
        TutorialHeldUntilProgress = false;
        if (_currentHelperType != HelperType.None) Show(_currentHelperType, false);
        _currentHelperType = type is >= HelperType.Cut and <= HelperType.Dot ? type : HelperType.None;
        if (_currentHelperType != HelperType.None) Show(_currentHelperType, true, dontShowTutorial: true);
    }

    public void deactiveHelper()
    {
        if (_currentHelperType != HelperType.None) Show(_currentHelperType, false);
        _currentHelperType = HelperType.None;
    }

    public void touchCorrectAction()
    {
        if (!_hidden && _currentHelperType != HelperType.None)
        {
            var held = TutorialHeldUntilProgress ? ShownTutorials.ToList() : [];
            Show(_currentHelperType, false);
            foreach (var tutorial in held) tutorial.SetActive(true);
        }
        _showAgainTimer = 0;
    }

    /// <summary>The progress the held tutorial waited for shows: it goes with the hidden marks.</summary>
    public void releaseHeldTutorial()
    {
        TutorialHeldUntilProgress = false;
        if (_hidden)
            foreach (var tutorial in ShownTutorials.ToList()) tutorial.SetActive(false);
    }

    /// <summary>Picking a tool: a wrong one brings the marks back at once, without the tutorial.</summary>
    public void hideHelper(bool wrongTool)
    {
        if (wrongTool && _currentHelperType != HelperType.None) Show(_currentHelperType, true, dontShowTutorial: true);
    }

    /// <summary>The current helper's tutorial, when its gesture is not learned yet (the right tool was picked).</summary>
    public void showTutorial()
    {
        if (_currentHelperType == HelperType.None) return;
        if (_currentHelperType == HelperType.Drag) ShowDragTutorial(true);
        else ShowTutorial(_currentHelperType, true);
    }

    /// <summary>Short flashes where the screws appear (HUD positions); they go out after a second.</summary>
    public void setAndShowScrewEffects(IEnumerable<Vector2> positions)
    {
        var i = 0;
        foreach (var position in positions)
        {
            if (i >= screwEffects.Count) break;
            screwEffects[i].AnchoredPosition = position;
            screwEffects[i++].SceneObject.SetActive(true);
        }
        _waitTimer = ScrewFlashSeconds;
    }

    public bool ScrewFlashesShown => screwEffects.Any(s => s.SceneObject.ActiveSelf);

    protected override void Update()
    {
        if (_waitTimer > 0)
        {
            _waitTimer -= FrameTime.DeltaTime;
            if (_waitTimer <= 0)
                foreach (var flash in screwEffects) flash.SceneObject.SetActive(false);
        }
        if (_currentHelperType == HelperType.None || !_hidden) return;
        _showAgainTimer += FrameTime.DeltaTime;
        if (_showAgainTimer < ShowAgainTime) return;
        Show(_currentHelperType, true);
        _showAgainTimer = 0;
    }

    private void Show(HelperType type, bool show, bool dontShowTutorial = false)
    {
        switch (type)
        {
            case HelperType.Cut:
                foreach (var dot in cutLine) dot.SceneObject.SetActive(show);
                cutRightBorder?.SceneObject.SetActive(show);
                cutLeftBorder?.SceneObject.SetActive(show);
                break;
            case HelperType.Antiseptic:
                foreach (var dot in antisepticArea) dot.SceneObject.SetActive(show);
                break;
            case HelperType.Stitch:
                for (var i = 0; i < stitches.Count; i++) stitches[i].SceneObject.SetActive(show && i < _activeStitches);
                break;
            case HelperType.Drag:
                for (var i = 0; i < dragMarks.Count; i++) dragMarks[i].SceneObject.SetActive(show && i < _activeDragMarks);
                break;
            case HelperType.Dot:
                for (var i = 0; i < dotMarks.Count; i++) dotMarks[i].SceneObject.SetActive(show && i < _activeDots);
                break;
            case HelperType.DeformDirection:
                for (var i = 0; i < deformDirection.Count; i++) deformDirection[i].SceneObject.SetActive(show && i < _activeDragMarks);
                break;
            case HelperType.Polyp or HelperType.Tumor:
                for (var i = 0; i < polypMarks.Count; i++) polypMarks[i].SceneObject.SetActive(show && i < _activePolypMarks);
                break;
        }
        var tutorial = show && !dontShowTutorial;
        if (type == HelperType.Drag) ShowDragTutorial(tutorial);
        else ShowTutorial(type, tutorial);
        _hidden = !show;
    }

    /// <summary>
    /// A type's tutorial; a learned gesture shows none. The cut to tumour gestures count as used in the running
    /// mission whenever this is reached, hidden too; the surgery stores them when its last op-block ends.
    /// </summary>
    private void ShowTutorial(HelperType type, bool show)
    {
        if (show && ProfileManager.Instance?.LocalProfileData.IsToolAlreadyUsed((int)type, operationType) == true) return;
        if (tutorialObjects.FirstOrDefault(t => t.helperType == type) is not { helperTransforms: [var entry, ..] }) return;
        if (type is < HelperType.Cut or > HelperType.Tumor) return;
        entry.SetActive(show);
        MissionManager.Instance?.RegisterToolUsage((int)type);
    }

    /// <summary>
    /// The bone fracture's drag tutorial: taking fragments out, or putting pieces home; none while the wound waits
    /// for its tray or screws or once the step's drag is learned. Hiding hides both entries whatever the step, so a
    /// tutorial never stays up after its step has moved on.
    /// </summary>
    private void ShowDragTutorial(bool show)
    {
        if (tutorialObjects.FirstOrDefault(t => t.helperType == HelperType.Drag) is not { } drag) return;
        if (!show)
        {
            foreach (var entry in drag.helperTransforms) entry.SetActive(false);
            return;
        }
        if (DragState is FactureState.WaitTray or FactureState.WaitScrews or FactureState.None) return;
        if (ProfileManager.Instance?.LocalProfileData.IsDragToolAlreadyUsed((int)DragState, operationType) == true) return;
        MissionManager.Instance?.RegisterDragToolUsage((int)DragState);
        var index = DragState != FactureState.RemoveBones ? 1 : PullAlong is not null && DragTutorial(PullOutTutorial) is not null ? PullOutTutorial : 0;
        if (index < drag.helperTransforms.Length) drag.helperTransforms[index].SetActive(true);
    }

    /// <summary>
    /// Places the marks of a straight wound from start to end (HUD positions): the cut's dots and ends, the
    /// disinfection strip <paramref name="antisepticAreaWidth"/> to each side, and n stitch marks evenly between the
    /// ends (the default count when 0 is asked, never more than there are marks).
    /// </summary>
    public void setCutPosition(Vector2 start, Vector2 end, float antisepticAreaWidth, int stitchHelpers)
    {
        var d = end - start;
        var length = d.Length();
        var along = length > 0 ? d / length : Vector2.UnitX;
        var across = new Vector2(-along.Y, along.X);
        for (var i = 0; i < cutLine.Count; i++) cutLine[i].AnchoredPosition = start + d * ((i + 0.5f) / cutLine.Count);
        if (cutRightBorder is not null) cutRightBorder.AnchoredPosition = start;
        if (cutLeftBorder is not null) cutLeftBorder.AnchoredPosition = end;
        var half = antisepticArea.Count / 2;
        for (var i = 0; i < antisepticArea.Count; i++)
        {
            var k = i % Math.Max(1, half);
            var side = i < half ? 1 : -1;
            var t = half <= 1 ? 0.5f : k / (float)(half - 1);
            antisepticArea[i].AnchoredPosition = start - along * antisepticAreaWidth + (d + along * 2 * antisepticAreaWidth) * t + across * side * antisepticAreaWidth;
        }
        _activeStitches = Math.Min(stitchHelpers == 0 ? stitchesNormalCut : stitchHelpers, stitches.Count);
        StitchTutorialAcross(along);
        for (var k = 1; k <= _activeStitches; k++) stitches[k - 1].AnchoredPosition = start + along * (length / (_activeStitches + 1) * k);
    }

    /// <summary>One drag mark on each piece still to be taken out (HUD positions); marks beyond the pool are left out.</summary>
    public void setDragPositions(IEnumerable<Vector2> positions) => Place(dragMarks, positions, ref _activeDragMarks, HelperType.Drag);

    /// <summary>One mark on each polyp still to be treated (HUD positions).</summary>
    public void setPolypsPositions(IEnumerable<Vector2> positions) => Place(polypMarks, positions, ref _activePolypMarks, HelperType.Polyp);

    /// <summary>Dots along the cuts still to make (HUD positions).</summary>
    public void setDotPositions(IEnumerable<Vector2> positions) => Place(dotMarks, positions, ref _activeDots, HelperType.Dot);

    /// <summary>An arrow at each pull's start, turned towards its end (HUD positions).</summary>
    public void setDeformDirections(IReadOnlyList<Vector2> starts, IReadOnlyList<Vector2> ends)
    {
        _activeDragMarks = Math.Min(starts.Count, deformDirection.Count);
        for (var i = 0; i < _activeDragMarks && i < ends.Count; i++)
        {
            deformDirection[i].AnchoredPosition = starts[i];
            var d = ends[i] - starts[i];
            deformDirection[i].LocalEulerAngles = new Vector3(0, 0, MathF.Atan2(d.Y, d.X) * 180 / MathF.PI);
        }
        if (_currentHelperType == HelperType.DeformDirection && !_hidden) Show(HelperType.DeformDirection, true);
    }

    /// <summary>Stitch marks spread evenly by arc length along a polyline of HUD positions (the default count when 0 is asked).</summary>
    public void setStitchPositions(IReadOnlyList<Vector2> line, int stitchHelpers)
    {
        var total = 0f;
        for (var i = 1; i < line.Count; i++) total += Vector2.Distance(line[i - 1], line[i]);
        _activeStitches = line.Count < 2 ? 0 : Math.Min(stitchHelpers == 0 ? stitchesNormalCut : stitchHelpers, stitches.Count);
        for (var k = 1; k <= _activeStitches; k++)
        {
            var remaining = total * k / (_activeStitches + 1);
            var segment = 1;
            while (segment < line.Count - 1 && remaining > Vector2.Distance(line[segment - 1], line[segment]))
            {
                remaining -= Vector2.Distance(line[segment - 1], line[segment]);
                segment++;
            }
            var d = line[segment] - line[segment - 1];
            var length = d.Length();
            stitches[k - 1].AnchoredPosition = line[segment - 1] + (length > 0 ? d / length * remaining : Vector2.Zero);
        }
        if (line.Count >= 2) StitchTutorialAcross(line[^1] - line[0]);
        if (_currentHelperType == HelperType.Stitch && !_hidden) Show(HelperType.Stitch, true);
    }

    /// <summary>The stitch tutorial's finger crosses the cut the way the cut lies on screen.</summary>
    private void StitchTutorialAcross(Vector2 cut)
    {
        if (tutorialObjects.FirstOrDefault(t => t.helperType == HelperType.Stitch) is { helperTransforms: [var card, ..] })
            card.GetComponent<ToolTutorialHint>()?.PlayAcross(cut);
    }

    private void Place(List<RectTransform> marks, IEnumerable<Vector2> positions, ref int active, HelperType type)
    {
        active = 0;
        foreach (var position in positions)
        {
            if (active >= marks.Count) break;
            marks[active++].AnchoredPosition = position;
        }
        if (_currentHelperType == type && !_hidden) Show(type, true);
    }
}
