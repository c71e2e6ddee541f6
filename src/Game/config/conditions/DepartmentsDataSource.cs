namespace Game.Config.Conditions;

/// <summary>Owned departments of a kind (any kind for NONE) in a hospital (any hospital for null or empty).</summary>
public class DepartmentsDataSource(DepartmentType department, string? hospitalId) : IntegerDataSource
{
    private readonly DepartmentType _department = department;
    private readonly string? _hospitalId = hospitalId;

    public override int GetValue() =>
        ProfileManager.CurrentProfile?.DepartmentsOwned.Count(d =>
            (_department == DepartmentType.NONE || d.Type == _department)
            && (string.IsNullOrEmpty(_hospitalId) || string.Equals(d.HospitalId, _hospitalId, StringComparison.Ordinal))) ?? 0;
}
