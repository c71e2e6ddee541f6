/*
 * Supplies the hospital parts of the naming popup: the suggested name is the hospital's current
 * one, or else the model's default, and the chosen name goes to the local profile.
 */
using System.Text.RegularExpressions;
using Engine;

namespace Game.Missions.Narrative;

public sealed class HospitalNamePopUpController : NamePopUpController
{
    protected override string DefaultName(PopUpModel model)
    {
        var hospital = (model as HospitalNamePopUpModel)?.HospitalId;
        var current = HospitalHelper.GetHospitalName(hospital, false);
        return string.IsNullOrEmpty(current) ? (model as HospitalNamePopUpModel)?.DefaultHospitalName ?? "" : current;
    }

    protected override void Store(PopUpModel model, string name)
    {
        // Another model type or a null hospital id stores nothing.
        if ((model as HospitalNamePopUpModel)?.HospitalId is { } hospital) ProfileManager.Instance?.LocalProfileData?.UpdateHospitalName(hospital, name);
    }
}
