namespace Vorn.Game;

/// <summary>The outside pages that the game opens: its store page and the legal texts.</summary>
public sealed class SettingsDb : BaseScriptableObject
{
    /// <summary>The page that the game ships beside itself: who we are, the terms and the privacy policy.</summary>
    private const string HomePage = "pages/vorn.html";

    [Authored] private string _iOSStoreLink = "";
    [Authored] private string _AndroidStoreLink = "";
    [Authored] private string _AmazonStoreLink = "";
    [Authored] private string _CafebazaarStoreLink = "";
    [Authored] private string _MyketStoreLink = "";
    [Authored] private string _WindowsStoreLink = "";
    [Authored] private string _CompanyLink = HomePage;
    [Authored] private LocaleString _termsOfServiceLink = new() { Data = [new() { Data = $"{HomePage}#terms" }] };
    [Authored] private LocaleString _privacyPolicyLink = new() { Data = [new() { Data = $"{HomePage}#privacy" }] };

    public string StoreLink => (Platform.GetPlatform(), Platform.GetFlavour()) switch
    {
        (Platform.Platforms.iOS, _) => _iOSStoreLink,
        (Platform.Platforms.WSA, _) => _WindowsStoreLink,
        (Platform.Platforms.Android, Platform.Flavours.Google) => _AndroidStoreLink,
        (Platform.Platforms.Android, Platform.Flavours.Amazon) => _AmazonStoreLink,
        (Platform.Platforms.Android, Platform.Flavours.Cafebazaar) => _CafebazaarStoreLink,
        (Platform.Platforms.Android, Platform.Flavours.Myket) => _MyketStoreLink,
        _ => _CompanyLink,
    };

    public string TermsOfServiceLink => _termsOfServiceLink.Get();

    public string PrivacyPolicyLink => _privacyPolicyLink.Get();

    /// <summary>A link that may differ by language.</summary>
    public sealed class LocaleString
    {
        /// <summary>The entry for a language that has none of its own.</summary>
        public int IndexOfDefaultData;

        public List<LocaleStringPair> Data = [];

        public string Get() => Data switch
        {
            null or [] => "",
            [var only] => only.Data,
            _ => (Data.Find(pair => pair.Language == Strings.Instance.CurrentLocale) ?? Data[IndexOfDefaultData]).Data,
        };
    }

    public sealed class LocaleStringPair
    {
        public string Language = "en";
        public string Data = "";
    }
}
