namespace Vorn.Hub;

/// <summary>Opens the settings.</summary>
public sealed class UiHubButtonPlayerSettings : UiHubButtonBase;
