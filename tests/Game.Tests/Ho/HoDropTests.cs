/*
 * Checks what a win gives from two sides: GetDropItemsFromHo draws the rewards of one win, and
 * GetPossibleDropItemsFromHo lists what the starter window promises. Each test starts a game from
 * a profile, sets which items are known and held, and then draws directly or plays a win through
 * the windows. The shop's turn is a stored index into the location's DropItems, and needs of the
 * story and the express decide whether and how far it moves. Draws change that index and the count
 * of attempts, so their order matters.
 */
using Vorn.DropRules;
using Vorn.Headless;
using Vorn.Ho;
using Vorn.Quests;
using Vorn.Train;
using Vorn.Tutorial;

namespace Vorn.Game.Tests;

/// <summary>What a win pays while the story asks for parts that the location gives.</summary>
public sealed class HoDropTests : IDisposable
{
    private const string Shop = "antiqueshop", Quay = "oldemb";
    /// <summary>
    /// A part under a drop rule: its first try fails and its second gives it, unless an amulet is
    /// active.
    /// </summary>
    private const string HeldBack = "collection_3_part_5";
    private static readonly string[] Wanted = ["collection_2_part_3", "collection_2_part_4", "collection_2_part_5"];

    /// <summary>
    /// Set by each test, since the profiles differ. Game must not be read before that, and Dispose
    /// copes with a start that failed.
    /// </summary>
    private TestGame? _game;

    private TestGame Game => _game!;

    public void Dispose() => _game?.Dispose();

    /// <summary>The antique shop, open, while the story asks for the last three parts of the casket.</summary>
    private static Profile AtTheCasket => Profile.AfterTutorial.With<QuestsState>("quests", quests =>
        quests.RunChains["chain_1"] = new()
        {
            State = QuestState.Run,
            CurrentBlock = "chain_1_find_collection_2_part_3",
            Tasks = { ["casket_hinge"] = 1, ["casket_lock"] = 1, ["casket_key"] = 1 },
        }).With<HOsState>("hos", state => state.HOs.Add(new() { ID = Shop, IsUnlocked = true }));

    /// <summary>The quay while the story asks for the last two parts of the lamplighter's kit, the last of them held back.</summary>
    private static Profile AtTheKit => Profile.AfterTutorial.With<QuestsState>("quests", quests =>
        quests.RunChains["chain_1"] = new()
        {
            State = QuestState.Run,
            CurrentBlock = "chain_1_find_collection_3_part_4",
            Tasks = { ["kit_scissors"] = 1, ["kit_tinderbox"] = 1 },
        });

    /// <summary>
    /// Draws the rewards of one win without playing it and keeps the ids of one collection. Each
    /// call is a new draw that can move the turn or count an attempt, so it is no mere reading. The
    /// parts drawn are not added to the player's stock, and an id appears once however many of it
    /// were given.
    /// </summary>
    private List<string> PartsFrom(string hoId, string collection) =>
        [.. Game.Ho.GetDropItemsFromHo(hoId).Keys.Where(id => id.StartsWith($"{collection}_part_", StringComparison.Ordinal))];

    [Fact]
    public void A_part_the_story_asks_for_comes_in_place_of_the_shop_s_turn_and_only_to_a_player_without_it()
    {
        _game = TestGame.Start(AtTheCasket);
        Assert.All(Wanted, id => Assert.True(Game.Controller.Quests.QuestRequiredItems.ContainsKey(id)));
        Game.Controller.Items.SetUnlockState("collection_2", true);
        // Six draws of the story's parts must leave this index as it was, so they do not use up
        // the shop's own turn.
        var turn = Game.Ho.HoModel.GetRandomRewardItemIdx(Shop);

        for (var i = 0; i < 6; i++)
            Assert.Contains(Assert.Single(PartsFrom(Shop, "collection_2")), Wanted);
        Assert.Equal(turn, Game.Ho.HoModel.GetRandomRewardItemIdx(Shop));

        // Once the player holds every part asked for, the shop gives its drops in turn again.
        foreach (var id in Wanted)
            Game.Give(id, 1);
        // With all three parts held, the shop's turn decides again. The index moves first and the
        // item is taken from its new place, which is why the list is read at the index after the
        // draw.
        var next = Assert.Single(PartsFrom(Shop, "collection_2"));
        Assert.NotEqual(turn, Game.Ho.HoModel.GetRandomRewardItemIdx(Shop));
        Assert.Equal(DB.HOs[Shop]!.DropItems[Game.Ho.HoModel.GetRandomRewardItemIdx(Shop)].ID, next);
    }

    [Fact]
    public void A_played_win_shows_the_part_on_the_starter_pays_it_and_keeps_it_over_a_restart()
    {
        _game = TestGame.Start(AtTheCasket);
        Game.Controller.Items.SetUnlockState("collection_2", true);

        // the town has settled, with no window of the story's over it
        Game.Player.WaitUntil(() => Game.IsInTown && !GameController.Lock.Locked);
        var starter = Game.OpenLocation(Shop);
        Assert.All(Wanted, id => Assert.Contains(starter.PossibleDropItems, drop => drop is { IsQuestItem: true } && drop.ID == id));
        var win = Game.WinLocation(Shop);
        // The starter lists all three parts, but one win pays just one of them: Single fails on
        // two as well as on none.
        var part = Assert.Single(win.Data, drop => Wanted.Contains(drop.ID)).ID;
        Assert.Equal(1, Game.Items.GetItemCount(part));
        // a part the shop can still give is met by the suggestion of one more search
        Game.Player.WaitUntil(() => Game.Shows("tutorial_ho_replay"), seconds: 20);
        Game.Player.Click("window_tutorial/press");
        // The button can be reached once the tutorial no longer covers it, so both the button and
        // the lock are waited for.
        Game.Player.WaitUntil(() => Game.Player.CanClick($"{HoController.WinWindowId}/town") && !GameController.Lock.Locked, seconds: 20);
        Game.Player.Click($"{HoController.WinWindowId}/town");
        Game.WaitForArrival();

        Game.Relaunch();

        // After the relaunch these values come from the save, not from the state of the game that
        // was played.
        Assert.Equal(1, Game.Items.GetItemCount(part));
        Assert.Equal(1, Game.Ho.GetWinCount(Shop));
    }

    // The words stand beside the window, and the best seekers beside it keep their title in sight under them.
    [Theory]
    [InlineData(1024, 768), InlineData(1280, 720), InlineData(2560, 1080)]
    public void The_suggestion_after_a_part_leaves_the_best_seekers_and_their_title_in_sight(int width, int height)
    {
        // The sizes run from narrow to wide: 1024 by 768 is 4:3, 1280 by 720 is 16:9, and 2560 by
        // 1080 is about 2.37:1.
        _game = TestGame.Start(AtTheCasket, game => game.Host.ScreenSize = (width, height));
        Game.Controller.Items.SetUnlockState("collection_2", true);
        Game.Player.WaitUntil(() => Game.IsInTown && !GameController.Lock.Locked);
        Game.OpenLocation(Shop);
        Game.WinLocation(Shop);

        Game.Player.WaitUntil(() => Game.Shows("tutorial_ho_replay"), seconds: 20);
        Game.Player.Wait(1);
        // Balloon and title belong to different windows, so their bounds are compared in world
        // space.
        var balloon = ((RectTransform)Game.Player.Find<TutorialWindow>().Transform.Find("speech/panel/balloon")!).WorldBounds;
        var title = ((RectTransform)Game.Player.Find($"{HoController.WinWindowId}/leaders/ribbon").Transform).WorldBounds;
        Game.Player.TakePicture($"again-words-{width}x{height}.png");
        Assert.False(balloon.Overlaps(title), $"the words {balloon} over the best seekers' title {title}");
    }

    [Theory]
    [InlineData("en", "Again opens it for another search"), InlineData("ru", "«Ещё раз» снова откроет это место для поиска")]
    public void The_suggestion_after_a_part_says_that_again_opens_the_place_and_again_opens_its_start_window(string language, string words)
    {
        _game = TestGame.Start(AtTheCasket);
        // Set before the suggestion appears and its text is looked up, as the expected words are
        // in this language.
        Strings.Instance.SetLocale(language);
        Game.Controller.Items.SetUnlockState("collection_2", true);
        Game.Player.WaitUntil(() => Game.IsInTown && !GameController.Lock.Locked);
        Game.OpenLocation(Shop);
        Game.WinLocation(Shop);

        Game.Player.WaitUntil(() => Game.Shows("tutorial_ho_replay"), seconds: 20);
        Assert.Contains(words, Strings.Get("tutorial_ho_replay"), StringComparison.Ordinal);
        Game.Player.Click("window_tutorial/press");
        Game.Player.WaitUntil(() => Game.Player.CanClick($"{HoController.WinWindowId}/replay") && !GameController.Lock.Locked, seconds: 20);
        // Noted before the press: if the amount is the same a second after the start window has
        // opened, no search has been paid for.
        var energy = Game.Items.GetItemCount("Energy");
        Game.Player.Click($"{HoController.WinWindowId}/replay");

        // The place's start window, and no search, until the player presses its own button.
        Game.WaitForWindow(HoController.StarterWindowId, settled: true);
        Game.Player.Wait(1);
        Assert.True(Game.Windows.IsOpened(HoController.StarterWindowId));
        Assert.Equal(energy, Game.Items.GetItemCount("Energy"));
    }

    [Fact]
    public void The_parts_of_a_casket_not_yet_known_are_neither_given_in_turn_nor_listed()
    {
        _game = TestGame.Start(AtTheCasket);
        Game.Controller.Items.SetUnlockState("collection_2", false);
        // Holding the three parts ends the story's need for them, so a part drawn now could come
        // just from the shop's turn, which the locked collection must prevent.
        foreach (var id in Wanted)
            Game.Give(id, 1);

        Assert.Empty(PartsFrom(Shop, "collection_2"));
        // Quest items are set aside, as the check concerns the shop's own drops and not parts
        // listed for the story.
        Assert.DoesNotContain(Game.Ho.GetPossibleDropItemsFromHo(Shop), drop => !drop.IsQuestItem && drop.ID.StartsWith("collection_2_part_", StringComparison.Ordinal));
    }

    [Fact]
    public void A_casket_s_parts_wait_for_the_casket_to_be_known_and_then_come_in_turn()
    {
        _game = TestGame.Start(Profile.AfterTutorial);
        // Each part is unlocked by itself while the collection stays locked, so the collection's
        // state alone decides the outcome.
        var parts = DB.HOs[Shop]!.DropItems.Select(drop => drop.ID).ToList();
        foreach (var id in parts)
            Game.Controller.Items.SetUnlockState(id, true);
        Game.Controller.Items.SetUnlockState("collection_2", false);

        Assert.Empty(PartsFrom(Shop, "collection_2"));
        Assert.DoesNotContain(Game.Ho.GetPossibleDropItemsFromHo(Shop), drop => parts.Contains(drop.ID));

        Game.Controller.Items.SetUnlockState("collection_2", true);
        Assert.Equal(parts, Game.Ho.GetPossibleDropItemsFromHo(Shop).Select(drop => drop.ID).Where(parts.Contains));
        // One draw for each part goes once round the list. The index starts at the first part and
        // moves before the item is taken, so three parts a, b, c would come as b, c, a.
        Assert.Equal([.. parts.Skip(1), parts[0]], Enumerable.Range(0, parts.Count).Select(_ => Assert.Single(PartsFrom(Shop, "collection_2"))));
    }

    [Fact]
    public void The_turn_goes_to_what_the_express_wants_before_the_shop_s_other_drops()
    {
        _game = TestGame.Start(Profile.AfterTutorial.WithTrain(TrainStatus.Active, TimeSpan.FromHours(5), false, "collection_2"));
        Game.Controller.Items.SetUnlockState("collection_2", true);
        foreach (var drop in DB.HOs[Shop]!.DropItems)
            Game.Controller.Items.SetUnlockState(drop.ID, true);
        // Holding parts 1 and 2 leaves the express wanting the other three.
        Game.Give("collection_2_part_1", 1);
        Game.Give("collection_2_part_2", 1);
        // Sorted first, because a dictionary promises no order of keys and Wanted is in ascending
        // order.
        Assert.Equal(Wanted, Game.Train.TrainRequiredItems.Keys.Order());

        // Six draws go twice round what the express wants: parts 3, 4, 5, 3, 4, 5. Parts 1 and 2
        // are unlocked too, yet the turn passes them over.
        var given = Enumerable.Range(0, 6).Select(_ => Assert.Single(PartsFrom(Shop, "collection_2"))).ToList();
        Assert.Equal([.. Wanted, .. Wanted], given);
    }

    [Fact]
    public void What_the_express_wants_keeps_its_turn_beside_the_part_the_story_asks_for()
    {
        _game = TestGame.Start(AtTheCasket.WithTrain(TrainStatus.Active, TimeSpan.FromHours(5), false, "collection_2"));
        Game.Controller.Items.SetUnlockState("collection_2", true);
        Game.Give("collection_2_part_1", 1);
        Game.Give("collection_2_part_2", 1);
        Assert.Equal(Wanted, Game.Train.TrainRequiredItems.Keys.Order());

        for (var i = 0; i < 6; i++)
        {
            var turn = Game.Ho.HoModel.GetRandomRewardItemIdx(Shop);
            var rewards = Game.Ho.GetDropItemsFromHo(Shop);
            // The place the turn has moved to, checked against the next wanted part after the old
            // place. From part 3, index 0 leads to 1, which is part 4; from part 5, (2 + 1) % 3 =
            // 0 leads back to part 3. An old place outside the three gives -1, and (-1 + 1) % 3 =
            // 0 also leads to part 3.
            var given = Game.Ho.HoModel.GetRandomRewardItemIdx(Shop);

            // The express's part in turn, round the three it wants, and the story's part on top of it.
            Assert.Equal(Wanted[(Array.IndexOf(Wanted, DB.HOs[Shop]!.DropItems[turn].ID) + 1) % 3], DB.HOs[Shop]!.DropItems[given].ID);
            // Counts are summed instead of keys, because the express and the story may both give
            // the same part, which is then one key with a count of 2.
            Assert.Equal(2, rewards.Where(pair => pair.Key.StartsWith("collection_2_part_", StringComparison.Ordinal)).Sum(pair => pair.Value));
        }
    }

    [Fact]
    public void A_held_back_part_misses_its_first_chance_and_comes_at_the_second_and_the_windows_say_it_is_left_to_chance()
    {
        _game = TestGame.Start(AtTheKit);
        // The cast reaches GetAttemptsCount, which tells a failed try of the held-back part from a
        // win that tried the other one.
        var rules = (DropRulesController)Game.Controller.DropRules;
        foreach (var id in (string[])["collection_3_part_4", HeldBack])
            Game.Controller.Items.SetUnlockState(id, true);
        var possible = Game.Ho.GetPossibleDropItemsFromHo(Quay);
        Assert.True(possible.Single(drop => drop.ID == HeldBack) is { IsQuestItem: true, IsRandomDrop: true, IsAmuletDrop: false });
        Assert.True(possible.Single(drop => drop.ID == "collection_3_part_4") is { IsQuestItem: true, IsRandomDrop: false });

        // Which of the two parts a win tries is chance; the held-back one counts its chances only when it is tried.
        var tries = new List<(int Chance, bool Given)>();
        // Four tries are enough, and the cap of 80 wins ends the loop even if the held-back part
        // is never picked.
        for (var i = 0; i < 80 && tries.Count < 4; i++)
        {
            var before = rules.GetAttemptsCount(HeldBack, DropSource.Quest);
            var given = PartsFrom(Quay, "collection_3").Contains(HeldBack);
            var after = rules.GetAttemptsCount(HeldBack, DropSource.Quest);
            // A try shows as a higher count or as the part itself. The first raises the count from
            // 0 to 1 and gives nothing; the fourth gives the part and leaves the count at 3. A win
            // with neither sign tried the other part and is not recorded.
            if (after > before || given)
                tries.Add((after, given));
        }

        // The rule stands aside once its chance has passed, and counts no more.
        Assert.Equal([(1, false), (2, true), (3, true), (3, true)], tries);
        // The list follows the rule: once the rule stands aside, the part is no longer shown as
        // left to chance.
        Assert.False(Game.Ho.GetPossibleDropItemsFromHo(Quay).Single(drop => drop.ID == HeldBack).IsRandomDrop);
    }

    [Fact]
    public void The_amulet_lets_a_held_back_part_come_at_once_without_counting_a_chance()
    {
        _game = TestGame.Start(AtTheKit);
        Game.Controller.Items.SetUnlockState(HeldBack, true);
        // With the other part held, the held-back one is all the story still asks for.
        Game.Give("collection_3_part_4", 1);
        Game.Give("amulet_1", 1);
        Assert.True(Game.Items.TryActivateAmulet("amulet_1", null));

        Assert.True(Game.Ho.GetPossibleDropItemsFromHo(Quay).Single(drop => drop.ID == HeldBack) is { IsRandomDrop: false, IsAmuletDrop: true });
        // ToList makes the thirty draws once; without it, each pass over the wins would draw
        // afresh. The part has to come in at least one of them, and the count of attempts must
        // still be 0 after them all.
        var wins = Enumerable.Range(0, 30).Select(_ => PartsFrom(Quay, "collection_3")).ToList();
        Assert.Contains(wins, parts => parts.Contains(HeldBack));
        Assert.Equal(0, ((DropRulesController)Game.Controller.DropRules).GetAttemptsCount(HeldBack, DropSource.Quest));
    }

    [Fact]
    public void The_windows_list_what_the_amulet_doubles_and_each_feature_s_drop_before_the_one_added_before_it()
    {
        _game = TestGame.Start(AtTheCasket);
        Game.Controller.Monsters.Unlock("swamptroll");
        Game.Give("amulet_2", 1);
        Assert.True(Game.Items.TryActivateAmulet("amulet_2", null));
        // The ids are given in the order fixer_1, fixer_2, and the list is expected to show them
        // the other way round.
        Game.Ho.AddRewardHandler(new Handler("fixer_1", "fixer_2"));
        foreach (var id in Wanted)
            Game.Controller.Items.SetUnlockState(id, true);

        // The expected order reads as a row of insertions. Parts 3, 4 and 5 each put at the front
        // give 5, 4, 3; fixer_1 and then fixer_2, each put in second place, give 5, fixer_2,
        // fixer_1, 4, 3.
        var drops = Game.Ho.GetPossibleDropItemsFromHo(Shop);

        // The story's parts go in front, the last of the list first, and the features' drops just after the first of them.
        Assert.Equal(["collection_2_part_5", "fixer_2", "fixer_1", "collection_2_part_4", "collection_2_part_3"], drops.Take(5).Select(drop => drop.ID));
        var lures = drops.Where(drop => drop.ID.EndsWith("_summoner", StringComparison.Ordinal)).ToList();
        // Assert.All passes on an empty list, so the lures must first be shown to be there.
        Assert.NotEmpty(lures);
        Assert.All(lures, lure => Assert.True(lure.IsX2));
    }

    /// <summary>
    /// Acts as a feature with rewards of its own: it pays one of each id, in the order given,
    /// whatever the location, rank or style. The list is built anew at each call, so a caller that
    /// changes it does not affect the next.
    /// </summary>
    private sealed class Handler(params string[] ids) : IHoRewardHandler
    {
        public List<DroppedItem>? GetHoRewards(string hoId, int rank, HoItemsViewStyle style) => [.. ids.Select(id => new DroppedItem { ID = id, Count = 1 })];
    }
}
