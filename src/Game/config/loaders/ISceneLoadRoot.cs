using System.Collections;

namespace Game.Config.Loaders;

/// <summary>
/// A scene component that loads bundle content under it; every enabled one of a freshly loaded scene is run
/// before the scene's controller starts.
/// </summary>
public interface ISceneLoadRoot
{
    bool IsEnabled { get; }

    /// <summary>Keeps the root's object inactive while bundle prefetches run, when so configured.</summary>
    IEnumerator ForceInactiveABs();

    /// <summary>Waits until every loader under the root is done, optionally driving the loading screen.</summary>
    IEnumerator LoadAllRootABs(bool setLoadingScreenLogic);
}
