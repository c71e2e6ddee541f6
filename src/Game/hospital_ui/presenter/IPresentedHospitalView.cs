using System.Collections;
using Engine;

namespace Game.HospitalUI.Presenter;

/// <summary>A hospital view of the hospitals scene as the presenter drives it: its life cycle, cameras and forwarded requests.</summary>
public interface IPresentedHospitalView : IGridHospitalView
{
    SceneObject SceneObject { get; }

    Behaviour? MainCameraForScene { get; }

    Behaviour? UICameraForScene { get; }

    SceneObject? VfxPoolForScene { get; }

    /// <summary>Whether the view checks its missions while shown.</summary>
    bool CheckMissionsFlag { get; set; }

    IEnumerator InitSequence(SceneModel? model);

    IEnumerator OnPostLoading();

    IEnumerator OnDispose();

    /// <summary>The set-up the active view runs each time the hospital screen is shown.</summary>
    IEnumerator Setup();

    void ShowSplashOnDemand();

    void OnFocus();

    void OnBackTransition();

    void PlayWorldUiVfx(Transform target, AttractorType attractorType, bool forceSingleInstance);

    void PlayUiVfx(RectTransform target, AttractorType attractorType, bool forceSingleInstance);

    void ToggleCamerasOnOff(bool state, IEnumerable<Behaviour>? camerasToIgnore);
}
