namespace Tessaro;

/// <summary>A service that is given its logger after it is made.</summary>
public interface IUseLogger
{
    void SetLogger(ILogger? value);
}

/// <summary>A service with an explicit start-up step.</summary>
public interface IInitializable
{
    void Initialize();
}

/// <summary>A drawing layer with an order.</summary>
public interface IPanel
{
    int depth { get; set; }

    bool GenerateNormals { get; set; }
}
