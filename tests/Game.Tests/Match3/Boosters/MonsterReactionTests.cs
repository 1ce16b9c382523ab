/*
 * Plays a level in a headless game and follows the monster by the name of the animation its figure
 * is playing, and a win by its sounds and callback. xUnit builds a new instance for each test, so
 * each gets a game of its own, which Dispose ends. Both tests enter the level alike: settings
 * first, then GoToMatch3, then a wait for a running field and an open lock, as the load is
 * asynchronous.
 */
using Vorn.Headless;
using Vorn.Match3;

namespace Vorn.Game.Tests.Match3.Boosters;

public sealed class MonsterReactionTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start(Profile.AfterTutorial);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_troll_smirks_as_play_begins_flinches_at_a_scored_goal_and_gloats_at_three_moves_left()
    {
        var match3 = (Match3Controller)GameController.Match3;
        match3.SetupMatch3Settings("swamptroll", "level_swamptroll", "chapter_1", 0, false, false, false, seed: 3);
        match3.GoToMatch3(isAsync: true, null);
        _game.Player.WaitUntil(() => match3.ViewController is { Field.State: FieldStates.Game } && !GameController.Lock.Locked);
        var figure = _game.Player.Find("hud/monster/figure").Get<Skeleton>()!;
        // Reads the figure afresh on each call; null while nothing plays, which just keeps a wait
        // going.
        string? Mood() => figure.Current()?.Name;

        _game.Player.WaitUntil(() => Mood() == "gloat");
        _game.Player.WaitUntil(() => Mood() == "normal");

        var view = match3.ViewController!;
        _game.Player.WaitUntil(() => view.Field.IsAtRest && view.Ui.IsStabilized && !GameController.Lock.Locked);
        var goals = match3.Match3GoalsController.Goals;
        // Takes the move whose line covers the most goal cells, since the flinch needs a scored
        // goal; among equals MaxBy keeps the first.
        var move = view.Field.PossibleCombinations.FindMoves(view.Field)
            .MaxBy(move => move.Line.Count(cell => goals.Any(goal => goal.IsCellForGoal(cell))))!;
        var camera = CameraController.Instance!.CameraCurrent;
        _game.Player.DragBetween(camera.WorldToScreen(move.From.GO.Transform.Position.XY), camera.WorldToScreen(move.To.GO.Transform.Position.XY));
        _game.Player.WaitUntil(() => Mood() == "flinch");
        _game.Player.TakePicture("match3-monster-flinch.png");
        _game.Player.WaitUntil(() => Mood() == "normal");

        while (match3.Match3GoalsController.AvailableMoves > 3)
            match3.Match3GoalsController.ChangeFieldMove();
        // No wait comes before this check, so the last ChangeFieldMove must itself have switched
        // the animation.
        Assert.Equal("gloat", Mood());
    }

    [Fact]
    public void A_win_brings_the_troll_up_with_its_sound_and_a_tap_hurries_it_home_before_the_win_window()
    {
        var match3 = (Match3Controller)GameController.Match3;
        match3.SetupMatch3Settings("swamptroll", "level_swamptroll", "chapter_1", 0, false, false, false, seed: 3);
        match3.GoToMatch3(isAsync: true, null);
        _game.Player.WaitUntil(() => match3.ViewController is { Field.State: FieldStates.Game } && !GameController.Lock.Locked);
        List<string> sounds = [];
        // Subscribed before Win so that a sound started inside that call is caught too.
        Stage.Use<AudioMixer>().Started += clip => sounds.Add(clip.Name);
        var showed = false;
        match3.OnWinShowed += () => showed = true;

        match3.Win();
        _game.Player.WaitUntil(() => _game.Player.Find("hud/win/banished").ActiveSelf);
        _game.Player.Wait(0.4f);
        _game.Player.TakePicture("match3-win.png");
        Assert.False(showed);
        Assert.Contains("aud_message_banished", sounds);
        Assert.Contains("aud_win_swamptroll", sounds);

        // The window had not shown before the tap; the wait fails if it doesn't come within 1.5
        // seconds after it.
        _game.Player.ClickAt(new(640, 360));
        _game.Player.WaitUntil(() => showed, seconds: 1.5f);
    }
}
