using System.Numerics;
using Engine;

namespace Game.Surgery.Wounds;

/// <summary>
/// Base of the wounds a stage holds: the skin yields under the touching tool, a reminder comes five seconds after
/// the last progress, finished tool steps give efficiency samples, and the finished wound hands the stage over.
/// </summary>
public abstract class WoundBase : InteractiveMeshBase
{
    public const float InactivitySeconds = 5f;

    public bool useDepression = true;
    public float downDepressionVelocity = 0.1f;
    public float upDepressionVelocity = 0.1f;
    public float depressionDepth = 0.1f;
    public float depressionRadious = 0.1f;
    public WoundSize woundSize = WoundSize.Big;
    public SpecialMessages inactivityMessage;

    /// <summary>The pick-up tray's template, its scale and its distance from the camera.</summary>
    public Func<SceneObject, TrayController>? trayTemplate;
    public float trayScale = 1f;
    public float trayCameraDistance = 1f;
    public const float TrayBand = 0.77f;

    protected float[] _verticesDepression = [];
    protected Vector3 _upDir = new(0, 0, -1);
    protected bool _isDepressing;
    protected Vector3 _depressionPoint;
    protected float _depressionDepthMultiplier = 1f;
    protected Camera? mainCamera;
    protected float _efficiencyStartTime;
    protected float _efficiencyTimer;
    protected float _sideTrayDistance = 0.12f;
    protected TrayController? trayAnimator;
    protected Transform? _trayObjTransform;
    protected SceneObject? _trayHighlight;
    /// <summary>The effects the current step plays when it is healed or when a mistake shows.</summary>
    protected VFXId _healedVfxToShowOnCurrentState = VFXId.Unassigned;
    protected VFXId _mistakeVfxToShowOnCurrentState = VFXId.Unassigned;
    private float _inactivityTime;
    private bool _workingInWound;
    private readonly Action<float> depression;
    private readonly Action<float> inactivity;

    protected WoundBase()
    {
        depression = updateDepression;
        inactivity = updateInactivityTime;
    }

    public IReadOnlyList<float> Depression => _verticesDepression;

    /// <summary>True once the wound has handed over.</summary>
    public bool Finished { get; protected set; }

    public TrayController? Tray => trayAnimator;

    public override void internalStart()
    {
        base.internalStart();
        _verticesDepression = new float[meshVertices.Length];
        _operationstage?.showStartMessage();
        mainCamera = _operationstage?.MainCamera;
        if (mainCamera is not null)
        {
            var rect = mainCamera.PixelRect;
            var aspect = rect.Height > 0 ? rect.Width / rect.Height : 1;
            _sideTrayDistance = aspect >= 1.75f ? 0.22f : aspect >= 1.58f ? 0.21f : 0.12f;
        }
        _workingInWound = false;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (useDepression) AddUpdate(depression);
        AddUpdate(inactivity);
    }

    protected override void OnDisable()
    {
        RemoveUpdate(inactivity);
        if (useDepression) RemoveUpdate(depression);
        base.OnDisable();
    }

    /// <summary>Hits on the wound's own mesh become a press at the hit's mesh-local point.</summary>
    public override void checkHit(Vector2 finger, MeshCollider collider, MeshRaycastHit hit)
    {
        if (myMeshFilter is null || collider.SceneObject != myMeshFilter.SceneObject) return;
        pressInMesh(Vector3.Transform(hit.Point, myMeshFilter.Transform.WorldToLocal), hit);
    }

    public virtual void pressInMesh(Vector3 localPoint, MeshRaycastHit hit)
    {
        _depressionPoint = localPoint;
        _isDepressing = true;
        _operationstage?.PlaySfxForActiveTool();
    }

    public VFXId HealedVfx => _healedVfxToShowOnCurrentState;

    public VFXId MistakeVfx => _mistakeVfxToShowOnCurrentState;

    public override void onRelease()
    {
        StopToolVfx();
        _operationstage?.StopSfxForActiveTool();
    }

    /// <summary>The stage's effect for the held tool at a mesh-local point, one instance riding on the wound mesh.</summary>
    protected void PlayToolVfx(Vector3 localPoint)
    {
        if (_operationstage is not { } stage || myMeshFilter is null) return;
        VFXManager.Instance?.PlayWorldVFX(stage.GetVFXForCurrentTool, localPoint, myMeshFilter.Transform, true, true, true);
    }

    protected void StopToolVfx()
    {
        if (_operationstage is { } stage) VFXManager.Instance?.StopVFX(stage.GetVFXForCurrentTool);
    }

    /// <summary>One instance of an effect at a world point, not attached to anything.</summary>
    protected static void PlayVfxAt(VFXId vfx, Vector3 world) => VFXManager.Instance?.PlayWorldVFX(vfx, world, null, false, true, true);

    /// <summary>A mesh-local point of the wound in the world.</summary>
    protected Vector3 WorldOfLocal(Vector3 local) => myMeshFilter is null ? local : myMeshFilter.Transform.TransformPoint(local);

    public virtual void OnCameraFinishedMovement() { }

    public virtual void onEndQte() { }

    private void updateDepression(float dt)
    {
        for (var i = 0; i < meshVertices.Length; i++)
        {
            var wanted = 0f;
            if (_isDepressing)
            {
                var d = Vector3.Distance(_depressionPoint, _startMeshVertices[i]);
                if (d <= depressionRadious) wanted = (MathF.Sin((d / depressionRadious + 0.5f) * MathF.PI) + 1) * depressionDepth * _depressionDepthMultiplier;
            }
            ref var c = ref _verticesDepression[i];
            if (wanted > c) c = Math.Min(wanted, c + downDepressionVelocity * dt);
            else if (wanted < c) c = Math.Max(wanted, c - upDepressionVelocity * dt);
            meshVertices[i] += c * _upDir;
        }
        _isDepressing = false;
    }

    public void isWorkingInWound()
    {
        _inactivityTime = 0;
        _workingInWound = true;
    }

    public void cancelWorkingInWound() => _workingInWound = false;

    private void updateInactivityTime(float dt)
    {
        if (!_workingInWound) return;
        _inactivityTime += dt;
        if (_inactivityTime < InactivitySeconds) return;
        _workingInWound = false;
        _operationstage?.showSpecialMessage(inactivityMessage);
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.OperationIdle);
    }

    /// <summary>Hands the finished wound over; during a quick-time event the stage finishes it when the event ends.</summary>
    /// <summary>The right tool was picked: the overlay shows the step's tutorial unless its gesture is learned.</summary>
    public void showToolTutorial() => _operationstage?.getWoundHelper()?.showTutorial();

    public void woundReady()
    {
        Finished = true;
        if (_operationstage is { IsOnQte: false } stage)
        {
            stage.showEndMessage();
            stage.woundReady();
        }
        _operationstage?.getWoundHelper()?.deactiveHelper();
        _workingInWound = false;
    }

    /// <summary>Puts the tray at the middle of the screen's top edge, facing the camera; without a template there is no tray.</summary>
    public void placeTray()
    {
        if (trayTemplate is null || mainCamera is null) return;
        var tray = TrayTemplate.Place(trayTemplate, SceneObject, mainCamera, trayCameraDistance, trayScale);
        trayAnimator = tray;
        _trayObjTransform = tray.TrayObject ?? tray.Transform;
        _trayHighlight = tray.TrayHighlight;
    }

    protected void ShowTray(bool show)
    {
        trayAnimator?.SetTrigger(show ? TrayController.EnterTrigger : TrayController.ExitTrigger);
        GameServices.Current.Sounds.PlaySfx(AudioEventsType.TrayEnterOrExit);
    }

    /// <summary>On the tray: in the top band of the screen (from 77 % of its height) and inside the side margins.</summary>
    public bool checkIfOnTray(Vector3 world)
    {
        if (mainCamera is null) return false;
        var screen = mainCamera.WorldToScreenPoint(world);
        return TrayTemplate.InBand(mainCamera, new Vector2(screen.X, screen.Y), _sideTrayDistance);
    }

    /// <summary>
    /// A piece let go over the tray as the player sees it: its point on the tray by <see cref="checkIfOnTray(Vector3)"/>,
    /// or the middle of the piece as drawn inside the tray as drawn, so one that hangs out under the tray's edge counts.
    /// </summary>
    public bool checkIfOnTray(Vector3 world, MeshRenderer? drawn) =>
        checkIfOnTray(world) || (mainCamera is not null && TrayTemplate.DrawnOver(mainCamera, trayAnimator, drawn));

    public static ScatterPiece createScatterPiece(SceneObject piece) => new()
    {
        partTransform = piece.Transform, partMeshFilter = piece.GetComponent<MeshRenderer>(), partCollider = piece.GetComponent<MeshCollider>(),
        originalPos = piece.Transform.Position, currentPos = piece.Transform.Position, originalRotation = piece.Transform.Rotation,
    };

    /// <summary>The edges used by exactly one triangle, in order of first appearance.</summary>
    public static void findBorders(ReadOnlySpan<int> triangles, List<MeshEdge> borders)
    {
        if (triangles.Length < 3) return;
        var uses = new Dictionary<MeshEdge, int>();
        var order = new List<MeshEdge>();
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            foreach (var edge in (ReadOnlySpan<MeshEdge>)[MeshEdge.Of(triangles[i], triangles[i + 1]), MeshEdge.Of(triangles[i], triangles[i + 2]), MeshEdge.Of(triangles[i + 1], triangles[i + 2])])
            {
                if (uses.TryGetValue(edge, out var n)) uses[edge] = n + 1;
                else
                {
                    uses[edge] = 1;
                    order.Add(edge);
                }
            }
        }
        foreach (var edge in order)
            if (uses[edge] == 1) borders.Add(edge);
    }

    /// <summary>Maps the triangles of a submesh, by their index in the whole mesh, to that submesh; a triangle keeps its first submesh.</summary>
    public static void getSubmeshTriangleInfo(Mesh mesh, int subMesh, Dictionary<int, int> map)
    {
        var before = 0;
        for (var s = 0; s < subMesh; s++) before += mesh.GetTriangleSpan(s).Length / 3;
        var count = mesh.GetTriangleSpan(subMesh).Length / 3;
        for (var k = 0; k < count; k++) map.TryAdd(before + k, subMesh);
    }

    /// <summary>
    /// Marks the grid cell under a texture coordinate; true once the needed share of cells is marked. Touches in the
    /// margin outside the counted part change nothing and show nothing.
    /// </summary>
    public bool checkCompletition(PaintTextureConfig config, Vector2 uv)
    {
        var (x, y) = (uv.X - config.startCheckDelta, uv.Y - config.startCheckDelta);
        var part = config.polypTextures.imagePartForUse;
        if (x < 0 || y < 0 || x > part || y > part) return false;
        if (config.healFraction < config.healFractionNeeded)
        {
            var (cx, cy) = ((int)(x / config.ptMatrixDivisionX), (int)(y / config.ptMatrixDivisionY));
            if (cx < config.ptMatrixSizeX && cy < config.ptMatrixSizeY && !config.ptCheckMatrix[cy * config.ptMatrixSizeX + cx])
            {
                config.ptCheckMatrix[cy * config.ptMatrixSizeX + cx] = true;
                config.markSlots++;
                config.healFraction = config.markSlots / (float)config.totalSlots;
                if (config.healFraction >= config.healFractionNeeded)
                {
                    changeWoundReadyRatio(1);
                    return true;
                }
            }
        }
        changeWoundReadyRatio(config.healFractionNeeded <= 0 ? 1 : config.healFraction / config.healFractionNeeded);
        return false;
    }

    protected void calculateLaserEfficiency(WoundSize size, float seconds) =>
        AddEfficiency(size == WoundSize.Big ? EfficiencyTypes.LaserBigWound : EfficiencyTypes.LaserSmallWound, seconds);

    protected void calculateAntisepticWoundEfficiency(WoundSize size, float seconds) =>
        AddEfficiency(size == WoundSize.Big ? EfficiencyTypes.AntisepticBigWound : EfficiencyTypes.AntisepticSmallWound, seconds);

    protected void calculateRepelCutEfficiency(float seconds) => AddEfficiency(EfficiencyTypes.ScarpelRepelCut, seconds);

    protected void calculatePincerToTrayEfficiency(float seconds) => AddEfficiency(EfficiencyTypes.PincerMoveToTray, seconds);

    protected void calculatePincerFromTrayEfficiency(float seconds) => AddEfficiency(EfficiencyTypes.PincerMoveFromTray, seconds);

    protected void calculateCutEfficiency(WoundSize size, float seconds) =>
        AddEfficiency(size == WoundSize.Big ? EfficiencyTypes.ScarpelBigCut : EfficiencyTypes.ScarpelSmallCut, seconds);

    protected void calculateAntisepticCutEfficiency(WoundSize size, float seconds) =>
        AddEfficiency(size == WoundSize.Big ? EfficiencyTypes.AntisepticBigCut : EfficiencyTypes.AntisepticSmallCut, seconds);

    protected void calculateStitchEfficiency(WoundSize size, int stitches) =>
        AddEfficiency(size == WoundSize.Big ? EfficiencyTypes.StitchBigCut : EfficiencyTypes.StitchSmallCut, stitches);

    /// <summary>One sample: reference over measured, within 0 to 1. A missing reference row is reported to the stage.</summary>
    private void AddEfficiency(EfficiencyTypes row, float measured)
    {
        if (_operationstage is not { } stage) return;
        if (stage.EfficiencyReference(row) is not { } reference) return;
        stage.addToolEfficiency(ConfigurationRules.Efficiency(reference, measured));
    }
}
