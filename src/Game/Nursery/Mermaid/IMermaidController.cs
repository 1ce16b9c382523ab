namespace Vorn.Mermaid;

/// <summary>The mermaid's offer, as other features see it.</summary>
public interface IMermaidController;
