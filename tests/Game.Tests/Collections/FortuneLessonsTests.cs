/*
 * Plays two lessons on the save that Open builds: the claim of the first box under the tutorial
 * overlay, then a character dialog about the boxes after it. The first test goes through both with
 * the shared _game, while the two theories start a game of their own, since screen size and
 * language are set as the game starts. The order is the same throughout: give feathers, show the
 * window, wait for the overlay, then press. The theories then compare screen rectangles to see
 * that the words stay near the button and hide nothing needed.
 */
using Vorn.Fortune;
using Vorn.Headless;
using Vorn.Tutorial;

namespace Vorn.Game.Tests.Collections;

/// <summary>Madame Zora's last lessons, on a save in which she is open and her first lessons are done.</summary>
public sealed class FortuneLessonsTests : IDisposable
{
    /// <summary>
    /// Chains 1 to 4 are listed but 5 and 6 are left out, because the tests wait for those two to
    /// start.
    /// </summary>
    private static readonly string[] Done =
        ["first_last", "first_machine", "location_timer", FortuneController.TUTORIAL_CHAIN_1, "fortune", FortuneController.TUTORIAL_CHAIN_2,
            "fortune_first", FortuneController.TUTORIAL_CHAIN_3, FortuneController.TUTORIAL_CHAIN_4, "fortune_second"];

    /// <summary>
    /// Built anew on each read, so _game and the theories' own games each begin from a separate
    /// build of the save.
    /// </summary>
    private static Profile Open => Profile.New
        .With<TutorialsState>("tutorial", state => state.TutorialsDone.AddRange(Done))
        .With<FortuneState>("fortune", state => (state.IsUnlocked, state.NeedStartUpDialog) = (true, false));

    /// <summary>
    /// Nothing plays until a test calls Enter. xUnit makes a new instance of the class for each
    /// case, so no progress carries over from one to the next.
    /// </summary>
    private readonly TestGame _game = new TestGame(Open).InstallContent();

    private ITutorialController Tutorial => _game.Controller.Tutorial;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_first_box_is_claimed_through_her_hand_on_the_button_and_then_she_tells_of_the_next_ones()
    {
        _game.Enter();
        var fortune = (FortuneController)_game.Controller.Fortune;
        // Exactly the price of one box, so the claim must leave a count of 0.
        _game.Give(FortuneController.FeatherId, fortune.CountRequiredForReward);
        // Read before the claim, because the requirement rises once the lessons end and the last
        // assertion compares the two.
        var tutorialCount = fortune.CountRequiredForReward;
        var pictures = Path.Combine(Path.GetTempPath(), "vorn-tutorial");

        fortune.ShowWindow();
        _game.Player.WaitUntil(() => Tutorial.ChainActiveId == FortuneController.TUTORIAL_CHAIN_5);
        _game.WaitForWindow(PredefinedUiWindowIds.Tutorial, settled: true);
        _game.Player.Wait(1);
        _game.Player.TakePicture(Path.Combine(pictures, "fortune_claim.png"));
        // The press goes to the overlay's own control and not to the claim button beneath, so this
        // also proves that the overlay passes the claim on.
        _game.Player.Click($"{PredefinedUiWindowIds.Tutorial}/press");
        _game.Player.Click("UniversalRewardWindow/collect");
        Assert.Equal(0, fortune.GetCurrentCount());
        Assert.True(Tutorial.IsChainDone(FortuneController.TUTORIAL_CHAIN_5));

        // Chain 6 starts by itself after the reward is collected; nothing here asks for it.
        _game.Player.WaitUntil(() => Tutorial.ChainActiveId == FortuneController.TUTORIAL_CHAIN_6);
        _game.WaitForWindow(PredefinedUiWindowIds.TutorialCharacterDialog, settled: true);
        _game.Player.Wait(3);
        _game.Player.TakePicture(Path.Combine(pictures, "fortune_next_box.png"));
        // A bare screen point is clicked, not a named control, and that is enough to finish the
        // dialog and its chain.
        _game.Player.ClickAt(new(640, 400));
        _game.Player.WaitUntil(() => Tutorial.IsChainDone(FortuneController.TUTORIAL_CHAIN_6));
        Assert.False(fortune.IsTutorialState);
        Assert.True(fortune.CountRequiredForReward > tutorialCount);
    }

    // The longer Russian words once stood in the far corner above Zora, where nothing was hidden, rather than by the button.
    [Theory]
    [InlineData("en", 1280, 720), InlineData("ru", 1280, 720), InlineData("ru", 1024, 768), InlineData("ru", 2560, 1080)]
    public void Her_words_on_claiming_the_box_stand_a_short_reach_from_the_button(string language, int width, int height)
    {
        // The with expression copies the host's facts and changes just the language, so the other
        // facts keep their values.
        using var game = TestGame.Start(Open, game => (game.Host.ScreenSize, game.Host.Facts) = ((width, height), game.Host.Facts with { Language = language }));
        game.Give(FortuneController.FeatherId, game.Controller.Fortune.CountRequiredForReward);
        game.Controller.Fortune.ShowWindow();
        game.WaitForWindow(PredefinedUiWindowIds.Tutorial, settled: true);
        game.Player.Wait(1);

        var overlay = game.Player.Find<TutorialWindow>();
        var words = ((RectTransform)overlay.Transform.Find("speech/panel")!).ScreenBounds();
        var button = ((RectTransform)overlay.Target!.Transform).ScreenBounds();
        // On each axis this is the empty space between the rectangles, or 0 where their spans
        // overlap. With the button at x 500 to 700 and the words at x 740 to 900 it is max(500 -
        // 900, 740 - 700) = 40. The length then joins both axes, and the limit is a fifth of the
        // height: 144 on a 720 screen.
        var gap = Vector2.Max(Vector2.Zero, Vector2.Max(button.Min - words.Max, words.Min - button.Max));
        Assert.True(gap.Length() < height / 5f, $"the words {words} stand {gap} from the button {button}");
        // Overlapping rectangles have a gap of 0 and would pass the distance check, so overlap is
        // tested apart.
        Assert.False(words.Overlaps(button));
    }
    // With feathers enough for a second box the claim stays up while Irvin tells of the next ones.
    [Theory]
    [InlineData("en", 1440, 1080), InlineData("ru", 1920, 1080), InlineData("en", 1920, 1080), InlineData("ru", 2520, 1080)]
    public void Irvin_s_words_on_the_next_box_leave_the_claim_in_sight(string language, int width, int height)
    {
        using var game = TestGame.Start(Open, game => (game.Host.ScreenSize, game.Host.Facts) = ((width, height), game.Host.Facts with { Language = language }));
        var fortune = (FortuneController)game.Controller.Fortune;
        // The first claim takes one tenth of this, and the nine tenths left must still cover the
        // second box, whose requirement is higher.
        game.Give(FortuneController.FeatherId, 10 * fortune.CountRequiredForReward);
        fortune.ShowWindow();
        game.WaitForWindow(PredefinedUiWindowIds.Tutorial, settled: true);
        game.Player.Click($"{PredefinedUiWindowIds.Tutorial}/press");
        game.Player.Click("UniversalRewardWindow/collect");
        game.Player.WaitUntil(() => game.Controller.Tutorial.ChainActiveId == FortuneController.TUTORIAL_CHAIN_6);
        game.WaitForWindow(PredefinedUiWindowIds.TutorialCharacterDialog, settled: true);
        game.Player.Wait(3);

        var claim = game.Player.Find($"{PredefinedUiWindowIds.Fortune}/claim");
        // Checked before the bounds are used, since not overlapping a hidden button would prove
        // nothing.
        Assert.True(claim.ActiveInHierarchy);
        var balloon = ((RectTransform)game.Player.Find<TutorialCharacterDialogWindow>().Transform.Find("balloon")!).ScreenBounds();
        var button = ((RectTransform)claim.Transform).ScreenBounds();
        Assert.False(balloon.Overlaps(button), $"the balloon {balloon} covers the claim {button}");
        var box = game.Player.Find<FortunetellerWindow>().SceneObject.GetAllInChildren<UiItemsView>().Single();
        var prizes = box.SceneObject.GetAllInChildren<Portraits.UiItemPortraitView>().Select(static prize => ((RectTransform)prize.Transform).ScreenBounds()).ToList();
        // DoesNotContain passes on an empty list, so the search must first be shown to have found
        // prizes.
        Assert.NotEmpty(prizes);
        Assert.DoesNotContain(prizes, prize => balloon.Overlaps(prize));
    }
}
