/*
 * Walks through the rating lists as a member of a freshly founded guild and checks that the own
 * row is lit, unique and visible. The constructor starts a game with a running tournament, waits
 * for the guild data, pays for and creates the guild, and clears the windows that follow. One test
 * crosses the hall's lists with the measures and ends by asking a stranger to be a friend; the
 * other opens the tournament rating from the tasks window by both of its openers. Both rely on the
 * row's "you" mark to find the own row and on IsInsideList to judge whether it can be seen.
 */
using Vorn.Guild;
using Vorn.GuildEvent;
using Vorn.Server;
using Vorn.Widgets;
using Vorn.Windows;

namespace Vorn.Game.Tests.Social.Guild;

/// <summary>
/// Every rating a member can open, played through the pointer against the real server: the hall's five lists by each of
/// the four measures, and the tournament's two lists from the tasks.
/// </summary>
public sealed class GuildRatingsPlayedTests : IDisposable
{
    /// <summary>
    /// Paths below the window's card. The part before the first slash names the tab, which the test
    /// uses to decide which tab to open and which kind of row to expect.
    /// </summary>
    private static readonly string[] Lists = ["players/buttons/first", "players/buttons/second", "players/buttons/third", "guilds/buttons/first", "guilds/buttons/second"];
    private static readonly string[] Measures = ["score", "scenes", "monsters", "crafts"];

    /// <summary>
    /// The tournament has to be running from the start, because the second test waits for an active
    /// event.
    /// </summary>
    private readonly TestGame _game = TestGame.Start(Profile.AtGuild, static game => game.Switches.TournamentPhase = TournamentPhase.Running);

    public GuildRatingsPlayedTests()
    {
        _game.Player.WaitUntil(() => Guild.Model.IsOnline && Guild.Model.IsGuildDataReceivedFromServer, 20);
        // The creation cost is handed out first, so that founding the guild does not depend on the
        // coins in the profile.
        _game.Give(GuildMembership.Coins, GuildMembership.GuildCreationCost);
        var created = false;
        Guild.Membership.CreateGuild(new GuildSettings { Name = "Rank Keepers", MinLevel = 5, Language = GuildLanguage.En }, () => created = true);
        _game.Player.WaitUntil(() => created, 20);
        // Windows left over from the founding would stand in the way of the clicks on the hub.
        _game.Windows.HideAllWindows();
        _game.Player.Wait(1);
    }

    public void Dispose() => _game.Dispose();

    private GuildController Guild => (GuildController)_game.Controller.GuildController;

    [Fact]
    public void Each_of_the_hall_s_five_lists_by_each_measure_shows_the_own_row_once_pinned_and_lit_and_others_offer_friendship()
    {
        _game.Player.Click(_game.Hub.UiHubView!.ButtonGuild);
        _game.WaitForWindow(PredefinedUiWindowIds.GuildHub, settled: true, seconds: 20);
        _game.Player.Click("doors/rating");
        _game.WaitForWindow(PredefinedUiWindowIds.GuildRating, settled: true, seconds: 20);
        var window = Scenes.FindAll<GuildRatingWindow>().Single();

        var seen = new List<string>();
        foreach (var measure in Measures)
        {
            _game.Player.Click($"window_guild_rating/types/{measure}");
            foreach (var list in Lists)
            {
                var isPlayers = list.StartsWith("players", StringComparison.Ordinal);
                // A list's button is active just while its tab is open. The tab is therefore
                // clicked when the button is missing or hidden, and left alone when the next list
                // is on the same tab.
                if (_game.Player.TryFind($"window_guild_rating/card/{list}") is not { ActiveInHierarchy: true })
                    _game.Player.Click($"window_guild_rating/card/{(isPlayers ? "players" : "guilds")}");
                _game.Player.Click($"window_guild_rating/card/{list}");
                // Leaves time for the reply and for the list to move to the own row before the
                // rows are read.
                _game.Player.Wait(1.5f);
                Assert.True(_game.Windows.IsOpened(PredefinedUiWindowIds.GuildRating), $"{list} by {measure} closed the window");

                var rows = Rows(window);
                Assert.True(rows.Count > 0, $"{list} by {measure} shows no row");
                // Looks for the mark in the whole list, so a second lit row, such as a pinned copy
                // beside the real one, fails the count below.
                var own = rows.Where(static row => row.Transform.Find("row/you")!.SceneObject.ActiveSelf).ToList();
                Assert.True(own.Count == 1, $"{list} by {measure} lights {own.Count} rows");
                Assert.True(IsInsideList(own[0]), $"{list} by {measure} keeps the own row out of sight");
                if (isPlayers)
                {
                    // The player cannot befriend themselves, so the own row hides the button that
                    // the other player rows show.
                    Assert.False(Green(own[0]).ActiveSelf);
                    var others = rows.Except(own).ToList();
                    Assert.All(others, row => Assert.True(Green(row).ActiveSelf, $"{list} by {measure}: a row offers no friendship"));
                    Assert.All(others, row => Assert.Equal(Strings.Get("guild_text_button_player_add_as_friend"),
                        row.Transform.Find("row/green/face/row/label")!.SceneObject.Require<Label>().Text));
                }

                Assert.Equal(GuildUtility.TextGuildHubRatingHead(window.SelectedTopRatingType), _game.Player.Find("window_guild_rating/card/head").Require<Label>().Text);
                // The measure noted is the one the window reports and not the button's name. Five
                // lists by four measures give 20 different entries only if the four buttons choose
                // four different measures; two buttons choosing the same one would leave 15.
                seen.Add($"{list}:{window.SelectedTopRatingType}");
            }
        }

        Assert.Equal(20, seen.Distinct().Count());

        // A stranger asked to be a friend: the request goes to the server and the row offers it no more.
        _game.Player.Click("window_guild_rating/card/players");
        _game.Player.Click("window_guild_rating/card/players/buttons/first");
        _game.Player.Wait(1.5f);
        // The name is remembered because it is the means of finding this row again after the list
        // has been redrawn.
        var stranger = Rows(window).First(row => !row.Transform.Find("row/you")!.SceneObject.ActiveSelf);
        var name = stranger.Transform.Find("row/name")!.SceneObject.Require<Label>().Text;
        _game.Player.Click(Green(stranger));
        // The rows are fetched afresh on each try, so the wait does not hang on to a row object
        // that the list has since replaced or given to another player.
        _game.Player.WaitUntil(() => !Green(Rows(window).First(row => row.Transform.Find("row/name")!.SceneObject.Require<Label>().Text == name)).ActiveSelf, 10);
    }

    [Fact]
    public void The_tournament_s_two_lists_from_the_tasks_show_the_own_guild_and_the_own_row_pinned_and_lit()
    {
        _game.Player.WaitUntil(() => _game.Controller.GuildEventController.HasActiveEvent, 20);
        _game.Player.Click(_game.Hub.UiHubView!.ButtonGuild);
        _game.WaitForWindow(PredefinedUiWindowIds.GuildHub, settled: true, seconds: 20);
        _game.Player.Click("doors/quests");
        _game.WaitForWindow(PredefinedUiWindowIds.GuildQuests, settled: true, seconds: 20);

        // Both openers lead to the same window, so the same checks are run on its guilds and its
        // players whichever one was used.
        foreach (var opener in (string[])["active/topGuilds", "active/topPlayers"])
        {
            _game.Player.Click(opener);
            _game.WaitForWindow(PredefinedUiWindowIds.GuildEventRating, settled: true, seconds: 20);
            _game.Player.WaitUntil(() => RowsOf<GuildRatingGuildView>().Count > 0, 10);
            // The head is picked by the object name "title", since the window holds many other
            // labels.
            Assert.Equal(GuildEventUtility.EventRatingWindowHead, _game.Player.Find("window_guild_event_rating").GetAllInChildren<Label>().First(static label => label.SceneObject.Name == "title").Text);

            var guilds = RowsOf<GuildRatingGuildView>();
            // Assert.Single with a condition fails on no match as well as on two, and hands back
            // the one row for the check of its position.
            var ownGuild = Assert.Single(guilds, static row => row.Transform.Find("row/you")!.SceneObject.ActiveSelf);
            Assert.True(IsInsideList(ownGuild));

            _game.Player.Click("window_guild_event_rating/card/mates");
            _game.Player.WaitUntil(() => RowsOf<GuildRatingPlayerView>().Count > 0, 10);
            var own = Assert.Single(RowsOf<GuildRatingPlayerView>(), static row => row.Transform.Find("row/you")!.SceneObject.ActiveSelf);
            Assert.True(IsInsideList(own));
            // The expected score is read from the event model at this moment, which ties the row
            // to the player's current count and not to a fixed number.
            Assert.Equal(Strings.Get("guild_player_guild_score", _game.Controller.GuildEventController.Model.GetStateGuildLionsNow()),
                own.Transform.Find("row/score")!.SceneObject.Require<Label>().Text);

            _game.Player.Click("window_guild_event_rating/close");
            _game.WaitForWindowGone(PredefinedUiWindowIds.GuildEventRating, settled: true);
            // Closing the rating must uncover the tasks window again, because the next opener is
            // clicked in it.
            Assert.True(_game.Windows.IsOpened(PredefinedUiWindowIds.GuildQuests));
        }
    }

    private static SceneObject Green(Component row) => row.Transform.Find("row/green")!.SceneObject;

    /// <summary>
    /// Gathers player rows and guild rows into one list of components, so the caller need not know
    /// which tab is open. Inactive rows are skipped, which keeps the closed tab's rows out.
    /// </summary>
    private static List<Component> Rows(GuildRatingWindow window) =>
    [
        .. window.SceneObject.GetAllInChildren<GuildRatingPlayerView>().Where(static row => row.SceneObject.ActiveInHierarchy).Cast<Component>(),
        .. window.SceneObject.GetAllInChildren<GuildRatingGuildView>().Where(static row => row.SceneObject.ActiveInHierarchy),
    ];

    private List<T> RowsOf<T>() where T : Component =>
        [.. Scenes.FindAll<GuildEventRatingWindow>().Single().SceneObject.GetAllInChildren<T>().Where(static row => row.SceneObject.ActiveInHierarchy)];

    /// <summary>Whether the row lies whole inside the rectangle of the list it belongs to, where the player can see it.</summary>
    private static bool IsInsideList(Component row)
    {
        // A row belongs to either a players list or a guilds list, so the second is tried when the
        // first is not among its parents. A row under neither would fail here.
        var list = ((Component?)row.GetInParents<GuildRatingPlayersList>() ?? row.GetInParents<GuildRatingGuildsList>())!.Transform;
        var (rowRect, listRect) = (((RectTransform)row.Transform).WorldBounds, ((RectTransform)list).WorldBounds);
        // Heights grow upwards, and one unit of slack on either side absorbs rounding. For a list
        // from 100 to 500, a row whose bottom is at 99.5 passes and one at 98 does not.
        return rowRect.Bottom >= listRect.Bottom - 1 && rowRect.Top <= listRect.Top + 1;
    }
}
