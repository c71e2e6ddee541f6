namespace Tessaro;

/// <summary>A service that is given its logger after it is made.</summary>
public interface IUseLogger
{
    void SetLogger(ILogger? value);
}
