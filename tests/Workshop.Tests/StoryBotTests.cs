using Vorn.Balance;
using Vorn.Content;
using Vorn.Guild;
using Vorn.Headless;
using Vorn.Player;
using Vorn.Quests;

namespace Vorn.Workshop.Tests;

public sealed class StoryBotTests
{
    private static readonly DateTimeOffset Start = new(2026, 1, 1, 10, 0, 0, TimeSpan.Zero);

    [Fact]
    public void The_clock_books_play_and_waiting_to_the_chapter_they_fell_in_and_sums_a_chapter_that_comes_back()
    {
        var clock = new ChapterClock(Start);
        clock.Book("chapter_0", Start.AddMinutes(5));
        clock.Book("chapter_0", Start.AddMinutes(35), waited: true);
        clock.Book("chapter_1", Start.AddMinutes(37));
        clock.Book("chapter_0", Start.AddMinutes(38));
        clock.Count("chapter_0", scenes: 2);
        clock.Book("chapter_1", Start.AddMinutes(30));
        clock.Count("chapter_1", levels: 2, levelsWon: 1);
        clock.Count("chapter_1", scenes: 1);

        Assert.Equal(
            [
                "chapter_0    played 0:06:00, waited 0:30:00, 2 scene(s) won, 0 level(s) played, 0 won",
                "chapter_1    played 0:02:00, waited 0:00:00, 1 scene(s) won, 2 level(s) played, 1 won",
            ],
            clock.Lines());
    }

    [Fact]
    public void A_new_save_is_played_through_the_first_lesson_into_the_quests_and_on_with_a_quit_at_each_block_and_lesson_step()
    {
        using var game = new TestGame(Profile.New).InstallContent();
        var pictures = Path.Combine(Path.GetTempPath(), $"story-{Guid.NewGuid():N}");
        var bot = new StoryBot(game, seed: 3) { PictureFolder = pictures };
        try
        {
            game.Enter();
            bot.PlayUntil(() => game.Controller.Tutorial.IsChainDone("first_last") && game.Quests.RunChains.ContainsKey("chain_1"));
            bot.Restarts = true;
            bot.PlayUntil(() => game.Quests.IsChainOrBlockComplete("chain_1", "chain_1_find_collection_1_part_2_end"));

            Assert.True(bot.RestartCount >= 3, $"only {bot.RestartCount} restarts");
            Assert.Contains(Directory.GetFiles(pictures), file => file.EndsWith("-LocationStarterWindow.png"));
        }
        finally
        {
            Directory.Delete(pictures, recursive: true);
        }
    }

    // The parts' flights move every later moment of the story, the troll's level's deal among them.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_new_save_is_played_past_the_parts_flying_into_their_collections_and_through_the_troll_s_first_lesson(int seed)
    {
        using var game = new TestGame(Profile.New).InstallContent();
        game.Host.Seed = seed;
        var bot = new StoryBot(game, seed);
        var flights = 0;
        game.Enter();
        game.Controller.UiWindows.OnShow += id => flights += id == PredefinedUiWindowIds.CollectionCharger ? 1 : 0;
        bot.PlayUntil(() => game.Controller.Tutorial.IsChainDone("level_lesson_1"));

        Assert.True(flights >= 2, $"only {flights} flights of a part were seen");
    }

    // Level 7 brings the express. How much experience the player has by then depends on how many plays the drops took, so on
    // some paths the level comes with the quay's search, just before Irvin speaks of the express, and on others a few points
    // short of it, with the first searches of the second chapter: as its lamps are lit, in the search after them, or once the
    // brownie has been sent home, with the search for the Keeper's Log.
    [Fact]
    public void The_express_first_comes_in_as_the_first_chapter_ends_when_Irvin_speaks_of_it_or_with_the_next_search()
    {
        using var game = new TestGame(Profile.New).InstallContent();
        var bot = new StoryBot(game, seed: 2);
        var unlockedAt = default(string);
        game.Enter();
        bot.PlayUntil(() =>
        {
            if (unlockedAt is null && game.Controller.Features.IsFeatureUnlocked(PredefinedFeatureIds.Express))
                unlockedAt = CurrentBlock("chain_2") ?? CurrentBlock("chain_1") ?? "between the chapters";
            return IsExpressTaught() || game.Quests.IsChainOrBlockComplete("chain_2", "chain_2_collection_4");
        });

        Assert.Contains(unlockedAt, (string?[])
            [
                "chain_1_search_quay", "chain_1_dialog_express", "chain_1_chapter_1_end", "between the chapters", "chain_2_open_library",
                "chain_2_open_library_end", "chain_2_library_lit", "chain_2_find_collection_4_part_1",
                "chain_2_find_collection_4_part_1_end", "chain_2_dialog_brownie", "chain_2_saucer_of_cream",
                "chain_2_monster_brownie_1", "chain_2_monster_brownie_1_end", "chain_2_collection_4",
            ]);
        Assert.True(IsExpressTaught());

        bool IsExpressTaught() =>
            game.Controller.Tutorial.IsChainDone("tutorial_express") || game.Controller.Tutorial.ChainActiveId == "tutorial_express";

        string? CurrentBlock(string chain) => game.Quests.RunChains.GetValueOrDefault(chain)?.CurrentBlock;
    }

    // The drops a chapter's searches bring decide how many searches it takes, and with them the experience: a player can come
    // to the guardhouse a level short of it, and then searches the places already open until the level comes.
    [Fact]
    public void A_quest_s_place_that_wants_a_higher_level_is_reached_by_searching_open_places_until_the_level_comes()
    {
        var profile = Profile.AfterFirstChain.With<PlayerState>("player", static player => player.Level = 7)
            .With<QuestsState>("quests", static quests => quests.RunChains["chain_2"] = new()
            {
                CurrentBlock = "chain_2_open_guardhouse",
                State = QuestState.Run,
                Tasks = { ["guardhouse_first"] = 1 },
            });
        using var game = new TestGame(profile).InstallContent();
        var bot = new StoryBot(game, seed: 1);
        game.Enter();
        Assert.False(game.Ho.IsPlayerLevelEnoughForUnlock("guardhouse"));

        bot.PlayUntil(() => game.Quests.IsChainOrBlockComplete("chain_2", "chain_2_open_guardhouse"));

        Assert.True(game.Controller.Player.Level >= 8);
        Assert.True(game.Ho.GetWinCount("guardhouse") >= 1);
    }

    // The level that opens guilds brings Evelyn's window, whose one button hands on to her lesson on the hub's guild button.
    [Fact]
    public void Guilds_opening_are_passed_through_Evelyn_s_presentation_and_her_lesson_into_the_hall()
    {
        using var game = new TestGame(Profile.BeforeGuildWithLessons).InstallContent();
        var bot = new StoryBot(game, seed: 1);
        var shown = new List<string>();
        game.Enter();
        game.Controller.UiWindows.OnShow += shown.Add;
        game.Give(PredefinedItemNames.Exp, ((BalanceDb)DB.Balance).Current.Player.ExpMaxForLevel(game.Controller.Player.Level));
        game.Controller.CheckMapStates();

        bot.PlayUntil(() => game.Controller.Tutorial.IsChainDone(GuildController.HubButtonChainId));

        Assert.True(game.Controller.Tutorial.IsChainDone(GuildController.PresentationChainId));
        Assert.Contains(PredefinedUiWindowIds.GuildPresentation, shown);
        Assert.True(shown.IndexOf(PredefinedUiWindowIds.GuildHub) > shown.IndexOf(PredefinedUiWindowIds.GuildPresentation));
    }

    [Fact]
    public void Input_that_stays_locked_fails_the_play_with_the_reason_and_a_picture()
    {
        using var game = new TestGame(Profile.New).InstallContent();
        var pictures = Path.Combine(Path.GetTempPath(), $"story-{Guid.NewGuid():N}");
        var bot = new StoryBot(game, seed: 1) { PictureFolder = pictures };
        try
        {
            game.Enter();
            var holder = new object();
            GameController.Lock.Lock(holder);
            var failure = Assert.Throws<PlayException>(() => bot.PlayUntil(() => false));
            GameController.Lock.UnLock(holder);

            Assert.Contains("input stayed locked", failure.Message);
            Assert.True(File.Exists(Path.Combine(pictures, "stuck.png")));
        }
        finally
        {
            Directory.Delete(pictures, recursive: true);
        }
    }
}
