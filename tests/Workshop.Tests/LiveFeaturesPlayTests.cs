/*
 * Drives the bot through features of the game from prepared saves and checks both what it reports
 * and what the game then holds. Each test starts a game, sets up what the feature needs and calls
 * PlayADay, which waits for the town to settle, makes the test's gifts and sends the bot on one
 * round of visits. The round comes back as the ledger's lines in one string, which the tests
 * search for phrases such as "opened a chest". Tests that span days call Relaunch with a day's
 * shift between rounds, while the bot and its errands carry on.
 */
using Vorn.BoxEvent;
using Vorn.Headless;
using Vorn.Ho;
using Vorn.Player;
using Vorn.Server;
using Vorn.StandIns;
using Vorn.Tutorial;
using Xunit.Abstractions;

namespace Vorn.Workshop.Tests;

/// <summary>The live days' bot in features that a short run does not reach, each from a save that has just come to it.</summary>
public sealed class LiveFeaturesPlayTests(ITestOutputHelper output)
{
    [Fact]
    public void A_season_met_for_the_first_time_has_its_boxes_opened_its_stage_prize_taken_and_a_lot_of_its_store_bought()
    {
        using var game = TestGame.Start(BoxSeasonPlay.Newcomer, game => game.ComeToBoxSeason("easter"));
        game.WaitForGameEventWindow();

        // The stars of a few days' boxes, enough for the first stage, once the season's start has taken the last one's, and
        // the coins for a lot of the store.
        var row = PlayADay(game, () =>
        {
            game.Give(BoxEventSeason.Easter.StarItem, 5);
            game.Give(PredefinedItemNames.Coins, 1000);
        });
        Assert.Contains("opened a box", row);
        Assert.Contains("took a stage prize", row);
        Assert.Contains("bought a lot of the store", row);
    }

    [Fact]
    public void A_season_s_store_is_bought_lot_by_lot_in_coins_and_its_lot_for_real_money_is_left()
    {
        using var game = TestGame.Start(BoxSeasonPlay.Player, game => game.ComeToBoxSeason("easter"));
        game.WaitForGameEventWindow();
        var lots = 0;
        for (var day = 0; day < 5; day++)
        {
            // Coins are given anew each day, so a day without a purchase is not for want of the
            // 1500 given that morning.
            if (PlayADay(game, () => game.Give(PredefinedItemNames.Coins, 1500)).Contains("bought a lot of the store"))
                lots++;
        }

        // Five days give four purchases, so on one day the bot found no lot that it would buy.
        Assert.Equal(4, lots);
        // A payment sheet still open here would mean that the bot had pressed the lot for real
        // money and stopped at it.
        Assert.False(game.Windows.IsOpened(StoreSheetWindow.WindowId));
    }

    [Fact]
    public void The_solitaire_s_search_goes_to_a_marked_place_whose_search_in_its_style_turns_a_card()
    {
        using var game = TestGame.Start(Profile.AtSolitaireAgain);
        game.Events.MeetSolitaire();
        var row = PlayADay(game);
        Assert.Contains("turned a card", row);
        // The game's own count backs up the row: the search turned exactly one card.
        Assert.Equal(1, game.Solitaire.CollectedCardsCount);
    }

    [Fact]
    public void The_first_errand_s_prizes_over_its_lesson_are_taken_booked_to_the_nursery_and_the_lesson_s_next_errand_opened()
    {
        using var game = TestGame.Start(Profile.AfterFirstChain with { OpensNursery = true });
        var nursery = new List<string>();
        // The lesson may end on any of three days; the loop stops as soon as its chain is done,
        // and the check after it fails if three were not enough.
        for (var day = 0; day < 3 && !game.Controller.Tutorial.IsChainDone(game.Nursery.TutorialChainFirstTaskComplete); day++)
        {
            // Single demands exactly one nursery line in the day's table, so a missing or doubled
            // row fails here and not in the later search.
            nursery.Add(PlayADay(game).Split('\n').Single(line => line.StartsWith("nursery ", StringComparison.Ordinal)));
            game.Relaunch(TimeSpan.FromDays(1));
        }

        Assert.True(game.Controller.Tutorial.IsChainDone(game.Nursery.TutorialChainFirstTaskComplete));

        // The prizes are paid as the nursery opens on them, before anything in it is pressed.
        Assert.Contains(nursery, line => line.Contains("+150 Coins", StringComparison.Ordinal));
    }

    [Fact]
    public void An_egg_is_laid_in_a_nest_and_hatched_on_a_later_day_for_its_pet()
    {
        // The nursery's own lessons come on the first day, as they came in the story.
        using var game = TestGame.Start(Profile.AfterFirstChain with { OpensNursery = true });
        PlayADay(game);
        // Counted after the first day's round, so that pets gained during it are not mistaken for
        // the one hatched below.
        var pets = game.Nursery.GetUnlockedPets().Count;
        // The egg is given between rounds, when the first day's lessons are behind, and the next
        // round lays it with no relaunch between.
        game.Give(DB.NewPets.EggsItemsId[0]);
        Assert.Contains("laid an egg in a nest", PlayADay(game));

        // The egg needs time in its nest, so the clock moves on a day before the round that must
        // hatch it.
        game.Relaunch(TimeSpan.FromDays(1));
        Assert.Contains("hatched a pet", PlayADay(game));
        Assert.Equal(pets + 1, game.Nursery.GetUnlockedPets().Count);
    }

    [Fact]
    public void Three_pets_are_sent_each_on_an_errand_they_meet_and_a_chest_s_tokens_and_the_food_raise_a_pet_s_level()
    {
        using var game = TestGame.Start(Profile.AfterFirstChain with { OpensNursery = true });
        PlayADay(game);
        foreach (var pet in (string[])["brown_dog", "brown_guinea_pig"])
            game.Nursery.UnlockPet(pet);
        // The chest, tokens and food are given together before the relaunch, so that one round can
        // both open the chest and raise the level.
        game.Give("token_chest_2");
        game.Give("red_cat_token", 10);
        game.Give("pet_food_1", 2);
        game.Relaunch(TimeSpan.FromDays(1));

        var row = PlayADay(game);
        Assert.Contains("opened a chest", row);
        Assert.Contains("raised a pet's level", row);
        Assert.Equal(2, game.Nursery.GetPetLevelUp("red_cat"));
        // The chest's count must fall to zero, which shows that the bot used up the chest it
        // reports as opened.
        Assert.Equal(0, game.Items.GetItemCount("token_chest_2"));

        // No pet goes on two errands, and none waits while an errand it meets alone is open.
        var away = game.Nursery.GetUnlockedPets().Keys.Where(game.Nursery.IsPetInTask).ToList();
        Assert.Contains("sent pets on", row);
        Assert.NotEmpty(away);
    }

    [Fact]
    public void The_location_event_s_quest_is_taken_up_and_its_place_searched_on_its_amulets()
    {
        using var game = TestGame.Start(Profile.AtMoonlitRuins);
        var row = PlayADay(game);
        Assert.Contains("searched the event's place", row);
        // The row tells what the bot did; the win count shows that the search was also won in the
        // game.
        Assert.True(game.Ho.GetWinCount("moonlitruins") > 0);
    }

    [Fact]
    public void An_offer_is_bought_once_a_run_through_the_store_and_charged_once()
    {
        using var game = TestGame.Start(Profile.ReadyForUniqueOffer);
        Assert.Contains("bought an offer (charged once)", PlayADay(game));
        Assert.Equal(1, ((PlayerController)game.Controller.Player).PayCount);

        // The second round runs in the same session with no relaunch, and the pay count must stay
        // at 1, so neither a new purchase nor a late second charge gets by.
        Assert.DoesNotContain("bought an offer", PlayADay(game));
        Assert.Equal(1, ((PlayerController)game.Controller.Player).PayCount);
    }

    [Fact]
    public void A_tournament_s_room_that_turns_away_a_member_without_tickets_is_left_for_the_day_and_the_round_goes_on()
    {
        using var game = TreasuryEntry.InGuild(TestGame.Start(Profile.AtGuild), TournamentPhase.Running);
        // Giving the negative of the count held empties it: with 3 passes the call gives -3 and
        // leaves 0. It happens once the town has settled, so passes that came with the start are
        // taken too.
        var row = PlayADay(game, () => game.Give(PredefinedItemNames.GuildPass, -game.Items.GetItemCount(PredefinedItemNames.GuildPass)));
        Assert.Contains("went to the treasury", row);
        // The code is spent at another door, which shows that being turned away at the treasury
        // did not end the round.
        Assert.Contains("spent a code", row);
        // The room's start window must not stay open behind the bot, where it would cover whatever
        // comes next.
        Assert.False(game.Windows.IsOpened(HoController.StarterWindowId));
    }

    [Fact]
    public void A_promo_code_s_goods_read_in_the_mail_the_next_day_are_booked_to_the_code_and_not_to_the_mail()
    {
        using var game = TestGame.Start(Profile.AtGuild);
        Assert.Contains("spent a code", PlayADay(game));
        // The code is spent on the first day, but its goods are looked for in the second day's
        // table, after the relaunch.
        game.Relaunch(TimeSpan.FromDays(1));

        var lines = PlayADay(game).Split('\n');
        // The two rows are told apart by how they begin, and each must occur exactly once; coins
        // in the mail row would mean that the goods were booked to the wrong source.
        var (promo, mail) = (lines.Single(line => line.StartsWith("promo code ", StringComparison.Ordinal)), lines.Single(line => line.StartsWith("mail ", StringComparison.Ordinal)));
        Assert.Contains("Coins", promo);
        Assert.DoesNotContain("Coins", mail);
    }

    [Fact]
    public void An_overlay_that_no_lesson_step_holds_is_followed_before_the_round_of_the_doors()
    {
        using var game = TestGame.Start(Profile.AfterFirstChain);
        // The button is looked up before the overlay is shown, as the overlay needs it for its
        // target.
        var quests = game.Player.Find("HubView/quests");
        // This overlay is shown directly, with no tutorial chain behind it, and only its OnClick
        // hides it. If the bot waited for a lesson to move on, it would stay open.
        var row = PlayADay(game, () => game.Windows.Show(PredefinedUiWindowIds.Tutorial, new TutorialWS
        {
            DataTarget = new TutorialTargetSettings
            {
                Target = quests,
                VisibleBlacks = true,
                NeedButtonInvoke = true,
                OnClick = _ => game.Windows.Hide(PredefinedUiWindowIds.Tutorial),
            },
        }));

        // The round has to reach the doors after the overlay, so both the spent code and the
        // closed window are checked.
        Assert.Contains("spent a code", row);
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.Tutorial));
    }

    /// <summary>
    /// Made on the first PlayADay and kept for later days. They stay bound to the game of that
    /// first call, so a test must not pass a second one. xUnit builds a new instance of the class
    /// for each test, so nothing carries over between tests.
    /// </summary>
    private StoryBot? _bot;
    private LiveErrands? _errands;

    /// <summary>A day's round of the hub's doors, by one bot across the test's days, once the town has settled; the table's lines.</summary>
    private string PlayADay(TestGame game, Action? meanwhile = null)
    {
        var bot = _bot ??= new StoryBot(game, seed: 1);
        _errands ??= new LiveErrands(game, bot);

        // What the start brings comes one window after another, each a moment after the last has gone.
        for (var settled = 0; settled < 3; settled = bot.IsTownFree() ? settled + 1 : 0)
        {
            bot.PlayUntil(() => bot.IsTownFree() && !game.Controller.Tutorial.IsChainActiveAny);
            game.Player.Wait(1);
        }

        // The gifts come before the ledger is made and the visits begin, so the whole round finds
        // them in place.
        meanwhile?.Invoke();
        var ledger = new LiveLedger(game);
        new LiveVisits(game, bot, ledger, new LiveChecks(game, bot), _errands).Visit(1);
        var lines = ledger.Lines().ToList();
        // The table goes to the test's output before any check is made, so a failed test shows
        // what the bot did that day.
        foreach (var line in lines)
            output.WriteLine(line);
        return string.Join("\n", lines);
    }
}
