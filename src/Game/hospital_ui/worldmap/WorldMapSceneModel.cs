using System.Collections;
using Engine;

namespace Game.HospitalUI.WorldMap;

/// <summary>The world map's model: what its back action does, and what runs once the map has started.</summary>
public sealed class WorldMapSceneModel : SceneModel
{
    public Action? OnBackTransitionAction;
    public Action? OnPostInitAction;

    public WorldMapSceneModel() : base(SceneIndexEnum.WorldMap)
    {
    }
}
