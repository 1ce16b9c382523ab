/*
 * Polls the listed calls and then forgets the finished ones; a call whose poll throws is logged
 * and aborted, so the rest still get their turn.
 */
namespace Vorn.Engine;

/// <summary>Hands what the transport has received to the waiting calls, once a frame.</summary>
internal sealed class WebCalls() : StageSystem(FramePhase.Loading)
{
    private readonly List<WebCall> _calls = [];

    public void Add(WebCall call) => _calls.Add(call);

    protected internal override void Run()
    {
        // A call added during a poll waits for the next run.
        var count = _calls.Count;
        for (var i = 0; i < count; i++)
        {
            try
            {
                _calls[i].Poll();
            }
            catch (Exception exception)
            {
                EngineLog.Exception(exception);
                _calls[i].Abort();
            }
        }

        _calls.RemoveAll(static call => call.IsDone);
    }
}
