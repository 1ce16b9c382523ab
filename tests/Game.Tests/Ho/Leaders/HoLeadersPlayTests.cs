/*
 * Plays whole visits to a location against the headless game's server and checks the leader rows
 * of the starter and win windows. Ratings arrive some time after they are asked for, so a window
 * may open with made-up seekers, and WorldNames waits until the controller holds the list for the
 * rank. Rows reads the slots on screen, which the tests compare by name with that list. Each test
 * first sets a best score, so that reports and places have a known start.
 */
using Vorn.Headless;
using Vorn.Ho;
using Vorn.HoRatings;
using Vorn.Server;

namespace Vorn.Game.Tests;

public sealed class HoLeadersPlayTests : IDisposable
{
    private const string Lane = "blueroselane";

    private TestGame? _game;

    public void Dispose() => _game?.Dispose();

    private TestGame Game => _game ??= TestGame.Start(Profile.AfterTutorial);

    [Fact]
    public void The_starter_window_lists_the_world_s_leaders_with_the_player_among_them_also_from_the_device_after_a_restart_offline()
    {
        var game = Game;
        game.Ho.HoModel.SetBestScore(Lane, 4_000);
        var rank = game.Ho.GetHoLevel(Lane);

        // The first look asks for the list; the server's answer fills the next one.
        game.OpenLocation(Lane);
        game.Player.Click($"{HoController.StarterWindowId}/close");
        game.WaitForWindowGone(HoController.StarterWindowId, settled: true);
        var world = WorldNames(game, rank);
        Assert.Equal(10, world.Count);

        var starter = game.OpenLocation(Lane);
        game.Player.Wait(1);
        var rows = Rows(game, HoController.StarterWindowId);
        // Ten players of the world and the player's own row.
        Assert.Equal(11, rows.Count);
        Assert.Equal(world.Order(), rows.Where(row => !row.Item!.IsPlayer).Select(row => row.Item!.Name).Order());
        Assert.Equal(Enumerable.Range(1, 11), starter.HoLeaderDataWorld!.Select(row => row.Place));
        Assert.All(rows, row => Assert.Contains(row.SceneObject.GetAllInChildren<Image>(), image => image.SceneObject.Name == "picture" && image.Sprite is not null));
        Assert.Equal("4000", Assert.Single(rows, row => row.Item!.IsPlayer).Score.Text);
        // With rich text off, markup in a player's name is drawn as plain characters.
        Assert.All(rows, row => Assert.False(row.SceneObject.GetAllInChildren<Label>().Single(label => label.SceneObject.Name == "name").RichText));
        Assert.False(GameController.Lock.Locked);

        // With the server down, the leaders come from the device and nothing is asked for.
        game.Switches.Fault = ServerFault.Down;
        game.Relaunch();
        Assert.False(Core.RPC.IsOnline);
        var cached = game.Ho.GetWorldListForLocationStarter(Lane, rank, isRealData: true);
        Assert.Equal(world.Order(), cached.Where(row => !row.IsPlayer).Select(row => row.Name).Order());
        game.Host.TakeErrors();
    }

    [Fact]
    public void A_won_scene_with_a_new_best_is_reported_and_ranks_the_player_among_the_world_s_players()
    {
        var game = Game;
        game.Ho.HoModel.SetBestScore(Lane, 1_000);

        var won = game.WinLocation(Lane);
        // Read after the win, since a win can raise the rank and the report carries the rank that
        // holds then.
        var rank = game.Ho.GetHoLevel(Lane);

        Assert.True(won.IsBestScore);
        game.Player.WaitUntil(() => game.Server.ReadHoBests(Core.Auth.UserID).ContainsKey(Lane), seconds: 10);
        Assert.Equal((rank, (int)won.Score), game.Server.ReadHoBests(Core.Auth.UserID)[Lane]);
        // The win list carries the score from the start, so the row's text is read once the window
        // has settled and input is free.
        game.Player.WaitUntil(() => game.Player.CanClick($"{HoController.WinWindowId}/town") && !GameController.Lock.Locked, seconds: 30);
        Assert.Equal($"{won.Score}", Rows(game, HoController.WinWindowId).Single(row => row.Item!.IsPlayer).Score.Text);

        game.Player.Click($"{HoController.WinWindowId}/town");
        game.WaitForArrival();
        var world = WorldNames(game, rank);
        var again = game.OpenLocation(Lane).HoLeaderDataWorld!;
        var others = again.Where(row => !row.IsPlayer).ToList();
        Assert.Equal(world.Order(), others.Select(row => row.Name).Order());
        // Ties go ahead of the player: with two others at or above the won score, the place is 3.
        Assert.Equal(1 + others.Count(row => row.Score >= won.Score), again.Single(row => row.IsPlayer).Place);
    }

    [Fact]
    public void A_win_window_that_asks_for_the_ratings_first_shows_the_same_seekers_as_the_starter_after_it_once_they_come()
    {
        var game = Game;
        game.Ho.HoModel.SetBestScore(Lane, 1_000);
        var rank = game.Ho.GetHoLevel(Lane);

        // The starter's ask fails, so that the win window, at the same rank, is the first to have the ratings fetched.
        (game.Switches.CallFaultComponent, game.Switches.CallFault) = ("hoRatings", CallFault.Failed);
        game.StartLocation(Lane);
        game.Switches.CallFault = CallFault.None;
        game.FindAllItems();
        game.Player.WaitUntil(() => game.Ho.WinWs is { LocationId: Lane } && game.Windows.IsOpened(HoController.WinWindowId), seconds: 30);
        // Ratings are asked for by rank, so a rank that rose during the scene would make the
        // comparisons below use a different list.
        Assert.Equal(rank, game.Ho.WinWs!.Level);
        // The window opens with made-up rows; the rows read from the screen further down must have
        // been exchanged while it stayed open.
        Assert.All(game.Ho.WinWs.HoLeaderDataWorld!.Where(row => !row.IsPlayer), row => Assert.Contains(row.Name, MadeUpNames));

        game.Player.WaitUntil(() => game.Player.CanClick($"{HoController.WinWindowId}/town") && !GameController.Lock.Locked, seconds: 30);
        var shown = Rows(game, HoController.WinWindowId);
        var climbed = Assert.Single(shown, row => row.Item!.IsPlayer);
        game.Player.Click($"{HoController.WinWindowId}/town");
        game.WaitForArrival();
        game.Host.TakeErrors();

        var world = WorldNames(game, rank);
        Assert.Equal(world.Order(), shown.Where(row => !row.Item!.IsPlayer).Select(row => row.Item!.Name).Order());
        var again = game.OpenLocation(Lane).HoLeaderDataWorld!;
        Assert.Equal(world.Order(), again.Where(row => !row.IsPlayer).Select(row => row.Name).Order());
        // The slot shows its place with a trailing dot, as in "4.", which int.Parse would refuse.
        Assert.Equal(again.Single(row => row.IsPlayer).Place, int.Parse(climbed.Place.Text.TrimEnd('.')));
    }

    [Fact]
    public void A_won_scene_that_beats_no_reported_best_is_not_reported()
    {
        var game = Game;
        // A best that no search of the lane reaches, yet within what the server takes for a scene's score.
        Assert.True(game.Controller.HoRatings.UpdateHoScore(Lane, 0, 99_000));

        game.WinLocation(Lane);
        // Gives a wrongly sent report time to reach the server before its record is read.
        game.Player.Wait(3);

        Assert.Equal((0, 99_000), game.Server.ReadHoBests(Core.Auth.UserID)[Lane]);
    }

    private static readonly string[] MadeUpNames = [.. Enumerable.Range(0, HoLeaderList.Rows).Select(i => HoLeaderList.GetFakeLeader(0, i).PlayerData.Name)];

    /// <summary>Waits for the ratings' list of the location at the rank, and gives back its players' names.</summary>
    private static List<string> WorldNames(TestGame game, int rank)
    {
        List<RatingListElement>? list = null;
        // Null means the answer is not there yet. The list is kept from the poll that ended the
        // wait, so the names come from that same answer.
        game.Player.WaitUntil(() => (list = game.Controller.HoRatings.GetRatingListForHo(Lane, rank)) is not null, seconds: 10);
        return [.. list!.Select(row => row.PlayerData.Name)];
    }

    /// <summary>
    /// Slots without an Item show no leader and are left out, which lets callers read Item without
    /// a null check.
    /// </summary>
    private static List<HoLeaderBoardSlotView> Rows(TestGame game, string window) =>
        [.. game.Player.Find($"{window}/leaders").GetAllInChildren<HoLeaderBoardSlotView>().Where(row => row.Item is not null)];
}
