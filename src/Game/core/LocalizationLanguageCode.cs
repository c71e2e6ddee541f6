/// <summary>The game is shipped in English only, so its videos are the English ones.</summary>
public sealed class LocalizationLanguageCode : ILanguageCode
{
    public string LanguageFileCode => "LANG-en";
}
