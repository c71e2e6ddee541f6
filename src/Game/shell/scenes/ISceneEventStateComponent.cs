using System.Collections;

namespace Game.Shell.SceneFlow;

/// <summary>
/// A scene component that follows the live event's state; when it does not initialise itself on start, the
/// scene load initialises it before the controller starts.
/// </summary>
public interface ISceneEventStateComponent
{
    bool InitializeOnStart { get; }

    void Init();
}
