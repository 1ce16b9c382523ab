using System.Globalization;

namespace Vorn.GameEvent;

/// <summary>The game events' scripts, by the event's name as the server sends it.</summary>
public sealed class GameEventDb : DbScriptableObject<GameEventDb.GameEventData>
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

    /// <summary>For the designers: a new script with nothing in it.</summary>
    public static GameEventData Create() => new() { ID = (DB.GameEvent.All.Count + 1).ToString(CultureInfo.InvariantCulture) };

    /// <summary>
    /// One event's script: the triggers that must all fire before it starts for the player, the actions run then, the
    /// triggers that must all fire before its end, and the actions that clean it up.
    /// </summary>
    public sealed class GameEventData : ObjId
    {
        public GameEventType Type;
        public List<IBaseTriggerData> StartTriggersData = [];
        public List<IBaseActionData> StartActionsData = [];
        public List<IBaseTriggerData> CompleteTriggersData = [];
        public List<IBaseActionData> CleanupActionsData = [];
    }
}
