namespace Vorn.Base;

/// <summary>The game's credentials at the attribution service.</summary>
public sealed class StatConfig
{
    [Authored] public string AppsFlyerAppId = "";
    [Authored] public string AppsFlyerDevKey = "";
    [Authored] public string AppsFlyerApiToken = "";

    /// <summary>The host that takes a player's requests about their data.</summary>
    [Authored] public string AppsFlyerPrivacyHost = "";
}
