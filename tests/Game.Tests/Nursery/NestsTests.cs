/*
 * Plays the nursery's nests through their windows: laying, warming, hatching, renting, freezing
 * and taking out eggs, along with the adverts and prices around them. Tests usually give the
 * player eggs and coins, open the nests with OpenNests, lay eggs with Lay and open them with
 * Hatch, then read the slot's saved info beside what its view shows. Where a state would take long
 * to reach, the slot info is written directly before the window is opened, or Pass moves the
 * clock. The free first hatch and the advert's wait are shared by the nests, so several tests
 * watch one nest while acting on the other.
 */
using Vorn.Advertisements;
using Vorn.Headless;
using Vorn.Nursery;
using Vorn.StandIns;

namespace Vorn.Game.Tests.Nursery;

public sealed class NestsTests : IDisposable
{
    /// <summary>
    /// Lessons marked as done before a test begins; otherwise one of them could start when the
    /// nursery opens or an egg is laid, and take the clicks meant for the nests.
    /// </summary>
    private static readonly string[] PastLessons =
    [
        NurseryController.TutorialChainHubButton, NurseryController.TutorialChainPetsTab, "nursery_tutorial_tasks",
        "nursery_tutorial_open_egg", "nursery_tutorial_egg_complete", NurseryController.TutorialChainChest,
    ];

    private readonly TestGame _game = TestGame.Start(Profile.AfterFirstChain);

    public NestsTests() => Ready(_game);

    private NurseryController Nursery => _game.Nursery;

    private int Coins => _game.Items.GetItemCount(PredefinedItemNames.Coins);

    /// <summary>
    /// The service in use is cast to its concrete type because the test needs to know how many
    /// seconds its advert runs.
    /// </summary>
    private static HouseAdverts House => (HouseAdverts)OutsideServices.Get<IAdsService>();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_first_hatch_is_free_and_later_ones_cost_the_hours_left_and_each_new_pet_is_named()
    {
        _game.Give(EggType.Common, 2);
        _game.Give(EggType.Rare, 1);
        _game.Give(PredefinedItemNames.Coins, 5000);
        var nest = OpenNests().Slots[0];

        Lay(nest, EggType.Common);
        Assert.Equal(1, _game.Items.GetItemCount(EggType.Common));
        // Counted just before the press, so the equality below shows that the first hatch costs
        // nothing though the player could pay.
        var coins = Coins;
        _game.Player.Click("first/complete");
        Assert.Equal(coins, Coins);
        Assert.False(Nursery.NeedFirstEggFreeComplete);
        Assert.True(nest.CanTakeEgg);
        Hatch("brown_dog");

        Lay(nest, EggType.Common);
        // Read before the press, because the price follows the warming time left and hatching ends
        // it.
        var price = nest.CompletePrice;
        Assert.Equal(Nursery.GetEggAcceleratePrice(nest.Info.EndIncubationTime, DB.NewPets.GetEggInfo(EggType.Common)!.IncubationTime), price);
        Assert.True(price > 0);
        _game.Player.Click("first/complete");
        Assert.Equal(coins - price, Coins);
        Hatch("brown_guinea_pig");

        Lay(nest, EggType.Rare);
        _game.Player.Click("first/complete");
        Hatch("dark_rabbit");
        // The red cat is there from the start, and the hatched pets follow in the order they came.
        Assert.Equal(["red_cat", "brown_dog", "brown_guinea_pig", "dark_rabbit"], Nursery.GetUnlockedPetsList());
    }

    [Fact]
    public void Once_the_free_hatch_is_spent_in_one_nest_the_other_asks_its_price()
    {
        _game.Give(EggType.Common, 2);
        _game.Give(PredefinedItemNames.Coins, 5000);
        // The second nest is locked until rented, and two eggs must be warming at the same time to
        // show that they share one free hatch.
        Nursery.RentEggSlot(2);
        var tab = OpenNests();
        Lay(tab.Slots[0], EggType.Common);
        Lay(tab.Slots[1], EggType.Common);
        Assert.True(tab.Slots[1].IsHatchShownFree);

        _game.Player.Click("first/complete");
        // The other nest's view learns of the spent hatch on a later update, so it gets a moment
        // before it is read.
        _game.Player.Wait(0.2f);

        Assert.False(tab.Slots[1].IsHatchShownFree);
        var (coins, price) = (Coins, tab.Slots[1].CompletePrice);
        Assert.True(price > 0);
        _game.Player.Click("second/complete");
        Assert.Equal(coins - price, Coins);
    }

    [Fact]
    public void An_egg_of_a_pet_owned_already_brings_thirty_tokens_and_asks_for_no_name()
    {
        // With each legendary pet owned beforehand, whichever one the egg draws is a repeat, so
        // the outcome does not hang on chance.
        foreach (var pet in DB.NewPets.GetEggInfo(EggType.Legendary)!.PossiblePets)
            Nursery.UnlockPet(pet.PetId);
        // Draws the pet directly, with no egg laid and no nest involved; the show window is the
        // same one that a hatched egg opens.
        Nursery.GetRandomPetFromEgg(RarityType.Legendary);
        _game.WaitForWindow(PredefinedUiWindowIds.EggOpen, settled: true);
        var show = _game.Player.Find<EggOpenWindow>();
        _game.Player.WaitUntil(() => show.IsPetShown);
        _game.Player.Wait(0.5f);

        Assert.Equal("x30", show.TokenText);
        Assert.True(show.IsTokenGroupShown);
        Assert.False(show.IsNewPetGroupShown);
        _game.Player.Click("window_egg_open/back");
        _game.WaitForWindowGone(PredefinedUiWindowIds.EggOpen, settled: true);
        // Leaves time for a name window to come up, so that finding none means something.
        _game.Player.Wait(0.5f);
        Assert.False(_game.Windows.IsOpened(PredefinedUiWindowIds.PetName));
    }

    [Fact]
    public void An_advert_takes_an_hour_off_then_every_nest_waits_three_hours_until_a_new_egg()
    {
        _game.Give(EggType.Common, 3);
        Nursery.RentEggSlot(2);
        var tab = OpenNests();
        Lay(tab.Slots[1], EggType.Common);
        Lay(tab.Slots[0], EggType.Common);
        // Both ends are kept: the first must move by exactly one cut, and the second must not move
        // at all.
        var end = tab.Slots[0].Info.EndIncubationTime;
        var otherEnd = tab.Slots[1].Info.EndIncubationTime;

        _game.Player.Click("first/advert");
        _game.WaitForWindow(HouseAdvertWindow.WindowId, settled: true);
        // The advert has to run its full length before it is closed, and the half second keeps the
        // click clear of the last moment.
        _game.Player.Wait(House.Seconds + 0.5f);
        _game.Player.Click($"{HouseAdvertWindow.WindowId}/close");
        _game.WaitForWindowGone(HouseAdvertWindow.WindowId);
        _game.Player.Wait(0.5f);

        Assert.Equal(end - EggSlotView.AdvertCut, tab.Slots[0].Info.EndIncubationTime);
        var cooldown = _game.Controller.AdsController.NurseryEggAdsCooldown - Core.Time.DateTimeNow;
        // The three hours began a few moments ago, so the wait reads a little under 180 minutes.
        Assert.InRange(cooldown.TotalMinutes, 179, 180);
        Assert.True(tab.Slots[0].IsAdvertCoolingDown);

        _game.Player.Click("first/advert");
        _game.Player.Wait(0.5f);
        Assert.False(_game.Windows.IsOpened(HouseAdvertWindow.WindowId));
        Assert.True(tab.Slots[0].IsPopUpShown);
        // The end still carries a single cut, so a press during the wait brings a message and
        // takes off no further hour.
        Assert.Equal(end - EggSlotView.AdvertCut, tab.Slots[0].Info.EndIncubationTime);

        // The other nest's button cools down with it at once, and offers no second advert.
        Assert.True(tab.Slots[1].IsAdvertCoolingDown);
        _game.Player.Click("second/advert");
        _game.Player.Wait(0.5f);
        Assert.False(_game.Windows.IsOpened(HouseAdvertWindow.WindowId));
        Assert.Equal(otherEnd, tab.Slots[1].Info.EndIncubationTime);

        // A fresh egg in any nest may have its advert at once, and so may the others.
        _game.Player.Click("second/takeOut");
        _game.WaitForWindow(PredefinedUiWindowIds.DialogButtons, settled: true);
        _game.Player.Click("DialogButtonsWindow/ok");
        _game.WaitForWindowGone(PredefinedUiWindowIds.DialogButtons);
        Lay(tab.Slots[1], EggType.Common);
        // Laying an egg resets the wait for the whole nursery, and default stands for no wait at
        // all.
        Assert.Equal(default, _game.Controller.AdsController.NurseryEggAdsCooldown);
        Assert.False(tab.Slots[1].IsAdvertCoolingDown);
        // The first nest had no new egg; its button is freed by the shared reset and shows it on a
        // later update.
        _game.Player.Wait(0.2f);
        Assert.False(tab.Slots[0].IsAdvertCoolingDown);
    }

    [Fact]
    public void A_rented_nest_freezes_its_egg_when_the_rent_ends_and_a_new_rent_warms_it_on()
    {
        _game.Give(PredefinedItemNames.Coins, 4000);
        _game.Give(EggType.Rare);
        var coins = Coins;
        var nest = OpenNests().Slots[1];
        Assert.False(nest.Info.IsUnlocked);

        _game.Player.Click("second/rent");
        Assert.Equal(coins - EggSlotView.RentPrice, Coins);
        Assert.True(nest.Info is { IsUnlocked: true, IsRent: true });
        Assert.Equal(Core.Time.DateTimeNow.AddDays(7), nest.Info.EndRentTime, TimeSpan.FromSeconds(2));

        // Leaves two hours of rent. The rare egg laid next needs eight, so it warms for two and is
        // frozen with six to go; ten hours later its first end has passed as well, but the rent
        // ran out earlier.
        Pass(TimeSpan.FromDays(7) - TimeSpan.FromHours(2));
        nest = OpenNests().Slots[1];
        Lay(nest, EggType.Rare);
        Pass(TimeSpan.FromHours(10));
        // The nests are opened anew after the jump, and the view is fetched again because the one
        // held before belongs to the closed window.
        nest = OpenNests().Slots[1];

        // The old end has passed, but six hours of warming were left when the rent ended.
        Assert.True(nest.Info is { IsUnlocked: false, IsRent: false, IsBusy: true, IsPause: true });
        // Six hours are 21600 seconds; a minute either way covers the time the windows took
        // between the steps.
        Assert.InRange(nest.Info.TimeLeft, 6 * 3600 - 60, 6 * 3600 + 60);
        Assert.False(nest.CanTakeEgg);
        // A frozen egg has not hatched, so it leaves the free hatch unspent, unlike an egg that
        // finished warming while the player was away.
        Assert.True(Nursery.NeedFirstEggFreeComplete);
        _game.Player.Click("second/nest/egg");
        _game.WaitForWindow(PredefinedUiWindowIds.EggInfo, settled: true);
        // The tap on the frozen egg gave its odds and no pet: only the starting one is owned.
        Assert.Single(Nursery.GetUnlockedPets());
        _game.Windows.Hide(PredefinedUiWindowIds.EggInfo);
        _game.WaitForWindowGone(PredefinedUiWindowIds.EggInfo, settled: true);

        coins = Coins;
        _game.Player.Click("second/rent");
        Assert.Equal(coins - EggSlotView.RentPrice, Coins);
        Assert.True(nest.Info is { IsUnlocked: true, IsRent: true, IsPause: false, IsBusy: true });
        // The new rent sets the end afresh, from now plus the six hours left, and does not go back
        // to the end that has passed.
        Assert.InRange((nest.Info.EndIncubationTime - Core.Time.DateTimeNow).TotalHours, 5.9, 6.1);
        Assert.False(nest.CanTakeEgg);

        _game.Player.Click("second/takeOut");
        _game.WaitForWindow(PredefinedUiWindowIds.DialogButtons, settled: true);
        _game.Player.Click("DialogButtonsWindow/ok");
        _game.WaitForWindowGone(PredefinedUiWindowIds.DialogButtons);
        Assert.Equal(1, _game.Items.GetItemCount(EggType.Rare));
        // Taking the egg out empties the nest but keeps the rent, and an empty type marks a nest
        // without an egg.
        Assert.True(nest.Info is { IsUnlocked: true, IsBusy: false, EggType: "" });
    }

    [Fact]
    public void A_rented_nest_shows_its_rent_counting_down_through_an_egg_laid_and_taken_out()
    {
        _game.Give(PredefinedItemNames.Coins, 4000);
        _game.Give(EggType.Rare);
        var nest = OpenNests().Slots[1];
        // Before the rent the text names the period on offer, and the same label later carries the
        // countdown, hence the check that it changed.
        var period = nest.RentText;
        _game.Player.Click("second/rent");
        // So long a countdown moves on once an hour: it may read an hour more than is left.
        bool ShowsCountdown() => EggSlotView.SecondsLeft(nest.Info.EndRentTime) is var left
            && (nest.RentText == TextFormatter.Timer(left) || nest.RentText == TextFormatter.Timer(left + 3600));
        Assert.NotEqual(period, nest.RentText);
        Assert.True(ShowsCountdown());

        Lay(nest, EggType.Rare);
        // Laying an egg redraws the nest, and the countdown must survive it. The text is passed
        // along so that a failure prints what was shown.
        Assert.True(ShowsCountdown(), nest.RentText);

        _game.Player.Click("second/takeOut");
        _game.WaitForWindow(PredefinedUiWindowIds.DialogButtons, settled: true);
        _game.Player.Click("DialogButtonsWindow/ok");
        _game.WaitForWindowGone(PredefinedUiWindowIds.DialogButtons);
        Assert.True(ShowsCountdown(), nest.RentText);
    }

    [Fact]
    public void A_frozen_egg_hatched_now_stays_hatched_and_opens_to_a_locked_nest()
    {
        // With the free hatch spent, the press below goes by the nest's price.
        Nursery.NeedFirstEggFreeComplete = false;
        _game.Give(PredefinedItemNames.Coins, 4000);
        var frozen = Nursery.GetEggSlotInfo(2)!;
        (frozen.IsBusy, frozen.IsPause, frozen.EggType, frozen.TimeLeft) = (true, true, EggType.Common, 3 * 3600);
        // The end lies two days back, yet the egg has three hours left: while a nest is paused the
        // time left counts, not the end.
        frozen.EndIncubationTime = Core.Time.DateTimeNow.AddDays(-2);
        Nursery.AddEggSlotInfo(frozen);
        var nest = OpenNests().Slots[1];
        var coins = Coins;

        _game.Player.Click("second/complete");
        Assert.Equal(coins - nest.CompletePrice, Coins);
        // Nothing left to warm makes a paused egg ready to be taken, though its nest is still
        // locked.
        Assert.Equal(0, nest.Info.TimeLeft);
        Assert.True(nest.CanTakeEgg);

        // The paid-off wait is gone for good, so no rent is offered to bring it back; the egg only waits to be opened.
        _game.Relaunch();
        // The relaunch starts the nursery afresh, so it is opened to players again before its
        // window is used.
        Ready(_game);
        Assert.Equal(0, _game.Nursery.GetEggSlotInfo(2)!.TimeLeft);
        nest = OpenNests().Slots[1];
        Assert.False(nest.IsRentOffered);
        Assert.True(nest.CanTakeEgg);
        Assert.True(nest.IsReadyShown);
        // Opening the egg empties the nest, and only then is the rent offered again, as the last
        // check shows.
        _game.Player.Click("second/add");
        _game.WaitForWindow(PredefinedUiWindowIds.EggOpen);
        Assert.True(nest.Info is { IsBusy: false, IsPause: false, TimeLeft: 0, IsUnlocked: false });
        Assert.True(nest.IsRentOffered);
    }

    [Fact]
    public void A_frozen_egg_taken_out_goes_back_to_the_satchel_and_the_nest_stays_locked()
    {
        // The second nest has never been rented here; only its info is written, so it holds a
        // paused egg while locked.
        var frozen = Nursery.GetEggSlotInfo(2)!;
        (frozen.IsBusy, frozen.IsPause, frozen.EggType, frozen.TimeLeft) = (true, true, EggType.Rare, 3600);
        Nursery.AddEggSlotInfo(frozen);
        var nest = OpenNests().Slots[1];

        _game.Player.Click("second/takeOut");
        _game.WaitForWindow(PredefinedUiWindowIds.DialogButtons, settled: true);
        _game.Player.Click("DialogButtonsWindow/ok");
        _game.WaitForWindowGone(PredefinedUiWindowIds.DialogButtons);

        Assert.Equal(1, _game.Items.GetItemCount(EggType.Rare));
        // Busy, pause, time left and type are all cleared together. A time or type left behind
        // would still describe an egg that is back in the satchel.
        Assert.True(nest.Info is { IsUnlocked: false, IsBusy: false, IsPause: false, TimeLeft: 0, EggType: "" });
        Assert.True(nest.IsRentOffered);
    }

    [Fact]
    public void An_egg_that_hatched_while_away_is_ready_at_once_and_uses_up_the_free_hatch()
    {
        var slot = Nursery.GetEggSlotInfo(1)!;
        (slot.IsBusy, slot.EggType, slot.EndIncubationTime) = (true, EggType.Common, Core.Time.DateTimeNow.AddHours(-1));
        Nursery.AddEggSlotInfo(slot);
        OpenNests();
        var window = _game.Player.Find<NurseryWindow>();

        Assert.True(window.IncubatorTab.Slots[0].CanTakeEgg);
        Assert.True(window.IsMarkShown(TabName.Incubator));
        // Spent without a press: an egg that warmed to its end counts as the first hatch, so the
        // next one has to be paid for.
        Assert.False(Nursery.NeedFirstEggFreeComplete);
    }

    [Fact]
    public void With_an_hour_left_a_tap_on_the_egg_shows_its_odds_and_hatches_nothing()
    {
        var slot = Nursery.GetEggSlotInfo(1)!;
        (slot.IsBusy, slot.EggType, slot.EndIncubationTime) = (true, EggType.Common, Core.Time.DateTimeNow.AddHours(1));
        Nursery.AddEggSlotInfo(slot);
        var nest = OpenNests().Slots[0];

        _game.Player.Click("first/nest/egg");
        _game.WaitForWindow(PredefinedUiWindowIds.EggInfo, settled: true);

        var odds = _game.Player.Find<EggInfoWindow>();
        Assert.False(odds.IsSmallList);
        // A common egg may give five pets, which is too many for the small list.
        Assert.Equal(5, odds.Cards.Count);
        Assert.True(nest.Info.IsBusy);
        Assert.Single(Nursery.GetUnlockedPets());
    }

    /// <summary>
    /// Two or three pets use the small list and five use the large one; nothing here tells how four
    /// would be shown.
    /// </summary>
    [Theory]
    [InlineData(EggType.Common, 5, false)]
    [InlineData(EggType.Rare, 3, true)]
    [InlineData(EggType.Legendary, 2, true)]
    public void The_odds_window_lists_each_pet_an_egg_may_give(string egg, int pets, bool isSmall)
    {
        Nursery.ShowEggInfoWindow(egg);
        _game.WaitForWindow(PredefinedUiWindowIds.EggInfo, settled: true);

        var odds = _game.Player.Find<EggInfoWindow>();
        Assert.Equal((pets, isSmall), (odds.Cards.Count, odds.IsSmallList));
    }

    /// <summary>
    /// Only the largest unit is kept and the rest is cut: 3599 seconds are 59 minutes and 59
    /// seconds but read "59 m", while one second more turns to "1 h". 43200 divided by 3600 gives
    /// "12 h".
    /// </summary>
    [Theory]
    [InlineData(3600, "1 h"), InlineData(3599, "59 m"), InlineData(59, "59 s"), InlineData(43200, "12 h")]
    public void An_eggs_warming_time_reads_in_its_largest_whole_unit(int seconds, string text) =>
        Assert.Equal(text, EggView.IncubationText(seconds));

    /// <summary>
    /// The last id holds two rarity words and reads as rare, so rare wins over legendary when both
    /// are present. Changing the order in which the words are tried could turn this case around.
    /// </summary>
    [Theory]
    [InlineData("egg_common", RarityType.Common), InlineData("egg_rare", RarityType.Rare)]
    [InlineData("egg_legendary", RarityType.Legendary), InlineData("rare_legendary", RarityType.Rare)]
    public void An_eggs_rarity_is_read_from_its_id(string eggId, RarityType rarity) =>
        Assert.Equal(rarity, EggType.RarityOf(eggId));

    [Fact]
    public void Choosing_needs_an_egg_in_stock_and_a_card_follows_the_stock()
    {
        _game.Give(EggType.Common);
        OpenNests();
        _game.Player.Click("first/nest/press");
        _game.WaitForWindow(PredefinedUiWindowIds.EggSelect, settled: true);
        var select = _game.Player.Find<EggSelectWindow>();

        // Pressed with nothing chosen: a message appears and the window stays open for the choices
        // below.
        _game.Player.Click("window_egg_select/use");
        Assert.True(select.IsPopUpShown);
        var golden = select.Cards.Single(card => card.Type == EggType.Legendary);
        _game.Player.Click(golden);
        // The golden egg is out of stock, so the press is answered by the card's own message and
        // chooses nothing.
        Assert.Null(select.Selected);
        Assert.True(golden.IsPopUpShown);

        _game.Give(EggType.Legendary, 2);
        // The card is the one found before the gift, so an open window must follow the stock
        // without being reopened.
        Assert.Equal(2, golden.Count);
        _game.Player.Click(golden);
        Assert.Same(golden, select.Selected);
        var common = select.Cards.Single(card => card.Type == EggType.Common);
        _game.Player.Click(common);
        Assert.Same(common, select.Selected);
        // One egg is chosen at a time, so the new choice releases the card chosen before.
        Assert.False(golden.IsSelected);
        _game.Player.Click(common);
        // A second press on the chosen card takes the choice back.
        Assert.Null(select.Selected);
    }

    /// <summary>
    /// Opens the nursery and closes the lessons that would get in the way. It has to be called
    /// again after a relaunch, before the nests are used.
    /// </summary>
    private static void Ready(TestGame game)
    {
        game.Nursery.IsOpenToPlayers = true;
        foreach (var chain in PastLessons)
            game.Controller.Tutorial.ChainDone(chain);
    }

    /// <summary>The game's clock follows the server's, which hears of the jump with its next heartbeat.</summary>
    private void Pass(TimeSpan span)
    {
        // The target is taken before the clock jumps, since the game's time may lag behind for a
        // while. Returning before it has caught up would let a test read nests that have not yet
        // heard of the jump.
        var moment = Core.Time.DateTimeNow + span;
        _game.Rig.Clock.Advance(span);
        _game.Player.WaitUntil(() => Core.Time.DateTimeNow >= moment, 60);
    }

    /// <summary>The nursery opened anew on its nests.</summary>
    private IncubatorTab OpenNests()
    {
        // An open nursery is closed first and waited out, so the tab returned belongs to a new
        // window. Slots taken from an earlier call must not be used after this one.
        if (_game.Windows.IsOpened(PredefinedUiWindowIds.Nursery))
        {
            _game.Windows.Hide(PredefinedUiWindowIds.Nursery);
            _game.WaitForWindowGone(PredefinedUiWindowIds.Nursery, settled: true);
        }

        Nursery.ShowNurseryWindow(needIncubator: true);
        _game.WaitForWindow(PredefinedUiWindowIds.Nursery, settled: true);
        _game.Player.Wait(0.2f);
        return _game.Player.Find<NurseryWindow>().IncubatorTab;
    }

    /// <summary>Lays an egg in the nest through the egg window, as a player does.</summary>
    private void Lay(EggSlotView nest, string egg)
    {
        // Slot 1 is the first nest, and other ids are taken for the second. The nest must be
        // unlocked and empty, and the egg in stock, because a card without stock cannot be chosen.
        _game.Player.Click(nest.Info.SlotId == 1 ? "first/nest/press" : "second/nest/press");
        _game.WaitForWindow(PredefinedUiWindowIds.EggSelect, settled: true);
        var select = _game.Player.Find<EggSelectWindow>();
        _game.Player.Click(select.Cards.Single(card => card.Type == egg));
        _game.Player.Click("window_egg_select/use");
        _game.WaitForWindowGone(PredefinedUiWindowIds.EggSelect, settled: true);
        // Checked here so that a failed laying stops the test at once and not in some later step.
        Assert.True(nest.Info.IsBusy);
        Assert.Equal(egg, nest.Info.EggType);
    }

    /// <summary>Opens the ready egg of the first nest, watches the show and names the new pet.</summary>
    private void Hatch(string petId)
    {
        _game.Player.Click("first/add");
        _game.WaitForWindow(PredefinedUiWindowIds.EggOpen, settled: true);
        var show = _game.Player.Find<EggOpenWindow>();
        _game.Player.WaitUntil(() => show.IsPetShown);
        _game.Player.Wait(0.5f);
        // The pet is already unlocked during the show, so naming it afterwards is not what makes
        // it the player's.
        Assert.True(Nursery.IsPetUnlocked(petId));
        Assert.True(show.IsNewPetGroupShown);
        Assert.False(show.IsTokenGroupShown);
        _game.Player.Click("window_egg_open/back");
        _game.WaitForWindow(PredefinedUiWindowIds.PetName, settled: true);
        Assert.Equal(petId, _game.Windows.GetParams<PetNameWS>(PredefinedUiWindowIds.PetName)!.PetInfo!.ID);
        // Back closes the name window without a name being typed, and waiting it out leaves the
        // nests clear for the next press.
        _game.Player.PressBack();
        _game.WaitForWindowGone(PredefinedUiWindowIds.PetName, settled: true);
    }
}
