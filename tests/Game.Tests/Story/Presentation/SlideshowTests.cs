/*
 * Plays a two-page slideshow as a block of a quest chain and checks its pages, its captions and
 * the blur behind it. AddChain starts the chain, which opens the slideshow window over the blur
 * window; clicks then turn the pages until the chain completes. Waits between the clicks matter,
 * because a click means something else while a page is still fading in.
 */
using Vorn.Headless;
using Vorn.Quests;
using Vorn.Slideshows;
using static Vorn.Quests.QuestsDb;

namespace Vorn.Game.Tests.Story.Presentation;

/// <summary>A picture slideshow of the first chain, played a click at a time over the blurred town.</summary>
public sealed class SlideshowTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start(Profile.AfterTutorial);

    private DeployWindow Window => _game.Player.Find<DeployWindow>();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_click_ends_a_fading_page_the_next_goes_on_and_the_last_sends_it_away_and_reopens_after_a_quit()
    {
        AddChain();
        _game.Player.WaitUntil(() => Window.IsShowed && _game.Windows.IsOpened(PredefinedUiWindowIds.BackBlur));
        _game.Player.Wait(1.5f);
        // Steps count from 0 and caption ids from 1, so step 0 goes with the caption that ends in
        // 1.
        Assert.Equal((0, Strings.Get("chain_1_deploy_lantern_localization_info_1")), (Window.StepIndex, Window.Caption));
        _game.Player.TakePicture("slideshow-door.png");

        // The game quits on the first page, so the block is still open and the slideshow starts
        // again from step 0.
        _game.Relaunch();
        AddChain();
        _game.Player.WaitUntil(() => Window.IsShowed && Window.StepIndex == 0);
        _game.Player.Wait(1);

        // A click during a page's fade only ends the fade; the next goes on.
        _game.Player.Click("DeployWindow/tap");
        // Follows the first click without a wait and so falls into the fade: the step ends at 1,
        // not 2.
        _game.Player.Click("DeployWindow/tap");
        _game.Player.Wait(1);
        Assert.Equal((1, Strings.Get("chain_1_deploy_lantern_localization_info_2")), (Window.StepIndex, Window.Caption));
        _game.Player.TakePicture("slideshow-watcher.png");

        // The page's fade is over after the wait and no page follows, so this one click closes the
        // slideshow.
        _game.Player.Click("DeployWindow/tap");
        _game.Player.WaitUntil(() => _game.Quests.IsChainOrBlockComplete("story", null) && !GameController.Lock.Locked);
        Assert.False(_game.Windows.IsOpened(PredefinedUiWindowIds.BackBlur));
    }

    // The next page fades in over the last one, and its caption takes the old one's place as the fade ends.
    [Fact]
    public void A_page_s_caption_comes_as_its_picture_has_faded_in()
    {
        AddChain();
        _game.Player.WaitUntil(() => Window.IsShowed && Window.StepIndex == 0);
        // Lets the first page finish fading in, or the click below would only end that fade.
        _game.Player.Wait(1.5f);

        _game.Player.Click("DeployWindow/tap");
        var clicked = GameTime.Seconds;
        var second = Strings.Get("chain_1_deploy_lantern_localization_info_2");
        _game.Player.WaitUntil(() => Window.Caption == second, 3);
        // Allows the caption to come 0.05 seconds before the fade's length is over and 0.1 after
        // it: a fade of 0.5 would accept 0.45 to 0.6. A caption changed at the click itself would
        // fail.
        Assert.InRange(GameTime.Seconds - clicked, DeployPageView.AnimT - 0.05, DeployPageView.AnimT + 0.1);
    }

    [Fact]
    public void The_slideshow_floats_over_the_town_itself_when_its_background_has_no_picture_of_its_own()
    {
        AddChain();
        _game.Player.WaitUntil(() => Window.IsShowed && _game.Windows.IsOpened(PredefinedUiWindowIds.BackBlur));
        // Picked by name, as the scene may hold other backs, and with inactive ones included.
        var back = Scenes.FindAll<Characters.CharactersDialogBack>(includeInactive: true).First(back => back.SceneObject.Name == "backdrop");
        back.Initialize(Characters.PredefinedCharactersDialogBacks.BlurEmpty);

        // The object's name is passed as the message, so a failure tells which part stayed on.
        Assert.All(back.Transform.Children.ToArray(), part => Assert.False(part.SceneObject.ActiveSelf, part.SceneObject.Name));
    }

    private void AddChain()
    {
        // The unlock block after the slideshow completes only if the story goes on once the last
        // page has gone.
        DB.Quests.All.Add(Chain.Create("story", [], [Block.CreateDeploy("chain_1_deploy_lantern"), Block.Create("story_unlock", BlockAction.Create(QuestAction.ItemUnlock, "Rubies"))]));
        DB.Quests.Index();
        _game.Quests.FillWaitForStart();
        _game.Controller.CheckMapStates();
    }
}
