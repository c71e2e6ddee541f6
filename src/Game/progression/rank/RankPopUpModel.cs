using System.Globalization;
using Engine;

namespace Game.Progression.Rank;

/// <summary>The rank-up popup's model: the new level and rank, the reputation shown, and whether the rank itself rose.</summary>
public class RankPopUpModel : PopUpModel
{
    public PlayerRankAndLevel? CurrentPlayerRankAndLevel;
    public int CurrentReputation;
    public bool HasRankUp;
    public bool FromTallyScreen;

    public RankPopUpModel() : base(PopUpSceneIndex.RankUpPopUpScene) { }
}
