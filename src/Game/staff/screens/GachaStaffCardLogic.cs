using System.Globalization;
using Engine;

namespace Game.Staff.Screens;

/// <summary>A staff prize: the staff card under a face-down cover.</summary>
public sealed class GachaStaffCardLogic : GachaBaseCardLogic
{
    public StaffInfoCard? Card;
}
