using Engine;

namespace Tessaro;

/// <summary>A UI target with a read-write colour. The actions look for it before the engine's own components.</summary>
public interface IColorWidget
{
    Color color { get; set; }
}
