using Vorn.Quests;

namespace Vorn.Ho;

/// <summary>The location events: which one runs, and how far each has come.</summary>
public sealed class HoEventsState
{
    public string? CurrentHoEvent;
    public List<HoEventState> HoEventStates = [];
    public QuestState CurrentHoEventQuestState;
    public ConversionState ConversionState = new();
}

/// <summary>What the currency that was left over from an event became, until the player has been told.</summary>
public sealed class ConversionState
{
    public string HoEventId = "";
    public string SourceItemId = "";
    public string DestItemId = "";
    public int SourceItemCount;
    public int DestItemCount;
    public bool IsNeedShowConversion;
}
