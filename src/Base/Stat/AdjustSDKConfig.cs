namespace Vorn.Base;

/// <summary>The game's tokens at Adjust, for each store.</summary>
public sealed class AdjustSDKConfig : DataAsset
{
    [Authored] private List<AdjustCredentials> _credentials = [];

    public AdjustCredentials? AdjustCredentials => _credentials.Find(entry => entry.platform == Platform.GetFlavour());
}

/// <summary>The tokens of one store's build.</summary>
public sealed class AdjustCredentials
{
    [Authored] public Platform.Flavours platform;
    [Authored] public string appToken = "";
    [Authored] public List<AdjustTokenByEvent> tokenByEvent = [];

    public string? GetTokenByEvent(string eventName) => tokenByEvent.Find(entry => entry.eventName == eventName)?.eventToken;
}

/// <summary>The token that stands for one event.</summary>
public sealed class AdjustTokenByEvent
{
    [Authored] public string eventName = "";
    [Authored] public string eventToken = "";
}
