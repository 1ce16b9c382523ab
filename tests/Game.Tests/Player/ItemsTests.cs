/*
 * Exercises the items controller in a running game: starting items, reported changes, events,
 * portraits, unlimited boosters, purchases, rewards, amulets and the coin counter. Tests change
 * counts through Give or through ChangeItemInfo objects that carry a reason, and then compare
 * counts, events and the item_changed reports. Relaunch restarts the game from its save and
 * StayAway lets time pass, which is how persistence and timers are tested. Reports pile up during
 * a test, so some tests note how many there were and look only at the later ones.
 */
using Vorn.Player;
using static Vorn.Items.PredefinedItemNames;

namespace Vorn.Game.Tests;

public sealed class ItemsTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();

    private ItemsController Items => _game.Items;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_new_save_gets_its_starting_items_once_and_counts_survive_a_restart()
    {
        var balance = DB.Balance.Current;
        Assert.Equal(
            [balance.currency.InitialCount, balance.Player.BoosterHintOneInitialCount, balance.Energy.Default, 0, 1],
            Counts(Coins, BoosterHintOne, PredefinedItemNames.Energy, Rubies, "european_woman"));

        // Takes far more than is owned; the count stops at zero instead of going negative.
        _game.Give(Coins, -1_000_000);
        _game.Give(BoosterHintOne, -1_000_000);
        _game.Give("fixer_1", 3);
        _game.Relaunch();

        // Coins and hints stay at zero after the restart, so an empty count isn't mistaken for a
        // new save and filled again.
        Assert.Equal([0, 0, 3], Counts(Coins, BoosterHintOne, "fixer_1"));
        Assert.Equal(3, _game.Reported("item_changed").Count(change => change["source"].Contains("initial_state")));
    }

    [Fact]
    public void A_change_reaches_the_journal_with_its_reason_and_only_if_it_has_one()
    {
        var before = _game.Reported("item_changed").Count;
        var coins = Items.GetItemCount(Coins);
        var free = ChangeItemInfo.HintBuy("lot", BoosterHintOne, 0);

        // BuyMoves is given a positive price of 15 and turns it into a change of -15.
        Items.ChangeItemCount([ChangeItemInfo.CurrencyQuestReward(Coins, "quest_1", 40), ChangeItemInfo.BuyMoves(Coins, 15)]);
        // Neither of these two is reported: the mail gift has no reason for the journal, and the
        // free hint changes nothing. The same hint is reported with value 0 once zero values are
        // allowed on it.
        Items.ChangeItemCount([ChangeItemInfo.MailGift(Coins, 5), free]);
        free.IsZeroValueAllowed = true;
        Items.ChangeItemCount(free);
        Items.ChangeItemCount(ChangeItemInfo.HintBuy("lot", PreBoosterHoEyeInfinity, 3600));

        var changes = _game.Reported("item_changed")[before..];
        Assert.Equal(["40", "-15", "0", "3600"], changes.Select(change => change["value"]));
        // Each balance is taken right after its own change, not after the whole batch: 40 more,
        // then 40 - 15 = 25 more.
        Assert.Equal([$"{coins + 40}", $"{coins + 25}"], changes[..2].Select(change => change["balance"]));
        Assert.Equal([false, true, false, false], changes.Select(change => change.ContainsKey("real")));
        Assert.Equal("""{"name":"quest_1","group":"quest_reward"}""", changes[0]["source"]);
        Assert.Equal("""{"name":"PreBoosterHoEye_60","group":"boosters_infinity"}""", changes[3]["item_name"]);
        // Compares the keys as one string, so a moved key fails the test as much as a missing one.
        Assert.Equal(
            "ver dev_id usr_id test source value balance item_name loc exp prm gold enrg pay quest g_time plr_lvl group ses",
            string.Join(' ', changes[0].Keys));
    }

    [Fact]
    public void Listeners_hear_the_applied_change_in_order_and_may_change_counts_themselves()
    {
        var heard = new List<string>();
        Items.OnItemUnlocked += id => heard.Add($"unlocked {id}");
        Items.OnItemCountChangeAttempt += (id, delta) => heard.Add($"asked {delta}");
        _game.Keeper.OnItemCountChanged += (id, delta) => heard.Add($"shown {delta}");
        // Changes the count from inside the event. The test for a positive delta is needed: the
        // handler's own change raises the event again, and without it the calls would never end.
        Items.OnItemCountChanged += (id, count, delta) =>
        {
            heard.Add($"changed {delta} to {count}");
            if (delta > 0)
                _game.Give(id, -5);
        };
        var grant = ChangeItemInfo.FixerMonsterReward("fixer_2", "swamptroll", 3);

        Items.ChangeItemCount(grant, afterFlying: true);
        _game.Give("no_such_item");

        // The nested change runs within the first one. It asks for -5 but only 3 are owned, so -3
        // is applied. No "shown 3" is heard, because that gain waits for its flight, and the
        // unknown item raises nothing.
        Assert.Equal(["unlocked fixer_2", "asked 3", "changed 3 to 3", "asked -5", "shown -3", "changed -3 to 0"], heard);
        // The balance was written when the grant was applied, so it stays 3 although the handler
        // has since brought the count to zero.
        Assert.Equal(3, grant.Balance);
    }

    [Fact]
    public void A_second_copy_of_a_portrait_becomes_a_puzzle_piece_and_boosters_wait_for_their_lesson()
    {
        // The pack gives both explorers, so the girl given next is a second copy.
        Items.EnrollPack("portrait_pack_explorers");
        var second = ChangeItemInfo.Portrait("girl_explorer", "pack");
        Items.ChangeItemCount(second);
        _game.Give(BoosterHammer, 2);

        Assert.Equal([1, 1, 2], Counts("girl_explorer", PuzzleAvatar, BoosterHammer));
        // The swap is written into the object passed in, so the caller can see what was really
        // given.
        Assert.Equal(PuzzleAvatar, second.ItemName);
        Assert.Equal(["girl_explorer", "guy_explorer"], _game.Keeper.NewPortraits);
        // The hammers are counted while the booster is still locked; owning one doesn't unlock it.
        Assert.False(Items.IsUnlocked(BoosterHammer));
    }

    [Fact]
    public void Unlimited_time_waits_for_the_unlock_or_the_flight_then_freezes_the_count_and_runs_out()
    {
        _game.Give(PreBoosterHoEye, 2);
        _game.Give(PreBoosterHoEyeInfinity, 200_000);
        Items.ChangeItemCount(EnergyInfinity, 600, null, afterFlying: true);
        // Both times are still on hold, one for the unlock and one for the flight, so an hour away
        // takes nothing off them.
        _game.Player.StayAway(TimeSpan.FromHours(1));
        Assert.Equal((200_000, 600), (Items.GetItemInfinityTime(PreBoosterHoEye), Items.GetItemInfinityTime(PredefinedItemNames.Energy)));

        Items.OnItemFlyComplete(EnergyInfinity);
        Items.SetUnlockState(PreBoosterHoEye, true);
        _game.Give(PreBoosterHoEyeInfinity, 200_000);
        _game.Give(PreBoosterHoEye, -1);
        Assert.True(Items.IsInfinityItemActivated(PredefinedItemNames.Energy));
        // The two gifts of 200,000 seconds would make 400,000 but are cut to 259,200, which is
        // three days. The count stays at 2, because taking one has no effect while the unlimited
        // time runs.
        Assert.Equal((259_200, 2), (Items.GetItemInfinityTime(PreBoosterHoEye), Items.GetItemCount(PreBoosterHoEye)));

        // Three days away use up exactly the 259,200 seconds, so the next -1 counts again and
        // leaves one.
        _game.Relaunch(away: TimeSpan.FromDays(3));
        _game.Give(PreBoosterHoEye, -1);
        Assert.Equal((0, 1), (Items.GetItemInfinityTime(PreBoosterHoEye), Items.GetItemCount(PreBoosterHoEye)));
    }

    [Fact]
    public void Nothing_is_sold_for_more_than_the_player_can_spare()
    {
        var coins = Items.GetItemCount(Coins);
        var pack = new Pack { ID = "kit", Currency = Coins, Count = coins, Content = [new() { ID = "fixer_1", Count = 2 }] };

        // The pack costs all the coins, so holding back a single one is enough to make it too
        // expensive.
        Items.LockItemCount(Coins, 1);
        // All three attempts have to be refused; one that succeeds would make the whole expression
        // true.
        Assert.False(Items.BuyPack(pack) || Items.IsCurrencyPay(Coins, coins, "test", null) || Items.BuyPack("no_such_pack"));
        Assert.Contains("Pack with ID no_such_pack not exist!", Assert.Single(_game.Host.TakeErrors()).Message);
        // The negative amount lifts the hold. The counts then show that the refused attempts took
        // no coins and gave nothing.
        Items.LockItemCount(Coins, -1);
        Assert.Equal([coins, 0], Counts(Coins, "fixer_1"));

        Assert.True(Items.BuyPack(pack));
        Assert.Equal([0, 2], Counts(Coins, "fixer_1"));
    }

    [Fact]
    public void Rewards_of_a_scene_are_paid_each_with_its_own_reason()
    {
        var before = _game.Reported("item_changed").Count;

        Items.ProcessRewards(
            "blueroselane",
            new Dictionary<string, int> { [Exp] = 5, [EnergyDrink1] = 1, ["collection_1_part_2"] = 1, ["goblin_summoner"] = 2 },
            new Dictionary<string, int> { [PredefinedItemNames.Energy] = 10 });

        Assert.Equal([5, 1, 1, 2], Counts(Exp, EnergyDrink1, "collection_1_part_2", "goblin_summoner"));
        // Five rewards make four reports. The first dictionary is reported as location_reward,
        // while the energy of the second comes under location_lvl_up.
        Assert.Equal(
            ["location_reward currency", "location_reward collection_item", "location_reward smr", "location_lvl_up currency"],
            _game.Reported("item_changed")[before..].Select(change => $"{Group(change["source"])} {Group(change["item_name"])}"));

        static string Group(string json) => JSONSerializer.Deserialize<Dictionary<string, string>>(json)!["group"];
    }

    [Fact]
    public void An_amulet_used_twice_runs_one_doubled_timer_changes_drops_and_expires()
    {
        const string amulet = "amulet_3";
        var duration = DB.Amulets[amulet]!.Duration;
        _game.Give(amulet, 2);

        // Only two copies were given, so the third attempt fails and leaves the timer at twice the
        // duration.
        Assert.Equal([true, true, false], Enumerable.Range(0, 3).Select(_ => Items.TryActivateAmulet(amulet, null)).ToList());
        Assert.Equal((1, 2 * duration), (Items.ActiveAmuletsCount, Items.GetTimeAmulet(amulet)));

        // Being away for one duration leaves the second half of the doubled timer, so the amulet
        // still works after the restart.
        _game.Relaunch(away: TimeSpan.FromSeconds(duration));
        var expired = new List<string>();
        Items.OnAmuletDeactivated += expired.Add;
        // The active amulet raises a drop of 3 to 6, while a different effect leaves its 3
        // untouched.
        Assert.Equal(6, Items.GetAmuletEffectValue(AmuletEffect.IncreaseFixerDrop, 3));
        Assert.Equal(3, Items.GetAmuletEffectValue(AmuletEffect.IncreaseSummonerCount, 3));

        _game.Player.StayAway(TimeSpan.FromSeconds(duration));
        // Gives the running game a moment to notice that the time is up and raise the event.
        _game.Player.Wait(2);
        Assert.Equal([amulet], expired);
        // Without a running timer the remaining time is -1, and the drop is back to its plain 3.
        Assert.Equal((-1, 3), (Items.GetTimeAmulet(amulet), Items.GetAmuletEffectValue(AmuletEffect.IncreaseFixerDrop, 3)));
    }

    [Fact]
    public void Amulets_apply_in_the_order_of_use_round_up_and_expire_a_second_apart()
    {
        // Edits the two database entries in place so that they share one effect and last two
        // seconds. Used in this order they give (4 + 1) * 1.5 = 7.5, rounded up to 8; the other
        // order would give 4 * 1.5 + 1 = 7.
        var (adding, multiplying) = (DB.Amulets["amulet_2"]!, DB.Amulets["amulet_3"]!);
        (adding.Effect, adding.EffectType, adding.Value, adding.Duration) = (multiplying.Effect, AmuletEffectType.Add, 1, 2);
        (multiplying.Value, multiplying.Duration) = (1.5f, 2);
        var ends = new List<int>();
        Items.OnAmuletDeactivated += _ => ends.Add(Core.Time.Timestamp);
        foreach (var id in (string[])[adding.ID, multiplying.ID])
        {
            _game.Give(id);
            Items.TryActivateAmulet(id, null);
        }

        Assert.Equal(8, Items.GetAmuletEffectValue(multiplying.Effect, 4));
        _game.Player.WaitUntil(() => ends.Count == 2);
        // Both last equally long and start together, yet their ends have to be at least one second
        // apart.
        Assert.InRange(ends[1] - ends[0], 1, 2);
    }

    [Fact]
    public void A_counter_adds_what_it_is_told_waits_for_flights_and_lets_go_when_destroyed()
    {
        var counter = DB.Load<SceneObject>("common/resources", "Player/CoinsCounter")!.Clone();
        var count = counter.GetAllInChildren<Label>().Single();
        var coins = Items.GetItemCount(Coins);
        // Lets the cloned counter run once before the counts change.
        _game.Host.Step();

        _game.Give(Coins, 30);
        _game.Give(Rubies, 7);
        Items.ChangeItemCount(Coins, 100, null, afterFlying: true);
        // Only the 30 coins show: rubies aren't this counter's item, and the 100 coins wait for
        // their flight.
        Assert.Equal($"{coins + 30}", count.Text);
        // Reports the flown coins as arrived, which adds the waiting 100 to the text.
        _game.Keeper.OnItemsPurchased([new DropItem { ID = Coins, Count = 100 }]);
        counter.DestroyNow();
        _game.Give(Coins, 1);

        // The label is still held after the counter is destroyed, so the missing last coin proves
        // that the counter no longer listens.
        Assert.Equal($"{coins + 130}", count.Text);
    }

    [Fact]
    public void A_save_made_before_a_base_sticker_came_holds_it_at_the_next_start_and_only_the_base_ones()
    {
        using var earlier = TestGame.Start(Profile.New.With<ItemsState>("items", static items =>
            items.Items = [new ItemState { ID = "sticker_lantern", Unlocked = true, Count = 1 }]));

        var stickers = DB.Items.All.Where(static item => item.IsSticker).ToList();
        // Makes sure the database has a sticker that isn't a base one; otherwise the next check
        // couldn't show that those stay locked.
        Assert.Contains(stickers, static sticker => !sticker.IsBaseSticker);
        Assert.All(stickers, sticker => Assert.Equal(sticker.IsBaseSticker, earlier.Items.IsUnlocked(sticker.ID)));
    }

    /// <summary>
    /// Returns the counts in the order of the ids, so one comparison covers several items.
    /// </summary>
    private int[] Counts(params string[] ids) => [.. ids.Select(id => Items.GetItemCount(id))];
}
