using System.Diagnostics;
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
        Console.WriteLine($"memory after {after}: {Megabytes(process.WorkingSet64):0} MB working set, peak {Megabytes(process.PeakWorkingSet64):0} MB, "
            + $"{Megabytes(GC.GetTotalMemory(forceFullCollection: false)):0} MB managed");
        if (Resident() is { } resident)
        {
            Console.WriteLine($"  resident: {Megabytes(resident.Anonymous - managed):0} MB heaps beside the managed one (the driver's textures among them), "
                + $"{Megabytes(managed):0} MB managed heap committed, {Megabytes(resident.Packed):0} MB packed content mapped, "
                + $"{Megabytes(resident.Libraries):0} MB libraries, {Megabytes(resident.Compiled):0} MB the runtime's compiled code, "
                + $"{Megabytes(resident.Other):0} MB other files");
        }

        if ((held ?? (Stage.IsRunning ? DrawSystem.Current.PictureHolding : null)) is not { } pictures)
            return;

        Console.WriteLine($"  pictures: {pictures.Pictures} held in {Megabytes(pictures.Bytes):0} MB, {pictures.Drawn} of them drawn last "
            + $"in {Megabytes(pictures.DrawnBytes):0} MB; {pictures.Misses} asked for again after the bound let them go "
            + $"({Megabytes(pictures.MissedBytes):0} MB unpacked anew); {pictures.Spares} render textures spare in "
            + $"{Megabytes(pictures.SpareBytes):0} MB");
    }

    // The process's resident pages by what they map, from the system's account of its mappings; null where it keeps none.
    private static (long Anonymous, long Packed, long Libraries, long Compiled, long Other)? Resident()
    {
        const string Smaps = "/proc/self/smaps";
        if (!File.Exists(Smaps))
            return null;

        var (anonymous, packed, libraries, compiled, other) = (0L, 0L, 0L, 0L, 0L);
        var path = "";
        foreach (var line in File.ReadLines(Smaps))
        {
            if (line.Length > 0 && char.IsAsciiHexDigit(line[0]) && line.Contains('-'))
            {
                var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                path = fields.Length > 5 ? fields[5].Trim() : "";
                continue;
            }

            if (!line.StartsWith("Rss:", StringComparison.Ordinal))
                continue;

            var bytes = long.Parse(line.AsSpan(4).Trim().TrimEnd("kB").Trim()) * 1024;
            if (path is "" or "[heap]" || path.StartsWith("[anon", StringComparison.Ordinal))
                anonymous += bytes;
            else if (path.Contains("/packed/", StringComparison.Ordinal))
                packed += bytes;
            else if (path.Contains(".so", StringComparison.Ordinal) || path.EndsWith(".dll", StringComparison.Ordinal))
                libraries += bytes;
            else if (path.StartsWith("/memfd:doublemapper", StringComparison.Ordinal))
                compiled += bytes;
            else
                other += bytes;
        }

        return (anonymous, packed, libraries, compiled, other);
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
