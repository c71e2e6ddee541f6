/*
 * Lets callers trigger an implementer's cleanup without knowing its concrete type.
 */
namespace Tessaro;

public interface ICleanable
{
    void Cleanup();
}
