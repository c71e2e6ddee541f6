using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Game.Profile.Records;

/// <summary>Grid size of a hospital.</summary>
public sealed class HospitalDimensions : OpenProfileRecord
{
    public int departmentsByRow;
    public int departmentSlots;
}
