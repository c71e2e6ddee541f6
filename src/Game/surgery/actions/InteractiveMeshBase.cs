using System.Numerics;
using Engine;

/// <summary>
/// A touchable mesh rebuilt every frame from its rest pose: the working vertices start as the rest pose and each
/// update handler adds its displacement; the result is written into the mesh in place, so a steady frame allocates nothing.
/// </summary>
public abstract class InteractiveMeshBase : OperationActionBase
{
    public MeshRenderer? myMeshFilter;
    protected Mesh? _myMesh;
    protected Vector3[] meshVertices = [];
    protected Vector3[] _startMeshVertices = [];
    private readonly List<Action<float>> internalUpdate = new();
    private Action<float>[] invocation = [];
    private bool started;

    public Vector3[] RestPose => _startMeshVertices;

    public IReadOnlyList<Vector3> CurrentVertices => meshVertices;

    protected void AddUpdate(Action<float> handler) => internalUpdate.Add(handler);

    /// <summary>Takes out the last entry of this handler.</summary>
    protected void RemoveUpdate(Action<float> handler)
    {
        var at = internalUpdate.LastIndexOf(handler);
        if (at >= 0) internalUpdate.RemoveAt(at);
    }

    protected override void Start()
    {
        if (!started && _opActionController is null) internalStart();
    }

    protected override void LateUpdate()
    {
        if (_opActionController is null) internalLateUpdate(FrameTime.DeltaTime);
    }

    public override void internalStart()
    {
        started = true;
        _myMesh = myMeshFilter?.Mesh;
        if (_myMesh is null) return;
        meshVertices = _myMesh.Vertices;
        _startMeshVertices = (Vector3[])meshVertices.Clone();
    }

    public override void internalLateUpdate(float dt)
    {
        if (_myMesh is null || meshVertices.Length == 0) return;
        Array.Copy(_startMeshVertices, meshVertices, meshVertices.Length);
        // Handlers that change the list while it runs take effect from the next frame.
        if (invocation.Length != internalUpdate.Count) invocation = new Action<float>[internalUpdate.Count];
        internalUpdate.CopyTo(invocation);
        foreach (var handler in invocation) handler(dt);
        _myMesh.SetVertices(meshVertices);
        _myMesh.RecalculateNormals();
    }
}
