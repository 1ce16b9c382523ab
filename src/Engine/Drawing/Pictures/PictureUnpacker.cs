using System.Collections.Concurrent;
using SkiaSharp;

namespace Vorn.Engine;

/// <summary>
/// The threads that unpack pictures for the frames, one picture each at a time: each holds all its pixels until a frame
/// uploads it, and memory that a thread of its own frees it takes again, where a thread of the pool each time would leave it
/// behind in its own heap. What they hold at once, decoded or being decoded, is bounded: a thread waits for room before it
/// decodes the next.
/// </summary>
public static class PictureUnpacker
{
    // A scene's layers are the largest pictures and come together, three to five of them: each thread more unpacks them in less
    // time, for one more picture's pixels at the peak. A machine of many cores gives a loading screen three or four, one of few
    // keeps two, so that the frames and the rest of the system keep theirs.
    private static readonly int Threads = Math.Clamp(Environment.ProcessorCount / 4, 2, 4);

    /// <summary>How many pictures are unpacked at once, each on a thread of its own.</summary>
    public static int ThreadCount => Threads;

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
        var job = new Job(work, bytes);
        Queue.Add(job);
        return job.Done.Task;
    }

    /// <summary>
    /// Sees an unpacking through on the calling thread, for a frame that cannot go on without its picture: one that no thread has
    /// begun, waiting its turn or for room, is unpacked here and taken from the threads, and one being unpacked is waited for, so
    /// that its picture is decoded once. Either way the unpacking is done on return, its picture, its fault or nothing in it.
    /// </summary>
    public static void Finish(Task<SKImage?> unpacking)
    {
        if (unpacking.AsyncState is Job job && job.Begin())
        {
            job.Run();
            return;
        }

        // Begun on a thread, it is decoding already and needs nothing of this one to end.
        ((IAsyncResult)unpacking).AsyncWaitHandle.WaitOne();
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
            foreach (var job in queue.GetConsumingEnumerable())
            {
                // One that a frame has seen through itself meanwhile is passed over, however long it waited for room.
                if (!Room.Take(job.Done.Task, job.Bytes, job.IsWaiting))
                    continue;

                if (!job.Begin())
                {
                    Room.GiveBack(job.Done.Task);
                    continue;
                }

                job.Run(Room);
            }
        })
        {
            IsBackground = true,
            Name = "Picture unpacker",
        };
        thread.Start();
    }

    private sealed class Job
    {
        private readonly Func<SKImage?> _work;
        private int _begun;

        public Job(Func<SKImage?> work, long bytes)
        {
            (_work, Bytes) = (work, bytes);
            Done = new(this, TaskCreationOptions.RunContinuationsAsynchronously);
        }

        public TaskCompletionSource<SKImage?> Done { get; }

        public long Bytes { get; }

        public Func<bool> IsWaiting => () => Volatile.Read(ref _begun) == 0;

        /// <summary>True for the one thread that is to unpack it: a thread of the unpacker's or the frame's.</summary>
        public bool Begin() => Interlocked.Exchange(ref _begun, 1) == 0;

        // On the frame's thread nothing is counted in the room: the frame waits for it and takes it at once, as any picture
        // it unpacks itself.
        public void Run(DecodedRoom? room = null)
        {
            try
            {
                var image = _work();
                room?.Decoded(Done.Task, image is null ? 0 : (long)image.Width * image.Height * 4);
                Done.SetResult(image);
            }
            catch (Exception failure)
            {
                room?.Decoded(Done.Task, 0);
                Done.SetException(failure);
            }
        }
    }
}
