/*
 * Checks the stored side of the box seasons: their settings, the record that a model keeps through
 * a restart, and how stage prizes are split into items. Models come from a season's CreateModel,
 * which reads the record kept in the running game, so a game is started before each test even
 * where the test does not touch it. A board is added first, boxes are then opened, which ties them
 * to its entries, and collected after that.
 */
using Vorn.BoxEvent;
using Vorn.Headless;

namespace Vorn.Game.Tests.Events.BoxEvent;

public sealed class BoxEventRecordTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start(Profile.AfterTutorial);

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("easter"), InlineData("valentines"), InlineData("flowers"), InlineData("summer"), InlineData("christmas23")]
    public void Each_season_reads_its_settings_with_a_board_for_its_prizes_and_one_chain_of_stages(string seasonId)
    {
        var settings = BoxEventSeason.Find(seasonId)!.LoadSettings();

        Assert.NotNull(settings);
        Assert.True(settings.BoxCount >= EventSettings.LeastBoxes);
        var stages = settings.EventRewardsInfo!.AllStagePrizeInfos;
        // A chain means that each stage after the first finds one with an id lower by 1, and the
        // first finds none: ids 1, 2, 3 pass, while 1, 2, 4 fail because 3 is missing.
        Assert.All(stages.Skip(1), stage => Assert.NotNull(settings.EventRewardsInfo.GetStagePrizeInfoById(stage.ID - 1)));
        Assert.Null(settings.EventRewardsInfo.GetStagePrizeInfoById(stages[0].ID - 1));
        Assert.NotNull(settings.FeatureData.ResHolder);
    }

    [Fact]
    public void A_seasons_board_stages_and_store_progress_survive_a_restart_in_its_own_kind_of_record()
    {
        var model = BoxEventSeason.Easter.CreateModel();
        var board = new GiftBoardGenerator(new RandomSource(9)).Generate(35, BoxEventSeason.Easter, [("summoner", "fixer")]);
        model.AddBoxesInfo(board);
        model.SetBoxOpened(7);
        model.SetBoxCollected(7);
        model.SetStageCollected(1);
        // Repeated on purpose: the kept list must be 1, 2 and not 1, 1, 2.
        model.SetStageCollected(1);
        model.SetStageCollected(2);
        // Switched on as well as started: a record started but switched off is a season whose end the next turn completes.
        (model.ID, model.LastCollectedStoreLotId, model.CollectedStarsInCurrentBoxes, model.IsStarted, model.IsActive) = (4, 1, 2, true, true);
        var started = model.EventStartTime;

        _game.Relaunch();

        // A new model, so what it shows was read from the kept record and not left over in the old
        // object.
        var kept = BoxEventSeason.Easter.CreateModel();
        Assert.IsType<EasterEventState>(kept.State);
        Assert.Equal([1, 2], kept.State.CollectedStageId);
        Assert.Equal(board.Select(static box => box.PrizeName), kept.BoxInfos.Select(static box => box.PrizeName));
        // Box 7 was the first opened, so it holds the board's first entry.
        Assert.True(kept.GetBoxInfo(7) is { IsColleted: true } && kept.BoxInfos[0].ID == 7);
        Assert.Equal((4, 1, 2, true, started), (kept.ID, kept.LastCollectedStoreLotId, kept.CollectedStarsInCurrentBoxes, kept.IsStarted, kept.EventStartTime));
        // Another season's board stays empty, so the seasons do not share a record.
        Assert.Empty(BoxEventSeason.Summer.CreateModel().BoxInfos);
    }

    [Fact]
    public void Boxes_take_the_boards_entries_in_the_order_opened_whichever_box_was_tapped()
    {
        var model = BoxEventSeason.Flowers.CreateModel();
        model.AddBoxesInfo([new() { PrizeName = "a" }, new() { PrizeName = "b" }]);

        model.SetBoxOpened(7);
        model.SetBoxOpened(0);
        // The two entries have gone to boxes 7 and 0, so the third box opened gets none.
        model.SetBoxOpened(3);

        Assert.Equal("a", model.GetBoxInfo(7)?.PrizeName);
        Assert.Equal("b", model.GetBoxInfo(0)?.PrizeName);
        Assert.Null(model.GetBoxInfo(3));
        // Box 5 was never opened; collecting it logs an error and does not throw.
        model.SetBoxCollected(5);
        Assert.Contains(_game.Host.TakeErrors(), static error => error.Message.Contains("Wrong box id!", StringComparison.Ordinal));
    }

    [Fact]
    public void A_kept_board_counts_its_taken_stars_again_when_the_next_instance_starts()
    {
        var season = BoxEventSeason.Christmas23;
        var model = season.CreateModel();
        List<BoxInfo> board = [.. Enumerable.Range(0, 35).Select(_ => new BoxInfo { PrizeName = season.StarItem, PrizeCount = 1 })];
        model.AddBoxesInfo(board);
        foreach (var box in Enumerable.Range(0, 4))
        {
            model.SetBoxOpened(box);
            model.SetBoxCollected(box);
        }

        // Opened but not collected, so its star must stay out of the count: the expected number is
        // 4, not 5.
        model.SetBoxOpened(4);
        // Clears the counter, so the 4 below can come only from a recount of the board.
        model.CollectedStarsInCurrentBoxes = 0;

        model.StartInstance(12, season.StarItem);

        Assert.Equal((12, true, false, 4), (model.ID, model.IsStarted, model.IsCompleted, model.CollectedStarsInCurrentBoxes));
    }

    [Fact]
    public void A_set_of_stickers_grants_one_of_each_and_a_plain_prize_its_count()
    {
        // A sticker prize is split at the space and gives one of each, ignoring the count of 9,
        // which a plain prize keeps.
        Assert.Equal([("sticker_a", 1), ("sticker_b", 1)], StagePrizeInfo.Of(3, "sticker_a sticker_b", 9, 5, isSticker: true).Items);
        Assert.Equal([("Coins", 9)], StagePrizeInfo.Of(3, "Coins", 9, 5).Items);
    }
}
