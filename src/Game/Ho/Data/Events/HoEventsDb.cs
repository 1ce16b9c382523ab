namespace Vorn.Ho;

/// <summary>When the event of each event location runs.</summary>
public sealed class HoEventsDb : DbScriptableObject<HoEventsDb.HoEventData>
{
    public static HoEventData CreateHoEventData() => new() { ID = $"HoEvent{DB.HoEventsDb.All.Count}" };

    /// <summary>One event, by the id of its location.</summary>
    public sealed class HoEventData : ObjId
    {
        public bool IsDisabled;
        public QuestToUnlock QuestToUnlockFeature = new();
        public QuestToUnlock QuestToShowPresent = new();
        public QuestToUnlock QuestToHoEventStart = new();
        public bool IsRepeatedEvent;

        /// <summary>The pause before a repeated event, which in spite of its name is counted in seconds.</summary>
        public int DaysRestarting = 30;

        /// <summary>In seconds.</summary>
        public int DurationEvent = 604_800;
    }

    public sealed class QuestToUnlock
    {
        public string ChainId = "";
        public string StepId = "";
    }
}
