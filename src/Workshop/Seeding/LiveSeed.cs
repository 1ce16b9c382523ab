using System.Globalization;
using Vorn.BoxEvent;
using Vorn.Guild;
using Vorn.Headless;
using Vorn.Mail;
using Vorn.Nursery;
using Vorn.Player;
using Vorn.Server;
using Vorn.Tutorial;

namespace Vorn.Workshop;

/// <summary>
/// A data folder of a player deep in the live game, made by a headless game on the wall clock whose server keeps its database
/// in the folder: a box season begun with days left, a member of one of the world's guilds, five pets with eggs in the
/// satchel and a nest, mail and a friend request waiting, and the lessons of all of it behind the player. The program
/// started with `--data` on the folder goes on from there, on its own server, as the same device. The season is the one
/// that the server's calendar runs that day; on a day that runs none, the save has none.
/// </summary>
public static class LiveSeed
{
    /// <summary>The file in which the program keeps the device's id, beside the save.</summary>
    private const string DeviceIdFile = "device.id";

    /// <summary>The headless game runs faster than the wall clock; it starts this far behind, so that nothing it stamps lies ahead.</summary>
    private static readonly TimeSpan Lead = TimeSpan.FromHours(1);

    /// <summary>Long enough for the save's regular push to reach the server before the quit's own.</summary>
    private const float PushSeconds = 20;

    /// <summary>A season that ends sooner leaves a player too little of it to play.</summary>
    private static readonly TimeSpan LeastLeft = TimeSpan.FromDays(1);

    /// <summary>The file in which the program keeps the device's id, beside the save.</summary>
    public static string DeviceIdOf(string folder) => File.ReadAllText(Path.Combine(folder, DeviceIdFile));

    /// <summary>The box season that the server's calendar runs at that time with a day or more to go, if any.</summary>
    public static string? SeasonOn(GameServer server, DateTimeOffset now)
    {
        var (at, least) = (now.ToUnixTimeSeconds(), (long)LeastLeft.TotalSeconds);
        return server.Settings.GameEvents.Around(at)
            .FirstOrDefault(season => BoxEventSeason.Find(season.Name) is not null && season.Start <= at && season.Finish - at >= least)?.Name;
    }

    private static readonly string[] LessonsDone =
    [
        TutorialController.FirstLastId, "first_machine", "event_fortuneteller_tutorial_1", "fortune", "fortune_first", "fortune_second",
        GuildController.HubButtonChainId, GuildController.TutorialNames.Quests, GuildController.TutorialNames.Help,
    ];

    /// <summary>
    /// A player of the level of every box season, in the second chapter with guilds unlocked, who has done the lessons of
    /// the town, the guild and the seasons, since a save does not carry the testers' skip, and who began on the day made.
    /// </summary>
    private static Profile Player => Profile.AtGuild.Opening()
        .With<PlayerState>("player", static player =>
        {
            player.Level = 10;

            // The record starts blank here, where a new game's starts with its first session; the profile shows that day.
            if (player.FirstSessionStart == default)
                (player.DayOfYear, player.FirstSessionStart) = (Core.Time.DateTimeNow.DayOfYear, Core.Time.DateTimeNow);
        })
        .With<TutorialsState>("tutorial", static state =>
        {
            state.TutorialsDone.AddRange(LessonsDone);
            state.TutorialsDone.AddRange(TutorialController.RoyalPassChainIds);
            state.TutorialsDone.AddRange(BoxEventSeason.All.SelectMany(static season => Enumerable.Range(1, 4).Select(season.TutorialChain)));
        });

    /// <summary>Every feature that the program opens to its players by itself, which a headless game keeps shut unless told.</summary>
    private static Profile Opening(this Profile profile) => profile with
    {
        OpensGameEvents = true,
        OpensNursery = true,
        OpensOffers = true,
        OpensRoyalPass = true,
        OpensGuild = true,
    };

    public static int Make(string folder)
    {
        folder = Path.GetFullPath(folder);
        if (Directory.Exists(folder) || File.Exists(folder))
        {
            Console.Error.WriteLine($"{folder} is there already: name a folder to make.");
            return 2;
        }

        var id = Guid.NewGuid().ToString("N");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, DeviceIdFile), id);
        try
        {
            string made;
            using (var rig = new GameRig(serverFolder: Path.Combine(folder, "server")))
            {
                rig.Clock.Now = TimeProvider.System.GetUtcNow() - Lead;
                using (var game = new TestGame(Player, rig, rig.AddDevice(folder, id)).InstallContent())
                {
                    game.Host.Facts = game.Host.Facts with { IsDevelopment = false };
                    game.Enter();
                    made = Play(game);
                    game.Player.Wait(PushSeconds);
                    game.Device.Quit();
                }

                if (rig.Clock.Now > TimeProvider.System.GetUtcNow())
                    throw new PlayException($"The game ran ahead of the wall clock, to {rig.Clock.Now:u}: start it only after that.");
            }

            // The bundles were lent to the headless game, not written: the program fetches its own from its server, as a new
            // install of a player's save does.
            foreach (var lent in (string[])["Content", "cache"])
            {
                if (Directory.Exists(Path.Combine(folder, lent)))
                    Directory.Delete(Path.Combine(folder, lent), recursive: true);
            }

            Console.WriteLine($"Made {folder}: {made}.");
            return 0;
        }
        catch (Exception exception) when (exception is PlayException or TimeoutException or InvalidOperationException or AggregateException)
        {
            Console.Error.WriteLine($"The save was not made: {exception.Message}");
            return 1;
        }
    }

    /// <summary>Brings the player to the live day, and says what it holds.</summary>
    private static string Play(TestGame game)
    {
        var season = SeasonOn(game.Server, game.Rig.Clock.Now);
        if (season is not null)
        {
            MonkeySave.StartSeason(game, season);
            game.Windows.HideAllWindows();
        }

        MonkeySave.JoinWorldGuild(game, withTournament: false);
        MonkeySave.FillNursery(game);
        game.Social.ServerMail(MailType.SimpleText, "The lanterns on the quay are lit again. Come and see!", "");
        game.Social.ServerMail(MailType.Gift, "", """[{"ID":"Coins","Count":25}]""");
        game.Social.ServerMail(MailType.DeveloperNews, "A new street of the town is open.", """[{"ID":"Energy","Count":10}]""");
        MonkeySave.WaitForMail(game, MailType.FriendRequest);
        game.Mail.RequestMail();
        game.Player.Wait(2);

        var nursery = game.Nursery;
        var begun = season is null
            ? "no box season, since the calendar runs none today"
            : string.Create(CultureInfo.InvariantCulture, $"{season} begun with {game.BoxSeason(season).ActiveTimeLeft.TotalDays:0.#} days left");
        var guild = ((GuildController)game.Controller.GuildController).PlayerGuildData!;
        var eggs = (string[])[EggType.Common, EggType.Rare, EggType.Legendary];
        return $"{begun}, in the guild {guild.ID} \"{guild.Name}\", {nursery.GetUnlockedPetsList().Count} pets, "
            + $"{eggs.Sum(egg => (long)game.Items.GetItemCount(egg))} egg(s) in the satchel and {nursery.GetEggSlotInfos().Count(static slot => slot.IsBusy)} in a nest, "
            + $"{game.Mail.Model.GetMail().Count} mail(s) waiting";
    }
}
