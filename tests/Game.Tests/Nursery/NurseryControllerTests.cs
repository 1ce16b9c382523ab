/*
 * Drives the nursery's controller inside a headless game: hatching eggs, raising pets, egg slots
 * whose rent runs out, opening chests, and the conditions under which the feature is open. xUnit
 * builds the class anew for each test and each theory row, so each starts from its own game, which
 * Dispose shuts down. Tests act through Nursery or the simulated player, then read item counts,
 * reported events, windows and the DB tables. The rules for days, token shares and draw weights
 * are static methods that take their inputs as arguments, the lucky index included, so those cases
 * don't depend on luck.
 */
using Vorn.Headless;
using Vorn.Items;
using Vorn.Nursery;
using Vorn.Server;

namespace Vorn.Game.Tests.Nursery;

public sealed class NurseryControllerTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();
    /// <summary>
    /// Read through the game on each use and not kept in a field, so it gives whatever controller
    /// the game holds at that moment, also after a relaunch.
    /// </summary>
    private NurseryController Nursery => _game.Nursery;

    public void Dispose() => _game.Dispose();

    private int Count(string itemId) => _game.Items.GetItemCount(itemId);

    [Fact]
    public void The_first_eggs_hatch_fixed_pets_and_an_owned_pet_comes_as_thirty_tokens()
    {
        foreach (var rarity in (RarityType[])[RarityType.Common, RarityType.Common, RarityType.Rare])
            Nursery.GetRandomPetFromEgg(rarity);

        // The cat is owned from the start, so three eggs make four pets, while the "get" events
        // below name just the three that hatched.
        Assert.Equal(["red_cat", "brown_dog", "brown_guinea_pig", "dark_rabbit"], Nursery.GetUnlockedPetsList());
        Assert.Equal(
            ["brown_dog", "brown_guinea_pig", "dark_rabbit"],
            _game.Reported("pets_lvl").Where(e => e["status"] == "get").Select(e => e["pet"]));

        // With the common pets all owned, a further common egg has nothing new to hatch and must
        // fall back to tokens.
        foreach (var pet in DB.NewPets.PetsInfos.Where(pet => pet.Type == RarityType.Common))
            Nursery.UnlockPet(pet.ID);
        // Both baselines are taken after the unlocks, so only the last egg can change them. Tokens
        // are summed over all pets because the one that receives them isn't known beforehand.
        var tokensBefore = DB.NewPets.PetsInfos.Sum(pet => Count(pet.TokenId));
        var petsBefore = Nursery.GetUnlockedPets().Count;
        Nursery.GetRandomPetFromEgg(RarityType.Common);

        Assert.Equal(petsBefore, Nursery.GetUnlockedPets().Count);
        Assert.Equal(tokensBefore + NurseryController.ConvertTokensCount, DB.NewPets.PetsInfos.Sum(pet => Count(pet.TokenId)));
        _game.Player.Wait(0.5f);
    }

    [Fact]
    public void A_level_up_needs_the_next_levels_tokens_and_food_and_the_top_level_has_none()
    {
        // The two checks take the level counted from zero: 0 is the cat's starting level 1, and
        // top - 1 further down is the top level. The table row asked for with 1 holds the cost of
        // that first step.
        var next = DB.NewPets.GetPetLevelUpInfo("red_cat", 1)!;
        // One token short of the price, so the single token given next is what turns the check
        // from false to true.
        _game.Give("red_cat_token", next.TokenCount - 1);
        Assert.False(Nursery.IsPetHasTokensForUpgrade("red_cat", 0));
        Assert.False(Nursery.IsPetCanUpgrade("red_cat", 0));

        _game.Give("red_cat_token");
        Assert.True(Nursery.IsPetHasTokensForUpgrade("red_cat", 0));
        // The player already has some food, which may or may not cover the price, so the expected
        // answer is worked out from the table.
        Assert.Equal(next.FoodCount <= Count(next.FoodId), Nursery.IsPetCanUpgrade("red_cat", 0));
        _game.Give(next.FoodId, next.FoodCount);
        Assert.True(Nursery.IsPetCanUpgrade("red_cat", 0));
        // Locked food still belongs to the player but can't pay for a level, so locking the whole
        // stock makes the check false again.
        _game.Items.LockItemCount(next.FoodId, Count(next.FoodId));
        Assert.False(Nursery.IsPetCanUpgrade("red_cat", 0));

        // UpgradePet doesn't depend on IsPetCanUpgrade, which has just answered false: the level
        // rises all the same. The loop below relies on this, as it hands out no tokens or food
        // between levels.
        Nursery.UpgradePet("red_cat");
        Assert.Equal(2, Nursery.GetPetLevelUp("red_cat"));
        Assert.Contains(_game.Reported("pets_lvl"), e => (e["pet"], e["status"], e["lvl"]) == ("red_cat", "up", "2"));

        var top = DB.NewPets.LevelUpCount(RarityType.Common);
        while (Nursery.GetPetLevelUp("red_cat") < top)
            Nursery.UpgradePet("red_cat");
        // Tokens and food of each kind are now plentiful, so a false answer can only come from
        // there being no next level.
        _game.Give("red_cat_token", 10_000);
        _game.Items.LockItemCount(next.FoodId, -Count(next.FoodId));
        foreach (var food in DB.NewPets.FoodItemsId)
            _game.Give(food, 1000);
        Assert.False(Nursery.IsPetHasTokensForUpgrade("red_cat", top - 1));
        Assert.False(Nursery.IsPetCanUpgrade("red_cat", top - 1));
        // A pet the player doesn't own has level -1, which keeps it apart from the real levels
        // that start at 1.
        Assert.Equal(-1, Nursery.GetPetLevelUp("fox"));
    }

    [Fact]
    public void A_rent_that_ran_out_while_the_nursery_was_closed_locks_the_slot_and_pauses_its_egg()
    {
        var settings = DB.NewPets.TaskSettings;
        Nursery.RentEggSlot(2);
        var rented = Nursery.GetEggSlotInfo(2)!;
        Assert.True(rented is { IsUnlocked: true, IsRent: true });
        (rented.IsBusy, rented.EggType, rented.EndIncubationTime) = (true, EggType.Rare, rented.EndRentTime.AddHours(2));
        (Nursery.GetEggSlotInfo(1)!.IsBusy, Nursery.GetEggSlotInfo(1)!.EndIncubationTime) = (true, rented.EndRentTime.AddDays(30));
        // The egg in slot 2 is due two hours after the rent ends. The one in slot 1 is due thirty
        // days after it, so that slot stays busy and unfinished throughout.
        Nursery.AddEggSlotInfo(rented);
        _game.Give(EggType.Common);

        _game.Relaunch(away: TimeSpan.FromDays(8));

        var slot = _game.Nursery.GetEggSlotInfo(2)!;
        Assert.True(slot is { IsUnlocked: false, IsRent: false, IsBusy: true, IsPause: true });
        // The pause keeps what was left when the rent ended, not when the player came back: two
        // hours are 7200 seconds, with one second allowed either way.
        Assert.InRange(slot.TimeLeft, 7199, 7201);
        // The paused egg's end has passed, yet it doesn't count as complete. Nor is there a place
        // for the common egg given above, since slot 1 is busy and slot 2 locked.
        Assert.False(_game.Nursery.IsHasCompleteEgg());
        Assert.False(_game.Nursery.IsHasEggsAndFreePlace());

        // A paused egg keeps its old end, which lies in the past: hurrying it costs one hour, never less.
        Assert.Equal(settings.AccelerateEggPrice, _game.Nursery.GetEggAcceleratePrice(slot.EndIncubationTime, 8 * 3600));
    }

    /// <summary>
    /// Whole hours left plus one, at least one and at most the incubation's length: 150 minutes are
    /// 2 + 1 = 3 hours, 300 minutes overdue still cost 1, and 11 hours left of an 8-hour incubation
    /// cost 8. An incubation of half an hour is charged as one hour.
    /// </summary>
    [Theory]
    [InlineData(150, 8 * 3600, 3)]
    [InlineData(10, 8 * 3600, 1)]
    [InlineData(-300, 8 * 3600, 1)]
    [InlineData(20 * 60, 30 * 60, 1)]
    [InlineData(11 * 60, 8 * 3600, 8)]
    public void Hurrying_an_egg_costs_each_hour_left_and_one_more_within_the_whole_incubation(int minutesLeft, int seconds, int hours)
    {
        var price = Nursery.GetEggAcceleratePrice(Core.Time.DateTimeNow.AddMinutes(minutesLeft), seconds);
        Assert.Equal(hours * DB.NewPets.TaskSettings.AccelerateEggPrice, price);
    }

    [Fact]
    public void The_nurserys_lots_are_sold_only_while_it_is_open()
    {
        // ExcludeLots removes entries from the list it is given, so each check needs a newly built
        // one.
        static List<PackLot> Lots() => [new() { SKU = "nest_laying_1" }, new() { SKU = "coins_1" }];

        var lots = Lots();
        Nursery.ExcludeLots(lots);
        Assert.Equal(["coins_1"], lots.Select(lot => lot.SKU));

        // Past its quest block, with the server answering, it is open once the switch lets players in.
        using var open = TestGame.Start(Profile.AfterTutorial.WithChainDoneNextPaused("chain_1"));
        Assert.False(open.Nursery.IsAvailable);
        open.Nursery.IsOpenToPlayers = true;
        Assert.True(open.Nursery.IsAvailable);
        lots = Lots();
        open.Nursery.ExcludeLots(lots);
        Assert.Equal(["nest_laying_1", "coins_1"], lots.Select(lot => lot.SKU));

        // Its turn on the map greets the player once; its next turn is the lesson that leads to its hub button.
        Assert.True(open.Nursery.CheckMapStates());
        open.WaitForWindow(PredefinedUiWindowIds.CharactersDialog, settled: true);
        // Showing the dialog clears the flag, which is what keeps the greeting from coming a
        // second time.
        Assert.False(open.Nursery.Model.NeedFeatureUnlockDlg);
        open.PassDialogWindow();
        open.Player.WaitUntil(() => open.Controller.Tutorial.ChainActiveId == NurseryController.TutorialChainHubButton);
        Assert.False(open.Windows.IsOpened(PredefinedUiWindowIds.CharactersDialog));

        // A network is not enough: the game's server must answer.
        open.Switches.Fault = ServerFault.Down;
        open.Device.RunUntil(() => !Core.RPC.IsOnline);
        // The device still has its network here, so the closed nursery and the connection text can
        // only come from the silent server.
        Assert.True(Device.IsNetworkReachable);
        Assert.False(open.Nursery.IsAvailable);
        Assert.Equal(Strings.Get("loader_no_internet_connection"), open.Nursery.PopupTextForGrayButtonClick);
        lots = Lots();
        open.Nursery.ExcludeLots(lots);
        Assert.Equal(["coins_1"], lots.Select(lot => lot.SKU));
        open.Switches.Fault = ServerFault.None;
    }

    /// <summary>
    /// Calendar dates are compared, not elapsed time: one minute across midnight is a new day,
    /// while 23 hours and 59 minutes within one date are not. The New Year rows would fail if only
    /// the day or month were compared, and the rows that step back would fail on a plain "dates
    /// differ".
    /// </summary>
    [Theory]
    [InlineData("2026-05-01 23:59", "2026-05-02 00:00", true)]
    [InlineData("2026-05-01 00:00", "2026-05-01 23:59", false)]
    [InlineData("2026-12-31 23:00", "2027-01-01 01:00", true)]
    [InlineData("2027-01-01 01:00", "2026-12-31 23:00", false)]
    [InlineData("2026-03-10 12:00", "2026-03-09 12:00", false)]
    public void New_tasks_are_due_on_a_later_day_and_never_when_the_clock_steps_back(string then, string now, bool isDue) =>
        Assert.Equal(isDue, NurseryController.IsLaterDay(DateTime.Parse(then), DateTime.Parse(now)));

    [Fact]
    public void Before_its_quest_block_the_nursery_is_shut_even_with_the_switch_on()
    {
        var button = _game.Player.Find<UiHubButtonPets>();
        Assert.False(button.IsVisible);

        Nursery.IsOpenToPlayers = true;
        Assert.False(Nursery.IsAvailable);
        // The switch alone gives the nursery no turn on the map, so no greeting is shown before
        // its quest block.
        Assert.False(Nursery.CheckMapStates());
        Assert.Equal(Strings.Get("ui_hub_button_gray_nursery"), Nursery.PopupTextForGrayButtonClick);

        // The hub's button stands grey, and a press says when the nursery opens instead of opening it.
        _game.Controller.UiWindows.Show(PredefinedUiWindowIds.NurseryInfo, new NurseryInfoWS());
        _game.WaitForWindow(PredefinedUiWindowIds.NurseryInfo, settled: true);
        _game.Windows.Hide(PredefinedUiWindowIds.NurseryInfo);
        _game.WaitForWindowGone(PredefinedUiWindowIds.NurseryInfo, settled: true);
        // The button was hidden when the test began, so it is awaited here, after the information
        // window has come and gone.
        _game.Player.WaitUntil(() => button is { IsVisible: true, IsGray: true }, 10);
        _game.Player.Click(button.SceneObject);
        _game.WaitForWindow(PredefinedUiWindowIds.Popup);
        Assert.False(_game.Windows.IsOpened(PredefinedUiWindowIds.Nursery));
    }

    [Fact]
    public void A_chest_gives_its_food_and_all_its_tokens_to_as_many_pets_as_it_names()
    {
        var chest = DB.NewPets.GetChestInfo("token_chest_5")!;
        var food = Count(PredefinedItemNames.PetFood1);
        // A snapshot per token, as the pets are drawn at random and the gain can only be found by
        // comparing before and after.
        var tokens = DB.NewPets.PetsInfos.ToDictionary(pet => pet.TokenId, pet => Count(pet.TokenId));

        Nursery.OpenChest(chest.ChestId);

        Assert.Equal(food + chest.PetFood1Count, Count(PredefinedItemNames.PetFood1));
        // Pets whose count didn't rise are left out, so the number of keys is the number of pets
        // that really received something.
        var gained = tokens.Where(pair => Count(pair.Key) > pair.Value).ToDictionary(pair => pair.Key, pair => Count(pair.Key) - pair.Value);
        Assert.Equal(chest.PetTokensCount, gained.Values.Sum());
        foreach (var rarity in (RarityType[])[RarityType.Common, RarityType.Rare, RarityType.Legendary])
        {
            var pets = gained.Keys.Count(token => DB.NewPets.PetsInfos.Single(pet => pet.TokenId == token).Type == rarity);
            // An upper bound only: a drawn pet's share can be zero, as when 2 tokens are split
            // among 3 pets, and such a pet isn't in gained.
            Assert.InRange(pets, 0, chest.PetTypes(rarity));
        }

        Assert.True(Nursery.Model.IsFirstOpenChest);
        _game.Player.Wait(0.5f);
    }

    /// <summary>
    /// Each pet gets count / pets rounded down, and the pet at the lucky index gets the whole
    /// remainder: 7 among 3 is 2 each with 1 over, hence 2, 3, 2. With 2 among 3 the equal share is
    /// 0 and the lucky pet takes both. The shares always add up to count.
    /// </summary>
    [Theory]
    [InlineData(7, 3, 1, new[] { 2, 3, 2 })]
    [InlineData(2, 3, 2, new[] { 0, 0, 2 })]
    [InlineData(9, 3, 0, new[] { 3, 3, 3 })]
    [InlineData(10, 1, 0, new[] { 10 })]
    public void A_rarity_s_tokens_are_shared_equally_and_one_pet_at_random_gets_the_rest(int count, int pets, int lucky, int[] shares) =>
        Assert.Equal(shares, NurseryController.ShareOut(count, pets, lucky));

    [Theory]
    [InlineData(1, 2)]
    [InlineData(3, 1)]
    [InlineData(2, 0)]
    [InlineData(0, 3)]
    public void Owned_pets_carry_two_thirds_of_a_chest_s_draw(int owned, int fresh)
    {
        var (ownedWeight, freshWeight) = NurseryController.PickWeights(owned, fresh);
        // Only the ratio of the weights matters. With 1 owned and 2 fresh, the owned weight must
        // be four times a fresh one: 4 / (4 + 2) = 2/3. If one group is empty, the other takes the
        // whole draw and needs a weight above zero, or this would divide zero by zero.
        var share = owned * ownedWeight / (owned * ownedWeight + fresh * freshWeight);
        Assert.Equal(owned == 0 ? 0 : fresh == 0 ? 1 : 2 / 3f, share, 4);
    }

    [Fact]
    public void The_achievements_count_the_legendary_pets()
    {
        Nursery.UnlockPet("dragonet");
        Nursery.UnlockPet("fox");
        _game.Controller.AchievementsController.UpdateNeededAchievementData();

        var achievements = _game.Controller.AchievementsController;
        // The starting cat counts as a friend, so two unlocks make three, and just one of those
        // two is legendary.
        Assert.Equal((3, 1), (achievements.GetAchievementCount("PetFriends"), achievements.GetAchievementCount("LegendaryPets")));
    }
}
