namespace Engine;

/// <summary>A component that places its children (layout groups) or sizes its own rectangle (fitters).</summary>
public interface ILayoutController
{
    /// <summary>Gathers the sizes this controller will ask of its parent, once its children's are known.</summary>
    void CalculateLayoutInput(int axis);

    void SetLayout(int axis);
}
