namespace Game.Guidance.Scene;

/// <summary>What the god-box overlay opens with: the box's row, its open and close actions, its back transition and the element's data.</summary>
public sealed class GodBoxSceneModel : SceneModel
{
    public GodBoxSceneModel() : base(SceneIndexEnum.GodBoxesScene) { }

    public GodBoxDataEntry? GodBoxData { get; set; }

    /// <summary>How many overlays have taken this model; an add that leaves it unchanged put nothing on screen.</summary>
    public int OverlaysTaken { get; set; }

    /// <summary>Run once the element is in place.</summary>
    public Action? OnOpenAction { get; set; }

    /// <summary>Run when the box closes, after the back transition.</summary>
    public Action? OnCloseAction { get; set; }

    /// <summary>Closes the overlay; takes the scene's initialised flag.</summary>
    public Action<bool>? BackTransition { get; set; }

    /// <summary>What the requester hands the box's element (a staff record, an amount, a list of views).</summary>
    public object? CustomData { get; set; }
}
