using System.Text.RegularExpressions;
using Engine;

namespace Game.Missions.Narrative;

/// <summary>The first naming of the player in the story.</summary>
public sealed class PlayerNamePopUpModel : PopUpModel
{
    /// <summary>Localization key of the name offered.</summary>
    public string? DefaultPlayerName;

    public PlayerNamePopUpModel() : base(PopUpSceneIndex.PlayerNamePopUp) { }
}
