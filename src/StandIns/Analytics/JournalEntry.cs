namespace Vorn.StandIns;

/// <summary>One thing that an analytics service was told.</summary>
public sealed record JournalEntry(
    DateTime Time, AnalyticsService Service, JournalKind Kind, string Name, Dictionary<string, object?> Values);

/// <summary>What a journal entry reports.</summary>
public enum JournalKind
{
    Event,
    Purchase,
    Property,
}
