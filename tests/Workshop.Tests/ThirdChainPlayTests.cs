using Vorn.Chapters;
using Vorn.Headless;
using Vorn.Ho;
using Vorn.Map;
using Vorn.Player;
using Vorn.Quests;

namespace Vorn.Workshop.Tests;

/// <summary>The last chain played by pointer, as a player would, from a save that has just finished the second.</summary>
public sealed class ThirdChainPlayTests
{
    private const string Chain = "chain_3";

    /// <summary>
    /// A player at the end of the second chain: the six scenes of the first two chapters open, the level it reaches, and the
    /// coins of the Mayor's purse.
    /// </summary>
    private static Profile EndOfSecondChain => Profile.AfterTutorial.WithChainDoneNextGoingOn("chain_1").WithChainDoneNextGoingOn("chain_2")
        .With<PlayerState>("player", player => player.Level = 14)
        .With<HOsState>(HoModel.SaveKey, hos =>
        {
            foreach (var id in new[] { "blueroselane", "antiqueshop", "desolatefunfair", "oldemb", "citylibrary", "guardhouse" })
                hos.HOs.Add(new HoState { ID = id, IsUnlocked = true, IsWasShowOnHub = true, WinCount = 4 });
        })
        .With<ChaptersState>("chapters_state", chapters =>
        {
            chapters.CurrentChapter = "chapter_2";
            chapters.UnlockedChapters = ["chapter_1", "chapter_2"];
            chapters.AvailableChapters = ["chapter_1", "chapter_2"];
        });

    [Fact]
    public void The_last_chapter_is_paid_for_played_through_and_ends_in_coming_soon()
    {
        using var game = new TestGame(EndOfSecondChain).InstallContent();

        // The pictures of a play that fails are kept, the stuck one among them, and all of them in a folder that is asked for.
        var kept = Environment.GetEnvironmentVariable("CHAIN_3_PICTURES");
        var pictures = kept ?? Path.Combine(Path.GetTempPath(), $"chain-3-{Guid.NewGuid():N}");
        var bot = new StoryBot(game, seed: 2) { PictureFolder = pictures };
        game.Enter();
        game.Give(PredefinedItemNames.Coins, 500);
        var coins = game.Items.GetItemCount(PredefinedItemNames.Coins);

        // The chapter is opened with coins the story has paid, and only then begins.
        bot.PlayUntil(() => game.Quests.IsChainOrBlockComplete(Chain, "chain_3_unlock_chapter_3"));
        Assert.Equal(coins - 400, game.Items.GetItemCount(PredefinedItemNames.Coins));
        bot.PlayUntil(() => game.Controller.Chapters.CurrentChapterId == "chapter_3");

        // The glasshouse first: its rose gives Irvin back Lantern Night.
        bot.PlayUntil(() => game.Quests.IsChainOrBlockComplete(Chain, "chain_3_flashback_rose"));
        Assert.True(game.Ho.IsHoUnlocked("glasshouse"));

        bot.PlayUntil(() => bot.IsComingSoon);
        Assert.True(game.Quests.IsChainOrBlockComplete(Chain, null));
        Assert.Empty(game.Quests.RunChains);
        Assert.True(game.Ho.IsHoUnlocked("lanterntower"));
        Assert.True(((Mtg.MtgController)game.Mtg).IsMtgOrPartRepaired("mtg_3"));
        var map = (MapController)game.Controller.Map;
        Assert.All(["glasshouse_lamps_lit", "tower_stair_lit", "keepsake_lanterns_lit", "great_lantern_lit", "sea_light_lit"],
            id => Assert.True(map.IsEventActive(id), id));
        Assert.Contains(Directory.GetFiles(pictures), file => file.EndsWith("-ComingSoonWindow.png"));
        if (kept is null)
            Directory.Delete(pictures, recursive: true);
    }

    [Fact]
    public void Quitting_after_every_block_of_the_chain_still_reaches_coming_soon_and_pays_each_quest_once()
    {
        using var game = new TestGame(EndOfSecondChain).InstallContent();
        var bot = new StoryBot(game, seed: 5) { Restarts = true };
        game.Enter();
        game.Give(PredefinedItemNames.Coins, 500);

        bot.PlayUntil(() => bot.IsComingSoon);

        Assert.True(bot.RestartCount > 30, $"only {bot.RestartCount} restarts");
        Assert.Empty(LiveChecks.PaidTwice(game));
    }
}
