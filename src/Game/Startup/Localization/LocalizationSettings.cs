namespace Vorn.Localization;

/// <summary>Which column of the text table each system language reads.</summary>
public sealed class LocalizationSettings : BaseScriptableObject
{
    public const string FileName = "localisationSettings";

    [Authored] private string _defaultLocale = "en";
    [Authored] private bool _forceDefaultLocale;
    [Authored] private List<Item> _localeMap = [];

    public string DefaultLocale => _defaultLocale;

    public bool ForceDefaultLocale => _forceDefaultLocale;

    /// <summary>The languages that the player can pick. Arabic and plain Chinese only ever follow the device.</summary>
    public List<Item> LocaleMap =>
        _localeMap.FindAll(item => item != Find(SystemLanguage.Arabic) && item != Find(SystemLanguage.Chinese));

    public static LocalizationSettings? Load() => BuiltIn.Load<LocalizationSettings>(FileName);

    public string? GetLocale(SystemLanguage language) => Find(language)?.localeKey;

    private Item? Find(SystemLanguage language) => _localeMap.Find(item => item.language == language);

    public sealed class Item
    {
        public SystemLanguage language;
        public string localeKey = "";
    }
}
