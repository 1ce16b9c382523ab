namespace Vorn.Ho;

/// <summary>Where an item lay in a location's last scene: the name of that placement's sprite.</summary>
public sealed record HoItemsPrevGenerated(string ItemId, string? ItemStateId);
