/*
 * Resolves text keys into the player's language. Initialize fills _locales through Load, then
 * takes the stored choice or picks one from the device's language. A lookup goes from
 * CurrentLocale to its Locale and falls back to the key, so before Initialize texts read as their
 * keys. SetLocale stores a choice and announces it through LocaleChanged, which refills the
 * labels.
 */
using Vorn.Localization;

namespace Vorn;

/// <summary>Every text that the player reads, by key, in the chosen language. A missing text reads as its key.</summary>
public sealed partial class Strings
{
    public const string StorageKey = "localization";

    private const string NoSuchLocale = "There are no locale with key {0}!";

    private static readonly StageLocal<Strings> Run = new(() => new());

    private readonly Dictionary<string, Locale> _locales = [];
    private LocalizationSettings? _localizationSettings;
    private LocalizationState? _state;

    public event Action? LocaleChanged;

    public static Strings Instance => Run.Value;

    public string? CurrentLocale => _state?.CurrentLocale;

    /// <summary>The locales that the player can pick.</summary>
    public List<string> LocaleslList => Settings.LocaleMap.ConvertAll(item => item.localeKey);

    public List<SystemLanguage> LanguagesList => Settings.LocaleMap.ConvertAll(item => item.language);

    public string Stats => _locales.Count == 0
        ? "None\n"
        : string.Concat(_locales.Values.Select(locale => $"Locale {locale.Key} : {locale.StringsNumber} strings\n"));

    // Tools show texts without a hub, and so without a store for the choice.
    private static ILocalStorage? Storage => Core.Instance is null ? null : Core.LocalStorage;

    private LocalizationSettings Settings
    {
        get
        {
            _localizationSettings = _localizationSettings.OrNull() ?? LocalizationSettings.Load();
            Check.NotNull(_localizationSettings, "Localisation settings was not found!");
            return _localizationSettings;
        }
    }

    /// <summary>The stored text of a key that is already in lower case.</summary>
    public string this[string key] => TextIn(SelectedLocale(), key);

    /// <summary>
    /// The key is lowered first because the table's keys are stored in lower case. A missing text
    /// therefore reads in lower case too: "Play_Now" comes back as "play_now".
    /// </summary>
    public static string GetRaw(string key) => Instance[key.ToLowerInvariant()];

    public static string GetRaw(string key, string locale) => TextIn(Instance.LoadedLocale(locale), key.ToLowerInvariant());

    /// <summary>
    /// A row with an empty cell counts as contained, although TextIn shows its key.
    /// </summary>
    public static bool Contains(string key) => Instance.SelectedLocale()?.Contains(key.ToLowerInvariant()) ?? false;

    public void Initialize()
    {
        var settings = Settings;
        Load();
        // Without a store this is null, and InitState chooses as on a first run.
        _state = Storage?.Get<LocalizationState>(StorageKey);
        if (_state is null)
        {
            Log.Info("[Strings] Initialize: _state is null, go init");
            InitState();
            return;
        }

        // A stored Arabic or Chinese choice is dropped and made anew from the device's language,
        // which may lead back to the same locale.
        if (CurrentLocale == settings.GetLocale(SystemLanguage.Arabic) || CurrentLocale == settings.GetLocale(SystemLanguage.Chinese))
            InitState();

        Log.Info($"[Strings] Initialize: {CurrentLocale}");
        // SetLocale accepts null, so a stored state can lack a locale; that case goes on to
        // InitState.
        if (!CurrentLocale.IsNullOrEmpty())
            return;

        Log.Info("[Strings] Initialize: repeat init");
        InitState();
    }

    /// <summary>Stores the choice. A locale that the table lacks selects the default one.</summary>
    public void SetLocale(string? locale)
    {
        // Null counts as known and is stored as it is; lookups then give keys until a locale is
        // chosen.
        var isKnown = locale is null || _locales.ContainsKey(locale);
        if (!isKnown)
            Log.Warning("There are no locale with key {0}, ignoring SetLocale. Loaded locales are:{1}", locale, _locales.Keys);

        _state ??= new();
        _state.CurrentLocale = isKnown ? locale : Settings.DefaultLocale;
        Storage?.Put(StorageKey, _state);
        // Raised after the state has changed, because TextInitializer reads its text again inside
        // this event.
        LocaleChanged?.Invoke();
        Log.Info("Locale changed to {0}", locale);
    }

    public void ChangeLanguage(string locale) => SetLocale(locale);

    public void ChangeLanguage(SystemLanguage language)
    {
        // A language without a locale leaves the present choice alone.
        if (Settings.GetLocale(language) is not { } locale)
            return;

        SetLocale(locale);
        // LocaleChanged has already refilled the subscribed labels with their current arguments;
        // this pass puts back the arguments authored in the template.
        Scenes.FindAll<TextInitializer>().ForEach(static text => text.Reinitialize());
    }

    private static string TextIn(Locale? locale, string key)
    {
        if (locale is null)
            return key;

        // An empty cell gives the key without a warning, while a key with no row is logged below.
        if (locale.Contains(key))
            return locale[key] is { Length: > 0 } text ? text : key;

        Log.Warning("There are no string with key {0} in locale {1}", key, locale.Key);
        return key;
    }

    private void InitState()
    {
        _state = new();
        // A forced default wins over the device's language, and a device language without a locale
        // falls to the default as well. If the device gives "de" and the table has no such column,
        // SetLocale makes the same fallback.
        SetLocale((Settings.ForceDefaultLocale ? null : Settings.GetLocale(DeviceLanguage.Current)) ?? Settings.DefaultLocale);
    }

    private Locale? SelectedLocale()
    {
        if (CurrentLocale is { } locale)
            return LoadedLocale(locale);

        Log.Warning(_state is null ? "There are no LocalizationState loaded!" : "There are no locale selected!");
        return null;
    }

    private Locale? LoadedLocale(string key)
    {
        if (!_locales.TryGetValue(key, out var locale))
            Log.Warning(NoSuchLocale, key);

        // Null after a miss, which TextIn turns into the key.
        return locale;
    }

    public sealed class LocalizationState
    {
        public string? CurrentLocale = "en";
    }
}
