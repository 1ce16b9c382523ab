/*
 * Covers the player's own state in a running game: levels and experience, name and portrait, the
 * rude word filter, session counting, the payer rank and the first-time steps sent to analytics.
 * Tests that need a game start their own, often relaunching it after a time away, and read the
 * keeper, the reports and the server's copy of the profile; the filter is tested directly on
 * texts. Profile changes reach the server with a delay, so those checks run the device until the
 * expected profile appears.
 */
using Vorn.Moderation;
using Vorn.Player;
using Vorn.Server;
using Vorn.Stat;

namespace Vorn.Game.Tests;

public sealed class PlayerTests
{
    [Fact]
    public void Experience_for_two_levels_shows_two_windows_and_pays_both()
    {
        using var game = TestGame.Start();
        // Entries 1 and 2 hold what it takes to leave levels 1 and 2. Giving their sum and 5 more
        // passes both, and the 5 must remain as the current experience.
        var levels = DB.Balance.Current.Player.LevelsData[1..3];
        var (coins, maxEnergy, energy) = (game.Items.GetItemCount("Coins"), game.Energy.EnergyMax, game.Energy.EnergyCurrent);
        game.Give("Exp", levels.Sum(level => level.RequiredExp) + 5);
        game.Controller.CheckMapStates();

        foreach (var reached in (int[])[2, 3])
        {
            game.Player.WaitUntil(() => game.Player.CanClick("PlayerLevelUpWindow/collect"));
            // Pressing back must not close the window or skip the reward: a second later the level
            // is still the old one, and it rises only after collect is clicked.
            game.Player.PressBack();
            game.Player.Wait(1);
            Assert.Equal(reached - 1, game.Keeper.Level);
            Assert.Equal($"{reached}", game.Player.Find("PlayerLevelUpWindow/level").Require<Label>().Text);
            game.Player.TakePicture($"level-up-{reached}.png");
            game.Player.Click("PlayerLevelUpWindow/collect");
            game.Player.WaitUntil(() => game.Keeper.Level == reached);
        }

        Assert.Equal((5, coins + Gifts("Coins")), (game.Keeper.ExpCurrent, game.Items.GetItemCount("Coins")));
        // Energy rewards raise the maximum; the current energy stays as it was.
        Assert.Equal((maxEnergy + Gifts("Energy"), energy), (game.Energy.EnergyMax, game.Energy.EnergyCurrent));
        Assert.Equal(0, game.Controller.UiWindows.OpenedRealWindows);
        // Two windows were shown, but only the first sends its tutorial steps.
        Assert.Equal(
            ["window_levelup_1", "window_levelup_1_ok"],
            game.Reported("tutorial").Select(step => step["step_id"]).Where(id => id.Contains("levelup")));
        Assert.All(game.Reported("player_level_up"), report => Assert.DoesNotContain("plr_lvl", report.Keys));
        Assert.Single(game.Reported("vn_level_3", AnalyticsService.Singular));
        game.Device.RunUntil(() => game.Server.ReadProfile(Core.Auth.UserID)?.Level == 3);

        // Adds up one kind of reward over both levels, so the expected amounts follow the balance
        // data.
        int Gifts(string id) => levels.SelectMany(level => level.Rewards).Where(gift => gift.Type == id).Sum(gift => gift.Count);
    }

    [Fact]
    public void Experience_paid_in_the_idle_town_brings_its_level_up_at_the_first_idle_moment()
    {
        using var game = TestGame.Start();
        var idleTown = game.Hub.UiHubFreeChecker;
        game.Player.WaitUntil(() => idleTown.IsAllowedActionOnHubNow, seconds: 10);

        // A reward paid on the town's map that no turn of the town follows: the bar is full and the player does nothing.
        game.Give("Exp", DB.Balance.Current.Player.LevelsData[1].RequiredExp + 5);
        // One second is too soon: the window opens only after the town has been idle for a while,
        // within the five seconds allowed next.
        game.Player.Wait(1);
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.PlayerLevelUp));
        game.Player.WaitUntil(() => game.Player.CanClick("PlayerLevelUpWindow/collect"), seconds: 5);
        game.Player.Click("PlayerLevelUpWindow/collect");
        game.Player.WaitUntil(() => game.Keeper.Level == 2);

        // Once it is paid the town is its own again, and the full bar no longer shows the window.
        game.Player.WaitUntil(() => idleTown.IsAllowedActionOnHubNow, seconds: 10);
        // Waits as long as the first window was given to open, so its absence now means that it
        // won't come back.
        game.Player.Wait(5);
        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.PlayerLevelUp));
        Assert.Equal(5, game.Keeper.ExpCurrent);
    }

    [Fact]
    public void A_tap_on_the_experience_bar_tells_what_is_missing()
    {
        using var game = TestGame.Start();
        // Puts the bar alone on a canvas of its own, so the click needs no other part of the
        // interface.
        Template.Parse("{ Canvas: , CanvasRaycaster: , children: { bar: { use: common/resources/Player/ExpBar } } }", "probe").Clone();
        game.Give("Exp", 7);

        game.Player.Click("probe/press");

        game.Player.WaitUntil(() => game.Shows("player_exp_need", game.Keeper.ExpMax - 7));
    }

    [Theory]
    [InlineData("en"), InlineData("ru")]
    public void Only_a_proper_name_is_kept_and_the_server_hears_of_it(string language)
    {
        using var game = TestGame.Start(prepare: fresh => fresh.Host.Facts = fresh.Host.Facts with { Language = language });
        var keeper = game.Keeper;
        Assert.True(keeper.TrySaveNewName(keeper.NameDefault));
        // Refused in turn for being empty, holding a space, having seventeen characters and being
        // rude. None of the attempts may replace the default name.
        Assert.All(["", "Ada Wren", "SeventeenLetters!", "Sh1t"], name => Assert.False(keeper.TrySaveNewName(name)));
        Assert.True(keeper.IsNameDefault);

        // Cyrillic letters, digits and an underscore are accepted under both languages.
        Assert.True(keeper.TrySaveNewName("Ада_1900"));
        keeper.Portrait = "asian_man";

        game.Device.RunUntil(() => game.Server.ReadProfile(Core.Auth.UserID) == new UserProfile("Ада_1900", 1, "asian_man"));
        Assert.Equal("asian_man", game.Reported("config")[^1]["avatar"]);
    }

    /// <summary>
    /// The flag is the expected answer for all texts in its row. The first row hides words behind
    /// capitals, digits, dots and letters of another alphabet; the second has names that merely
    /// contain or resemble such words, and an empty text.
    /// </summary>
    [Theory]
    [InlineData(true, "FUCK", "xX_b1tch_Xx", "f.u.c.k", "you ass!", "Сука", "cyka", "пиздец", "xyй", "Долбоёб")]
    [InlineData(false, "Cassandra", "Dickens", "Yamashita", "Scunthorpe", "Peacock", "Рубля", "Херсон", "Мандарин", "Глеб", "a_455a", "")]
    public void Rude_words_are_found_through_disguises_and_innocent_ones_pass(bool isRude, params string[] texts) =>
        Assert.All(texts, text => Assert.Equal(isRude, ProfanityFilter.ContainsProfanity(text)));

    /// <summary>
    /// The mask is as long as the word. Dots and underscores between letters stay, while a digit or
    /// sign that stands for a letter becomes a star, as in "sh!t" to "****".
    /// </summary>
    [Theory]
    [InlineData("Light the FUCKING lamps, Dickens!", "Light the ******* lamps, Dickens!")]
    [InlineData("f.u.c.k\nyou ass! Cassandra", "*.*.*.*\nyou ***! Cassandra")]
    [InlineData("Ну ты  сука,  xyй\tи Херсон", "Ну ты  ****,  ***\tи Херсон")]
    [InlineData("xX_b1tch_Xx, Scunthorpe, sh!t", "**_*****_**, Scunthorpe, ****")]
    [InlineData("", "")]
    public void Replacing_masks_each_rude_word_letter_for_letter_and_leaves_the_rest_as_written(string text, string masked)
    {
        Assert.Equal(masked, ProfanityFilter.ReplaceAll(text));
        // The masked text must itself pass the filter.
        Assert.False(ProfanityFilter.ContainsProfanity(ProfanityFilter.ReplaceAll(text)));
    }

    [Fact]
    public void Every_start_and_every_long_absence_is_a_session_and_any_other_day_starts_afresh()
    {
        using var game = TestGame.Start();
        game.Player.StayAway(TimeSpan.FromMinutes(29));
        game.Player.StayAway(TimeSpan.FromMinutes(31));
        game.Relaunch();
        // The start, the absence of 31 minutes and the relaunch make three sessions; 29 minutes
        // are too short to begin one.
        Assert.Equal((3, 2, 0), Counted());
        // Three reports for each of the three sessions.
        Assert.Equal(3 * 3, game.Reported("inventory_count").Count);

        // Into the next year, but to an earlier day of it.
        game.Relaunch(away: TimeSpan.FromDays(360));
        // The new day puts the daily number back to 1 and adds a single day played, however many
        // days went by.
        Assert.Equal((4, 1, 1), Counted());
        Assert.True(game.Keeper.PlayingTime > 1);

        (int, int, int) Counted() => (game.Keeper.SessionNumber, game.Keeper.DailySessionNumber, game.Keeper.DayPlayed);
    }

    [Fact]
    public void The_payer_rank_falls_once_for_each_stretch_without_a_purchase()
    {
        using var game = TestGame.Start(Profile.AfterTutorial.With<PlayerState>("player", player =>
            (player.RankPayer, player.LastPayDate) = (4, Core.Time.Timestamp)));

        // Days add up since the last payment: after 8 the rank falls from 4 to 3, after 9 it isn't
        // lowered again, and after 409 it is down to 1.
        foreach (var (daysAway, rank) in ((int, int)[])[(8, 3), (1, 3), (400, 1)])
        {
            game.Relaunch(away: TimeSpan.FromDays(daysAway));
            Assert.Equal(rank, game.Keeper.RankPayer);
        }
    }

    [Fact]
    public void A_first_time_step_is_numbered_by_its_place_and_sent_only_under_its_condition()
    {
        using var game = TestGame.Start();
        var before = game.Reported("tutorial").Count;

        // These three return false, the first because its id isn't listed and the others because
        // the quest or tutorial named doesn't match. The phrase numbered 99 sends nothing either.
        Assert.False(new StatFTUEid { ID = "unlisted" }.Send());
        Assert.False(new StatFTUEidForQuests { ID = "loader_play", ChainId = "chain_9", QuestId = "none" }.Send());
        Assert.False(new StatFTUEidForTutorial { ID = "loader_play", TutorialId = "none" }.Send());
        FtueEvent.WindowCharactersDialogPhraseShow(99);
        Assert.True(new StatFTUEid { ID = "tutor_intro_play" }.Send());
        // A plain StatFTUE is sent without such a check: an unlisted id gets step -1, and a step
        // index set by hand is kept.
        StatEvent.Send(new StatFTUE { ID = "unlisted" });
        StatEvent.Send(new StatFTUE { ID = "late", StepIndex = 75 });

        // The step number is the position in the database list, so it is looked up here instead of
        // being written out.
        var intro = DB.StatFtue.All.FindIndex(step => step.ID == "tutor_intro_play");
        Assert.Equal([$"{intro}", "-1", "75"], game.Reported("tutorial")[before..].Select(step => step["step"]));
        Assert.Single(game.Reported("tutorial_start"));
        Assert.Equal("75", Assert.Single(game.Reported("soft_tutorial"))["step"]);
    }
}
