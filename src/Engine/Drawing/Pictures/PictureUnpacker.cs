using System.Collections.Concurrent;
using SkiaSharp;

namespace Vorn.Engine;

/// <summary>
/// The one thread that unpacks pictures for the frames, one at a time: each holds all its pixels until a frame uploads it, and
/// memory that one thread frees it takes again, where a thread of the pool each time would leave it behind in its own heap.
/// </summary>
internal static class PictureUnpacker
{
    private static readonly BlockingCollection<(Func<SKImage?> Work, TaskCompletionSource<SKImage?> Done)> Queue = Start();

    public static Task<SKImage?> Unpack(Func<SKImage?> work)
    {
        var done = new TaskCompletionSource<SKImage?>(TaskCreationOptions.RunContinuationsAsynchronously);
        Queue.Add((work, done));
        return done.Task;
    }

    private static BlockingCollection<(Func<SKImage?>, TaskCompletionSource<SKImage?>)> Start()
    {
        var queue = new BlockingCollection<(Func<SKImage?>, TaskCompletionSource<SKImage?>)>();
        var thread = new Thread(() =>
        {
            foreach (var (work, done) in queue.GetConsumingEnumerable())
            {
                try
                {
                    done.SetResult(work());
                }
                catch (Exception failure)
                {
                    done.SetException(failure);
                }
            }
        })
        {
            IsBackground = true,
            Name = "Picture unpacker",
        };
        thread.Start();
        return queue;
    }
}
