using Vorn.Ho;
using Vorn.Quests;

namespace Vorn.HoEvent;

/// <summary>Which location event comes next, and what making it current sets.</summary>
public static class HoEventPick
{
    /// <summary>
    /// The first record, in list order, that is neither over nor disabled and whose presentation quest is done; and the
    /// first before it whose presentation quest is not done, which the hub shows as a grey button.
    /// </summary>
    public static (HoEventsDb.HoEventData? Current, string? FirstLocked) Next(
        IEnumerable<HoEventsDb.HoEventData> records, Func<string, HoEventState?> stateOf, Func<HoEventsDb.QuestToUnlock, bool> isDone)
    {
        string? firstLocked = null;
        foreach (var record in records)
        {
            if (record.IsDisabled || stateOf(record.ID) is not { IsComplete: false }) continue;

            if (isDone(record.QuestToShowPresent)) return (record, firstLocked);

            firstLocked ??= record.ID;
        }

        return (null, firstLocked);
    }

    /// <summary>
    /// Makes the event current until the end given. Every event that becomes current is unlocked and its first stage
    /// offered, so that neither a later record waits for an unlock that only the first gets nor a stage state left over
    /// from the event before counts as this one's.
    /// </summary>
    public static void MakeCurrent(HoModel model, string id, int endStamp)
    {
        model.CurrentHoEvent = id;
        if (model.GetHoEventStateById(id) is { } state) state.IsUnlocked = true;
        model.CurrentQuestState = QuestState.Available;
        if (!model.SetExpireDate(id, endStamp)) model.SaveState();
    }
}
