/*
 * Checks that PreloadNextBlockResources looks one block ahead: it is given the current block, and
 * the pools must then hold what the following block needs. Each case names a figure or a slideshow
 * and leaves the other null, which skips that half of the checks.
 */
using Vorn.Headless;
using Vorn.Quests;

namespace Vorn.Game.Tests.Story.Quests;

/// <summary>Starting a block readies what the next one shows: its speakers' figures and its slideshows.</summary>
public sealed class BlockPreloadTests
{
    [Theory]
    [InlineData("chain_1_lamps_back", "jeanne", null)]
    [InlineData("chain_1_lantern_lit", null, "chain_1_deploy_lantern")]
    public void The_block_after_a_started_one_has_its_figures_and_slideshow_waiting_in_the_pools(string current, string? figure, string? slideshow)
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        var quests = (QuestsController)game.Controller.Quests;
        var pool = GameController.Pool;
        // The pool must be without the resource beforehand, or the later check would prove
        // nothing.
        Assert.False(figure is not null && pool.Characters.Holds(figure));
        Assert.False(slideshow is not null && pool.Deploys.Holds(DB.Deploys[slideshow]!));

        quests.PreloadNextBlockResources("chain_1", DB.Quests["chain_1"]!.GetBlockById(current)!);
        game.Player.Wait(2);

        if (figure is not null)
            Assert.True(pool.Characters.Holds(figure));
        if (slideshow is not null)
            Assert.True(pool.Deploys.Holds(DB.Deploys[slideshow]!));
    }
}
