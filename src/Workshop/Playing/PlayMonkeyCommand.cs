/*
 * Runs the monkey on one seed after another and reports what each run found. RunSeed makes the
 * seed's game, lets the monkey play and gathers the faults, also when the start or the play
 * throws, so one failed seed does not stop the rest. Run adds up the faults and sessions, and any
 * fault makes the exit code 1.
 */
using System.CommandLine;
using System.Diagnostics;
using Vorn.Headless;

namespace Vorn.Workshop;

/// <summary>Lets the monkey loose on saves of the story or of the live game, one seed after another, each seed choosing its save.</summary>
internal static class PlayMonkeyCommand
{
    public static Command Create()
    {
        var seed = new Option<int>("--seed") { Description = "The first seed: it seeds the game and the monkey, and picks the save it starts from.", DefaultValueFactory = _ => 1 };
        var seeds = new Option<int>("--seeds") { Description = "How many seeds to play, one after another from the first.", DefaultValueFactory = _ => 1 };
        var actions = new Option<int>("--actions") { Description = "How many actions each seed makes in live sessions.", DefaultValueFactory = _ => 1000 };
        var trace = new Option<bool>("--trace") { Description = "Print each action." };
        var command = new Command("monkey", "Click, drag, type and break the server at random, and print whatever went wrong.") { seed, seeds, actions, trace };
        command.SetAction(line => Run(line.GetValue(seed), line.GetValue(seeds), line.GetValue(actions), line.GetValue(trace)));
        return command;
    }

    private static int Run(int first, int seeds, int actions, bool trace)
    {
        var watch = Stopwatch.StartNew();
        var (found, sessions) = (0, 0);
        for (var seed = first; seed < first + seeds; seed++)
        {
            var (faults, played) = RunSeed(seed, actions, trace);
            (found, sessions) = (found + faults, sessions + played);
        }

        if (seeds > 1)
        {
            // The product is taken as a long, since many seeds times many actions can pass the
            // range of an int.
            Console.WriteLine($"seeds {first} to {first + seeds - 1}: {(long)seeds * actions} live actions in {watch.Elapsed.TotalSeconds:0} s, "
                + $"{sessions} session(s), {found} fault(s) found");
        }

        return found == 0 ? 0 : 1;
    }

    private static (int Faults, int Sessions) RunSeed(int seed, int actions, bool trace)
    {
        var watch = Stopwatch.StartNew();
        // Taken before the game starts, so that the summary can name the save even if making it
        // throws.
        var (save, _) = MonkeySave.Of(seed);
        var faults = new List<string>();
        // Declared outside the try so that its records outlive an exception; it stays null when
        // the game could not be started, which the report below allows for.
        var monkey = default(Monkey);
        try
        {
            using var game = MonkeySave.Start(seed);
            monkey = new Monkey(game, seed) { Trace = trace };
            monkey.Play(actions);
            faults.AddRange(monkey.Faults);
            game.Host.TakeTroubles();
        }
        catch (Exception exception)
        {
            // An exception during play skips the copying above, so what the monkey had found until
            // then is added here, before the exception itself.
            faults.AddRange(monkey?.Faults ?? []);
            faults.Add($"seed {seed}: {exception.GetType().Name}: {exception.Message}\n  "
                + string.Join("\n  ", (exception.StackTrace ?? "").Split('\n').Take(8)));
        }

        Console.WriteLine($"seed {seed}, {save.Name}: {actions} live actions in {watch.Elapsed.TotalSeconds:0} s, "
            + $"{monkey?.FaultsInjected ?? 0} server fault(s) made, {monkey?.ExplainedErrors ?? 0} error(s) they explain, "
            + $"{monkey?.Relaunches ?? 0} restart(s), {faults.Count} fault(s) found");
        if (monkey is { Sessions.Count: > 0 })
            Console.WriteLine($"  live actions of each session: {string.Join(", ", monkey.Sessions)}");
        if (monkey is { FaultsDrawn.Count: > 0 })
            Console.WriteLine($"  drawn: {string.Join(", ", monkey.FaultsDrawn.OrderByDescending(pair => pair.Value).Select(pair => $"{pair.Key} {pair.Value}"))}");
        // Equal texts are counted together, the most frequent first, and each is cut to at most
        // 160 characters.
        foreach (var (trouble, count) in (monkey?.Explained ?? []).CountBy(trouble => trouble).OrderByDescending(pair => pair.Value))
            Console.WriteLine($"  explained, {count}x: {trouble[..Math.Min(trouble.Length, 160)]}");
        // Prints only the faults that the monkey's own list lacks, such as the exception caught
        // above. With no monkey the comparison holds for each fault, so a failed start is printed
        // too.
        foreach (var fault in faults.Where(fault => monkey?.Faults.Contains(fault) != true))
            Console.Error.WriteLine(fault);
        return (faults.Count, monkey?.Sessions.Count ?? 0);
    }
}
