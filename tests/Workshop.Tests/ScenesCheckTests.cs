using Vorn.Headless;

namespace Vorn.Workshop.Tests;

public sealed class ScenesCheckTests
{
    /// <summary>
    /// A level that takes a play's first tap is collected and the play begun again, which the check counts beside its wins; a
    /// play that fails with no level standing is not begun again and its fault is the check's.
    /// </summary>
    [Theory]
    [InlineData(true), InlineData(false)]
    public void A_play_begun_again_for_a_level_up_is_counted_and_one_that_failed_without_a_level_is_not(bool levelUp)
    {
        using var game = TestGame.Start(Profile.AfterTutorial.WithChainDoneNextPaused("chain_1"));
        var hoId = DB.HOs.All.First(ho => ho.IsUsual && ho.SceneOf is null).ID;
        var style = game.Ho.GetHoViewStyle(hoId, 0);
        var begunAgain = new List<string>();
        var tries = 0;

        var fault = PlayScenesCommand.Win(game, hoId, 0, style, () =>
        {
            if (tries++ > 0)
                return "played again";
            if (levelUp)
            {
                game.Give("Exp", DB.Balance.Current.Player.LevelsData[game.Controller.Player.Level].RequiredExp + 5);
                game.Controller.CheckMapStates();
                game.Player.WaitUntil(() => game.Player.CanClick("PlayerLevelUpWindow/collect"), 10);
            }

            throw new PlayException("the first tap found no building");
        }, begunAgain);

        if (levelUp)
        {
            Assert.Equal("played again", fault);
            Assert.Equal([$"{hoId}, {style} at rank 0"], begunAgain);
            Assert.False(game.Windows.IsOpened(PredefinedUiWindowIds.PlayerLevelUp));
        }
        else
        {
            Assert.StartsWith("the first tap found no building", fault);
            Assert.Equal(1, tries);
            Assert.Empty(begunAgain);
        }

        game.Host.TakeErrors();
    }
}
