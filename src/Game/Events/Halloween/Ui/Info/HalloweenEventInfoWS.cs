using Vorn.Content;

namespace Vorn.Halloween;

/// <summary>A showing of Halloween's rules.</summary>
public sealed class HalloweenEventInfoWS : UiWindowSettings
{
    public HalloweenEventInfoWS() => BundleId = PredefinedBundleIds.Halloween;
}
