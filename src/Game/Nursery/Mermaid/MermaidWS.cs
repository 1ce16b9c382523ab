namespace Vorn.Mermaid;

/// <summary>The settings of her offer window, which needs none of its own.</summary>
public sealed class MermaidWS : UiWindowSettings
{
    public override string BundleId { get; set; } = "mermaid/ui";
}
