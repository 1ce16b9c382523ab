using Vorn.Chat;
using Vorn.Windows;
using static Vorn.Game.Tests.Social.Chat.GuildMates;

namespace Vorn.Game.Tests.Social.Chat;

/// <summary>The day's allowance of gifts that earn a lion, which starts over at midnight UTC.</summary>
public sealed class ItemRequestLionPlayTests : IDisposable
{
    // The played tests' clock starts on the 11th of March, the 70th day of the year, at ten in the morning UTC.
    private const int Today = 70;

    private readonly GuildMates _mates = new(Profile.AtGuild.With<ItemRequestState>("item_request", static state =>
        (state.DayOfLastGuildScore, state.GuildScoreForGift) = (Today, 1)));

    public void Dispose() => _mates.Dispose();

    [Fact]
    public void A_gift_past_the_days_allowance_earns_no_lion_and_the_first_after_midnight_utc_earns_one_again()
    {
        var (ada, bea) = (_mates.Ada, _mates.Bea);
        Assert.Equal([1, 0], Lions(ada, bea, "Energy", "fixer_1"));

        _mates.Rig.Clock.Advance(TimeSpan.FromHours(14));
        Assert.Equal([1], Lions(ada, bea, "Energy"));
    }

    /// <summary>The lions that each gift of the giver to a new request of the asker earned, in turn.</summary>
    private static List<long> Lions(TestGame giver, TestGame asker, params string[] items)
    {
        In(asker, () =>
        {
            foreach (var item in items)
            {
                // The game's clock follows the server's at its next answer.
                asker.Device.RunUntil(() => RequestsOf(asker).GetSecondsToNextItemRequest(ItemRequestController.GetItemRequestType(item)) == 0, 20);
                Assert.True(RequestsOf(asker).RequestItem(item));
                asker.Device.RunUntil(() => !asker.Windows.IsOpened(PredefinedUiWindowIds.Busy), 20);
            }
        });

        return In(giver, () =>
        {
            giver.Give("fixer_1", 5);
            RequestsOf(giver).SetItemRequestWindowOpened(true);
            giver.Device.RunUntil(() => items.All(item => RequestsOf(giver).Requests.Exists(request => request.ItemId == item && request.CanSend)), 30);
            RequestsOf(giver).SetItemRequestWindowOpened(false);
            List<long> earned = [];
            foreach (var item in items)
            {
                var before = giver.Controller.GuildEventController.GetPlayerEventScore();
                Assert.True(RequestsOf(giver).SendItem(RequestsOf(giver).Requests.Single(request => request.ItemId == item && request.CanSend).ID));
                giver.Device.RunUntil(() => !giver.Windows.IsOpened(PredefinedUiWindowIds.Busy), 20);
                earned.Add(giver.Controller.GuildEventController.GetPlayerEventScore() - before);
            }

            return earned;
        });
    }
}
