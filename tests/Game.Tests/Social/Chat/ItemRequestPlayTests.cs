/*
 * Plays the whole life of an item request between two guild members: Bea asks, Ada gives, and the
 * goods reach Bea by mail once the request has ended. Ask, Listed, ListedAgain and Give each enter
 * one game's host through In and play that game until the server's answer shows. Ids taken from
 * Listed are what Give needs, so a test lists on Ada's side before it gives. Ada's stock falls
 * when the gift is sent, and the tests follow when it stays down and when it is given back.
 */
using Vorn.Chat;
using Vorn.Collections;
using Vorn.Server;
using static Vorn.Game.Tests.Social.Chat.GuildMates;

namespace Vorn.Game.Tests.Social.Chat;

/// <summary>Guild members ask each other for items and give, two games on one server.</summary>
public sealed class ItemRequestPlayTests : IDisposable
{
    private const string Fixer = "fixer_1";
    private const string Part = "collection_1_part_1";

    /// <summary>
    /// Both games start from this profile, so asker and giver alike have the collection crafted.
    /// </summary>
    private readonly GuildMates _mates = new(Profile.AtGuild.With<CollectionsState>("collections", static collections =>
        collections.Collections.Add(new Vorn.Collections.CollectionData { ID = "collection_1", WasCrafted = true })));

    public void Dispose() => _mates.Dispose();

    [Fact]
    public void Asking_for_energy_a_fixer_and_a_part_cools_each_kind_down_apart_also_across_a_restart_and_the_goods_come_by_mail()
    {
        var (ada, bea) = (_mates.Ada, _mates.Bea);
        Ask(bea, PredefinedItemNames.Energy, Fixer, Part);
        AssertAbout((10800, 1800, 1800), Cooldowns(bea));
        Assert.False(In(bea, () => RequestsOf(bea).RequestItem(PredefinedItemNames.Energy)));

        // The time away counts against the cool-downs: 10800 - 600 = 10200 for energy and 1800 -
        // 600 = 1200 for the other two.
        In(bea, () => bea.Relaunch(TimeSpan.FromSeconds(600)));
        AssertAbout((10200, 1200, 1200), Cooldowns(bea));

        var requests = Listed(ada, 3);
        Assert.All(requests, request => Assert.Equal((_mates.BeaId, true, 0), (request.UserId, request.CanSend, request.Count)));
        Assert.Equal([PredefinedItemNames.Energy, Fixer, Part], requests.Select(request => request.ItemId));
        // The asker sees her own requests in the list too, but cannot give to them.
        Assert.All(Listed(bea, 3), request => Assert.False(request.CanSend));

        In(ada, () => ada.Give(Fixer, 5));
        Assert.True(Give(ada, requests.Single(request => request.ItemId == Fixer).ID));

        // With the 600 seconds before, this makes 1800, the half hour after which the fixer
        // request ends and its goods are mailed.
        In(bea, () => bea.Relaunch(TimeSpan.FromSeconds(1200)));
        var mails = In(bea, () =>
        {
            var mail = bea.Controller.MailController;
            mail.RequestMail();
            // A letter without an attachment yields null here, and null == true is false, so such
            // letters are passed over.
            bea.Device.RunUntil(() => mail.Model.GetMail().Exists(letter => letter.Attach?.CountsByItem().ContainsKey(Fixer) == true), 20);
            return mail.Model.GetMail().Single(letter => letter.Attach?.CountsByItem().ContainsKey(Fixer) == true);
        });
        Assert.Equal(5, mails.Attach!.CountsByItem()[Fixer]);
        // Counted before the letter is read, since reading it is what grants the goods.
        var fixers = In(bea, () => bea.Items.GetItemCount(Fixer));
        In(bea, () =>
        {
            var read = false;
            bea.Controller.MailController.Read(_ => read = true, mails);
            bea.Device.RunUntil(() => read, 20);
        });
        Assert.Equal(fixers + 5, In(bea, () => bea.Items.GetItemCount(Fixer)));
    }

    [Fact]
    public void Giving_costs_a_fixer_five_a_part_one_and_energy_nothing_once_a_request_and_the_days_first_five_gifts_earn_a_lion_each()
    {
        var (ada, bea) = (_mates.Ada, _mates.Bea);
        Ask(bea, PredefinedItemNames.Energy, Fixer, Part);
        In(ada, () =>
        {
            ada.Give(Fixer, 7);
            ada.Give(Part, 1);
            ada.Items.SetUnlockState(Part, true);
        });
        var requests = Listed(ada, 3);
        // Taken before the gifts, as the profile may already hold lions and energy.
        var (lions, energy) = In(ada, () => (ada.Controller.GuildEventController.GetPlayerEventScore(), ada.Items.GetItemCount(PredefinedItemNames.Energy)));

        foreach (var request in requests)
            Assert.True(Give(ada, request.ID));
        // A second gift to the same request is refused, and the counts below show that it costs
        // nothing: 7 - 5 leaves 2 fixers, 1 - 1 leaves no part.
        Assert.All(requests, request => Assert.False(In(ada, () => RequestsOf(ada).SendItem(request.ID))));

        Assert.Equal((2, 0, energy), In(ada, () => (ada.Items.GetItemCount(Fixer), ada.Items.GetItemCount(Part), ada.Items.GetItemCount(PredefinedItemNames.Energy))));
        Assert.Equal(lions + 3, In(ada, () => ada.Controller.GuildEventController.GetPlayerEventScore()));
        Assert.All(Listed(bea, 3), request => Assert.Equal(1, request.Count));
    }

    [Fact]
    public void A_gift_whose_answer_the_link_lost_is_given_back_only_when_the_next_list_lacks_the_giver_and_a_refused_one_at_once()
    {
        var (ada, bea) = (_mates.Ada, _mates.Bea);
        Ask(bea, Fixer, Part);
        In(ada, () =>
        {
            ada.Give(Fixer, 10);
            ada.Give(Part, 2);
            ada.Items.SetUnlockState(Part, true);
        });
        var requests = Listed(ada, 2);
        var (fixer, part) = (requests.Single(request => request.ItemId == Fixer).ID, requests.Single(request => request.ItemId == Part).ID);

        // Taken, but its answer is lost: the link sends the gift again and hears it was taken, so nothing comes back.
        ada.Switches.Fault = ServerFault.LostReply;
        // True says only that the game took the gift on for sending; what the server made of it
        // shows in the next list.
        Assert.True(Give(ada, part));
        ada.Switches.Fault = ServerFault.None;
        // One gift counted and one part left of two: the repeated sending was neither counted nor
        // paid twice.
        Assert.Equal((1, 1), ListedAgain(ada, part, request => (request.Count, ada.Items.GetItemCount(Part))));

        // Never taken: the player may go on at once, and the fixers come back once the list shows no gift of the player's.
        ada.Switches.Fault = ServerFault.Crash;
        Assert.True(Give(ada, fixer));
        ada.Switches.Fault = ServerFault.None;
        // The five stay deducted although the server never took the gift, because the game cannot
        // know that before a new list arrives.
        Assert.Equal(5, In(ada, () => ada.Items.GetItemCount(Fixer)));
        Assert.Equal((0, 10), ListedAgain(ada, fixer, request => (request.Count, ada.Items.GetItemCount(Fixer))));

        // The request has ended on the server by the time the gift arrives: refused, and given back.
        _mates.Rig.Clock.Advance(TimeSpan.FromSeconds(1801));
        // The clock is one second past the request's 1800, but Ada's game still holds it from the
        // last list, so sending starts and the refusal comes from the server.
        Assert.True(Give(ada, fixer));
        Assert.Equal(10, In(ada, () => ada.Items.GetItemCount(Fixer)));
        In(ada, () => ada.Host.TakeErrors());
    }

    /// <summary>The cool-downs as expected, less the half minute at most that the boots and the asking take.</summary>
    [Fact]
    public void The_goods_of_a_request_come_as_a_gift_in_the_boxs_gifts_group_and_taking_them_grants_them_once_also_after_a_quit()
    {
        var (ada, bea) = (_mates.Ada, _mates.Bea);
        Ask(bea, Fixer);
        var request = Listed(ada, 1).Single();
        In(ada, () => ada.Give(Fixer, 5));
        Assert.True(Give(ada, request.ID));

        // The request ends when its half hour is up, and what it gathered goes to the asker by mail.
        In(bea, () =>
        {
            bea.Relaunch(TimeSpan.FromSeconds(ItemRequestController.ItemRequestMessageLifeTimeShort));
            var mail = bea.Controller.MailController;
            mail.RequestMail();
            bea.Player.WaitUntil(() => mail.Model.GetMail().Exists(static letter => letter.Type == Vorn.Mail.MailType.Gift), 20);
            // Counted after the mail has come but before it is collected, so the difference is the
            // gift alone.
            var fixers = bea.Items.GetItemCount(Fixer);
            var window = bea.Social.OpenMails();
            var gifts = window.GetAllInChildren<Vorn.Mail.MailGroupPreView>().Single(group => group.MailTypes.Contains(Vorn.Mail.MailType.Gift));
            var answer = Strings.Get("mail_chat_item_request");
            Assert.Contains(gifts.GetAllInChildren<Label>(), label => label.Text == answer && label.SceneObject.ActiveInHierarchy);

            bea.Player.Click("gifts/read");
            bea.WaitForWindow(Vorn.Windows.PredefinedUiWindowIds.UniversalRewardWindow, settled: true);
            bea.Player.Click("UniversalRewardWindow/collect");
            bea.WaitForWindowGone(Vorn.Windows.PredefinedUiWindowIds.UniversalRewardWindow, settled: true);
            Assert.Equal(fixers + 5, bea.Items.GetItemCount(Fixer));

            bea.Relaunch();
            bea.Controller.MailController.RequestMail();
            // No letter is expected, so there is no event to wait for; three seconds give a
            // wrongly repeated gift time to arrive.
            bea.Player.Wait(3);
            Assert.Equal(fixers + 5, bea.Items.GetItemCount(Fixer));
            Assert.DoesNotContain(bea.Controller.MailController.Model.GetMail(), static letter => letter.Type == Vorn.Mail.MailType.Gift);
        });
    }

    [Fact]
    public void A_gift_that_the_disk_refuses_to_save_is_not_sent_keeps_the_fixers_and_tells_the_player()
    {
        var (ada, bea) = (_mates.Ada, _mates.Bea);
        Ask(bea, Fixer);
        In(ada, () => ada.Give(Fixer, 5));
        var request = Listed(ada, 1).Single();

        In(ada, () =>
        {
            ada.Host.Files.Fails = static _ => true;
            // Called directly and not through Give, so that the disk fails for just this one call
            // and works again before anything else is checked.
            Assert.False(RequestsOf(ada).SendItem(request.ID));
            ada.Host.Files.Fails = null;
            ada.Host.TakeErrors();
            ada.Answer("chat_item_request_gift_not_saved");
            Assert.Equal(5, ada.Items.GetItemCount(Fixer));
        });
        Assert.Equal(0, ListedAgain(ada, request.ID, static listed => listed.Count));

        // Once the disk takes saves again, the same gift goes.
        Assert.True(Give(ada, request.ID));
        Assert.Equal((1, 0), ListedAgain(ada, request.ID, listed => (listed.Count, ada.Items.GetItemCount(Fixer))));
    }

    /// <summary>
    /// Time only runs down, so the expected value is the upper bound: 10200 accepts 10170 to 10200.
    /// </summary>
    private static void AssertAbout((int, int, int) expected, (int, int, int) actual)
    {
        Assert.InRange(actual.Item1, expected.Item1 - 30, expected.Item1);
        Assert.InRange(actual.Item2, expected.Item2 - 30, expected.Item2);
        Assert.InRange(actual.Item3, expected.Item3 - 30, expected.Item3);
    }

    /// <summary>
    /// The items must be of different kinds, since a second one of the same kind would still be
    /// cooling down and RequestItem would return false.
    /// </summary>
    private void Ask(TestGame game, params string[] items) => In(game, () =>
    {
        foreach (var item in items)
        {
            Assert.True(RequestsOf(game).RequestItem(item));
            game.Device.RunUntil(() => !game.Windows.IsOpened(Vorn.Windows.PredefinedUiWindowIds.Busy), 20);
            // A running cool-down shows that the request went through; the item is passed along to
            // name the one that failed.
            Assert.True(RequestsOf(game).GetSecondsToNextItemRequest(ItemRequestController.GetItemRequestType(item)) > 0, item);
        }
    });

    private static (int, int, int) Cooldowns(TestGame game) => In(game, () => (
        RequestsOf(game).GetSecondsToNextItemRequest(ItemRequestType.Energy),
        RequestsOf(game).GetSecondsToNextItemRequest(ItemRequestType.Fixer),
        RequestsOf(game).GetSecondsToNextItemRequest(ItemRequestType.CollectionPart)));

    /// <summary>The requests as the guild's chat lists them, once it has as many.</summary>
    private static List<ItemRequest> Listed(TestGame game, int count) => In(game, () =>
    {
        RequestsOf(game).SetItemRequestWindowOpened(true);
        game.Device.RunUntil(() => RequestsOf(game).Requests.Count >= count, 20);
        RequestsOf(game).SetItemRequestWindowOpened(false);
        // Copied, so that a caller can go through the requests while later lists change the
        // controller's own.
        return RequestsOf(game).Requests.ToList();
    });

    /// <summary>What the player sees of a request once the list has come again.</summary>
    private static T ListedAgain<T>(TestGame game, int requestId, Func<ItemRequest, T> seen) => In(game, () =>
    {
        var lists = 0;
        void Counted() => lists++;
        // Subscribed before the list is opened so that its first update is counted. Without the
        // count, a request known from an older list would end the wait at once and the caller
        // would see stale values.
        RequestsOf(game).OnRequestsUpdated += Counted;
        RequestsOf(game).SetItemRequestWindowOpened(true);
        game.Device.RunUntil(() => lists > 0 && RequestsOf(game).GetItemRequest(requestId) is not null, 30);
        RequestsOf(game).SetItemRequestWindowOpened(false);
        RequestsOf(game).OnRequestsUpdated -= Counted;
        // Read inside the game's host, so a caller's function may also look at the player's stock
        // at that same moment.
        return seen(RequestsOf(game).GetItemRequest(requestId)!);
    });

    private static bool Give(TestGame game, int requestId) => In(game, () =>
    {
        // A refusal returns at once without playing the game, as no answer is on its way.
        if (!RequestsOf(game).SendItem(requestId))
            return false;

        game.Device.RunUntil(() => !game.Windows.IsOpened(Vorn.Windows.PredefinedUiWindowIds.Busy), 40);
        return true;
    });
}
