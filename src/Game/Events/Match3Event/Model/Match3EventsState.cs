using System.Diagnostics.CodeAnalysis;

namespace Vorn.Match3Event;

/// <summary>Every match-3 event that the player has started, in the order they started; finished ones stay.</summary>
public sealed class Match3EventsState
{
    public List<Match3EventState> Match3Events = [];

    /// <summary>The event of that server id, or none.</summary>
    public Match3EventState? this[int eventId] => Match3Events.Find(e => e.ID2 == eventId);

    /// <summary>The first event of that name, or none.</summary>
    public Match3EventState? this[string eventName] => Match3Events.Find(e => e.EventName == eventName);

    public bool TryGetEvent(int eventId, [NotNullWhen(true)] out Match3EventState? state) => (state = this[eventId]) is not null;
}
