/*
 * Has a bot play each level that passes the filters once per seed, and sets the share of plays won
 * against the band that the level plan gives. Run shares one board rig among the plays, so the
 * moves left are read from it straight after each play. With the tune switch, Budgets plays the
 * same seeds again under a very large budget and works out which budgets would suit the band. Any
 * play that went wrong makes the exit code 1, while a level outside its band is only reported.
 */
using System.CommandLine;
using Vorn.Headless;
using Vorn.Match3;

namespace Vorn.Workshop;

/// <summary>Plays each match-3 level with many seeds, and prints how hard it is and whatever went wrong.</summary>
internal static class PlayLevelsCommand
{
    /// <summary>A budget that no level comes near, for finding how many moves each play needs.</summary>
    private const int Unbounded = 300;

    public static Command Create()
    {
        var filters = new Argument<string[]>("filters") { Description = "Play only the levels whose name holds one of these." };
        var seeds = new Option<int>("--seeds") { Description = "Plays of each level.", DefaultValueFactory = _ => 50 };
        var first = new Option<int>("--from") { Description = "The first seed.", DefaultValueFactory = _ => 1 };
        var rate = new Option<int>("--fps") { Description = "Frames to a second of play.", DefaultValueFactory = _ => 20 };
        var tune = new Option<bool>("--tune") { Description = "Also say which budgets of moves would put each level in its band." };
        var command = new Command("levels", "Play the match-3 levels and print their win rates against the bands of the plan.")
        {
            filters, seeds, first, rate, tune,
        };
        // The second number given to the range is a count, not an end: from 5 with 3 seeds plays
        // 5, 6 and 7.
        command.SetAction(line => Run(
            line.GetValue(filters) ?? [], [.. Enumerable.Range(line.GetValue(first), line.GetValue(seeds))], line.GetValue(rate),
            line.GetValue(tune)));
        return command;
    }

    private static int Run(string[] filters, int[] seeds, int framesPerSecond, bool tune)
    {
        using var rig = new BoardRig { FrameSeconds = 1f / framesPerSecond };
        var plan = LevelPlan.Load();
        var faults = 0;
        var outside = 0;
        foreach (var level in LevelShelf.All().Where(level => Discovery.Passes(level.Name, filters)))
        {
            // The tuple's parts are evaluated from left to right, so the moves left are those of
            // the play just made.
            var plays = Array.ConvertAll(seeds, seed => (Outcome: Play(rig, level, seed), MovesLeft: rig.Goals.AvailableMoves));
            var wins = Array.FindAll(plays, play => play.Outcome == LevelOutcome.Won);
            // Without a win the average is taken over a single 0, as the average of an empty
            // sequence would throw.
            var spare = wins.Select(play => play.MovesLeft).DefaultIfEmpty().Average();
            var dead = plays.Count(play => play.Outcome == LevelOutcome.NoShuffle);
            // Whole-number division rounds down, so 2 wins of 3 give 66. A play that went wrong
            // counts among the seeds but not among the wins.
            var rate = 100 * wins.Length / seeds.Length;
            faults += plays.Count(play => play.Outcome is null);
            var band = plan?.Find(level.Name)?.Band;
            // A level without a band gets an empty verdict, and so is not counted as outside.
            var verdict = band is { } planned ? Verdict(planned, rate) : "";
            outside += verdict.Length > 0 ? 1 : 0;
            Console.WriteLine(
                $"{level.Name,-20} {(band is { } named ? $"{named.ToString().ToLowerInvariant()} {LevelPlan.Describe(named)}" : "no band"),-14}"
                + $" won {rate,3}%, with {spare,4:0.0} of {level.Moves} moves to spare"
                + (dead > 0 ? $"; {dead} could not be shuffled" : "") + verdict);
            if (tune && band is { } aim)
                Console.WriteLine($"{"",-20} {Budgets(rig, level, seeds, aim, ref faults)}");
        }

        Console.WriteLine($"{faults} play(s) went wrong; {outside} level(s) lie outside their band.");
        return faults == 0 ? 0 : 1;
    }

    /// <summary>
    /// Both ends of the range belong to the band: a rate equal to the least or the most gets no
    /// verdict.
    /// </summary>
    private static string Verdict(LevelBand band, int rate) => LevelPlan.RangeOf(band) switch
    {
        var (least, _) when rate < least => "  BELOW its band",
        var (_, most) when rate > most => "  ABOVE its band",
        _ => "",
    };

    /// <summary>The bot plays the same whatever its budget, so one unbounded play of each seed shows every budget's win rate.</summary>
    private static string Budgets(BoardRig rig, Match3Data level, int[] seeds, LevelBand band, ref int faults)
    {
        // The budget is changed on the level object itself, which the caller still holds, so its
        // own value is put back after the last play.
        var moves = level.Moves;
        level.Moves = Unbounded;
        List<int> needs = [];
        foreach (var seed in seeds)
        {
            var outcome = Play(rig, level, seed);
            faults += outcome is null ? 1 : 0;
            // A win with 280 of the 300 moves left needed 20. A play not won gets a need that no
            // budget reaches, yet still weighs in the rate.
            needs.Add(outcome == LevelOutcome.Won ? Unbounded - rig.Goals.AvailableMoves : int.MaxValue);
        }

        level.Moves = moves;
        var (least, most) = LevelPlan.RangeOf(band);
        // With needs of 18, 20, 25 and one play not won, a budget of 20 wins 2 of 4, a rate of 50.
        // The rate never falls as the budget grows, so the fitting budgets have no gaps and their
        // two ends describe them all.
        var fitting = Enumerable.Range(1, Unbounded - 1).Where(budget => 100 * needs.Count(need => need <= budget) / seeds.Length is var rate
            && rate >= least && rate <= most).ToList();
        return fitting.Count > 0 ? $"its band holds with {fitting.Min()} to {fitting.Max()} moves" : "no budget of moves puts it in its band";
    }

    /// <summary>Null for a play that went wrong.</summary>
    private static LevelOutcome? Play(BoardRig rig, Match3Data level, int seed)
    {
        LevelOutcome? outcome = null;
        List<string> faults = [];
        try
        {
            outcome = new BoardBot(rig.Open(level, seed), seed).PlayOut();
        }
        catch (PlayException exception)
        {
            faults.Add(exception.Message);
        }

        // An error that the host recorded spoils the play even when the bot reached an outcome.
        // Only the first is kept, and it goes ahead of the exception's message.
        faults.InsertRange(0, rig.Host.TakeErrors().Take(1).Select(error => error.ToString()));
        faults.ForEach(fault => Console.Error.WriteLine($"{level.Name}, seed {seed}: {fault}"));
        return faults.Count == 0 ? outcome : null;
    }
}
