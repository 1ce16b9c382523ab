using System.CommandLine;
using System.Diagnostics;
using Vorn.Headless;

namespace Vorn.Workshop;

/// <summary>Lets the monkey loose on a save from one point of the story, chosen by the seed.</summary>
internal static class PlayMonkeyCommand
{
    /// <summary>Where the monkey starts: a new player, one in the first lessons, one past them, and one in the second chapter.</summary>
    private static readonly (string Name, Func<Profile> Profile)[] Saves =
    [
        ("a new save", () => Profile.New),
        ("after the first scenes", () => Profile.AfterFirstScenes),
        ("after the lessons", () => Profile.AfterTutorial),
        ("in the second chapter", () => Profile.AfterTutorial.WithChainDoneNextGoingOn("chain_1")),
        ("with achievements", () => Profile.WithAchievements),
    ];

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
        var (name, profile) = Saves[Math.Abs(seed) % Saves.Length];
        var faults = new List<string>();
        var monkey = default(Monkey);
        try
        {
            using var game = new TestGame(profile() with { OpensNursery = true, OpensOffers = true, OpensRoyalPass = true, OpensSolitaire = true, OpensOcean = true, OpensGuild = true, OpensMatch3Event = true }).InstallContent();
            game.Host.Seed = seed;

            // As a player's build: without the testers' tools over the town.
            game.Host.Facts = game.Host.Facts with { IsDevelopment = false };
            game.Enter();
            monkey = new Monkey(game, seed) { Trace = trace };
            monkey.Play(actions);
            faults.AddRange(monkey.Faults);
            game.Host.TakeErrors();
        }
        catch (Exception exception)
        {
            faults.AddRange(monkey?.Faults ?? []);
            faults.Add($"seed {seed}: {exception.GetType().Name}: {exception.Message}");
        }

        Console.WriteLine($"seed {seed}, {name}: {actions} actions in {watch.Elapsed.TotalSeconds:0} s, "
            + $"{monkey?.FaultsInjected ?? 0} server fault(s) made, {monkey?.ExplainedErrors ?? 0} error(s) they explain, "
            + $"{monkey?.Relaunches ?? 0} restart(s), {faults.Count} fault(s) found");
        foreach (var (error, count) in (monkey?.Explained ?? []).CountBy(error => error).OrderByDescending(pair => pair.Value))
            Console.WriteLine($"  explained, {count}x: {error[..Math.Min(error.Length, 160)]}");
        foreach (var fault in faults.Where(fault => monkey?.Faults.Contains(fault) != true))
            Console.Error.WriteLine(fault);
        return faults.Count == 0 ? 0 : 1;
    }
}
