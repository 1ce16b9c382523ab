using Vorn.Headless;
using Vorn.Quests;

namespace Vorn.Game.Tests.Story.Quests;

public sealed class QuestsButtonTests
{
    /// <summary>The button pressed at the moment a chain stands at an action whose turn has not come, as after the fortune teller's greeting.</summary>
    [Fact]
    public void The_quests_button_between_two_quests_takes_the_story_on_rather_than_say_it_is_over()
    {
        using var game = TestGame.Start(Profile.AfterTutorial.WithChainDoneNextPaused("chain_1"));
        game.Player.WaitUntil(() => game.IsInTown && game.Windows.OpenedRealWindows == 0 && !GameController.Lock.Locked, 30);
        var chain = game.Quests.RunChains["chain_2"];
        (chain.CurrentBlock, chain.State) = ("chain_2_wagon_lit", QuestState.QuestComplete);

        game.Player.Click("HubView/quests");
        game.Player.Wait(2);

        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.ComingSoon));
        Assert.NotEqual("chain_2_wagon_lit", game.Quests.RunChains["chain_2"].CurrentBlock);
    }

    /// <summary>The button pressed by a new player before the first chain has started, as while the town stood still after the first lesson.</summary>
    [Fact]
    public void The_quests_button_before_the_story_has_begun_says_nothing_of_its_end()
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        game.Player.WaitUntil(() => game.IsInTown && game.Windows.OpenedRealWindows == 0 && !GameController.Lock.Locked, 30);
        foreach (var chain in game.Quests.RunChains.Keys.ToList())
            game.Quests.RemoveRunChain(chain);

        game.Player.Click("HubView/quests");
        game.Player.Wait(2);

        Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.ComingSoon));
    }
}
