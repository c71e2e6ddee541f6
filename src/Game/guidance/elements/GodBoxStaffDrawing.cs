using System.Globalization;
using Engine;

namespace Game.Guidance.Elements;

/// <summary>Draws a staff member's energy and photo on a dialog's card copy.</summary>
internal static class GodBoxStaffDrawing
{
    public static void DrawEnergy(ProfileStaffData staff, Label? energy, Image? fill)
    {
        if (energy is not null)
            energy.Text = ((int)staff.EnergyCurrentFloat).ToString(CultureInfo.InvariantCulture) + "/" + ((int)staff.EnergyMaximumFloat).ToString(CultureInfo.InvariantCulture);
        if (fill is null) return;
        fill.FillAmount = staff.EnergyMaximumFloat <= 0 ? 0 : Math.Clamp(staff.EnergyCurrentFloat / staff.EnergyMaximumFloat, 0, 1);
        // The copy wears the card's own deep shades, under the same white figures.
        fill.Color = StaffInfoCard.GetColorForCurrentEnergy(fill.FillAmount);
    }

    public static void LoadIcon(Image? icon, ProfileStaffData staff)
    {
        if (icon is null || StaffHelper.GetStaffData(staff.StaffTypeID) is not { } config) return;
        icon.Color = Color.White;
        if (config.Staffcollectioniconname is { } name && config.Staffcollectioniconabpackage is { } bundle)
            CoroutineUtils.Start(AssetLoaderAsyncOperation.LoadAssetOntoImage(icon, name, bundle, true));
    }

    /// <summary>
    /// Fills a card copy inside the dialog with the staff member, owned. The copy is what the box's words ask the
    /// player to tap (the real card lies under the overlay), so its tap is the box's step.
    /// </summary>
    public static void ShowOnCard(StaffInfoCard? card, ProfileStaffData staff)
    {
        if (card is null) return;
        card.SetStaffInfo(staff.StaffID, StaffHelper.GetStaffData(staff.StaffTypeID), true);
        if (card.CardButton is not null) card.CardButton.Interactable = true;
    }
}
