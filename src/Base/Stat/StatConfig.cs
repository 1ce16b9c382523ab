namespace Vorn.Base;

/// <summary>The game's credentials at the attribution service.</summary>
public sealed class StatConfig
{
    [Authored] public string AppsFlyerAppId = "";
    [Authored] public string AppsFlyerDevKey = "";
    [Authored] public string AppsFlyerApiToken = "";
}
