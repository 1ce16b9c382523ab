using System.Collections.Concurrent;
using SkiaSharp;

namespace Vorn.Engine;

/// <summary>
/// The threads that unpack pictures for the frames, one picture each at a time: each holds all its pixels until a frame
/// uploads it, and memory that a thread of its own frees it takes again, where a thread of the pool each time would leave it
/// behind in its own heap. What they hold at once, decoded or being decoded, is bounded: a thread waits for room before it
/// decodes the next.
/// </summary>
internal static class PictureUnpacker
{
    // A scene's layers are the largest pictures and come together, three to five of them: each thread more unpacks them in less
    // time, for one more picture's pixels at the peak. A machine of many cores gives a loading screen three or four, one of few
    // keeps two, so that the frames and the rest of the system keep theirs.
    private static readonly int Threads = Math.Clamp(Environment.ProcessorCount / 4, 2, 4);

    // Room for a scene's three largest layers at once, 3750 by 2304 pixels each, so that its loading screen waits no longer;
    // what is asked beyond them, the interface's many small pictures among it, waits packed until a frame has taken some.
    private const long MostBytes = 112L << 20;

    // A picture decoded for a scene that did not draw it in this long stops keeping the others waiting.
    private static readonly TimeSpan Untaken = TimeSpan.FromSeconds(2);

    private static readonly DecodedRoom Room = new(MostBytes, Untaken);

    private static readonly BlockingCollection<Job> Queue = Start();

    /// <summary>The pixels that the threads hold now, being decoded or waiting to be taken, that count against their bound.</summary>
    public static long HeldBytes => Room.Bytes;

    /// <summary>The most pixels that the threads held at once so far.</summary>
    public static long MostHeldBytes => Room.MostHeld;

    /// <summary>
    /// Unpacks on one of the threads, once <paramref name="bytes"/> fit beside what they hold. Whoever takes the picture, or lets
    /// it go unused, tells <see cref="Taken"/>.
    /// </summary>
    public static Task<SKImage?> Unpack(Func<SKImage?> work, long bytes)
    {
        var done = new TaskCompletionSource<SKImage?>(TaskCreationOptions.RunContinuationsAsynchronously);
        Queue.Add(new(work, done, bytes));
        return done.Task;
    }

    /// <summary>Gives back the room of an unpacking whose picture was taken to be drawn, or let go.</summary>
    public static void Taken(Task<SKImage?> unpacking) => Room.GiveBack(unpacking);

    private static BlockingCollection<Job> Start()
    {
        var queue = new BlockingCollection<Job>();
        for (var i = 0; i < Threads; i++)
            StartThread(queue);
        return queue;
    }

    private static void StartThread(BlockingCollection<Job> queue)
    {
        var thread = new Thread(() =>
        {
            foreach (var (work, done, bytes) in queue.GetConsumingEnumerable())
            {
                Room.Take(done.Task, bytes);
                try
                {
                    var image = work();
                    Room.Decoded(done.Task, image is null ? 0 : (long)image.Width * image.Height * 4);
                    done.SetResult(image);
                }
                catch (Exception failure)
                {
                    Room.Decoded(done.Task, 0);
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

    private readonly record struct Job(Func<SKImage?> Work, TaskCompletionSource<SKImage?> Done, long Bytes);
}
