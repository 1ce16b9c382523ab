/*
 * Plays a chain named story in a running game and quits twice along the way, to show that progress
 * is kept block by block. AddChain puts the chain into the quest data and starts it. The test then
 * passes each window in the order of the blocks, relaunching once in the flashback and once in the
 * quests window. AddChain has to run again after each relaunch, before the test waits for the
 * window that should come back.
 */
using Vorn.Flashbacks;
using Vorn.Headless;
using Vorn.Quests;
using static Vorn.Quests.QuestsDb;

namespace Vorn.Game.Tests.Story.Presentation;

/// <summary>One chain that plays every story window in turn, and a flashback that comes back after a quit.</summary>
public sealed class StoryChainTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start(Profile.AfterTutorial);

    private FlashbackWindow Flashback => _game.Player.Find<FlashbackWindow>();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_chain_plays_chapter_dialog_slideshow_flashback_and_the_quests_window_in_turn()
    {
        AddChain();
        _game.PassChapterWindow();
        _game.PassDialogWindow();
        _game.WaitForWindow(PredefinedUiWindowIds.Deploy);
        // One tap turns one page, so the number of taps follows the slideshow's own data.
        for (var page = 0; page < DB.Deploys["chain_1_deploy_lantern"]!.Pages.Count; page++)
        {
            _game.Player.Wait(1);
            _game.Player.Click("DeployWindow/tap");
        }

        _game.WaitForWindow(PredefinedUiWindowIds.Flashback, settled: true);
        _game.Player.Wait(1);
        Assert.Equal(Strings.Get("chain_1_flashback_lantern_1"), Flashback.Subtitle);
        _game.Player.TakePicture("flashback-lantern.png");

        // The quit comes on the flashback's first slide. The flashback must then return by itself,
        // with no chapter, dialog or slideshow to pass again.
        _game.Relaunch();
        AddChain();
        _game.WaitForWindow(PredefinedUiWindowIds.Flashback, settled: true);
        _game.Player.Click("FlashbackWindow/tap");
        _game.Player.Wait(1);
        Assert.Equal((1, Strings.Get("chain_1_flashback_lantern_2")), (Flashback.SlideIndex, Flashback.Subtitle));
        // The skip button takes no click until its canvas group is interactable.
        _game.Player.WaitUntil(() => _game.Player.Find("FlashbackWindow/skip/corner").Require<CanvasGroup>().Interactable);
        _game.Player.Click("FlashbackWindow/skip/corner/button");

        _game.WaitForWindow(PredefinedUiWindowIds.Quests);
        Assert.False(_game.Windows.IsOpened(PredefinedUiWindowIds.BackBlur));

        // Quitting with the quests window up opens it again on the same quest.
        _game.Relaunch();
        AddChain();
        _game.WaitForWindow(PredefinedUiWindowIds.Quests);
        Assert.Equal("story", _game.Windows.GetParams<QuestsWS>(PredefinedUiWindowIds.Quests)!.ChainIdSelected);
    }

    private void AddChain()
    {
        // The last entry borrows every chain_1 block whose id starts with the prefix, which takes
        // in the closing block with _end as well as the quest itself.
        DB.Quests.All.Add(Chain.Create("story", [], [
            Block.CreateChapter("story_chapter_0_beg"),
            Block.CreateDialog("chain_1_dialog_lane"),
            Block.CreateDeploy("chain_1_deploy_lantern"),
            Block.CreateFlashback("chain_1_flashback_lantern"),
            .. DB.Quests["chain_1"]!.Parts.Where(block => block.ID.StartsWith("chain_1_find_collection_1_part_1", StringComparison.Ordinal)),
        ]));
        // The new chain must be indexed before the controller looks for chains to start, and
        // CheckMapStates then acts on what it found.
        DB.Quests.Index();
        _game.Quests.FillWaitForStart();
        _game.Controller.CheckMapStates();
    }
}
