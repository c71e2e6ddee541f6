namespace Tessaro;

/// <summary>A service with an explicit start-up step.</summary>
public interface IInitializable
{
    void Initialize();
}
