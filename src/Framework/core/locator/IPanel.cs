namespace Tessaro;

/// <summary>A drawing layer with an order.</summary>
public interface IPanel
{
    int depth { get; set; }

    bool GenerateNormals { get; set; }
}
