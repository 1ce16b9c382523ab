/*
 * Runs a slideshow from a quest block for each of three kinds of view and checks its captions, its
 * step index and its closing. The test adds a chain named story to the quest data, lets the quests
 * controller pick it up, and then clicks through the window until the chain is complete.
 */
using Vorn.Deploy;
using Vorn.Headless;
using Vorn.Quests;
using Vorn.Slideshows;
using static Vorn.Quests.QuestsDb;

namespace Vorn.Game.Tests.Story.Presentation;

/// <summary>Slideshows that an animator, a clip player and a skeleton play, a step a click, from a quest's block.</summary>
public sealed class AnimatedSlideshowTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start(Profile.AfterTutorial);

    private DeployWindow Window => _game.Player.Find<DeployWindow>();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("story_deploy_lantern_watch", typeof(DeployObjAnimatorView), 3)]
    [InlineData("story_deploy_lantern_out", typeof(DeployObjAnimationView), 2)]
    [InlineData("story_deploy_murk", typeof(DeployObjSkeletalView), 2)]
    public void Each_kind_plays_its_steps_with_their_captions_and_the_last_click_closes_it(string deployId, Type kind, int steps)
    {
        DB.Quests.All.Add(Chain.Create("story", [], [Block.CreateDeploy(deployId), Block.Create("story_unlock", BlockAction.Create(QuestAction.ItemUnlock, "Rubies"))]));
        // The chain is added to the list by hand, so the index is rebuilt before the controller
        // looks for chains to start.
        DB.Quests.Index();
        _game.Quests.FillWaitForStart();
        _game.Controller.CheckMapStates();
        _game.Player.WaitUntil(() => Window.IsShowed);
        Assert.Contains(Window.GetAllInChildren<ADeployObjView>(), view => view.GetType() == kind);

        // The first step plays without a click, so three steps take two clicks here and a third,
        // after the loop, closes the window.
        for (var step = 0; step < steps; step++)
        {
            if (step > 0)
                _game.Player.Click("DeployWindow/tap");

            // Each step ends by itself, and only then says what it shows.
            var caption = Strings.Get($"{deployId}_localization_info_{step + 1}");
            _game.Player.WaitUntil(() => Window.Caption == caption, 6);
            // Captions count from 1 and StepIndex from 0: step 0 shows the text ending in info_1.
            Assert.Equal(step, Window.StepIndex);
        }

        Assert.True(Window.IsDeployEnd);
        _game.Player.TakePicture($"slideshow-{deployId}.png");
        _game.Player.Click("DeployWindow/tap");
        // The lock must be free as well, so the window is checked only after the closing has run
        // its course.
        _game.Player.WaitUntil(() => _game.Quests.IsChainOrBlockComplete("story", null) && !GameController.Lock.Locked);
        Assert.False(_game.Windows.IsOpened(PredefinedUiWindowIds.Deploy));
    }
}
