using System.Diagnostics;
using Vorn.Hosting;
using Vorn.Server;

namespace Vorn.Workshop;

/// <summary>
/// The time that the server in memory spends answering on the game's thread. A player's game asks its server over the network,
/// which answers on threads of its own, so the same answers take none of that game's steps: the bench tells them apart. Paced
/// as over a network, the server answers on a thread of its own too, and this counts only what a frame waited for an answer
/// that was late.
/// </summary>
internal static class ServerTime
{
    [ThreadStatic]
    private static long _ticks;

    /// <summary>All the time spent answering on this thread so far.</summary>
    public static TimeSpan Spent => TimeSpan.FromSeconds((double)_ticks / Stopwatch.Frequency) + InMemoryTransport.WaitedOnThisThread;

    /// <summary>The same answers, timed.</summary>
    public static Func<ServerRequest, ServerResponse> Timed(Func<ServerRequest, ServerResponse> answer) => request =>
    {
        var start = Stopwatch.GetTimestamp();
        try
        {
            return answer(request);
        }
        finally
        {
            _ticks += Stopwatch.GetTimestamp() - start;
        }
    };
}
