namespace Vorn.Server;

/// <summary>
/// The answers that a late call fault holds back, by player, until a batch of that player's comes in which the fault no
/// longer holds back their component. Nothing here is saved, as nothing of the switches is.
/// </summary>
internal sealed class LateReplies
{
    private readonly Dictionary<int, List<object[]>> _waiting = [];
    private readonly Lock _lock = new();

    /// <summary>Keeps what the batch holds back, and hands it what is no longer held, oldest first.</summary>
    public void Settle(Heartbeat beat)
    {
        lock (_lock)
        {
            var waiting = _waiting.GetValueOrDefault(beat.UserId) ?? [];
            waiting.AddRange(beat.Held);
            var due = waiting.Where(reply => !beat.HoldsBack((string)reply[0])).ToList();
            waiting.RemoveAll(reply => !beat.HoldsBack((string)reply[0]));
            if (waiting.Count > 0) _waiting[beat.UserId] = waiting;
            else _waiting.Remove(beat.UserId);
            beat.Deliver(due);
        }
    }
}
