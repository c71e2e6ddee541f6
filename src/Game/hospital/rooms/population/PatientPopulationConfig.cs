using Engine;

namespace Game.Hospital.Rooms.Population;

/// <summary>A patient place of a room: the patient figure, and what the place shows without a patient; either may be absent.</summary>
[Serializable]
public sealed class PatientPopulationConfig
{
    public SceneObject? PatientObj;
    public SceneObject? NoPatientObj;

    public void TogglePatient(bool show)
    {
        PatientObj?.SetActive(show);
        NoPatientObj?.SetActive(!show);
    }
}
