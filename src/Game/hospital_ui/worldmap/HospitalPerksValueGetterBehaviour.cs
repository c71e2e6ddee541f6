using Engine;

namespace Game.HospitalUI.WorldMap;

/// <summary>A hospital's perks: the same share for every hospital (its icon is left as it is).</summary>
public sealed class HospitalPerksValueGetterBehaviour : Behaviour
{
    public const string PerksShare = "66%";

    public Label? perkValue;
    public Image? perkIcon;

    public void Init(string hospitalId)
    {
        if (perkValue is not null && !HospitalHelper.IsEventHospital(hospitalId)) perkValue.Text = PerksShare;
    }
}
