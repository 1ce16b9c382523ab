/*
 * Checks how threads named as the driver's rasterisers are spread over processors. The theory
 * compares the pairs that Plan works out from plain lists, with no real thread involved. The live
 * test, for Linux, starts two waiting threads, calls Spread and reads back from /proc which
 * processors each may run on.
 */
using Vorn.Desktop;

namespace Vorn.Workshop.Tests;

public sealed class RasteriserThreadsTests
{
    /// <summary>
    /// Each row holds the processors, the thread names and the expected pairs of thread id and
    /// processor. In the first row llvmpipe-2 stands at index 0 and takes processors[2], which
    /// gives (0, 11); in the second, number 2 wraps round two processors to processors[0].
    /// </summary>
    public static TheoryData<int[], string[], (int, int)[]> Plans => new()
    {
        // One a processor, in the order of the driver's numbers, whatever order the threads are listed in.
        { [9, 10, 11], ["llvmpipe-2", "llvmpipe-0", "llvmpipe-1"], [(0, 11), (1, 9), (2, 10)] },
        // More rasterisers than processors: round again.
        { [0, 4], ["llvmpipe-0", "llvmpipe-1", "llvmpipe-2"], [(0, 0), (1, 4), (2, 0)] },
        // The game's own threads and names that only look alike are left where they are.
        { [0, 1, 2], ["Vorn.Workshop", "llvmpipe-", "llvmpipe-x", "llvmpipe--1", "Picture unpacker", "llvmpipe-1"], [(5, 1)] },
        // With one processor there is nothing to spread.
        { [3], ["llvmpipe-0", "llvmpipe-1"], [] },
    };

    [Theory]
    [MemberData(nameof(Plans))]
    public void Each_rasteriser_is_given_the_processor_of_its_number(int[] processors, string[] names, (int, int)[] expected)
    {
        // A name's place in the list serves as its thread id, so the expected pairs can be read
        // off the row.
        var threads = names.Select((name, index) => (index, name));

        Assert.Equal(expected, RasteriserThreads.Plan(threads, processors));
    }

    [Fact]
    public void A_thread_named_as_the_drivers_is_held_to_one_processor_and_the_rest_are_not()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("LP_NUM_THREADS") is not null)
            return;
        var allowed = AllowedList(File.ReadAllText("/proc/self/status"));
        // With a single processor a held thread and a free one would show the same list.
        if (allowed.Count < 2)
            return;

        using var done = new ManualResetEventSlim();
        using var started = new CountdownEvent(2);
        Thread Waiting(string name)
        {
            // Each thread stays parked on done, so it is still listed under /proc when its
            // processors are read.
            var thread = new Thread(() => { started.Signal(); done.Wait(); }) { IsBackground = true, Name = name };
            thread.Start();
            return thread;
        }

        Thread[] threads = [Waiting("llvmpipe-1"), Waiting("Picture unpacker")];
        try
        {
            // Both threads must be running before Spread looks for them.
            started.Wait();
            RasteriserThreads.Spread("llvmpipe (LLVM 15.0.6, 256 bits)");

            // Number 1 takes the second allowed processor, which need not be processor 1: with
            // "0,4" allowed it is 4.
            Assert.Equal([allowed[1]], AllowedOf("llvmpipe-1"));
            // Linux keeps only 15 characters of a thread's name, so the last letter of "Picture
            // unpacker" is gone here.
            Assert.Equal(allowed, AllowedOf("Picture unpacke"));
        }
        finally
        {
            // Set even when an assertion fails, or the joins below would never return.
            done.Set();
            foreach (var thread in threads)
                thread.Join();
        }
    }

    private static List<int> AllowedOf(string name)
    {
        foreach (var folder in Directory.EnumerateDirectories("/proc/self/task"))
        {
            if (File.ReadAllText(Path.Combine(folder, "comm")).TrimEnd('\n') == name)
                return AllowedList(File.ReadAllText(Path.Combine(folder, "status")));
        }

        throw new InvalidOperationException($"No thread named {name}");
    }

    // The list as the system writes it: "0-2,5".
    private static List<int> AllowedList(string status)
    {
        var line = status.Split('\n').Single(line => line.StartsWith("Cpus_allowed_list:", StringComparison.Ordinal));
        // A range includes both its ends, hence the + 1: "0-2,5" gives 0, 1, 2 and 5.
        return line["Cpus_allowed_list:".Length..].Trim().Split(',')
            .SelectMany(range => range.Split('-') is [var from, var to]
                ? Enumerable.Range(int.Parse(from), int.Parse(to) - int.Parse(from) + 1)
                : [int.Parse(range)])
            .ToList();
    }
}
