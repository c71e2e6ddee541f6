using System.Collections;
using System.Globalization;
using Engine;

namespace Game.Sdk.Online;

public sealed class SocialHubSceneModel : SceneModel
{
    /// <summary>Run when the hub has loaded and whenever it regains focus; the openers here pass none.</summary>
    public Action? OnLoadAction;

    public SocialHubSceneModel() : base(SceneIndexEnum.SocialHubScene)
    {
    }

    /// <summary>Adds the hub over the hospital, closing the screen added last.</summary>
    public static void Open() => GameServices.Current.SdkScenes.AddHub(new SocialHubSceneModel());
}
