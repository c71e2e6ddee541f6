namespace Game.TimeManagement.World;

/// <summary>The items of a baby ward. NONE is empty hands or an empty place; a product left too long becomes BURNED_RESOURCE.</summary>
public enum Resource
{
    NONE = 0, TEDDY = 1, FORMULA = 2, ONESIE = 3, CLEAN_ONESIE = 4, PACKED_ONESIE = 5, POWDERED_ONESIE = 6,
    ADJUSTED_POWDERED_ONESIE = 7, WARM_ONESIE = 8, NAPPIES = 9, POWDERED_NAPPY = 10, ADJUSTED_POWDERED_NAPPY = 11,
    ADJUSTED_NAPPY = 12, PACKED_NAPPY = 13, DUMMY = 14, STERILIZED_DUMMY = 15, MEDICATED_DUMMY = 16, NULL_MEDICATED_DUMMY = 17,
    WARM_MEDICATED_DUMMY = 18, SYRINGE = 19, STERILIZED_SYRINGE = 20, STERILIZED_FILLED_SYRINGE = 21, WATER_SYRINGE = 22,
    WARM_WATER_SYRINGE = 23, FILLED_SYRINGE = 24, PACKED_SYRINGE = 25, BURNED_RESOURCE = 26,
}

/// <summary>Station kinds; the configuration names machines and locked stations by these names.</summary>
public enum StationNames
{
    DUMMY_BOX = 0, SYRINGE_TRAY = 1, CLOTHER_RACK = 2, NAPPIES_BOX = 3, TEDDY_BEAR_MACHINE = 4, FORMULA_STATION = 5,
    PACKING_STATION = 6, HEAT_LAMP = 7, SIZING_STATION = 8, FRIDGE = 9, STERILIZATION_LAB = 10, STORAGE = 11, WASHER = 12,
    TRASH_CAN = 13, BABY_POWDER = 14, INCUBATOR = 15, ACTION_DROP_BOOSTER = 16, NONE = 17,
}

/// <summary>Reads configuration texts as enumeration values: only an exact value name (case included) counts.</summary>
public static class ExactEnum
{
    public static bool TryParse<T>(string? text, out T value) where T : struct, Enum
    {
        value = default;
        return text is not null && Enum.IsDefined(typeof(T), text) && Enum.TryParse(text, false, out value);
    }
}

/// <summary>The item an action of a request asks for, by its exact action id.</summary>
public static class ActionItems
{
    private static readonly Dictionary<string, Resource> Needed = new(StringComparer.Ordinal)
    {
        ["Teddy"] = Resource.TEDDY, ["Formula"] = Resource.FORMULA, ["Packed Onesie"] = Resource.PACKED_ONESIE,
        ["Powdered Onesie"] = Resource.POWDERED_ONESIE, ["Adjusted Powdered Onesie"] = Resource.ADJUSTED_POWDERED_ONESIE,
        ["Warm Onesie"] = Resource.WARM_ONESIE, ["Powdered Nappy"] = Resource.POWDERED_NAPPY,
        ["Adjusted Powdered Nappy"] = Resource.ADJUSTED_POWDERED_NAPPY, ["Adjusted Nappy"] = Resource.ADJUSTED_NAPPY,
        ["Packed Nappy"] = Resource.PACKED_NAPPY, ["Medicated Dummy"] = Resource.MEDICATED_DUMMY,
        ["Prepped Syringe"] = Resource.NULL_MEDICATED_DUMMY, ["Warm Medicated Dummy"] = Resource.WARM_MEDICATED_DUMMY,
        ["Sterilized Filled Syringe"] = Resource.STERILIZED_FILLED_SYRINGE, ["Water Syringe"] = Resource.WATER_SYRINGE,
        ["Warm Water Syringe"] = Resource.WARM_WATER_SYRINGE, ["Packed Syringe"] = Resource.PACKED_SYRINGE,
    };

    public static Resource For(string? actionId) => actionId is not null && Needed.TryGetValue(actionId, out var item) ? item : Resource.NONE;

    public static bool IsKnown(string? actionId) => actionId is not null && Needed.ContainsKey(actionId);

    /// <summary>The action id asking for an item; empty for items no action asks for.</summary>
    public static string ActionFor(Resource item)
    {
        foreach (var (id, needed) in Needed)
            if (needed == item) return id;
        return "";
    }
}
