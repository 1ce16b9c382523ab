/*
 * Drives a one-chain story through the chapter windows of a headless game, which a test starts for
 * itself from the after-tutorial profile. AddChain puts a chain named story into the quest
 * database and queues it; CheckMapStates then lets its first block open a window, which the test
 * waits for and answers by pointer. After a relaunch the chain is added anew before the story goes
 * on. The outcome is read from the quests, the unlocked chapters and the coin count.
 */
using Vorn.Chapters;
using Vorn.Headless;
using Vorn.Quests;
using static Vorn.Quests.QuestsDb;

namespace Vorn.Game.Tests.Story.Presentation;

/// <summary>Chapters open and close in their window, and a paid chapter lets the story go on.</summary>
public sealed class ChaptersTests : IDisposable
{
    /// <summary>
    /// Null until a test starts its game, so Dispose has to allow for a start that threw.
    /// </summary>
    private TestGame? _game;

    private TestGame Game => _game!;

    private ChaptersController Chapters => (ChaptersController)Game.Controller.Chapters;

    public void Dispose() => _game?.Dispose();

    [Fact]
    public void A_chapter_window_opens_again_after_a_quit_and_a_click_moves_the_chain_on()
    {
        _game = TestGame.Start(Profile.AfterTutorial);
        AddChain(Block.CreateChapter("story_chapter_1_beg"), Block.Create("story_unlock", BlockAction.Create(QuestAction.ItemUnlock, "Rubies")));
        Game.Controller.CheckMapStates();
        Game.WaitForWindow(PredefinedUiWindowIds.Chapter);
        Game.Player.Wait(2.5f);
        Assert.Equal(Strings.Get("chapter_1_name"), Game.Player.Find("ChapterBeginWindow/name").Require<Label>().Text);
        Game.Player.TakePicture("chapter-begin.png");

        // The game quits with the chapter window unanswered, so the chapter block is still open
        // and has to show its window a second time.
        Game.Relaunch();
        AddChain(Block.CreateChapter("story_chapter_1_beg"), Block.Create("story_unlock", BlockAction.Create(QuestAction.ItemUnlock, "Rubies")));
        Game.Controller.CheckMapStates();
        Game.PassChapterWindow();
        Game.Player.WaitUntil(() => Game.Quests.IsChainOrBlockComplete("story", null));
    }

    [Fact]
    public void A_chapter_bought_after_a_restart_unlocks_the_chapter_that_the_waiting_block_names()
    {
        _game = TestGame.Start(Profile.AfterTutorial);
        AddChain(Block.Create("story_pay", BlockAction.Create(QuestAction.UnlockChapter, "chapter_1")));
        Game.Controller.CheckMapStates();
        Game.WaitForWindow(PredefinedUiWindowIds.ChapterUnlock);
        Game.Player.Wait(1);
        Game.Player.TakePicture("chapter-unlock.png");

        Game.Relaunch();
        AddChain(Block.Create("story_pay", BlockAction.Create(QuestAction.UnlockChapter, "chapter_1")));
        // The purchase is reported as done without a click in the unlock window. The call names
        // only the pack, so chapter_1 has to come from the block that waits in the chain.
        Chapters.BuyUnlockSuccess(ChaptersController.PackId);
        Assert.True(Chapters.IsUnlockedChapter("chapter_1"));

        Game.WaitForWindow(PredefinedUiWindowIds.UniversalRewardWindow);
        Game.Player.Wait(1);
        Assert.True(Game.Shows("purchase_completed_head") && Game.Shows("purchase_completed_desc"));
        Game.Player.Click("UniversalRewardWindow/collect");
        Game.Player.WaitUntil(() => Game.Quests.IsChainOrBlockComplete("story", null) && !GameController.Lock.Locked);
    }

    [Fact]
    public void Paying_in_coins_unlocks_the_chapter_once()
    {
        _game = TestGame.Start(Profile.AfterTutorial);
        Game.Give(PredefinedItemNames.Coins, 500);
        // Counted after the gift, so coins the profile already holds do not matter: with 100 of
        // its own the count is 600 here and 100 after the purchase.
        var coins = Game.Items.GetItemCount(PredefinedItemNames.Coins);
        AddChain(Block.Create("story_pay", BlockAction.Create(QuestAction.UnlockChapter, "chapter_1")));
        Game.Controller.CheckMapStates();
        Game.WaitForWindow(PredefinedUiWindowIds.ChapterUnlock);
        Game.Player.Click("ChapterUnlockWindow/unlock");
        Game.WaitForWindow(PredefinedUiWindowIds.UniversalRewardWindow);

        Assert.Equal(coins - 500, Game.Items.GetItemCount(PredefinedItemNames.Coins));
        // One entry exactly: a chapter unlocked twice would be listed twice and fail here.
        Assert.Equal(["chapter_1"], Chapters.UnlockedChaptersIds);

        // Coins buy the chapter as money would, and it is thanked for the same way.
        Game.Player.Wait(1);
        Assert.True(Game.Shows("purchase_completed_head") && Game.Shows("purchase_completed_desc"));
        Game.Player.TakePicture("chapter-unlocked.png");
    }

    [Fact]
    public void After_the_last_chain_coming_soon_shows_and_its_button_closes_it()
    {
        _game = TestGame.Start(Profile.AfterTutorial);
        var closed = false;
        Game.Quests.ShowComingSoonWindow(() => closed = true);
        Game.WaitForWindow(PredefinedUiWindowIds.ComingSoon);
        Game.Player.Click("ComingSoonWindow/ok");
        // The callback alone is not enough; the window must also have given the input lock back.
        Game.Player.WaitUntil(() => closed && !GameController.Lock.Locked);
    }

    /// <summary>
    /// An id counts only as a word, an underscore and a number: chapter_7 gives 7, while a missing
    /// number, a third part or a letter in the number's place gives -1 and one reported error.
    /// </summary>
    [Theory]
    [InlineData("chapter_7", 7)]
    [InlineData("chapter", -1)]
    [InlineData("chapter_7_b", -1)]
    [InlineData("chapter_x", -1)]
    public void A_chapter_id_gives_its_number(string id, int index)
    {
        _game = TestGame.Start(Profile.AfterTutorial);
        Assert.Equal(index, ChaptersController.GetChapterIndex(id));
        if (index < 0)
            Assert.Single(Game.Host.TakeErrors());
    }

    /// <summary>
    /// The index is rebuilt after the chain is added and before the waiting chains are filled, so
    /// that the chain can be found by then. Opening its first window is left to the caller.
    /// </summary>
    private void AddChain(params Block[] blocks)
    {
        DB.Quests.All.Add(Chain.Create("story", [], [.. blocks]));
        DB.Quests.Index();
        Game.Quests.FillWaitForStart();
    }
}
