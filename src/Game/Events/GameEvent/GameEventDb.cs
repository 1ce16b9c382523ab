namespace Vorn.GameEvent;

/// <summary>The designer data of the game events.</summary>
public sealed class GameEventDb : DataAsset
{
    public enum GameEventType
    {
        None,
        Halloween,
        Christmas,
        Valentines,
        Easter,
        Flowers,
        Summer,
        Christmas23,
    }
}
