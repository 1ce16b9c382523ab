/*
 * Drives the nursery window of a headless game and checks its tabs, pet names, level-ups, food
 * crafting, marks and sorting. xUnit builds the class anew for each test, so a test gets its own
 * running game, which Dispose shuts down. The tests reach a state through the controller or by
 * giving items, act through the window or the player, then wait for a window to settle before
 * reading it. Most go through OpenTab or Rename, which hold the waits that keep the steps in
 * order. Three tests need no window and check a static rule directly.
 */
using System.Globalization;
using Vorn.Headless;
using Vorn.Nursery;
using Vorn.Tutorial;
using Vorn.Windows;

namespace Vorn.Game.Tests.Nursery;

public sealed class NurseryWindowTests : IDisposable
{
    private const string Cat = "red_cat";

    private readonly TestGame _game = TestGame.Start(Profile.AfterFirstChain);

    /// <summary>
    /// The nursery has to be open before a test body asks for its windows. The flag is set again by
    /// the test that relaunches the game.
    /// </summary>
    public NurseryWindowTests() => Nursery.IsOpenToPlayers = true;

    /// <summary>
    /// Read through the game on each use, so no controller is held over a relaunch.
    /// </summary>
    private NurseryController Nursery => _game.Nursery;

    private ITutorialController Tutorial => _game.Controller.Tutorial;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_first_opening_from_the_hubs_lesson_shows_the_pets_tab_and_names_the_cat()
    {
        // This test does not go through OpenTab, which would mark the lessons as done, so the
        // hub's lesson is still there to start.
        Assert.True(Nursery.CheckMapStates());
        _game.PassDialogWindow();
        _game.Player.WaitUntil(() => Tutorial.ChainActiveId == NurseryController.TutorialChainHubButton);
        _game.WaitForWindow(PredefinedUiWindowIds.Tutorial, settled: true);
        _game.Player.ClickOver("pets");

        _game.WaitForWindow(PredefinedUiWindowIds.PetName, settled: true);
        var window = _game.Player.Find<NurseryWindow>();
        // The lesson has to carry the player through: the pets tab is open, the need for it is
        // cleared, and the second chain has taken over from the first.
        Assert.Equal(TabName.Pets, window.ActiveTab);
        Assert.False(Nursery.IsNeedPetsTab);
        Assert.Equal(NurseryController.TutorialChainPetsTab, Tutorial.ChainActiveId);
        Assert.Equal(Cat, _game.Windows.GetParams<PetNameWS>(PredefinedUiWindowIds.PetName)!.PetInfo!.ID);
        Assert.Equal(Cat, window.PetsTab.Selected!.Info.ID);
        // There is a card for every pet in the database, owned or not.
        Assert.Equal(DB.NewPets.PetsInfos.Count, window.PetsTab.Cards.Count);
    }

    /// <summary>
    /// The limit is 16 characters: the first name has exactly 16 and is kept, the second has 17 and
    /// is refused. A space is refused too, while Cyrillic letters are accepted.
    /// </summary>
    [Theory]
    [InlineData("Sixteenlettersab", "Sixteenlettersab")]
    [InlineData("Seventeenletterss", "Whiskers")]
    [InlineData("Two words", "Whiskers")]
    [InlineData("Рыжик", "Рыжик")]
    [InlineData("Whiskers", "Whiskers")]
    public void A_name_breaking_the_rules_falls_back_to_the_old_name(string typed, string kept)
    {
        // Gives the pet a known old name first, so a refused name has to fall back to this one and
        // not to the name the pet came with.
        Rename("Whiskers");

        Rename(typed);

        Assert.Equal(kept, Nursery.GetPet(Cat)!.Name);
    }

    [Fact]
    public void Opening_and_closing_the_naming_window_keeps_the_players_name()
    {
        Rename("Whiskers");

        Nursery.ShowChangePetNameWindow(DB.NewPets.GetPetInfo(Cat), null);
        _game.WaitForWindow(PredefinedUiWindowIds.PetName, settled: true);
        Assert.Equal("Whiskers", _game.Player.Find<PetNameWindow>().Text);
        // Leaves by the back button instead of the ok button, so nothing is confirmed and the name
        // must stay.
        _game.Player.PressBack();
        _game.WaitForWindowGone(PredefinedUiWindowIds.PetName);

        Assert.Equal("Whiskers", Nursery.GetPet(Cat)!.Name);
    }

    [Fact]
    public void A_level_up_spends_the_next_levels_tokens_and_food_and_shows_the_new_level()
    {
        var cat = DB.NewPets.GetPetInfo(Cat);
        // The level-up rows count from 0 while pet levels count from 1, so for a cat at level 1
        // row 1 holds the cost of reaching level 2.
        var next = DB.NewPets.GetLevelUpInfo(cat.Type, 1)!;
        // Three tokens over the cost, so exactly 3 must be left.
        _game.Give(cat.TokenId, next.TokenCount + 3);
        // Food may already be in stock, so only the difference is given: the total becomes the
        // cost plus one, and 1 is left after the level-up.
        _game.Give(next.FoodId, next.FoodCount + 1 - _game.Items.GetItemCount(next.FoodId));
        var tab = OpenTab(TabName.Pets).PetsTab;

        tab.OnUpgradeClick();

        Assert.Equal(2, Nursery.GetPetLevelUp(Cat));
        Assert.Equal(3, _game.Items.GetItemCount(cat.TokenId));
        Assert.Equal(1, _game.Items.GetItemCount(next.FoodId));
        _game.WaitForWindow(PredefinedUiWindowIds.PetLevelUp, settled: true);
        _game.Player.Wait(1);
        Assert.Equal(next.LevelUp.ToString(CultureInfo.InvariantCulture), _game.Player.Find<PetLevelUpWindow>().LevelText);
    }

    [Fact]
    public void A_rent_that_ran_out_while_away_leaves_no_mark_for_a_free_nest()
    {
        Nursery.RentEggSlot(2);
        var rented = Nursery.GetEggSlotInfo(2)!;
        // Slot 1 is made busy until 30 days after the rent of slot 2 ends. Eight days away outlast
        // the rent but not this incubation, so on return no nest is free.
        Nursery.GetEggSlotInfo(1)!.IsBusy = true;
        Nursery.GetEggSlotInfo(1)!.EndIncubationTime = rented.EndRentTime.AddDays(30);
        Nursery.AddEggSlotInfo(rented);
        // An egg in stock is what could raise a mark if a nest were free for it.
        _game.Give(EggType.Common);
        _game.Relaunch(away: TimeSpan.FromDays(8));
        // The relaunched game needs the nursery opened to players again, as the constructor did it
        // for the first run.
        _game.Nursery.IsOpenToPlayers = true;
        foreach (var chain in (string[])[NurseryController.TutorialChainHubButton, NurseryController.TutorialChainPetsTab])
            _game.Controller.Tutorial.ChainDone(chain);

        var window = OpenTab(TabName.Tasks);

        Assert.False(window.IsMarkShown(TabName.Items));
        Assert.False(window.IsMarkShown(TabName.Incubator));
    }

    /// <summary>
    /// The type alone does not decide: both food rows share a type, yet the first grade is bought
    /// and the third is made by upgrading.
    /// </summary>
    [Theory]
    [InlineData("pet_food_1", ItemType.Food, "common_buy")]
    [InlineData("pet_food_3", ItemType.Food, "common_upgrade")]
    [InlineData("token_chest_2", ItemType.Chest, "nursery_button_open")]
    [InlineData("egg_rare", ItemType.Egg, "common_use")]
    public void An_item_cards_button_says_what_it_does(string itemId, ItemType type, string key) =>
        Assert.Equal(key, NurseryInventoryItemView.ActionKeyOf(itemId, type));

    [Fact]
    public void Pets_are_listed_favourites_first_then_by_rarity_and_level_then_those_to_win()
    {
        Nursery.UnlockPet("brown_dog");
        Nursery.UnlockPet("dragonet");
        Nursery.UnlockPet("light_rabbit");
        // Puts brown_dog one level above red_cat, which has to bring it ahead of the cat.
        Nursery.UpgradePet("brown_dog");
        // The favourite mark must lift light_rabbit over dragonet, which leads the pets without a
        // mark.
        Nursery.SetPetLovely("light_rabbit", true);

        var order = PetsTab.Order(DB.NewPets.PetsInfos, Nursery.GetUnlockedPets());

        Assert.Equal(["light_rabbit", "dragonet", "brown_dog", Cat], order.Take(4).Select(static entry => entry.Pet.ID));
        Assert.All(order.Skip(4), static entry => Assert.False(entry.IsUnlocked));
        var locked = order.Skip(4).Select(static entry => entry.Pet.Type).ToList();
        // Sorting by falling rarity must change nothing, which proves that the locked pets already
        // stand in that order.
        Assert.Equal(locked.OrderByDescending(static rarity => rarity), locked);
    }

    /// <summary>
    /// Up to 3 the count is the mastery itself. Above that the stars turn gold and counting
    /// restarts: mastery 4 gives 4 - 3 = 1 gold star and 6 gives 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(3, 3, false)]
    [InlineData(4, 1, true)]
    [InlineData(6, 3, true)]
    public void Mastery_shows_blue_stars_up_to_three_then_gold_ones(int mastery, int count, bool isGold) =>
        Assert.Equal((count, isGold), PetMasteryView.Stars(mastery));

    [Fact]
    public void Three_pieces_and_250_coins_each_make_one_of_the_next_grade()
    {
        // Brings the stock to exactly 8 pieces, whatever the profile holds: enough for two crafts
        // of 3, with 2 left over.
        _game.Give("pet_food_1", 8 - _game.Items.GetItemCount("pet_food_1"));
        _game.Give(PredefinedItemNames.Coins, 1000 - _game.Items.GetItemCount(PredefinedItemNames.Coins));
        var had = _game.Items.GetItemCount("pet_food_2");
        _game.Nursery.ShowFoodUpgradeWindow("pet_food_2", null, needTutorial: false);
        _game.WaitForWindow(PredefinedUiWindowIds.FoodUpgrade, settled: true);
        var window = _game.Player.Find<FoodUpgradeWindow>();
        Assert.False(window.IsBuyPanelShown);
        // Pieces are the tighter limit: 8 / 3 gives 2 crafts, while 1000 coins would pay for 4.
        Assert.Equal(2, window.PossibleCraftCount);
        // The count may be set above what can be crafted, and the total follows it: 4 * 250 =
        // 1000.
        window.SetCount(4);
        Assert.Equal(1000, window.CoinsTotal());

        window.SetCount(2);
        // Two crafts take 6 pieces and 500 coins, leaving 2 pieces and 500 coins. No further craft
        // is possible then, and the chosen count returns to 1.
        window.OnUpgradeClick();

        Assert.Equal(2, _game.Items.GetItemCount("pet_food_1"));
        Assert.Equal(had + 2, _game.Items.GetItemCount("pet_food_2"));
        Assert.Equal(500, _game.Items.GetItemCount(PredefinedItemNames.Coins));
        Assert.Equal((0, 1), (window.PossibleCraftCount, window.CraftedItemCount));

        // The coins would still pay for a craft but 2 pieces are one too few, so this click must
        // spend nothing.
        window.OnUpgradeClick();
        Assert.Equal(2, _game.Items.GetItemCount("pet_food_1"));
        Assert.Equal(500, _game.Items.GetItemCount(PredefinedItemNames.Coins));
    }

    [Fact]
    public void A_level_up_short_of_food_opens_the_food_window_and_spends_nothing()
    {
        var cat = DB.NewPets.GetPetInfo(Cat);
        var next = DB.NewPets.GetLevelUpInfo(cat.Type, 1)!;
        _game.Give(cat.TokenId, next.TokenCount);
        // Leaves the stock one piece short of the cost, with the tokens complete, so food is the
        // only thing missing.
        _game.Give(next.FoodId, next.FoodCount - 1 - _game.Items.GetItemCount(next.FoodId));

        OpenTab(TabName.Pets).PetsTab.OnUpgradeClick();

        _game.WaitForWindow(PredefinedUiWindowIds.FoodUpgrade, settled: true);
        var food = _game.Player.Find<FoodUpgradeWindow>();
        // The first grade cannot be crafted from a lower one, so for it the window shows the buy
        // panel. For a higher grade it must offer to craft the very food that is missing.
        Assert.Equal(next.FoodId, food.IsBuyPanelShown ? "pet_food_1" : food.CraftedItemId);
        Assert.Equal(1, Nursery.GetPetLevelUp(Cat));
        Assert.Equal(next.TokenCount, _game.Items.GetItemCount(cat.TokenId));
    }

    // Selecting a pet tells that it has been seen, so a new one stays new until the player opens the tab.
    [Fact]
    public void The_pets_cards_are_made_while_their_tab_is_hidden_and_the_first_is_seen_only_once_it_opens()
    {
        var window = OpenTab(TabName.Tasks);
        // The cards are not all there as soon as the window settles, so the test waits until there
        // is one for every pet.
        _game.Player.WaitUntil(() => window.PetsTab.Cards.Count == DB.NewPets.PetsInfos.Count);
        var first = window.PetsTab.Cards[0];
        Assert.Null(window.PetsTab.Selected);
        Assert.True(Nursery.GetPet(first.Info.ID)!.IsNew);

        window.OpenTab(TabName.Pets);

        // The same card object must be selected, and the count must not change: opening the tab
        // uses the cards already made and builds no second set.
        Assert.Same(first, window.PetsTab.Selected);
        Assert.Equal(DB.NewPets.PetsInfos.Count, window.PetsTab.Cards.Count);
        Assert.False(Nursery.GetPet(first.Info.ID)!.IsNew);
    }

    /// <summary>
    /// Goes through the naming window as a player would, so the typed text passes the window's own
    /// checks. It returns only after the window has gone, so the caller can read the resulting name
    /// at once.
    /// </summary>
    private void Rename(string name)
    {
        Nursery.ShowChangePetNameWindow(DB.NewPets.GetPetInfo(Cat), null);
        _game.WaitForWindow(PredefinedUiWindowIds.PetName, settled: true);
        _game.Player.TypeInto(PredefinedUiWindowIds.PetName + "/field", name);
        _game.Player.Click(PredefinedUiWindowIds.PetName + "/ok");
        _game.WaitForWindowGone(PredefinedUiWindowIds.PetName);
    }

    private NurseryWindow OpenTab(TabName tab)
    {
        // Finished chains cannot step in with a lesson while a test works in the window, so they
        // are marked before it is shown.
        foreach (var chain in (string[])[NurseryController.TutorialChainHubButton, NurseryController.TutorialChainPetsTab,
                     "nursery_tutorial_tasks", "nursery_tutorial_open_egg", "nursery_tutorial_chest"])
            _game.Controller.Tutorial.ChainDone(chain);
        _game.Nursery.ShowNurseryWindow(needIncubator: false);
        // The window has to be settled before it is looked up and switched to the wanted tab.
        _game.WaitForWindow(PredefinedUiWindowIds.Nursery, settled: true);
        var window = _game.Player.Find<NurseryWindow>();
        window.OpenTab(tab);
        return window;
    }
}
