using System.Diagnostics;
using SkiaSharp;
using Vorn.Headless;
using Vorn.Ho;
using Vorn.Match3;

namespace Vorn.Workshop;

/// <summary>The game without a window: how much faster than the clock it plays, and whether trips leave memory behind.</summary>
internal static class HeadlessBench
{
    private const string Monster = "swamptroll";
    private const float IdleSeconds = 30;
    private const int SpeedRuns = 5;

    /// <summary>
    /// Seconds of play per second of the wall clock, over a scene won, the way back and a while in town: the median of several
    /// games, since one lasts only a fraction of a second and a moment of the machine's other work weighs on it heavily.
    /// </summary>
    public static double Speed()
    {
        var speeds = Enumerable.Range(0, SpeedRuns).Select(_ => SpeedOnce()).Order().ToList();
        return speeds[speeds.Count / 2];
    }

    private static double SpeedOnce()
    {
        using var game = TestGame.Start(Profile.AfterTutorial.WithChainDoneNextPaused("chain_1"));
        var location = Location();
        game.Ho.HoModel.UnlockHo(location);
        game.Give("Energy", 100);

        var (played, watch) = (game.Host.Clock.Now, Stopwatch.StartNew());
        WinAndReturn(game, location);
        game.Player.Wait(IdleSeconds);
        var speed = (game.Host.Clock.Now - played).TotalSeconds / watch.Elapsed.TotalSeconds;
        Console.WriteLine($"headless: {(game.Host.Clock.Now - played).TotalSeconds:0} s played in {watch.Elapsed.TotalSeconds:0.00} s, {speed:0} times real time");
        return Math.Round(speed, 1);
    }

    /// <summary>Goes from the town to a scene and back, then to a board and back, and gives the managed memory after some trips.</summary>
    public static List<(int Trip, double ManagedMb, double WorkingSetMb)> Trips(int count)
    {
        // As a player's build, whose log keeps only the errors.
        using var game = TestGame.Start(Profile.AfterTutorial.WithChainDoneNextPaused("chain_1"),
            static game => game.Host.Facts = game.Host.Facts with { IsDevelopment = false });
        var location = Location();
        game.Ho.HoModel.UnlockHo(location);
        var match3 = (Match3Controller)GameController.Match3;
        var taken = new List<(int, double, double)>();
        for (var trip = 1; trip <= count; trip++)
        {
            game.Give("Energy", 100);
            WinAndReturn(game, location);

            match3.SetupMatch3Settings(Monster, "level_" + Monster, "chapter_1", 0, false, false, false, seed: 3);
            match3.GoToMatch3(isAsync: true, null);
            game.Player.WaitUntil(() => match3.ViewController is { Field.State: FieldStates.Game } && !GameController.Lock.Locked, 60);
            match3.Exit();
            match3.Unload();
            game.Player.WaitUntil(() => game.IsInTown && !match3.IsMatch3Loaded, 60);
            PlayScenesCommand.CloseWhatTheWinBrought(game);

            foreach (var error in game.Host.TakeErrors())
                Console.Error.WriteLine($"trip {trip}: {error}");

            // The window's own host writes its log to a file; this one would keep every line in memory.
            game.Host.Log.Clear();
            if (trip is 1 or 5 or 10 or 25 || trip == count)
            {
                GC.Collect();
                GC.WaitForPendingFinalizers();
                GC.Collect();
                taken.Add((trip, Megabytes(GC.GetTotalMemory(forceFullCollection: true)), Megabytes(Environment.WorkingSet)));
                Console.WriteLine($"trip {trip}: {taken[^1].Item2:0.0} MB managed, {taken[^1].Item3:0} MB working set");
            }
        }

        return taken;
    }

    public static double Megabytes(long bytes) => Math.Round(bytes / (1024.0 * 1024), 1);

    /// <summary>
    /// Prints what the process holds now and at most so far, how much of it is managed, where its resident pages lie, and what
    /// the pictures hold: those the last picture drew beside those only held, and those asked for again after the bound let
    /// them go.
    /// </summary>
    public static void ReportMemory(string after, PictureHolding? held = null)
    {
        using var process = Process.GetCurrentProcess();
        var managed = Math.Max(GC.GetGCMemoryInfo().TotalCommittedBytes, GC.GetTotalMemory(forceFullCollection: false));
        // The managed figure counts what was made since the last collection too, so it tells when that came as much as what
        // lives: what the heap kept at its last collection, and the collections so far, tell the two apart.
        var last = GC.GetGCMemoryInfo(GCKind.Any);
        Console.WriteLine($"memory after {after}: {Megabytes(process.WorkingSet64):0} MB working set, peak {Megabytes(process.PeakWorkingSet64):0} MB, "
            + $"{Megabytes(GC.GetTotalMemory(forceFullCollection: false)):0} MB managed, "
            + $"{Megabytes(last.HeapSizeBytes - last.FragmentedBytes):0} MB of it kept at the last collection; "
            + $"{GC.CollectionCount(0)} collections so far, {GC.CollectionCount(2)} of them of the old generation");
        if (Resident() is { } resident)
        {
            Console.WriteLine($"  resident: {Megabytes(resident.Anonymous - managed):0} MB heaps beside the managed one (the driver's textures among them; "
                + $"{Megabytes(resident.MainHeap):0} MB of them the C library's main heap), {Megabytes(managed):0} MB managed heap committed, "
                + $"{Megabytes(resident.Packed):0} MB packed content mapped, {Megabytes(resident.Libraries):0} MB libraries "
                + $"({Megabytes(resident.Driver):0} MB of them the graphics driver's), {Megabytes(resident.Compiled):0} MB the runtime's compiled code "
                + $"({Megabytes(resident.CompiledWritable):0} MB in the view it writes through and {Megabytes(resident.Compiled - resident.CompiledWritable):0} MB "
                + $"in the one it runs, two views of the same pages), {Megabytes(resident.Other):0} MB other files");
        }

        if (NativeHeap.Read() is { } heap)
        {
            Console.WriteLine($"  the C library: {Megabytes(heap.Heaps):0} MB of heaps, {Megabytes(heap.InUse):0} MB of them in use and "
                + $"{Megabytes(heap.Free):0} MB free; {Megabytes(heap.Mapped):0} MB of large blocks mapped on their own");
        }

        if (Stage.IsRunning && DrawSystem.Current.Gpu is { } gpu)
        {
            gpu.GetResourceCacheUsage(out _, out var cardBytes);
            Console.WriteLine($"  the graphics library's caches: {Megabytes(cardBytes):0} MB on the card, "
                + $"{Megabytes(SKGraphics.GetResourceCacheTotalBytesUsed()):0} MB of pictures decoded on the processor, "
                + $"{Megabytes(SKGraphics.GetFontCacheUsed()):0} MB of glyphs");
        }

        if ((held ?? (Stage.IsRunning ? DrawSystem.Current.PictureHolding : null)) is not { } pictures)
            return;

        Console.WriteLine($"  pictures: {pictures.Pictures} held in {Megabytes(pictures.Bytes):0} MB, {pictures.Drawn} of them drawn last "
            + $"in {Megabytes(pictures.DrawnBytes):0} MB; {pictures.Misses} asked for again after the bound let them go "
            + $"({Megabytes(pictures.MissedBytes):0} MB unpacked anew); {pictures.Spares} render textures spare in "
            + $"{Megabytes(pictures.SpareBytes):0} MB; {Megabytes(pictures.WaitingBytes):0} MB being unpacked on other cores or waiting "
            + $"to be taken, at most {Megabytes(pictures.MostWaitingBytes):0} MB so far; {pictures.Uploads} uploaded to the card in "
            + $"{pictures.UploadMs:0} ms, the longest step {pictures.LongestUploadMs:0.0} ms");
    }

    // The process's resident pages by what they map, from the system's account of its mappings; null where it keeps none.
    private static ResidentPages? Resident()
    {
        const string Smaps = "/proc/self/smaps";
        if (!File.Exists(Smaps))
            return null;

        var pages = new ResidentPages();
        var (path, isWritable) = ("", false);
        foreach (var line in File.ReadLines(Smaps))
        {
            if (line.Length > 0 && char.IsAsciiHexDigit(line[0]) && line.Contains('-'))
            {
                var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                (path, isWritable) = (fields.Length > 5 ? fields[5].Trim() : "", fields[1].Contains('w', StringComparison.Ordinal));
                continue;
            }

            if (!line.StartsWith("Rss:", StringComparison.Ordinal))
                continue;

            var bytes = long.Parse(line.AsSpan(4).Trim().TrimEnd("kB").Trim()) * 1024;
            if (path is "" or "[heap]" || path.StartsWith("[anon", StringComparison.Ordinal))
            {
                pages.Anonymous += bytes;
                if (path is "[heap]")
                    pages.MainHeap += bytes;
            }
            else if (path.Contains("/packed/", StringComparison.Ordinal))
            {
                pages.Packed += bytes;
            }
            else if (path.Contains(".so", StringComparison.Ordinal) || path.EndsWith(".dll", StringComparison.Ordinal))
            {
                pages.Libraries += bytes;
                if (IsGraphicsDriver(path))
                    pages.Driver += bytes;
            }
            else if (path.StartsWith("/memfd:doublemapper", StringComparison.Ordinal))
            {
                pages.Compiled += bytes;
                if (isWritable)
                    pages.CompiledWritable += bytes;
            }
            else
            {
                pages.Other += bytes;
            }
        }

        return pages;
    }

    // The system's OpenGL and what it draws with: on a machine without a graphics card, the compiler that the software driver
    // makes its drawing code with.
    private static bool IsGraphicsDriver(string path) => Path.GetFileName(path) is var name
        && (path.Contains("/dri/", StringComparison.Ordinal) || name.StartsWith("libLLVM", StringComparison.Ordinal)
            || name.StartsWith("libGL", StringComparison.Ordinal) || name.StartsWith("libEGL", StringComparison.Ordinal)
            || name.StartsWith("libgallium", StringComparison.Ordinal) || name.StartsWith("libglapi", StringComparison.Ordinal));

    private sealed class ResidentPages
    {
        public long Anonymous { get; set; }
        public long MainHeap { get; set; }
        public long Packed { get; set; }
        public long Libraries { get; set; }
        public long Driver { get; set; }
        public long Compiled { get; set; }
        public long CompiledWritable { get; set; }
        public long Other { get; set; }
    }

    private static string Location() => DB.HOs.All.First(ho => ho.IsUsual && ho.SceneOf is null).ID;

    /// <summary>Wins the scene and goes back to the town, taking whatever rewards and ranks come up on the way.</summary>
    private static void WinAndReturn(TestGame game, string location)
    {
        game.WinLocation(location);
        var town = $"{HoController.WinWindowId}/town";
        for (var round = 0; !game.IsInTown || game.Windows.IsOpened(HoController.WinWindowId); round++)
        {
            if (round == 60)
                throw new PlayException($"The win of {location} did not lead back to the town.");
            game.Player.Wait(0.5f);
            if (game.Player.CanClick(town))
                game.Player.Click(town);
            else if (game.Player.CanClick(Collect))
                game.Player.Click(Collect);
        }

        PlayScenesCommand.CloseWhatTheWinBrought(game);
    }

    private const string Collect = "UniversalRewardWindow/collect";
}
