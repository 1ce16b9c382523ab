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

        config.Content.SetDefaultBundlesList(PackedContent.Locate().Shipped.Order(StringComparer.Ordinal));

        adjust?.Invoke(config);
    }
}
