/*
 * Tests the window shown after a won search: the score counting up, the star, the leaders, the
 * drops, the suggestion to search again and the advert. Won makes a plain result that each test
 * changes to its case, and Show wires the two counters into it and opens the window in the shared
 * game. Much of the window plays out over time, so the tests wait for a total, for the town button
 * or for the input lock before they look. Tests that need another screen size or saved state start
 * a game of their own and open the window there directly.
 */
using Vorn.Headless;
using Vorn.Ho;
using Vorn.Monsters;
using Vorn.Quests;

namespace Vorn.Game.Tests;

public sealed class LocationWinHoWindowTests : IDisposable
{
    private const string Window = "LocationWinHoWindow";

    // Replay is offered only once the story has shown the player how a scene comes back.
    private readonly TestGame _game = TestGame.Start(Profile.AfterTutorial.WithChainDoneNextPaused(LocationWinHoWindow.UnlockChain));
    /// <summary>
    /// Raised by the callbacks that Show wires in, so they stay at zero for a window opened without
    /// it.
    /// </summary>
    private int _hides, _replays;

    private PlayerDriver Player => _game.Player;

    private string Total => Player.Find($"{Window}/score/total").Require<Label>().Text;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_score_counts_up_stage_by_stage_the_star_fills_and_the_town_button_closes_it()
    {
        Show(Won());

        // The total stops at each stage: 3,600 basic, then 3,600 + 1,450 = 5,050, and at last
        // 5,050 + 2,180 = 7,230.
        Player.WaitUntil(() => Total == "3600");
        Player.WaitUntil(() => Total == "5050");
        Player.WaitUntil(() => Player.CanClick($"{Window}/town"));

        Assert.Equal("7230", Total);
        // The second star belongs to level 2 of the result, and its fill ends at CurrentProgress.
        Assert.Equal(0.62f, Player.Find($"{Window}/stars/s2/fill").Require<Image>().Fill, 2);
        Assert.False(GameController.Lock.Locked);
        Player.Click($"{Window}/replay");
        // Replay runs its own callback and must not hide the window, or the town button below
        // would have nothing to close.
        Assert.Equal((1, 0), (_replays, _hides));
        Player.Click($"{Window}/town");
        _game.WaitForWindowGone(Window);
        Assert.Equal(1, _hides);
    }

    [Fact]
    public void A_skip_shows_the_whole_score_at_once_and_a_rank_up_still_pays_its_star_and_goes_on()
    {
        // A rank up makes the progress wrap: it starts at 0.8 of one star and ends at 0.1 of the
        // next, so the end is smaller than the start.
        var won = Won();
        (won.IsLevelUp, won.Level, won.PreviousProgress, won.CurrentProgress) = (true, 3, 0.8f, 0.1f);
        Show(won);
        // Waits for the first stage, so that the skip lands in the middle of the count. The whole
        // total is then expected with no wait at all.
        Player.WaitUntil(() => Total == "3600");

        Player.Click($"{Window}/skip");
        Assert.Equal("7230", Total);
        // The skip shortens the count but not the reward for the rank, which has to be collected
        // before the town button answers.
        _game.WaitForWindow("UniversalRewardWindow");
        Player.Click("UniversalRewardWindow/collect");

        Player.WaitUntil(() => Player.CanClick($"{Window}/town"));
        Assert.False(GameController.Lock.Locked);
    }

    [Fact]
    public void The_leaders_stay_hidden_while_the_score_counts_and_a_best_score_moves_the_player_up_them()
    {
        // The player's old best of 5,900 stands third. The new 7,230 passes Ilya's 6,500 but not
        // Marta's 9,000, so the player ends second, which is index 1 counted from zero, and [0, 2,
        // 1] swaps the last two rows.
        var won = Won();
        (won.IsBestScore, won.ScoreStart) = (true, 5_900);
        won.HoLeaderDataWorld =
        [
            new() { Name = "Marta", Score = 9_000, Place = 1 },
            new() { Name = "Ilya", Score = 6_500, Place = 2 },
            new() { Name = "Heir", Score = 5_900, Place = 3, IsPlayer = true },
        ];
        (won.IsPlayerPlaceUp, won.PlayerPlaceInListEnd, won.PlacesAfterPlayerUp) = (true, 1, [0, 2, 1]);
        _game.Controller.Tutorial.ChainDone("location_timer");
        Show(won);
        var board = Player.Find($"{Window}/leaders").Require<CanvasGroup>();
        Player.Wait(1);
        // One second in, the score is still counting, so the board is there but wholly
        // transparent.
        Assert.Equal(0, board.Alpha);

        Player.WaitUntil(() => Player.TryFind($"{Window}/best") is not null);
        Player.WaitUntil(() => Player.CanClick($"{Window}/town") && !GameController.Lock.Locked, seconds: 20);

        var rows = Player.Find($"{Window}/leaders").Require<HoLeaderBoardView>();
        // Found by its player mark and not by its position, since the row has moved.
        var player = Scenes.FindAll<HoLeaderBoardSlotView>().Single(row => row.Item?.IsPlayer == true);
        Assert.Equal(("2.", "7230"), (player.Place.Text, player.Score.Text));
        // Second place lies one slot height below the top row.
        Assert.Equal(-rows.SlotHeight, player.Rt.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void A_win_that_gave_a_quest_item_the_place_can_give_again_suggests_one_more_search_once()
    {
        var won = Won();
        // The same quest item is put among the possible drops and among those won, which is the
        // case that brings the suggestion.
        won.PossibleDropItems = [new() { ID = "collection_1_part_1", Count = 1, IsQuestItem = true }];
        won.Data = [.. won.Data, new() { ID = "collection_1_part_1", Count = 1, IsQuestItem = true }];
        Show(won);

        Player.WaitUntil(() => _game.Shows("tutorial_ho_replay"), seconds: 20);
        Player.Click("window_tutorial/press");
        Player.WaitUntil(() => _game.Controller.Tutorial.IsChainDone(LocationWinHoWindow.TutorialHoReplay) && !GameController.Lock.Locked);
        Assert.Equal("", _game.Controller.Tutorial.ChainActiveId);

        Player.Click($"{Window}/town");
        _game.WaitForWindowGone(Window, settled: true);
        // The same result is shown again with the suggestion's chain done. The second of waiting
        // below gives a repeated suggestion time to appear before its absence is checked.
        Show(won);
        Player.WaitUntil(() => Player.CanClick($"{Window}/town") && !GameController.Lock.Locked, seconds: 20);
        Player.Wait(1);
        Assert.False(_game.Windows.IsOpened(PredefinedUiWindowIds.Tutorial));
    }

    [Fact]
    public void A_secret_room_counts_its_points_into_the_guild_s_lions_before_the_drops_come()
    {
        DB.HOs["blueroselane"]!.IsSecretRoom = true;
        var won = Won();
        won.ScoreTotal = 12_000;
        Show(won);

        Player.WaitUntil(() => Player.TryFind($"{Window}/lions") is not null, seconds: 20);
        // The drops are transparent while the lions are on show. They come in only after the lions
        // have gone, so the order of the two is checked and not just their presence.
        Assert.Equal(0, Player.Find($"{Window}/found").Require<CanvasGroup>().Alpha);
        Player.WaitUntil(() => Player.CanClick($"{Window}/town") && !GameController.Lock.Locked, seconds: 20);
        Assert.Null(Player.TryFind($"{Window}/lions"));
        Player.WaitUntil(() => Player.Find($"{Window}/found").Require<CanvasGroup>().Alpha > 0.99f);
    }

    [Fact]
    public void Five_drops_stand_whole_in_the_row_without_scrolling()
    {
        var won = Won();
        won.Data =
        [
            new() { ID = "collection_1_part_2", Count = 1, IsQuestItem = true },
            new() { ID = "Coins", Count = 120 },
            new() { ID = "Exp", Count = 12 },
            new() { ID = "Energy", Count = 5 },
            new() { ID = "Rubies", Count = 2 },
        ];
        Show(won);
        Player.WaitUntil(() => Player.CanClick($"{Window}/town") && !GameController.Lock.Locked, seconds: 20);

        var drops = Player.Find($"{Window}/drops").Require<UiItemsView>();
        // Measured once the window has come to rest. Each cell is then compared with the row's
        // bounds on the screen, so a drop cut off at the edge fails even if it is partly in sight.
        var row = drops.SceneObject.Require<RectTransform>().ScreenBounds();
        for (var i = 0; i < won.Data.Count; i++)
        {
            var cell = drops[i]!.SceneObject.Require<RectTransform>().ScreenBounds();
            Assert.True(row.Contains(cell), $"drop {i} at {cell} stands outside the row at {row}");
        }
    }

    // A player who clicks where "Click to skip" stood, a moment after the count has ended by itself or by that click, must
    // not leave for the town: no button comes where the words were, also once the leaders have moved the window aside.
    [Theory]
    [InlineData(1024, 768), InlineData(1280, 720), InlineData(1920, 1080), InlineData(2520, 1080)]
    public void The_words_on_one_more_search_leave_the_best_seekers_and_the_window_s_frame_whole_in_sight(int width, int height)
    {
        // The screen size goes in through prepare, before the game starts, so each size needs a
        // game of its own.
        using var game = TestGame.Start(Profile.AfterTutorial.WithChainDoneNextPaused(LocationWinHoWindow.UnlockChain),
            prepare: fresh => fresh.Host.ScreenSize = (width, height));
        var won = Won();
        won.PossibleDropItems = [new() { ID = "collection_1_part_1", Count = 1, IsQuestItem = true }];
        won.Data = [.. won.Data, new() { ID = "collection_1_part_1", Count = 1, IsQuestItem = true }];
        won.HoLeaderDataWorld = [new() { Name = "Marta", Score = 12_400, Place = 1 }, new() { Name = "Heir", Score = 7_230, Place = 2, IsPlayer = true }];
        game.Open(Window, won);

        game.Player.WaitUntil(() => game.Shows("tutorial_ho_replay"), seconds: 20);
        // The bounds are read some seconds after the words appear, when the balloon, the leaders
        // and the frame should no longer be moving.
        game.Player.Wait(3);
        var balloon = game.Player.Find("window_tutorial/speech/panel").RectTransform.ScreenBounds();
        var leaders = game.Player.Find($"{Window}/leaders").RectTransform.ScreenBounds();
        var frame = game.Player.Find($"{Window}/frame").RectTransform.ScreenBounds();
        Assert.False(balloon.Overlaps(leaders), $"at {width}x{height} the balloon {balloon} stands over the best seekers {leaders}");
        Assert.False(balloon.Overlaps(frame), $"at {width}x{height} the balloon {balloon} stands over the window's frame {frame}");
        // Keeping clear of the leaders and the frame is not enough, as a balloon pushed off the
        // screen would do that too.
        Assert.True(balloon.Min.X >= 0 && balloon.Min.Y >= 0 && balloon.Max.X <= width && balloon.Max.Y <= height, $"the balloon {balloon} runs off the screen");
    }

    [Theory]
    [InlineData(false), InlineData(true)]
    public void No_button_comes_where_the_words_to_skip_the_count_stood(bool leaders)
    {
        var won = Won();
        if (leaders)
            won.HoLeaderDataWorld = [new() { Name = "Marta", Score = 9_000, Place = 1 }, new() { Name = "Heir", Score = 7_230, Place = 2, IsPlayer = true }];
        Show(won);
        var hint = Player.Find($"{Window}/skipHint");
        Player.WaitUntil(() => hint.Require<CanvasGroup>().Alpha > 0.99f);
        // The place of the words is taken while they are fully visible and kept as plain bounds,
        // to be compared later with buttons that come after they have gone.
        var words = hint.Require<RectTransform>().ScreenBounds();

        Player.WaitUntil(() => Player.CanClick($"{Window}/town") && !GameController.Lock.Locked, seconds: 20);
        Player.Wait(1);
        foreach (var button in (string[])["town", "replay", "advert"])
        {
            // A button that is missing or inactive cannot be clicked by mistake, so only those in
            // sight are compared.
            if (Player.TryFind($"{Window}/{button}") is { ActiveInHierarchy: true } shown)
                Assert.False(shown.Require<RectTransform>().ScreenBounds().Overlaps(words), $"{button} stands where the words to skip stood, at {words}");
        }
    }

    /// <summary>
    /// The two cases differ only in the block that the story's chain has reached; the advert is
    /// offered once that chain has moved on to the second collection.
    /// </summary>
    [Theory]
    [InlineData("chain_1_craft_collection_1", false)]
    [InlineData("chain_1_find_collection_2_part_1", true)]
    public void The_advert_for_a_summoner_waits_until_the_lantern_is_whole(string currentBlock, bool offered)
    {
        using var game = TestGame.Start(Profile.AfterTutorial
            .With<MonstersState>("monsters", state => state.Monsters.Add(new() { ID = "swamptroll", IsUnlocked = true, Match3Chapter = "chapter_1" }))
            .With<QuestsState>("quests", quests => quests.RunChains[LocationWinHoWindow.UnlockChain] =
                new QuestsState.RunChain { CurrentBlock = currentBlock, State = QuestState.Run }));
        game.Items.SetUnlockState("swamptroll_summoner", true);
        // The advert must be ready before the window opens, or a missing button could mean only
        // that there was no advert to play.
        game.Player.WaitUntil(() => game.Controller.AdsController.IsGamePlacementReady("ads_win_ho_summoners"));

        game.Open(Window, Won());
        game.Player.WaitUntil(() => game.Player.CanClick($"{Window}/town"), seconds: 20);

        Assert.Equal(offered, game.Player.TryFind($"{Window}/advert") is { ActiveInHierarchy: true });
    }

    /// <summary>
    /// A new result at each call, so a test may change it freely. The three parts add up to Score,
    /// 3,600 + 1,450 + 2,180 = 7,230, and ScoreStart lies above that, so the plain result is no
    /// best score. A test that changes one part has to keep the sum in step.
    /// </summary>
    private static LocationWinHoWS Won() => new()
    {
        LocationId = "blueroselane",
        Data = [new() { ID = "Coins", Count = 120 }],
        ScoreBasic = 3_600,
        ScoreMain = 1_450,
        ScoreTime = 2_180,
        Score = 7_230,
        ScoreStart = 9_800,
        Level = 2,
        PreviousProgress = 0.3f,
        CurrentProgress = 0.62f,
    };

    /// <summary>
    /// Replaces both callbacks on the object it is given, so the same result can be shown twice and
    /// the counters go on from where they were.
    /// </summary>
    private LocationWinHoWS Show(LocationWinHoWS settings)
    {
        settings.OnHide = () => _hides++;
        settings.OnClickReplay = () => _replays++;
        _game.Open(Window, settings);
        return settings;
    }
}
