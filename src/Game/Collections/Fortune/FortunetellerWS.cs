using Vorn.Hub;

namespace Vorn.Fortune;

/// <summary>The fortune teller's window, from her own bundle.</summary>
public sealed class FortunetellerWS : UiWindowSettings
{
    public UiHubController? HubController;

    public override string BundleId { get; set; } = "fortuneteller/ui";
}
