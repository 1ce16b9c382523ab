namespace Vorn.Hub;

/// <summary>A button for the player's name, for a hub template that shows it.</summary>
public sealed class UiHubButtonPlayerName : UiHubButtonBase;
