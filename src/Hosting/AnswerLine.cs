namespace Vorn.Hosting;

/// <summary>
/// Asks the server one request at a time, in the order they came: on a thread of the pool, or on the thread that needs an
/// answer now while nothing else is being answered.
/// </summary>
internal sealed class AnswerLine
{
    [ThreadStatic]
    private static AskedRequest? _answering;

    private readonly Queue<AskedRequest> _waiting = new();
    private readonly object _gate = new();
    private bool _isAnswering;
    private bool _isDraining;

    /// <summary>The request being answered on this thread, if any.</summary>
    public static AskedRequest? Answering => _answering;

    public void Add(AskedRequest asked)
    {
        lock (_gate)
        {
            _waiting.Enqueue(asked);
            if (_isDraining)
                return;
            _isDraining = true;
        }

        // On the flow that asked, as when it answered there: what the server starts from its answers logs to the same stage.
        ThreadPool.QueueUserWorkItem(static line => line.Drain(), this, preferLocal: false);
    }

    /// <summary>Returns once the request is answered, answering it and those before it here if no other thread is at them.</summary>
    public void WaitFor(AskedRequest asked)
    {
        while (true)
        {
            AskedRequest next;
            lock (_gate)
            {
                while (!asked.IsAnswered && _isAnswering)
                    Monitor.Wait(_gate);
                if (asked.IsAnswered)
                {
                    DrainWhatIsLeft();
                    return;
                }

                next = _waiting.Dequeue();
                _isAnswering = true;
            }

            Answer(next);
        }
    }

    /// <summary>Returns once every request added so far is answered, so that the server may be let go of.</summary>
    public void WaitForAll()
    {
        lock (_gate)
        {
            while (_isAnswering || _isDraining || _waiting.Count > 0)
            {
                if (!_isAnswering && !_isDraining)
                    DrainWhatIsLeft();
                Monitor.Wait(_gate);
            }
        }
    }

    // A drain that found the line taken has stopped: what the thread that took it leaves behind goes on being answered.
    private void DrainWhatIsLeft()
    {
        if (_isDraining || _waiting.Count == 0)
            return;

        _isDraining = true;
        ThreadPool.QueueUserWorkItem(static line => line.Drain(), this, preferLocal: false);
    }

    private void Drain()
    {
        while (true)
        {
            AskedRequest? next;
            lock (_gate)
            {
                // A thread that needed its answer at once has taken the line; what it leaves, it answers itself.
                if (_isAnswering || !_waiting.TryDequeue(out next))
                {
                    _isDraining = false;
                    Monitor.PulseAll(_gate);
                    return;
                }

                _isAnswering = true;
            }

            Answer(next);
        }
    }

    private void Answer(AskedRequest asked)
    {
        _answering = asked;
        try
        {
            asked.Answer();
        }
        finally
        {
            _answering = null;
            lock (_gate)
            {
                asked.MarkAnswered();
                _isAnswering = false;
                Monitor.PulseAll(_gate);
            }
        }
    }
}
