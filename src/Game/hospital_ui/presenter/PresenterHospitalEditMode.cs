namespace Game.HospitalUI.Presenter;

/// <summary>A hospital is in edit mode while its view registered with the presenter is in staff edit mode.</summary>
public sealed class PresenterHospitalEditMode : IHospitalEditMode
{
    public bool IsInEditMode(string hospitalId)
    {
        foreach (var view in GameServices.Current.RunningHospitalViews.RunningHospitals)
            if (view.HospitalId == hospitalId) return view.IsInStaffEditMode;
        return false;
    }
}
