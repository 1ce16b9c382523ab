namespace Vorn.Quests;

/// <summary>What the quests window shows.</summary>
public sealed partial class QuestsWS : UiWindowSettings
{
    /// <summary>One task of a quest, as a row shows it.</summary>
    public struct Task
    {
        public QuestEvent Type;

        /// <summary>The target: an item, a rank or a style.</summary>
        public string Data;

        public string Id;
        public int Count;
        public int Need;

        /// <summary>The part of the count that the player has not seen yet.</summary>
        public int CountRecentlyAdded;

        public string? LocationId;
    }
}
