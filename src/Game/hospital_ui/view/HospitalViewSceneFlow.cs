using System.Collections;

namespace Game.HospitalUI.View;

/// <summary>The profile's way back to the game: the scene manager loads a fresh hospital main view.</summary>
public sealed class HospitalViewSceneFlow : IProfileSceneFlow
{
    public IEnumerator? LoadFreshHospitalView() =>
        SceneTransitionManager.Instance is { } scenes ? scenes.LoadSceneAsync(SceneIndexEnum.HospitalMainView, new HospitalMainViewModel()) : null;
}
