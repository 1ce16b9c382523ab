/*
 * Checks what the game reports to its statistics: location starts, the lots shown by the item
 * request window, and whether the fortune lesson may be sent. The tests call the controller
 * directly and then read back recorded events by name through Reported, oldest first. xUnit
 * creates the class anew for each case, so each one begins with its own game and an event log that
 * no other case has filled.
 */
using Vorn.Headless;
using Vorn.Ho;
using Vorn.Quests;
using Vorn.SimpleShop;

namespace Vorn.Game.Tests;

public sealed class HoStatisticsTests : IDisposable
{
    private const string Lane = "blueroselane";

    private readonly TestGame _game = TestGame.Start(Profile.AfterTutorial);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_location_loaded_again_before_its_end_reports_one_start_with_the_style_of_the_last()
    {
        _game.StartLocation(Lane);
        _game.Ho.HoModel.SetHoStyle("antiqueshop", HoItemsViewStyle.TextMirror);

        // Loading another place sends no start of its own, so the count stays at the lane's one.
        // SendStartEvent then adds the second, which carries the style set for the shop.
        _game.Ho.StatSendHoLoaded("antiqueshop");
        Assert.Single(_game.Reported("start"));
        _game.Ho.SendStartEvent();

        var starts = _game.Reported("start");
        Assert.Equal(2, starts.Count);
        Assert.Equal(("TextSimple", "0"), (starts[0]["stl"], starts[0]["qst"]));
        Assert.Equal("TextMirror", starts[1]["stl"]);
    }

    [Fact]
    public void The_item_request_window_reports_its_lots_from_the_smallest()
    {
        List<ShopsDb.ShopLot> lots = [new() { RewardCount = 5 }, new() { RewardCount = 1 }, new() { RewardCount = 3 }];

        HoController.StatItemRequestShow("GuildPass", lots);
        HoController.StatItemRequestHide("GuildPass", null);

        // Indexes count from the end because earlier play may have reported windows too; the last
        // two are this opening and closing.
        var (opened, closed) = (_game.Reported("window")[^2], _game.Reported("window")[^1]);
        Assert.Equal(("item_request", "opened", "item_request", "closed"), (opened["name"], opened["action"], closed["name"], closed["action"]));
        // Counts 5, 1, 3 come out as 1, 3, 5, and the suffix numbers the sorted position, not the
        // place in the list passed in.
        Assert.Equal("""{"GuildPass_0":1,"GuildPass_1":3,"GuildPass_2":5}""", opened["lot"]);
        // A null list leaves the key out altogether instead of reporting an empty value.
        Assert.DoesNotContain("lot", closed.Keys);
    }

    [Theory]
    [InlineData(0, "antiqueshop", true), InlineData(1, "desolatefunfair", true), InlineData(1, "antiqueshop", false), InlineData(-2, "antiqueshop", true), InlineData(3, "blueroselane", false)]
    public void The_fortune_lesson_is_reported_only_where_it_sends_a_player_with_that_many_feathers(int feathers, string hoId, bool expected)
    {
        // Without the running quest chain each case is refused, so a true result below comes from
        // the chain's state.
        Assert.False(_game.Ho.IsAllowedFortuneFtueSending(hoId, feathers));

        using var fortune = TestGame.Start(Profile.AfterTutorial.With<QuestsState>("quests", quests =>
            quests.RunChains["chain_2"] = new()
            {
                State = QuestState.Run,
                CurrentBlock = "fortuneteller_find_fo_feather",
                Tasks = new() { ["feather_fair"] = 1, ["feather_quay"] = 1, ["feather_lane"] = 1, ["raven_feathers"] = 3 },
            }));
        Assert.Equal(expected, fortune.Ho.IsAllowedFortuneFtueSending(hoId, feathers));
    }
}
