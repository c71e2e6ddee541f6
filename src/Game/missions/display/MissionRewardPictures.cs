using Engine;

namespace Game.Missions.Display;

/// <summary>The amount views' reward pictures, from the skins' pictures the reward art loaded.</summary>
public sealed class MissionRewardPictures : IRewardPictures
{
    public Sprite? SkinPicture(string kind) => MissionRewardArt.SkinPicture(kind);
}
