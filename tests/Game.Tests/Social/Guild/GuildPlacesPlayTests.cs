/*
 * Plays the game through its windows and compares each place shown with one worked out from the
 * matching rating. A run joins an open guild, wins the event's scene until the guild has lions,
 * reads both expected places, and then opens the tasks and the members windows in turn. The places
 * are read after the last win, so that they take it into account. Each run starts a game of its
 * own with the screen size and language of its row.
 */
using Vorn.Guild;
using Vorn.GuildEvent;
using Vorn.Ho;
using Vorn.Hub;
using Ids = Vorn.Windows.PredefinedUiWindowIds;

namespace Vorn.Game.Tests.Social.Guild;

/// <summary>
/// A guild's two places as its member reads them: the members window's card gives its place in the world by lions, the
/// tasks window its place in the running tournament, each under its own name and each the place its own rating gives.
/// </summary>
public sealed class GuildPlacesPlayTests
{
    private const string Treasury = "treasury";

    [Theory]
    [InlineData(1280, 720, "en"), InlineData(1280, 720, "ru"), InlineData(1024, 768, "en")]
    [InlineData(1024, 768, "ru"), InlineData(2560, 1080, "en"), InlineData(2560, 1080, "ru")]
    public void The_members_card_gives_the_world_place_and_the_tasks_the_tournament_place_each_as_its_rating_does(int width, int height, string language)
    {
        using var game = TestGame.Start(Profile.AtGuild, game =>
        {
            game.Host.ScreenSize = (width, height);
            game.Host.Facts = game.Host.Facts with { Language = language };
        });
        var guild = (GuildController)game.Controller.GuildController;
        var tournament = game.Controller.GuildEventController;
        game.Player.WaitUntil(() => guild.Model.IsOnline && guild.Model.IsGuildDataReceivedFromServer, 20);
        JoinTheFirstOpenGuild(game);
        game.Player.WaitUntil(() => tournament.HasActiveEvent && tournament.Model.GetStateEventId() > 0, 20);
        // Stops at the first win that gives the guild a lion; the limit of 4 keeps the test from
        // playing on without end.
        for (var wins = 0; wins < 4 && tournament.Model.GetStateGuildLionsNow() < 1; wins++)
            WinTreasury(game, tournament);
        game.Player.WaitUntil(() => tournament.GuildEventDataSharedLast is { Guild.Place: > 0 }, 20);

        var asked = false;
        // The callback's result is ignored: it only marks that the answer has come, after which
        // the cache can be read.
        guild.Model.GetTopGuilds(_ => asked = true, TopRatingType.ByScore);
        game.Player.WaitUntil(() => asked, 10);
        var worldPlace = guild.Model.TopGuildsCache.GetUserTopPlace(TopRatingType.ByScore);
        var tournamentPlace = TournamentPlaceOf(game, guild.PlayerGuildData!.ID);
        // Both must be above 0, since 0 means that the guild is not in the tournament's list and
        // there is no place to compare.
        Assert.True(worldPlace > 0 && tournamentPlace > 0, $"world {worldPlace}, tournament {tournamentPlace}");

        // The return from the tournament's scene leads back to the guild's tasks.
        if (!game.Windows.IsOpened(Ids.GuildQuests))
        {
            guild.ShowGuildHubWindow();
            game.WaitForWindow(Ids.GuildHub, settled: true);
            game.Player.Click("doors/quests");
        }

        game.WaitForWindow(Ids.GuildQuests, settled: true, seconds: 20);
        game.Player.Wait(0.5f);
        // The prefix is compared along with the number, because the two places may happen to be
        // equal and the number alone would not tell which one is shown.
        Assert.Equal((Strings.Get("guild_event_player_guild_place_prefix"), $"{tournamentPlace}"),
            (Text(game, "side/guild/eventPlace/prefix"), Text(game, "side/guild/eventPlace/value")));
        game.Player.TakePicture($"guild-places-tasks-{width}x{height}-{language}.png");
        game.Player.Click("window_guild_quests/close");
        game.WaitForWindowGone(Ids.GuildQuests, settled: true);

        // Closing the tasks may leave the hub open beneath, so it is shown only if it is not
        // there.
        if (!game.Windows.IsOpened(Ids.GuildHub))
            guild.ShowGuildHubWindow();
        game.WaitForWindow(Ids.GuildHub, settled: true);
        game.Player.Click("doors/members");
        game.WaitForWindow(Ids.GuildMembers, settled: true);
        game.Player.Wait(0.5f);
        Assert.Equal((Strings.Get("guild_info_world_place_prefix"), $"{worldPlace}"), (Text(game, "card/lines/place/prefix"), Text(game, "card/lines/place/value")));
        game.Player.TakePicture($"guild-places-members-{width}x{height}-{language}.png");
    }

    private static string Text(TestGame game, string path) => game.Player.Find(path).Require<Label>().Text;

    private static void OpenHall(TestGame game)
    {
        game.Player.Click(game.Player.Find<UiHubButtonGuild>());
        game.WaitForWindow(Ids.GuildHub, settled: true);
    }

    private static void JoinTheFirstOpenGuild(TestGame game)
    {
        OpenHall(game);
        game.Player.Click("doors/members");
        game.WaitForWindow(Ids.GuildJoin, settled: true);
        game.Player.Click("find");
        game.WaitForWindow(Ids.GuildFind, settled: true);
        // The window can be open before its list is filled, so the rows are awaited separately.
        game.Player.WaitUntil(() => game.Player.Find<GuildFindWindow>().Shown.Count > 0);
        // Takes the first guild that is open, has room and asks for a low enough level, so that
        // joining needs no one's approval. First throws if none is shown.
        var open = game.Player.Find<GuildFindWindow>().Shown.First(item => item.Data is { Closed: false, IsFull: false, MinLevel: <= 8 });
        game.Player.ScrollTo(open);
        game.Player.Click(open.Transform.Find("join")!.SceneObject);
        // The members window opening is the sign that the player has been let in. Both windows are
        // then closed, so that the test goes on from outside the hall.
        game.WaitForWindow(Ids.GuildMembers, settled: true);
        game.Player.Click("window_guild_members/close");
        game.WaitForWindowGone(Ids.GuildMembers, settled: true);
        game.Player.Click("window_guild_hub/close");
        game.WaitForWindowGone(Ids.GuildHub, settled: true);
    }

    private static void WinTreasury(TestGame game, GuildEventController tournament)
    {
        var isReady = false;
        // The event's data must have come before its window is shown.
        tournament.GetLastEventData(() => isReady = true);
        game.Player.WaitUntil(() => isReady, 10);
        game.PrepareEntry(Treasury);
        tournament.ShowEventHoWindow();
        game.Player.WaitUntil(() => game.Windows.IsOpened(HoController.StarterWindowId));
        game.Player.Click($"{HoController.StarterWindowId}/play");
        game.TapToBegin();
        game.FindAllItems();
        // The location is checked as well as the window, so that only a win in this scene counts.
        game.Player.WaitUntil(() => game.Ho.WinWs is { LocationId: Treasury } && game.Windows.IsOpened(HoController.WinWindowId), 60);
        game.Player.Click($"{HoController.WinWindowId}/town");
        game.WaitForArrival();
    }

    private static int TournamentPlaceOf(TestGame game, int guildId)
    {
        bool? isDone = null;
        game.Controller.GuildEventController.GetEventTopGuilds(result => isDone = result);
        game.Player.WaitUntil(() => isDone is not null, 10);
        // FindIndex counts from 0, so the third guild, at index 2, gets place 3. A guild not in
        // the list gives -1 and so place 0, which the caller rejects.
        return game.Controller.GuildEventController.EventTopGuilds!.FindIndex(guild => guild.ID == guildId) + 1;
    }
}
