namespace Vorn.Player;

/// <summary>The rewards that the level-up window shows.</summary>
public sealed class PlayerLevelUpWS : UiWindowSettings
{
    public List<DroppedItem> Data = [];
}
