using System.CommandLine;
using System.Diagnostics;
using Vorn.Headless;

namespace Vorn.Workshop;

/// <summary>Plays the story from a new save to "coming soon" by pointer and keys, and prints how long each chapter took.</summary>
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
        var command = new Command("story", "Play a new save through the story and print the play and waiting time of each chapter.")
        {
            seed, output, restarts, until, trace, locale, ocean,
        };
        command.SetAction(line => Run(line.GetValue(seed), line.GetValue(output), line.GetValue(restarts), line.GetValue(until), line.GetValue(trace),
            line.GetRequiredValue(locale), line.GetRequiredValue(ocean) == "on"));
        return command;
    }

    private static int Run(int seed, string? folder, bool restarts, string? until, bool trace, string locale, bool opensOcean)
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
        var failure = default(string);
        try
        {
            game.Enter();
            bot.PlayUntil(() => bot.IsComingSoon || (until is not null && bot.Chapter == until));
            if (StoryBot.PaidTwice(game) is { Count: > 0 } twice)
                failure = $"quests paid twice: {string.Join(", ", twice)}";
        }
        catch (Exception exception) when (exception is PlayException or TimeoutException)
        {
            failure = exception.Message;
            if (folder is not null && !File.Exists(Path.Combine(folder, "stuck.png")))
                game.Player.TakePicture(Path.Combine(folder, "stuck.png"));
        }

        foreach (var line in bot.Clock.Lines())
            Console.WriteLine(line);
        Console.WriteLine($"seed {seed}: {(failure is null ? "finished" : "failed")} in {bot.Chapter}, {bot.RestartCount} restart(s), "
            + $"{watch.Elapsed.TotalSeconds:0} s of real time");
        if (failure is not null)
            Console.Error.WriteLine(failure);
        return failure is null ? 0 : 1;
    }
}
