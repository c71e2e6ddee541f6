using System.Text.RegularExpressions;
using Engine;

namespace Game.Missions.Narrative;

/// <summary>The first naming of a hospital in the story.</summary>
public sealed class HospitalNamePopUpModel : PopUpModel
{
    public string? HospitalId;
    public string? DefaultHospitalName;

    public HospitalNamePopUpModel() : base(PopUpSceneIndex.HospitalNamePopUp) { }
}
