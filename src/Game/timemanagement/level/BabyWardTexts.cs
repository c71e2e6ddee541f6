namespace Game.TimeManagement.Level;

/// <summary>The ward's texts that name a count: one key for one, the key's "[many]" form for any other count.</summary>
public static class BabyWardTexts
{
    public static string Counted(string key, int count) =>
        LocalizedText.Format(count == 1 ? key : key + Localization.Constants.LocalizationPluralSuffix, count);
}
