using Vorn.Headless;
using Vorn.Ho;

namespace Vorn.Game.Tests;

public sealed class HoLeadersPlayTests : IDisposable
{
    private const string Lane = "blueroselane";

    private readonly TestGame _game = TestGame.Start(Profile.AfterTutorial);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_starter_window_lists_the_location_s_leaders_with_the_player_among_them()
    {
        _game.Ho.HoModel.SetBestScore(Lane, 4_000);

        var starter = _game.OpenLocation(Lane);
        _game.Player.Wait(1);

        Assert.Equal(11, starter.HoLeaderDataWorld!.Length);
        var rows = Rows(HoController.StarterWindowId);
        Assert.Equal(11, rows.Count);
        Assert.All(rows, row => Assert.Contains(row.SceneObject.GetAllInChildren<Image>(), image => image.SceneObject.Name == "picture" && image.Sprite is not null));
        var player = Assert.Single(rows, row => row.Item!.IsPlayer);
        Assert.Equal(("9.", "4000"), (player.Place.Text, player.Score.Text));
        Assert.Contains(rows, row => row.Item!.Name == "Mia" && row.Place.Text == "1.");

        // The list is scrolled down to the player's row, and stays there.
        Assert.True(_game.Player.Find($"{HoController.StarterWindowId}/leaders/list").Require<ScrollView>().Content.AnchoredPosition.Y > 0);
        Assert.False(GameController.Lock.Locked);
    }

    [Fact]
    public void A_best_score_lifts_the_player_up_the_win_window_s_list_and_leaves_input_free()
    {
        _game.Ho.HoModel.SetBestScore(Lane, 1_000);

        var won = _game.WinLocation(Lane);

        Assert.True(won is { IsBestScore: true, IsPlayerPlaceUp: true });
        var end = won.PlayerPlaceInListEnd;
        _game.Player.WaitUntil(() => Rows(HoController.WinWindowId).Single(row => row.Item!.IsPlayer).Place.Text == $"{end + 1}.", seconds: 30);
        _game.Player.WaitUntil(() => _game.Player.CanClick($"{HoController.WinWindowId}/town") && !GameController.Lock.Locked, seconds: 20);
        var player = Rows(HoController.WinWindowId).Single(row => row.Item!.IsPlayer);
        Assert.Equal($"{won.Score}", player.Score.Text);

        _game.Player.Click($"{HoController.WinWindowId}/town");
        _game.WaitForArrival();
        var again = _game.OpenLocation(Lane);
        Assert.Equal(end + 1, again.HoLeaderDataWorld!.Single(row => row.IsPlayer).Place);
    }

    private List<HoLeaderBoardSlotView> Rows(string window) =>
        [.. _game.Player.Find($"{window}/leaders").GetAllInChildren<HoLeaderBoardSlotView>().Where(row => row.Item is not null)];
}
