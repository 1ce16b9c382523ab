using Vorn.Server;

namespace Vorn.Hosting;

/// <summary>Points the configuration at the backend, and lists the bundles that were packed to ship with the game.</summary>
internal sealed class Deployment(Backend backend, Action<AppConfig>? adjust) : IDeployment
{
    public void Configure(AppConfig config)
    {
        config.RpcConfig.ServerUrl = backend.Address;
        config.RpcConfig.TimeURL = backend.Address + Routes.Time;
        config.Content.Url = backend.Address + Routes.Content;
        config.GeoInfoUrl = backend.Address + Routes.Geolocation;
        config.Stats.AppsFlyerPrivacyHost = backend.Address;

        var shipped = PackedContent.Locate().ShippedFolder;
        config.Content.SetDefaultBundlesList(Device.Files.List(shipped, recursive: true)
            .Select(file => Path.GetRelativePath(shipped, file).Replace('\\', '/'))
            .Where(id => id != PackedContent.ManifestName));

        adjust?.Invoke(config);
    }
}
