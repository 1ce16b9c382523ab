/*
 * Holds one build's settings, which the hub loads by platform name and passes to any IDeployment
 * for changes before it builds the services.
 */
namespace Vorn.Base;

/// <summary>The deployment values of one platform's build.</summary>
public sealed class AppConfig : DataAsset
{
    [Authored] private string _clientVersion = "";
    [Authored] private string _chatAppID = "";

    [Authored] public RPCConfig RpcConfig = new();
    [Authored] public AssetBundleLoaderConfig Content = new();
    [Authored] public LocalStorageConfig LocalStorage = new();
    [Authored] public CloudStorageConfig CloudStorage = new();
    [Authored] public StatConfig Stats = new();
    [Authored] public string GeoInfoUrl = "";
    [Authored] public string SupportEmail = "";

    public Version ClientVersion
    {
        // Parsed again on each read, so the empty default throws here, not at loading.
        get => new(_clientVersion);
        set => _clientVersion = value.ToString();
    }

    public string ChatAppID => _chatAppID;
}
