/// <summary>No department information popup exists yet: the taps that would open one do nothing.</summary>
[AnsweredLaterBy("hospital_ui")]
public sealed class NoDepartmentInfoPopups : IDepartmentInfoPopups
{
    public void ShowDiagnostic(IDepartmentObject department, ProfileDepartmentData record, DepartmentDataEntry config) { }

    public void ShowBeds(IDepartmentObject department, DepartmentDataEntry config, CashLimiterRoom ward) { }
}
