namespace Game.Hospital.Flow;

/// <summary>A hospital view as the simulation sees it: which hospital it shows.</summary>
public interface IHospitalView
{
    string HospitalId { get; }
}
