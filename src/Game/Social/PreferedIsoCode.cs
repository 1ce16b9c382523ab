namespace Vorn.Social;

/// <summary>The device's language and country, as the guild reports where its players are.</summary>
public static class PreferedIsoCode
{
    private const int LanguageLength = 2;
    private const int CountryStart = 3;

    /// <summary>The language and the country joined by a dash, such as "en-US"; the language alone when the system names no country.</summary>
    public static string Full => Device.Facts.Country.Length > 0 ? $"{Device.Facts.Language}-{Device.Facts.Country}" : Device.Facts.Language;

    public static string Language => LanguageOf(Full);

    public static string Country => CountryOf(Full);

    public static string SystemLanguage2LetterISOCode => Device.Facts.Language;

    public static string SystemLanguageCountry2LetterISOCode => SystemLanguage2LetterISOCode == "ru" ? "RU" : "US";

    /// <summary>The first two letters of a locale, or all of a shorter one.</summary>
    public static string LanguageOf(string full) => full.Length < LanguageLength ? full : full[..LanguageLength];

    /// <summary>What follows the language and its dash, or all of a locale too short to have it.</summary>
    public static string CountryOf(string full) => full.Length < CountryStart + 1 ? full : full[CountryStart..];
}
