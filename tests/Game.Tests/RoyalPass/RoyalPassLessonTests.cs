using Vorn.Headless;
using Vorn.Map;
using Vorn.RoyalPass;
using Vorn.Server;
using Vorn.Tutorial;
using Xunit.Abstractions;

namespace Vorn.Game.Tests.RoyalPass;

/// <summary>The pass's five lessons, played by pointer from the pass's opening to the owl on its second reward.</summary>
public sealed class RoyalPassLessonTests(ITestOutputHelper output) : IDisposable
{
    private const string Overlay = PredefinedUiWindowIds.Tutorial;

    // A player who has been through the game's lessons before the pass, and sees the pass's own.
    private readonly TestGame _game = TestGame.Start(
        (Profile.AfterFirstChain with { OpensRoyalPass = true, SkipsTutorial = false }).With<TutorialsState>("tutorial", static state =>
            state.TutorialsDone.AddRange(["first_last", "first_machine", "location_timer", "craft_first"])),
        static game => game.Switches.RoyalPassSeason = RoyalPassSeasonSwitch.Started);

    public void Dispose() => _game.Dispose();

    private RoyalPassController Pass => _game.RoyalPass;

    private string? Active => _game.Controller.Tutorial.ChainActiveId;

    [Fact]
    public void The_five_lessons_lead_the_player_from_the_first_step_of_the_pass_to_the_fourth()
    {
        PlayFirstTwoLessons();

        // An advert could swap the quest that the lesson points at, so the cards offer none while it runs.
        _game.Player.WaitUntil(() => Pass.CanResetQuestByAds, 10);
        Assert.True(Pass.TryShowWindow());
        _game.Player.WaitUntil(() => Active == "tutorial_royal_pass_move", 10);
        _game.Player.Wait(0.5f);
        Assert.All(_game.Player.Find<RoyalPassWindow>().QuestElements, static card => Assert.False(card.IsAdButtonShown));
        Play("press");

        // The overlay opens on the troll and takes no other tap, so the troll waits there for the player's, however long.
        _game.Player.WaitUntil(() => _game.Windows.IsOpened(Overlay) && !GameController.Lock.Locked, 20);
        var troll = ((MapController)_game.Controller.Map).GetActorView("swamptroll")!;
        var stand = troll.Transform.Position;
        _game.Player.Wait(30);
        Assert.Equal(stand, troll.Transform.Position);
        Play("press");
        Done("tutorial_royal_pass_move", progress: 2);
        _game.WaitForWindow(PredefinedUiWindowIds.Monster, settled: true, seconds: 10);
        _game.Windows.Hide(PredefinedUiWindowIds.Monster);
        _game.WaitForWindowGone(PredefinedUiWindowIds.Monster, settled: true);

        Pass.ProcessEvent(new RoyalPassEvent(RoyalPassEventType.TutorialMatch3Entered, 1000));
        _game.Controller.CheckMapStates();
        _game.Player.WaitUntil(() => Active == "tutorial_royal_pass_3", 30);
        Play("press", "press", "press");
        Done("tutorial_royal_pass_3", progress: 4);
        Close();

        Assert.True(Pass.TryShowWindow());
        _game.Player.WaitUntil(() => Active == "tutorial_royal_pass_stage_2", 10);
        Play("press", "collect", "line");
        Done("tutorial_royal_pass_stage_2", progress: 4);
        Assert.True(Pass.IsTutorialsDone);
    }

    [Fact]
    public void Going_offline_stops_a_running_lesson_without_counting_it_done_and_the_town_starts_it_again_online()
    {
        _game.Player.WaitUntil(() => Pass.ServerData is not null);
        _game.Controller.CheckMapStates();
        _game.Player.WaitUntil(() => Active == RoyalPassController.FirstChainId, 30);

        _game.Switches.Fault = ServerFault.Down;
        _game.Player.WaitUntil(() => !ApplicationBehaviour.IsOnline, seconds: 120);
        _game.Player.Wait(0.5f);
        Assert.False(_game.Controller.Tutorial.IsChainActiveAny);
        Assert.False(_game.Controller.Tutorial.IsChainDone(RoyalPassController.FirstChainId));

        _game.Switches.Fault = ServerFault.None;
        _game.Player.WaitUntil(() => Active == RoyalPassController.FirstChainId, 120);
    }

    [Fact]
    public void A_board_played_before_the_pass_opens_again_leaves_the_move_lesson_out_and_the_third_lesson_comes()
    {
        PlayFirstTwoLessons();

        // The board quest that the move lesson would lead to is ready already, and its card shows its collect button.
        Pass.ProcessEvent(new RoyalPassEvent(RoyalPassEventType.TutorialMatch3Entered, 1000));
        Assert.True(Pass.TryShowWindow());
        _game.WaitForWindow(PredefinedUiWindowIds.RoyalPass, settled: true, seconds: 10);
        _game.Player.Wait(2);
        Assert.False(_game.Controller.Tutorial.IsChainActiveAny);
        Assert.True(_game.Controller.Tutorial.IsChainDone("tutorial_royal_pass_move"));
        Close();

        _game.Controller.CheckMapStates();
        _game.Player.WaitUntil(() => Active == "tutorial_royal_pass_3", 30);
        Play("press", "press", "press");
        Done("tutorial_royal_pass_3", progress: 4);
    }

    /// <summary>The first lesson from the pass's coming, and the second, which a scene entered brings.</summary>
    private void PlayFirstTwoLessons()
    {
        _game.Player.WaitUntil(() => Pass.ServerData is not null);
        _game.Controller.CheckMapStates();
        _game.Player.WaitUntil(() => Active == RoyalPassController.FirstChainId, 30);
        Play("dialog", "dialog", "press");
        _game.WaitForWindow(PredefinedUiWindowIds.RoyalPass, settled: true, seconds: 10);
        Play("press", "collect", "line");
        Done(RoyalPassController.FirstChainId, progress: 1);
        Close();

        // A scene entered makes the first of the day's lesson quests ready; the town has moved on from the town hall meanwhile,
        // and the lesson flies back to it.
        Assert.True(_game.Controller.Map.TryMoveToBuilding("blueroselane", static _ => { }));
        _game.Player.Wait(3);
        Pass.ProcessEvent(new RoyalPassEvent(RoyalPassEventType.TutorialHo3Entered, 1000));
        _game.Controller.CheckMapStates();
        _game.Player.WaitUntil(() => Active == "tutorial_royal_pass_2", 30);
        Play("press", "press");
        Done("tutorial_royal_pass_2", progress: 2);
        Close();
    }

    private void Done(string chain, int progress)
    {
        _game.Player.WaitUntil(() => _game.Controller.Tutorial.IsChainDone(chain), 20);
        _game.Player.WaitUntil(() => !GameController.Lock.Locked && !_game.Windows.IsOpened(Overlay), 10);
        Assert.Equal(progress, Pass.TrackProgress);
    }

    // The window closes, and the question of a rating that a reward taken may bring is put aside.
    private void Close()
    {
        _game.Windows.Hide(PredefinedUiWindowIds.RoyalPass);
        _game.WaitForWindowGone(PredefinedUiWindowIds.RoyalPass, settled: true);
        _game.Player.Wait(1);
        if (_game.Windows.IsOpened(PredefinedUiWindowIds.RateUs))
        {
            _game.Windows.Hide(PredefinedUiWindowIds.RateUs);
            _game.WaitForWindowGone(PredefinedUiWindowIds.RateUs, settled: true);
        }
    }

    private void Play(params string[] clicks) => _game.PlayLesson(clicks, output.WriteLine);
}
