using Vorn.Fortune;
using Vorn.Headless;
using Vorn.Tutorial;

namespace Vorn.Game.Tests.Collections;

/// <summary>Madame Zora's last lessons, on a save in which she is open and her first lessons are done.</summary>
public sealed class FortuneLessonsTests : IDisposable
{
    private static readonly string[] Done =
        ["first_last", "first_machine", "location_timer", FortuneController.TUTORIAL_CHAIN_1, FortuneController.TUTORIAL_CHAIN_2,
            FortuneController.TUTORIAL_CHAIN_3, FortuneController.TUTORIAL_CHAIN_4];

    private readonly TestGame _game = new TestGame(Profile.New
        .With<TutorialsState>("tutorial", state => state.TutorialsDone.AddRange(Done))
        .With<FortuneState>("fortune", state => (state.IsUnlocked, state.NeedStartUpDialog) = (true, false))).InstallContent();

    private ITutorialController Tutorial => _game.Controller.Tutorial;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_first_box_is_claimed_through_her_hand_on_the_button_and_then_she_tells_of_the_next_ones()
    {
        _game.Enter();
        var fortune = (FortuneController)_game.Controller.Fortune;
        _game.Give(FortuneController.FeatherId, fortune.CountRequiredForReward);
        var tutorialCount = fortune.CountRequiredForReward;
        var pictures = Path.Combine(Path.GetTempPath(), "vorn-tutorial");

        fortune.ShowWindow();
        _game.Player.WaitUntil(() => Tutorial.ChainActiveId == FortuneController.TUTORIAL_CHAIN_5);
        _game.Player.WaitUntil(() => _game.Windows.IsOpened(PredefinedUiWindowIds.Tutorial) && !GameController.Lock.Locked);
        _game.Player.Wait(1);
        _game.Player.TakePicture(Path.Combine(pictures, "fortune_claim.png"));
        _game.Player.Click($"{PredefinedUiWindowIds.Tutorial}/press");
        _game.Player.Click("UniversalRewardWindow/collect");
        Assert.Equal(0, fortune.GetCurrentCount());
        Assert.True(Tutorial.IsChainDone(FortuneController.TUTORIAL_CHAIN_5));

        _game.Player.WaitUntil(() => Tutorial.ChainActiveId == FortuneController.TUTORIAL_CHAIN_6);
        _game.Player.WaitUntil(() => _game.Windows.IsOpened(PredefinedUiWindowIds.TutorialCharacterDialog) && !GameController.Lock.Locked);
        _game.Player.Wait(3);
        _game.Player.TakePicture(Path.Combine(pictures, "fortune_next_box.png"));
        _game.Player.ClickAt(new(640, 400));
        _game.Player.WaitUntil(() => Tutorial.IsChainDone(FortuneController.TUTORIAL_CHAIN_6));
        Assert.False(fortune.IsTutorialState);
        Assert.True(fortune.CountRequiredForReward > tutorialCount);
    }
}
