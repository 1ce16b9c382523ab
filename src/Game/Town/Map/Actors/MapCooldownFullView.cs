namespace Vorn.Map;

/// <summary>The map's one open cooldown panel, moved to whichever monster's small panel was tapped.</summary>
public sealed class MapCooldownFullView : BaseCooldownFullView;
