using Engine;

namespace Game.StoreUI;

/// <summary>The store's extra screens: the gacha information screens, the skins store, the room information screen and the SDK example screen.</summary>
public static class StoreExtrasScenes
{
    public static void Register(SceneCatalog catalog)
    {
        GachaInformationLayouts.Register(catalog);
        SkinSceneLayouts.Register(catalog);
        StoreRoomInformationLayouts.Register(catalog);
        PellorinSDK.ExampleGameTavixSDKLayout.Register(catalog);
    }
}
