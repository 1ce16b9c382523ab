namespace Vorn.Hub;

/// <summary>A piece of the hub that is not a button.</summary>
public abstract class UiHubElementView : Component;
