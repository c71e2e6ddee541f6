using System.Globalization;
using Engine;

namespace Game.Guidance.Elements;

/// <summary>
/// A dialog's copy of a staff member's card (the member handed over by the box's requester): photo, energy and its
/// bar. A tap on it closes the box, whose step opens that member's screen.
/// </summary>
public sealed class StaffCardGodBoxElement : GodBoxElement
{
    public Label? _staffEnergy;
    public Image? _staffEnergySliderImage;
    public Image? _staffIcon;

    public override void Initialize(GodBoxSceneController sceneController)
    {
        base.Initialize(sceneController);
        if (CustomData is not ProfileStaffData staff) return;
        GodBoxStaffDrawing.LoadIcon(_staffIcon, staff);
        GodBoxStaffDrawing.DrawEnergy(staff, _staffEnergy, _staffEnergySliderImage);
    }
}
