/*
 * Follows the nursery's egg lesson from its opening dialog to the choice of an egg, and on to the
 * warming lesson that starts once the egg is laid. The constructor marks the earlier nursery
 * lessons as done, so that the egg lesson is the next to come. The tests read progress from the
 * tutorial controller's active chain, active step and finished chains, while presses go through
 * the windows as a player's would. A second test covers a player who has hatched an egg before,
 * for whom both lessons are closed unseen.
 */
using Vorn.Headless;
using Vorn.Nursery;
using Vorn.Tutorial;

namespace Vorn.Game.Tests.Nursery;

public sealed class EggLessonTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start(Profile.AfterFirstChain);

    public EggLessonTests()
    {
        Nursery.IsOpenToPlayers = true;
        foreach (var chain in (string[])[NurseryController.TutorialChainHubButton, NurseryController.TutorialChainPetsTab, "nursery_tutorial_tasks"])
            Tutorial.ChainDone(chain);
    }

    private NurseryController Nursery => _game.Nursery;

    private ITutorialController Tutorial => _game.Controller.Tutorial;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_egg_lesson_waits_for_a_nest_then_for_an_egg_and_the_warming_lesson_follows_it()
    {
        _game.Give(EggType.Common);
        // Opened away from the nests on purpose: the lesson has to start here and then wait until
        // the player turns to the incubator tab.
        Nursery.ShowNurseryWindow(needIncubator: false);
        _game.Player.WaitUntil(() => Tutorial.ChainActiveId == Nursery.TutorialChainOpenEgg);
        _game.WaitForWindow(PredefinedUiWindowIds.TutorialCharacterDialog, settled: true);
        _game.Player.Wait(1);
        // The press lands on no particular button; it answers the character's dialog and moves the
        // lesson to its next step.
        _game.Player.ClickAt(new(200, 200));
        _game.Player.WaitUntil(() => Tutorial.ChainStepActiveId == "nursery_open_egg_window", 10);

        _game.Player.Find<NurseryWindow>().OpenTab(TabName.Incubator);
        _game.Player.Wait(0.5f);
        _game.Player.Click("first/nest/press");
        _game.WaitForWindow(PredefinedUiWindowIds.EggSelect, settled: true);
        var select = _game.Player.Find<EggSelectWindow>();
        // The window can be open and settled before the lesson listens for a press, so the clicks
        // below wait for that state.
        _game.Player.WaitUntil(() => select.IsWaitingForLessonPress, 10);

        // A press on an egg that is out of stock is no answer; one in stock is chosen by the press alone.
        _game.Player.Click(select.Cards.Single(card => card.Type == EggType.Rare));
        Assert.Null(select.Selected);
        Assert.True(select.IsWaitingForLessonPress);
        var common = select.Cards.Single(card => card.Type == EggType.Common);

        // Its info button only tells of the egg.
        _game.Player.Click(common.SceneObject.Transform.Find("info")!.SceneObject);
        _game.WaitForWindow(PredefinedUiWindowIds.EggInfo, settled: true);
        Assert.Null(select.Selected);
        Assert.True(select.IsWaitingForLessonPress);
        _game.Windows.Hide(PredefinedUiWindowIds.EggInfo);
        _game.WaitForWindowGone(PredefinedUiWindowIds.EggInfo, settled: true);

        _game.Player.Click(common);
        Assert.Same(common, select.Selected);
        // The lesson ends with the choice of the egg, before the use button is pressed; laying the
        // egg then starts the next lesson.
        _game.Player.WaitUntil(() => Tutorial.IsChainDone(Nursery.TutorialChainOpenEgg), 10);

        _game.Player.Click("window_egg_select/use");
        _game.WaitForWindowGone(PredefinedUiWindowIds.EggSelect, settled: true);
        _game.Player.WaitUntil(() => Tutorial.ChainActiveId == Nursery.TutorialChainEggComplete, 10);
        Assert.False(Nursery.NeedCheckCompleteEggTutor);
    }

    /// <summary>An egg laid and hatched without the lesson: the next egg brings no "You have an egg!" and no warming lesson.</summary>
    [Fact]
    public void A_player_whose_egg_has_hatched_is_not_told_of_a_first_egg()
    {
        // A second pet beside the starting one is the sign of an earlier hatch; it is set in the
        // model directly, so no egg or window is involved.
        Nursery.Model.UnlockPet("brown_dog");
        _game.Give(EggType.Common);
        Nursery.ShowNurseryWindow(needIncubator: false);
        _game.WaitForWindow(NurseryController.NurseryWindowId, settled: true);
        // Gives a lesson time to start, without which its absence below would prove nothing.
        _game.Player.Wait(1);

        Assert.NotEqual(Nursery.TutorialChainOpenEgg, Tutorial.ChainActiveId);
        Assert.True(Tutorial.IsChainDone(Nursery.TutorialChainOpenEgg));
        // The warming lesson is closed along with the egg lesson, though neither has been shown.
        Assert.True(Tutorial.IsChainDone(Nursery.TutorialChainEggComplete));
    }
}
