namespace Vorn.Base;

/// <summary>Matches answers to the calls they belong to. Answers carry no id, but they come in the order of the batch.</summary>
internal sealed class PendingCalls(IRPC link)
{
    private readonly List<Invocation> _calls = [];

    public bool IsEmpty => _calls.Count == 0;

    /// <summary>The reply being dispatched should still hold an answer to one of these calls.</summary>
    public bool ExpectsAnswer => _calls.Exists(IsCompleted);

    /// <summary>Queues a call in place of any that has not left yet.</summary>
    public void Replace(Invocation call, bool immediately)
    {
        Withdraw();
        _calls.Add(call);
        if (immediately)
            link.SendImmediately(call);
        else
            link.Send(call);
    }

    public void Withdraw()
    {
        if (_calls is not [.., { Progress: CallProgress.Queued } queued])
            return;

        link.RemoveInvocation(queued);
        _calls.Remove(queued);
    }

    /// <summary>The call that the answer at hand belongs to, or none when the server spoke unasked.</summary>
    public Invocation? TakeAnswered()
    {
        var call = _calls.Find(IsCompleted);
        if (call is not null)
            _calls.Remove(call);
        return call;
    }

    /// <summary>Gives up on the calls whose request ended without their answer.</summary>
    public void DropUnanswered() => _calls.RemoveAll(IsCompleted);

    private static bool IsCompleted(Invocation call) => call.Progress == CallProgress.Completed;
}
