using Vorn.Content;
using Vorn.Windows;

namespace Vorn.Halloween;

/// <summary>Opens the slides that tell how the event is played.</summary>
public sealed class HalloweenEventInfoWS : UiWindowSettings
{
    public override string BundleId { get; set; } = PredefinedBundleIds.Halloween;
}
