using System.Numerics;
using Engine;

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

    protected float[] _verticesDepression = [];
    protected Vector3 _upDir = new(0, 0, -1);
    protected bool _isDepressing;
    protected Vector3 _depressionPoint;
    protected float _depressionDepthMultiplier = 1f;
    protected Camera? mainCamera;
    protected float _efficiencyStartTime;
    protected float _efficiencyTimer;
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

    public override void internalStart()
    {
        base.internalStart();
        _verticesDepression = new float[meshVertices.Length];
        _operationstage?.showStartMessage();
        mainCamera = _operationstage?.MainCamera;
        _workingInWound = false;
    }

    protected override void OnEnable()
    {
        if (useDepression) AddUpdate(depression);
        AddUpdate(inactivity);
    }

    protected override void OnDisable()
    {
        RemoveUpdate(inactivity);
        if (useDepression) RemoveUpdate(depression);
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

    public override void onRelease() => _operationstage?.StopSfxForActiveTool();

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
    public void woundReady()
    {
        if (_operationstage is { IsOnQte: false } stage)
        {
            stage.showEndMessage();
            stage.woundReady();
        }
        _operationstage?.getWoundHelper()?.deactiveHelper();
        _workingInWound = false;
    }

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
