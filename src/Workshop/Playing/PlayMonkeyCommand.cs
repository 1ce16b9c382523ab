using System.CommandLine;
using System.Diagnostics;
using Vorn.Headless;

namespace Vorn.Workshop;

/// <summary>Lets the monkey loose on a save of the story or of the live game, chosen by the seed.</summary>
internal static class PlayMonkeyCommand
{
    public static Command Create()
    {
        var seed = new Option<int>("--seed") { Description = "Seeds the game and the monkey, and picks the save it starts from.", DefaultValueFactory = _ => 1 };
        var actions = new Option<int>("--actions") { Description = "How many actions it makes.", DefaultValueFactory = _ => 1000 };
        var trace = new Option<bool>("--trace") { Description = "Print each action." };
        var command = new Command("monkey", "Click, drag, type and break the server at random, and print whatever went wrong.") { seed, actions, trace };
        command.SetAction(line => Run(line.GetValue(seed), line.GetValue(actions), line.GetValue(trace)));
        return command;
    }

    private static int Run(int seed, int actions, bool trace)
    {
        var watch = Stopwatch.StartNew();
        var (save, _) = MonkeySave.Of(seed);
        var faults = new List<string>();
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
            faults.AddRange(monkey?.Faults ?? []);
            faults.Add($"seed {seed}: {exception.GetType().Name}: {exception.Message}\n  "
                + string.Join("\n  ", (exception.StackTrace ?? "").Split('\n').Take(8)));
        }

        Console.WriteLine($"seed {seed}, {save.Name}: {actions} actions in {watch.Elapsed.TotalSeconds:0} s, "
            + $"{monkey?.FaultsInjected ?? 0} server fault(s) made, {monkey?.ExplainedErrors ?? 0} warning(s) and error(s) explained, "
            + $"{monkey?.Relaunches ?? 0} restart(s), {faults.Count} fault(s) found");
        if (monkey is { Sessions.Count: > 0 })
            Console.WriteLine($"  live actions of each session: {string.Join(", ", monkey.Sessions)}");
        if (monkey is { FaultsDrawn.Count: > 0 })
            Console.WriteLine($"  drawn: {string.Join(", ", monkey.FaultsDrawn.OrderByDescending(pair => pair.Value).Select(pair => $"{pair.Key} {pair.Value}"))}");
        foreach (var (error, count) in (monkey?.Explained ?? []).CountBy(error => error).OrderByDescending(pair => pair.Value))
            Console.WriteLine($"  explained, {count}x: {error[..Math.Min(error.Length, 160)]}");
        foreach (var fault in faults.Where(fault => monkey?.Faults.Contains(fault) != true))
            Console.Error.WriteLine(fault);
        return faults.Count == 0 ? 0 : 1;
    }
}
