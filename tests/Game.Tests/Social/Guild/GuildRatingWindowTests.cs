/*
 * Opens the rating window from the guild controller and checks its rows, tabs and measure buttons.
 * The constructor listens to the requests the server handles and notes the two rating methods in
 * _asked, then waits until the guild data has arrived. The tests go through Open, which returns
 * once guild rows are showing, and then compare what is on screen with the requests noted so far.
 * This is how they tell a list that was fetched from a click that asked for nothing.
 */
using Vorn.Guild;
using Vorn.Windows;

namespace Vorn.Game.Tests.Social.Guild;

/// <summary>The guild rating window played through the pointer against the real server and its world of guilds.</summary>
public sealed class GuildRatingWindowTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start(Profile.AtGuild);
    private readonly List<string> _asked = [];

    public GuildRatingWindowTests()
    {
        // Attached before a window is opened, so that the request made by the opening itself is
        // noted too.
        _game.Server.Handled += (request, _) =>
        {
            var data = request.Form.GetValueOrDefault("data", "");
            foreach (var method in (string[])["getTopGuilds", "getTopUsers"])
            {
                // The closing quote is part of the match, so a longer method name that merely
                // begins with getTopUsers is not counted.
                if (data.Contains($"\"guild\",\"{method}\"", StringComparison.Ordinal))
                    _asked.Add(method);
            }
        };
        _game.Player.WaitUntil(() => Guild.Model.IsOnline && Guild.Model.IsGuildDataReceivedFromServer, 20);
    }

    public void Dispose() => _game.Dispose();

    private GuildController Guild => (GuildController)_game.Controller.GuildController;

    private GuildRatingWindow Window => Scenes.FindAll<GuildRatingWindow>().Single();

    [Fact]
    public void The_window_opens_on_the_world_s_guilds_each_with_the_medal_of_its_place()
    {
        Open();

        var rows = RowsOf<GuildRatingGuildView>();
        Assert.True(rows.Count > 3);
        Assert.All(rows, row =>
        {
            // The place is read from the row's own label, so the medal is checked against the
            // number the player sees. Comparing the whole list of active medals also proves that
            // the other three are hidden.
            var place = int.Parse(row.Transform.Find("row/place/number")!.SceneObject.Require<Label>().Text, System.Globalization.CultureInfo.InvariantCulture);
            var shown = new[] { "gold", "silver", "bronze", "plain" }.Where(medal => row.Transform.Find($"row/place/{medal}")!.SceneObject.ActiveSelf).ToList();
            Assert.Equal([place switch { 1 => "gold", 2 => "silver", 3 => "bronze", _ => "plain" }], shown);
        });
        Assert.Equal(["getTopGuilds"], _asked);
    }

    [Fact]
    public void Another_measure_asks_for_its_list_and_the_chosen_one_asks_for_nothing()
    {
        Open();

        _game.Player.Click("window_guild_rating/types/scenes");
        // The count of two includes the request made by opening the window.
        _game.Player.WaitUntil(() => Window.SelectedTopRatingType == TopRatingType.ByHoWin && _asked.Count == 2, 10);
        // A further second gives a surplus request time to show up in _asked before the list is
        // compared.
        _game.Player.Wait(1);
        Assert.Equal(GuildUtility.TextGuildHubRatingHead(TopRatingType.ByHoWin), _game.Player.Find("window_guild_rating/card/head").Require<Label>().Text);

        // The same measure is clicked again while it is chosen; _asked must still hold the two
        // earlier entries.
        _game.Player.Click("window_guild_rating/types/scenes");
        _game.Player.Wait(1);
        Assert.Equal(["getTopGuilds", "getTopGuilds"], _asked);
    }

    [Fact]
    public void The_players_tab_shows_the_world_s_players_with_the_player_s_own_row_lit_and_kept_in_sight()
    {
        Open();

        _game.Player.Click("window_guild_rating/card/players");
        _game.Player.WaitUntil(() => RowsOf<GuildRatingPlayerView>().Count > 3, 10);
        _game.Player.Wait(1);

        var own = RowsOf<GuildRatingPlayerView>().Where(row => row.Transform.Find("row/you")!.SceneObject.ActiveSelf).ToList();
        Assert.Single(own);
        Assert.Contains("getTopUsers", _asked);
        _game.Player.Click("window_guild_rating/close");
        _game.WaitForWindowGone(PredefinedUiWindowIds.GuildRating);
    }

    private void Open()
    {
        Guild.ClickShowRating();
        _game.WaitForWindow(PredefinedUiWindowIds.GuildRating, settled: true, seconds: 20);
        // A settled window may still be waiting for its reply, so the rows are awaited separately.
        _game.Player.WaitUntil(() => RowsOf<GuildRatingGuildView>().Count > 0, 10);
    }

    /// <summary>
    /// Rows that are inactive, or lie under an inactive parent, are left out, so a hidden tab does
    /// not count as shown.
    /// </summary>
    private List<T> RowsOf<T>() where T : Component =>
        [.. Window.SceneObject.GetAllInChildren<T>().Where(static row => row.SceneObject.ActiveInHierarchy)];
}
