using System.Collections.Concurrent;
using SkiaSharp;

namespace Vorn.Engine;

/// <summary>
/// The threads that unpack pictures for the frames, one picture each at a time: each holds all its pixels until a frame
/// uploads it, and memory that a thread of its own frees it takes again, where a thread of the pool each time would leave it
/// behind in its own heap.
/// </summary>
internal static class PictureUnpacker
{
    // A scene's layers are the largest pictures and come together, three to five of them: each thread more unpacks them in less
    // time, for one more picture's pixels at the peak. A machine of many cores gives a loading screen three or four, one of few
    // keeps two, so that the frames and the rest of the system keep theirs.
    private static readonly int Threads = Math.Clamp(Environment.ProcessorCount / 4, 2, 4);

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
        for (var i = 0; i < Threads; i++)
            StartThread(queue);
        return queue;
    }

    private static void StartThread(BlockingCollection<(Func<SKImage?>, TaskCompletionSource<SKImage?>)> queue)
    {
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
    }
}
