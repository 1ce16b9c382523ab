/*
 * Plays through the reward window, the item exchange window and a flying reward in the running
 * game. The tests open them as the game would, act through the player driver, and count the
 * callbacks to show that each outcome is reported once. Timing matters throughout: the waits place
 * each check before or after a window's animation or a flight's end.
 */
namespace Vorn.Game.Tests;

public sealed class RewardWindowTests : WidgetTest
{
    [Theory]
    [InlineData(0), InlineData(5, 5), InlineData(11, 5, 5, 1)]
    public void Rewards_come_five_to_a_page_and_the_caller_hears_once_after_the_last(int count, params int[] pages)
    {
        // The first items of the database are given in an amount of 2 each, so the page count
        // depends on the number of different items and not on amounts.
        var (rewards, ends) = (DB.Items.All.Take(count).ToDictionary(item => item.ID, _ => 2), 0);

        UniversalRewardWindow.GetAllRewards(rewards, () => ends++, Windows);

        // Eleven rewards give pages of 5, 5 and 1. With none there is no page to collect, yet the
        // callback must still come once.
        foreach (var cells in pages)
        {
            Player.Wait(1.5f);
            Player.PressBack();
            var window = Player.Find<UniversalRewardWindow>();
            // Pressing back has neither closed the page nor ended the sequence.
            Assert.Equal((cells, true, 0), (window.GetAllInChildren<UniversalRewardWindowItem>().Count, window.IsShowed, ends));
            Assert.False(Player.CanClick("collect"));
            Player.Click("collect");
        }

        Player.Wait(1);
        Assert.Equal((1, 0), (ends, Windows.OpenedRealWindows));
    }

    [Fact]
    public void A_duplicate_is_marked_and_its_compensation_handed_on_when_the_window_has_closed()
    {
        Dictionary<string, int>? handed = null;
        var settings = new UniversalRewardWindow.Settings
        {
            Rewards = new() { ["Energy_infinity"] = 86_400, ["Rubies"] = 3 },
            AdditionalRewards = new() { ["puzzle_sticker"] = 1 },
            NeedCheckIsDuplicate = true,
            IsDuplicate = new() { ["Rubies"] = true },
            OnAfterCloseAction = additional => handed = additional,
        };
        Windows.Show(PredefinedUiWindowIds.UniversalRewardWindow, settings);
        Player.Wait(2.5f);

        var labels = Player.Find("contentRoot").GetAllInChildren<Label>().Select(label => label.Text);
        // The amount 86,400 is written as a time, 24 hours, while rubies get a plain "x3" under
        // their duplicate mark. The additional reward has no label here.
        Assert.Equal(["24h", Strings.Get("energy_infinity"), "Duplicate", "x3", Strings.Get("rubies")], labels);

        Player.PressBack();
        // Dictionaries compare by reference with ==, so the callback must receive the same
        // instance that was passed in.
        Player.WaitUntil(() => handed == settings.AdditionalRewards);
    }

    [Theory]
    [InlineData("convert"), InlineData("close")]
    public void Either_button_of_the_exchange_window_makes_the_exchange_once(string button)
    {
        var exchanges = 0;
        Windows.Show(PredefinedUiWindowIds.ItemConversion, new ItemConversionWS
        {
            SourceItemId = "collection_1_part_1",
            DestinationItemId = "Coins",
            Conversion = () => exchanges++,
        });

        Player.Click($"window_item_conversion/{button}");
        // A second press on the button must not run the conversion again.
        Player.ClickOver($"window_item_conversion/{button}");
        Player.Wait(1);

        Assert.Equal((1, 0, false), (exchanges, Windows.OpenedRealWindows, DB.Items["collection_1"]!.IsResHolderLoaded));
    }

    [Fact]
    public void A_flying_reward_takes_its_time_over_the_path_and_is_gone()
    {
        var (reward, hasArrived) = (Place("use: kit/FlyingReward").Require<UniversalFlyingReward>(), false);
        reward.Init("Coins", 64);

        // The path has two legs of length 1, so at speed 1 the flight takes 2 seconds. At 2.3 the
        // reward rests at the end without having reported; by 2.5 it has called back and is gone.
        reward.FlyGlobal([new(0, 0, 0), new(1, 0, 0), new(1, 1, 0)], speed: 1, () => hasArrived = true);

        Player.Wait(2.3f);
        Assert.True(!hasArrived && Vector2.Distance(Vector2.One, reward.Transform.Position.XY) < 0.01f);
        Player.Wait(0.2f);
        Assert.True(hasArrived && reward.IsGone());
    }
}
