using Vorn.Guild;
using Vorn.Headless;
using Vorn.Player;
using Vorn.Server;

namespace Vorn.Workshop;

/// <summary>
/// The guild's tasks window while the server's tournament runs (three tasks: under way, ready, fresh) and between
/// tournaments (one), its help window, and the last step of a new member's lesson.
/// </summary>
public sealed class GuildQuestShots : ShotSet
{
    public override IEnumerable<Shot> Shots =>
    [
        new("guild/quests/tournament", studio => Quests(studio, TournamentPhase.Running)),
        new("guild/quests/between", studio => Quests(studio, TournamentPhase.Ended)),
        new("guild/quests/over", Over),
        new("guild/quests/advert", Advert),
        new("guild/quests/help", Help),
        new("guild/quests/lesson-card", LessonCard),
        new("guild/quests/lesson-help", LessonHelp),
    ];

    private static GuildController GuildOf(TestGame game) => (GuildController)game.Controller.GuildController;

    private static TestGame InGuild(Studio studio, Profile profile, TournamentPhase phase)
    {
        var game = studio.StartGame(profile);
        game.Switches.TournamentPhase = phase;
        var guild = GuildOf(game);
        game.Player.WaitUntil(() => guild.Model.IsOnline && guild.Model.IsGuildDataReceivedFromServer, 20);
        game.Give("Coins", GuildUtility.GuildCreationCost);
        var created = false;
        guild.Membership.CreateGuild(new GuildSettings { Name = "Lamplighters", MinLevel = 5, IconId = 3 }, () => created = true);
        game.Player.WaitUntil(() => created, 20);
        game.Controller.GuildEventController.Model.GetEventLast(null);
        game.Player.Wait(2);
        game.Controller.UiWindows.HideAllWindows();
        game.Player.Wait(1);
        return game;
    }

    // The tasks as the window first gives them, then one filled to a third and the next to its end, and 70 points of the gift.
    private static void Quests(Studio studio, TournamentPhase phase)
    {
        var game = InGuild(studio, Profile.AtGuild, phase);
        var guild = GuildOf(game);
        Open(game, guild);
        game.Controller.UiWindows.HideAllWindows();
        game.Player.Wait(1);
        var quests = guild.QuestsCurrent.OrderBy(quest => quest.OrderInChain).ToArray();
        guild.Process(quests[0].EventType, Math.Max(1, quests[0].ValueTarget / 3));
        if (quests.Length > 1)
            guild.Process(quests[1].EventType, quests[1].ValueTarget);
        guild.Model.AddQuestsScore(70, isNeedSave: true);
        Open(game, guild);
        game.Player.Wait(1.5f);
    }

    // The day's free replacement taken: each card offers the replacement that an advert pays for.
    private static void Advert(Studio studio)
    {
        var game = InGuild(studio, Profile.AtGuild, TournamentPhase.Running);
        var guild = GuildOf(game);
        game.Player.WaitUntil(() => game.Controller.AdsController.IsGamePlacementReady(GuildQuestsDB.AdsQuestReplace), 20);
        Open(game, guild);
        game.Controller.UiWindows.HideAllWindows();
        game.Player.Wait(1);
        guild.Model.SetQuestResetAvailable(false, isNeedSave: true);
        Open(game, guild);
        game.Player.Wait(1.5f);
    }

    // The tournament's rewards opened from the tasks: the lion of the tasks' panel stays under them.
    private static void Over(Studio studio)
    {
        var game = InGuild(studio, Profile.AtGuild, TournamentPhase.Running);
        Open(game, GuildOf(game));
        game.Player.Click("active/info");
        game.WaitForWindow(PredefinedUiWindowIds.GuildEventInfo, settled: true, seconds: 20);
        game.Player.Wait(1);
    }

    private static void Open(TestGame game, GuildController guild)
    {
        guild.ShowQuests();
        game.WaitForWindow(PredefinedUiWindowIds.GuildQuests, settled: true, seconds: 20);
    }

    // The help over the hall of a player still without a guild: the join, friends and ratings tours open.
    private static void Help(Studio studio)
    {
        var game = studio.StartGame(Profile.AtGuild);
        var guild = GuildOf(game);
        game.Player.WaitUntil(() => guild.Model.IsOnline, 20);
        guild.ShowGuildHubWindow();
        game.WaitForWindow(PredefinedUiWindowIds.GuildHub, settled: true);
        guild.ClickShowHelp();
        game.WaitForWindow(PredefinedUiWindowIds.GuildHelp, settled: true);
        game.Player.Wait(1.5f);
    }

    // A player's first hall, still without a guild: Evelyn shows where her help waits.
    private static void LessonHelp(Studio studio)
    {
        var game = studio.StartGame(Profile.AtGuildWithLessons);
        var guild = GuildOf(game);
        game.Player.WaitUntil(() => guild.Model.IsOnline && guild.Model.IsGuildDataReceivedFromServer, 20);
        game.Player.Wait(2);
        guild.ClickHubButton();
        game.WaitForWindow(PredefinedUiWindowIds.GuildHub, settled: true, seconds: 20);
        game.WaitForWindow(PredefinedUiWindowIds.Tutorial, settled: true, seconds: 10);
        game.Player.Wait(1.5f);
    }

    // A new member's first lesson, at its last step: Evelyn points at the first task.
    private static void LessonCard(Studio studio)
    {
        var game = InGuild(studio, Profile.AtGuildWithLessons, TournamentPhase.Running);
        GuildOf(game).ClickHubButton();
        game.WaitForWindow(PredefinedUiWindowIds.GuildHub, settled: true, seconds: 20);
        game.PlayLesson(["dialog", "dialog"]);
        game.WaitForWindow(PredefinedUiWindowIds.GuildQuests, settled: true, seconds: 20);
        game.WaitForWindow(PredefinedUiWindowIds.Tutorial, settled: true, seconds: 10);
        game.Player.Wait(1.5f);
    }
}
