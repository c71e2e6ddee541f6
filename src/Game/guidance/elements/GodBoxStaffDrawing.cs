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
        fill.Color = ColorForEnergy(fill.FillAmount);
    }

    /// <summary>Green when rested, amber when tiring, red when nearly spent.</summary>
    public static Color ColorForEnergy(float share) => share switch
    {
        < 0.25f => new Color(0.9f, 0.25f, 0.2f, 1f),
        < 0.6f => new Color(0.95f, 0.7f, 0.2f, 1f),
        _ => new Color(0.3f, 0.85f, 0.4f, 1f),
    };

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
