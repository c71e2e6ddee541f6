using Engine;

namespace Game.Events.Hospital;

/// <summary>
/// The staff figures placed in an event department: one per member seated in the department's mission, each in the
/// member's own frames (the department evo's staff template, "&lt;template&gt;_F1" …, for a member without frames
/// of their own); reset when shown, then advanced once per frame as the normal hospital's flip-books are.
/// </summary>
public sealed class EventStaffPopulationAnimator : Behaviour
{
    public StaffPopulationConfig[] _animatedStaff = [];

    private string? _template;
    private string? _bundle;
    private bool _none = true;
    private bool _framesPending;
    private Sprite[] _templateFrames = [];
    private IReadOnlyList<string?> _members = [];

    public IReadOnlyList<StaffPopulationConfig> AnimatedStaff => _animatedStaff;

    /// <summary>The figures standing in the department: one per seated member, while the evo has staff.</summary>
    public int FigureCount => _animatedStaff.Count(f => IsAlive(f) && f.SceneObject.ActiveSelf);

    /// <summary>True once the figures show their frames.</summary>
    public bool HasFrames => _animatedStaff.Length > 0 && _animatedStaff[0].StaffAnimTextures.Length > 0;

    protected override void Start()
    {
        foreach (var figure in _animatedStaff)
            if (IsAlive(figure)) figure.ToggleStaff(true, figure.SceneObject.Parent);
    }

    /// <summary>The figures take another staff template; none ("NONE" or empty) hides them.</summary>
    public void SetStaffTemplate(string? template, string? bundle)
    {
        if (template == _template && bundle == _bundle) return;
        _template = template;
        _bundle = bundle;
        _none = string.IsNullOrEmpty(template) || string.Equals(template, Constants.TARGET_NONE, StringComparison.OrdinalIgnoreCase);
        _templateFrames = [];
        _framesPending = !_none;
        ShowFigures();
    }

    /// <summary>The staff types of the members seated in the department's mission, in seat order: one figure each.</summary>
    public void SetMembers(IReadOnlyList<string?> staffTypes)
    {
        if (_members.SequenceEqual(staffTypes)) return;
        _members = staffTypes.ToArray();
        ShowFigures();
    }

    protected override void Update()
    {
        if (_framesPending) LoadFrames();
        var delta = FrameTime.DeltaTime;
        foreach (var figure in _animatedStaff)
            if (figure.StaffAnimTextures.Length > 0 && figure.SceneObject.ActiveSelf) DepartmentPopulationLogic.UpdateAnimation(figure, delta);
    }

    // Every frame of the template once it has loaded; a template without frames leaves the members' own frames only.
    private void LoadFrames()
    {
        var frames = new List<Sprite>(RoomFigures.FrameCount);
        for (var i = 1; i <= RoomFigures.FrameCount; i++)
        {
            var (known, sprite) = RoomSprites.Get(_template + "_F" + i + "|" + (_bundle ?? AssetLoaderAsyncOperation.NULL_AB_NAME));
            if (!known) return;
            if (sprite is not null) frames.Add(sprite);
        }
        _framesPending = false;
        if (frames.Count == 0) GameLog.LogWarning("The event staff template " + _template + " has no frames in " + _bundle);
        _templateFrames = [.. frames];
        ShowFigures();
    }

    // One figure per seated member, up to the figures placed; each shown afresh in its member's frames.
    private void ShowFigures()
    {
        for (var i = 0; i < _animatedStaff.Length; i++)
        {
            var figure = _animatedStaff[i];
            if (!IsAlive(figure)) continue;
            var shown = !_none && i < _members.Count;
            figure.SceneObject.SetActive(shown);
            if (!shown) continue;
            var frames = RoomFigures.MemberFrames(_members[i]) ?? _templateFrames;
            if (frames.Length == 0) continue;
            figure.StaffAnimTextures = frames;
            if (figure.StaffImage is not null) figure.StaffImage.Sprite = frames[0];
            figure.ToggleStaff(true, figure.SceneObject.Parent);
        }
    }
}
