using Vorn.BoxEvent;
using Vorn.Guild;
using Vorn.Headless;
using Vorn.Mail;
using Vorn.Nursery;
using Vorn.Server;

namespace Vorn.Workshop;

/// <summary>
/// Where the monkey starts, chosen by the seed: a point of the story, or a day of the live game made as the played tests
/// make it. <see cref="MakeProfile"/> gives the save, <see cref="Before"/> runs before the launch (the clock, the server's
/// switches) and <see cref="After"/> once the player can first act; each is handed the variant that the seed picks, such as
/// which season runs.
/// </summary>
public sealed record MonkeySave(
    string Name, Func<int, Profile> MakeProfile, Action<TestGame, int>? Before = null, Action<TestGame, int>? After = null)
{
    /// <summary>Lines that the guild's members and the common channel say before the monkey comes.</summary>
    private const int ChatLines = 8;

    /// <summary>Pets that the nursery's player owns beside the cat.</summary>
    private const int OwnedPets = 4;

    private static readonly TimeSpan EggHatchesIn = TimeSpan.FromHours(2);

    private static readonly string[] Seasons = ["easter", "valentines", "flowers", "summer", "christmas23"];

    private static readonly string[] NurseryLessons =
    [
        NurseryController.TutorialChainHubButton, NurseryController.TutorialChainPetsTab, NurseryController.TutorialChainChest,
        "nursery_tutorial_tasks", "nursery_tutorial_first_task_complete", "nursery_tutorial_pet_upgrade", "nursery_tutorial_open_egg",
        "nursery_tutorial_egg_complete", "nursery_tutorial_food_upgrade",
    ];

    public static readonly MonkeySave[] All =
    [
        new("a new save", _ => Profile.New),
        new("after the first scenes", _ => Profile.AfterFirstScenes),
        new("after the lessons", _ => Profile.AfterTutorial),
        new("in the second chapter", _ => Profile.AfterTutorial.WithChainDoneNextGoingOn("chain_1")),
        new("with achievements", _ => Profile.WithAchievements),
        new("a member of a guild, with its tasks and a tournament running", _ => Profile.AtGuild,
            Before: static (game, _) => game.Switches.TournamentPhase = TournamentPhase.Running, After: static (game, _) => JoinWorldGuild(game)),
        new("in a box season, with scissors and stars", _ => BoxSeasonPlay.Player,
            Before: static (game, variant) => game.ComeToBoxSeason(SeasonOf(variant)), After: static (game, variant) => StartSeason(game, SeasonOf(variant))),
        new("with eggs and pets in the nursery and a pet on an errand", _ => Profile.AfterFirstChain, After: static (game, _) => FillNursery(game)),
        new("with mail of every kind waiting", _ => Profile.AtGuild, After: static (game, _) => FillMailBox(game)),
        new("in an ocean or a match-3 event", variant => IsOcean(variant) ? Profile.AtOceanAgain : Profile.AtMatch3Event,
            After: static (game, variant) => MeetEvent(game, variant)),
        new("with friends, a guild of the player's own and its chat", _ => Profile.AtGuild, After: static (game, _) => MakeFriends(game)),
    ];

    /// <summary>The save that a seed starts from, and the number that picks among its variants.</summary>
    public static (MonkeySave Save, int Variant) Of(int seed) => (All[Math.Abs(seed) % All.Length], Math.Abs(seed) / All.Length);

    /// <summary>
    /// The game of the seed's save, with every feature open to the player and without the testers' tools, as a player's build
    /// is, once its live day is made.
    /// </summary>
    public static TestGame Start(int seed)
    {
        var (save, variant) = Of(seed);
        var game = new TestGame(save.MakeProfile(variant) with
        {
            OpensNursery = true,
            OpensOffers = true,
            OpensRoyalPass = true,
            OpensSolitaire = true,
            OpensOcean = true,
            OpensGuild = true,
            OpensMatch3Event = true,
        }).InstallContent();
        game.Host.Seed = seed;
        game.Host.Facts = game.Host.Facts with { IsDevelopment = false };
        game.Host.HearsEverything = true;
        try
        {
            save.Before?.Invoke(game, variant);
            game.Enter();
            save.After?.Invoke(game, variant);
            return game;
        }
        catch (PlayException exception)
        {
            var windows = GameModel.Controller?.UiWindows;
            var message = $"{exception.Message} The save was not made; {windows?.OpenedRealWindows ?? 0} window(s) stood open, the last "
                + $"opened {windows?.OpenedRealWindowLast ?? "none"}.";
            game.Dispose();
            throw new PlayException(message);
        }
    }

    private static string SeasonOf(int variant) => Seasons[variant % Seasons.Length];

    private static bool IsOcean(int variant) => variant % 2 == 0;

    private static GuildController GuildOf(TestGame game) => (GuildController)game.Controller.GuildController;

    /// <summary>
    /// Takes up the invitation of one of the world's guilds as the mail box's button does, and has the day's tasks drawn, with
    /// the tournament that the testers' switch runs unless told that none does.
    /// </summary>
    internal static void JoinWorldGuild(TestGame game, bool withTournament = true)
    {
        var guild = GuildOf(game);
        game.Player.WaitUntil(() => guild.Model.IsOnline && guild.Model.IsGuildDataReceivedFromServer, 20, "the guild's first answer");
        if (game.Server.SendWorldMail(game.UserId).Inviter == 0)
            throw new PlayException("No guild of the world takes the player.");

        var invite = WaitForMail(game, MailType.InviteToGuild);
        game.Mail.ClickRead(invite, () => { });
        game.Player.WaitUntil(() => guild.PlayerGuildData is { ID: > 0 }, 20, "the guild to take the player in");
        if (withTournament)
            game.Player.WaitUntil(() => game.Controller.GuildEventController.HasActiveEvent, 20, "the tournament");
        guild.RefreshQuests();
        game.Player.WaitUntil(() => guild.QuestsCurrent.Length > 0, 20, "the day's tasks");
        guild.Process(guild.QuestsCurrent[0].EventType, 1);
        game.Switches.PostChatLines = ChatLines;
    }

    internal static IMailData WaitForMail(TestGame game, MailType type)
    {
        IMailData? found = null;
        game.Player.WaitUntil(() =>
        {
            game.Mail.RequestMail();
            found = game.Mail.Model.GetMail().Find(mail => mail.Type == type);
            return found is not null;
        }, 20, $"a mail of the kind {type}");
        return found!;
    }

    /// <summary>
    /// The town's turns until the season's window comes, the others that come before it (an offer, the pass) closed as a
    /// player in a hurry closes them; then the season's start. Without an id, whichever season the window tells of.
    /// </summary>
    internal static string StartSeason(TestGame game, string? id = null)
    {
        var windows = game.Windows;
        game.Player.WaitUntil(() =>
        {
            if (windows.IsOpened(PredefinedUiWindowIds.EventCommonInfo))
                return true;
            if (windows.OpenedRealWindows > 0 && !GameController.Lock.Locked)
                windows.HideAllWindows();
            else
                game.Controller.CheckMapStates();
            return false;
        }, 150, "the season's window");

        // The season's own start; a dialog of another feature that follows it is left to the monkey.
        id ??= BoxEventSeason.All.Select(static season => season.ID).FirstOrDefault(candidate => game.Shows($"game_event_{candidate}_body"))
            ?? throw new PlayException("The event's window tells of no box season.");
        var season = game.BoxSeason(id).Season;
        game.Answer($"game_event_{id}_body", "button");
        game.PassDialogWindow();
        game.Answer(season.BegunText, "close");
        game.Give(season.ScissorsItem, 12);
        game.Give(season.StarItem, 40);
        return id;
    }

    /// <summary>Past the nursery's lessons, with pets, eggs in the inventory and one in a nest, and pets on the day's first errand.</summary>
    internal static void FillNursery(TestGame game)
    {
        var nursery = game.Nursery;
        nursery.IsOpenToPlayers = true;
        foreach (var chain in NurseryLessons)
            game.Controller.Tutorial.ChainDone(chain);
        foreach (var pet in DB.NewPets.PetsInfos.Take(OwnedPets + 1))
            nursery.UnlockPet(pet.ID);
        game.Give(EggType.Common, 3);
        game.Give(EggType.Rare, 1);
        var now = nursery.Model.Now();
        nursery.AddEggSlotInfo(new EggSlotInfo
        {
            SlotId = 1,
            IsUnlocked = true,
            IsBusy = true,
            EggType = EggType.Common,
            EndIncubationTime = now + EggHatchesIn,
        });

        var task = nursery.RefreshRandomTasks().FirstOrDefault() ?? throw new PlayException("The nursery offers no errand.");
        var pets = nursery.GetPetsForTask(task.NeededSkills, task.SpecialSkill).Take(task.PetsCount).Select(static pet => pet.ID).ToList();
        nursery.StartTask(task, pets);
    }

    /// <summary>A letter, a gift, the studio's news, a friend request and a guild's invitation, all in the box.</summary>
    private static void FillMailBox(TestGame game)
    {
        var guild = GuildOf(game);
        game.Player.WaitUntil(() => guild.Model.IsOnline && guild.Model.IsGuildDataReceivedFromServer, 20, "the guild's first answer");
        game.Social.ServerMail(MailType.SimpleText, "The lanterns on the quay are lit again. Come and see!", "");
        game.Social.ServerMail(MailType.Gift, "", """[{"ID":"Coins","Count":25}]""");
        game.Social.ServerMail(MailType.Gift, "##mail_guild_event_reward@@3##", """[{"ID":"Rubies","Count":2}]""", senderId: -2);
        game.Social.ServerMail(MailType.DeveloperNews, "A new street of the town is open.", """[{"ID":"Energy","Count":10}]""");
        var (asker, inviter) = game.Server.SendWorldMail(game.UserId);
        if (asker == 0 || inviter == 0)
            throw new PlayException("The world sent no friend request or no invitation.");

        WaitForMail(game, MailType.FriendRequest);
        WaitForMail(game, MailType.InviteToGuild);
    }

    private static void MeetEvent(TestGame game, int variant)
    {
        if (IsOcean(variant))
        {
            game.Events.MeetOcean();
            return;
        }

        game.Events.EnterMatch3Event();
        game.Windows.HideAllWindows();
        game.Player.WaitUntil(() => game.Windows.OpenedRealWindows == 0, 10, "the event's hub to close");
    }

    /// <summary>Friends from the social network, and a guild of the player's own whose chat has lines of its members and the common channel's.</summary>
    private static void MakeFriends(TestGame game)
    {
        game.Guild.Found();
        game.Switches.BringApplicants = 3;
        game.Social.BefriendFromSocialNetwork("lantern-friend-1", "lantern-friend-2", "lantern-friend-3");
        game.Switches.PostChatLines = ChatLines;
        game.Player.Wait(2);
    }
}
