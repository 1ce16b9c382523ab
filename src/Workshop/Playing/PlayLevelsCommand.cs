using System.CommandLine;
using Vorn.Headless;
using Vorn.Match3;

namespace Vorn.Workshop;

/// <summary>Plays each match-3 level with many seeds, and prints how hard it is and whatever went wrong.</summary>
internal static class PlayLevelsCommand
{
    public static Command Create()
    {
        var filters = new Argument<string[]>("filters") { Description = "Play only the levels whose name holds one of these." };
        var seeds = new Option<int>("--seeds") { Description = "Plays of each level.", DefaultValueFactory = _ => 50 };
        var first = new Option<int>("--from") { Description = "The first seed.", DefaultValueFactory = _ => 1 };
        var rate = new Option<int>("--fps") { Description = "Frames to a second of play.", DefaultValueFactory = _ => 20 };
        var command = new Command("levels", "Play the match-3 levels and print their win rates.") { filters, seeds, first, rate };
        command.SetAction(line =>
            Run(line.GetValue(filters) ?? [], [.. Enumerable.Range(line.GetValue(first), line.GetValue(seeds))], line.GetValue(rate)));
        return command;
    }

    private static int Run(string[] filters, int[] seeds, int framesPerSecond)
    {
        using var rig = new BoardRig { FrameSeconds = 1f / framesPerSecond };
        var faults = 0;
        foreach (var level in LevelShelf.All().Where(level => Discovery.Passes(level.Name, filters)))
        {
            var plays = Array.ConvertAll(seeds, seed => (Outcome: Play(rig, level, seed), MovesLeft: rig.Goals.AvailableMoves));
            var wins = Array.FindAll(plays, play => play.Outcome == LevelOutcome.Won);
            var spare = wins.Select(play => play.MovesLeft).DefaultIfEmpty().Average();
            var dead = plays.Count(play => play.Outcome == LevelOutcome.NoShuffle);
            faults += plays.Count(play => play.Outcome is null);
            Console.WriteLine(
                $"{level.Name,-24} won {100 * wins.Length / seeds.Length,3}%, with {spare,4:0.0} of {level.Moves} moves to spare"
                + (dead > 0 ? $"; {dead} could not be shuffled" : ""));
        }

        Console.WriteLine($"{faults} play(s) went wrong.");
        return faults == 0 ? 0 : 1;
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

        faults.InsertRange(0, rig.Host.TakeErrors().Take(1).Select(error => error.ToString()));
        faults.ForEach(fault => Console.Error.WriteLine($"{level.Name}, seed {seed}: {fault}"));
        return faults.Count == 0 ? outcome : null;
    }
}
