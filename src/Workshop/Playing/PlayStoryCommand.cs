using System.CommandLine;
using System.Diagnostics;
using Vorn.Headless;

namespace Vorn.Workshop;

/// <summary>
/// Plays the story from a new save to "coming soon" by pointer and keys, and prints how long each chapter took; with days to
/// live, plays on in the live game and prints what each of its features paid.
/// </summary>
internal static class PlayStoryCommand
{
    public static Command Create()
    {
        var seed = new Option<int>("--seed") { Description = "Seeds the game and the bot's whims.", DefaultValueFactory = _ => 1 };
        var output = new Option<string?>("--out") { Description = "A folder for a picture of each new screen." };
        var restarts = new Option<bool>("--restarts") { Description = "Quit and start again after each quest block and inside each lesson." };
        var until = new Option<string?>("--until") { Description = "Stop once this chapter begins, such as chapter_2." };
        var trace = new Option<bool>("--trace") { Description = "Print what is on the screen at each step." };
        var locale = new Option<string>("--locale") { Description = "The language the device asks for.", DefaultValueFactory = _ => "en" };
        locale.AcceptOnlyFromAmong("en", "ru");
        var ocean = new Option<string>("--ocean") { Description = "Whether the ocean event is open to the player, as the testers' switch sets it.", DefaultValueFactory = _ => "on" };
        ocean.AcceptOnlyFromAmong("on", "off");
        var live = new Option<int>("--live") { Description = "Days to play on past the story's end, in the live game on the server's moving clock." };
        live.Validators.Add(result =>
        {
            if (result.GetValueOrDefault<int>() < 0)
                result.AddError("--live takes a number of days, 0 or more.");
        });
        var command = new Command("story", "Play a new save through the story and print the play and waiting time of each chapter.")
        {
            seed, output, restarts, until, trace, locale, ocean, live,
        };
        command.SetAction(line => Run(line.GetValue(seed), line.GetValue(output), line.GetValue(restarts), line.GetValue(until), line.GetValue(trace),
            line.GetRequiredValue(locale), line.GetRequiredValue(ocean) == "on", line.GetValue(live)));
        return command;
    }

    private static int Run(int seed, string? folder, bool restarts, string? until, bool trace, string locale, bool opensOcean, int days)
    {
        var watch = Stopwatch.StartNew();
        // A new save as a player's own: the daily gift, the postman, the offers and the royal pass come to it as they come to everyone.
        using var game = new TestGame(Profile.New.WithPostmanDue().WithDailyRewardDue() with { OpensNursery = true, OpensOffers = true, OpensRoyalPass = true, OpensSolitaire = true, OpensOcean = opensOcean, OpensGuild = true, OpensMatch3Event = true }).InstallContent();
        game.Host.Seed = seed;

        // As a player's build: without the testers' tools over the town.
        game.Host.Facts = game.Host.Facts with { IsDevelopment = false, Language = locale };
        if (folder is not null)
            Directory.CreateDirectory(folder);
        var bot = new StoryBot(game, seed) { PictureFolder = folder, Restarts = restarts, Trace = trace };
        var (ledger, checks) = (new LiveLedger(game), new LiveChecks(game, bot));
        var failure = default(string);
        try
        {
            game.Enter();
            bot.PlayUntil(() => bot.IsComingSoon || (until is not null && bot.Chapter == until));

            // The story's end is judged as a run without live days judges it, and the live days then go on from a sound save.
            failure = Judge(game, checks);
            if (failure is null && days > 0 && until is null)
            {
                new LiveRoad(game, bot, ledger, new LiveVisits(game, bot, ledger, checks, new LiveErrands(game, bot)) { PictureFolder = folder }).Play(days);
                failure = Judge(game, checks);
            }
        }
        catch (Exception exception) when (exception is PlayException or TimeoutException)
        {
            failure = exception.Message;
            if (folder is not null && !File.Exists(Path.Combine(folder, "stuck.png")))
                game.Player.TakePicture(Path.Combine(folder, "stuck.png"));
        }

        foreach (var line in bot.Clock.Lines())
            Console.WriteLine(line);
        if (days > 0)
        {
            ledger.Saw(bot.Seen);
            foreach (var line in ledger.Lines())
                Console.WriteLine(line);
        }

        Console.WriteLine($"seed {seed}: {(failure is null ? "finished" : "failed")} in {bot.Chapter}, {bot.RestartCount} restart(s), "
            + $"{watch.Elapsed.TotalSeconds:0} s of real time");
        if (failure is not null)
            Console.Error.WriteLine(failure);
        return failure is null ? 0 : 1;
    }

    /// <summary>What the end of the road finds wrong with the save: a reward paid twice or lost, or a count below zero.</summary>
    private static string? Judge(TestGame game, LiveChecks checks)
    {
        var faults = new List<string>();
        if (LiveChecks.PaidTwice(game) is { Count: > 0 } twice)
            faults.Add($"paid twice: {string.Join(", ", twice)}");
        if (LiveChecks.Lost(game) is { Count: > 0 } lost)
            faults.Add($"rewards lost: {string.Join(", ", lost)}");
        if (checks.Negative() is { Count: > 0 } negative)
            faults.Add($"counts below zero: {string.Join(", ", negative)}");
        return faults.Count > 0 ? string.Join("; ", faults) : null;
    }
}
