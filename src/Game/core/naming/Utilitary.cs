namespace Naming;

public static class Utilitary
{
    /// <summary>The localization key of a consumable's name; the plural key when asked for and more than one.</summary>
    public static string GetConsumableName(ConsumableType type, bool usePluralization, int amount)
    {
        var key = type switch
        {
            ConsumableType.Hypothermy => "Store/New_Hypothermy_Small_Title",
            ConsumableType.Campaign => "Store/Campaign",
            ConsumableType.TrainingCardBox => "Store/TrainingCard",
            ConsumableType.EnergyNormal => "Store/EnergyNormal",
            ConsumableType.EnergySilver => "Store/EnergySilver",
            ConsumableType.EnergyGold => "Store/EnergyGold",
            ConsumableType.Research_Bloodbag => "Store/Bloodbag",
            ConsumableType.Research_Stethoscope => "Store/Stethoscope",
            ConsumableType.Research_Vaccine => "Store/Vaccine",
            ConsumableType.BuilderConsumable => "Store/BuilderConsumable",
            _ => "",
        };
        // An unknown kind has no key, and no plural of it either.
        if (amount > 1 && usePluralization && key.Length > 0) key += Localization.Constants.LocalizationPluralSuffix;
        return key;
    }
}
