using Engine;

namespace Tessaro;

/// <summary>Moves a popup's container into and out of view.</summary>
public interface IPopupTweenProvider
{
    void Initialize();

    void Cleanup();

    /// <summary>Makes the container visible, animates it into view, then calls back once.</summary>
    void MoveIn(SceneObject popup, Action? onComplete);

    /// <summary>Animates the container out of view, then calls back once.</summary>
    void MoveOut(SceneObject popup, Action? onComplete);

    /// <summary>Stops a running animation where it is, without its callback.</summary>
    void Cancel(SceneObject popup);
}

/// <summary>Fades the shared shadow behind the current popup.</summary>
public interface IPopupShadowTweenProvider
{
    void Initialize(SceneObject shadow);

    void Cleanup();

    void Show(Action? onComplete);

    void Hide(Action? onComplete);

    void HideInstantly();
}
