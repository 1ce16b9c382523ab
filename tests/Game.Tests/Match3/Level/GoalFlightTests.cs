/*
 * Checks the copies of chips that fly from the board to their goal counter: their spark trails,
 * their timing, their sounds and their log entries. Both tests start the same small level through
 * StartRedLevel. The first makes a real match with a drag and follows the trails until they are
 * gone. The second sends two flights by hand from a known distance, so that it can check them at
 * fixed moments.
 */
using Vorn.Headless;
using Vorn.Match3;

namespace Vorn.Game.Tests.Match3.Level;

public class GoalFlightTests
{
    // Three reds to find on a small board.
    private static Match3Controller StartRedLevel(TestGame game)
    {
        var match3 = (Match3Controller)GameController.Match3;
        // The fixed seed keeps runs alike.
        match3.SetupMatch3Settings("", "", "", 0, false, true, false, seed: 3);
        match3.GoToMatch3(isAsync: true, LevelShelf.FromText("r r b y / g y r g / b g y b / y b g r", "moves: 5\ngoals: { Red: 3 }"));
        // The level loads over several frames, so the controller is handed back only when the
        // field is in play and input is unlocked.
        game.Player.WaitUntil(() => match3.ViewController is { Field.State: FieldStates.Game } && !GameController.Lock.Locked);
        return match3;
    }

    [Fact]
    public void A_chip_on_its_way_to_its_goal_sheds_sparks_of_its_colour_that_outlast_it_for_a_moment()
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        var match3 = StartRedLevel(game);
        var field = match3.ViewController!.Field;
        var camera = CameraController.Instance!.CameraCurrent;

        // Points are row, then column. The red at (1, 2) changes places with the blue at (0, 2),
        // so the top row "r r b" becomes "r r r" and three chips fly.
        game.Player.DragBetween(camera.WorldToScreen(field.GetCell((1, 2)).GO.Transform.Position.XY),
            camera.WorldToScreen(field.GetCell((0, 2)).GO.Transform.Position.XY));
        game.Player.WaitUntil(() => match3.ViewController.Ui.Flights.HasActiveObjects);
        game.Player.Wait(0.85f);
        game.Player.TakePicture("match3-flight-trail.png");

        var trails = Scenes.FindAll<FXFlyAttachment>();
        Assert.Equal(3, trails.Count);
        Assert.All(trails, trail =>
        {
            Assert.EndsWith(FlyObjectController.FlyingName, trail.Transform.Parent!.SceneObject.Name);
            // Without a colour on record for red, the default colour is expected.
            Assert.Equal(DB.Match3Goals!.GetColor(ChipType.Red, out var red) ? red : default, trail.Get<Particles>()!.Color);
        });
        game.Player.WaitUntil(() => !match3.ViewController.Ui.Flights.HasActiveObjects);
        // The copies have landed, but the trails live on under parents that no longer carry the
        // flying name. One second later they must be gone.
        Assert.All(trails, trail => Assert.True(trail.Exists() && !trail.Transform.Parent!.SceneObject.Name.EndsWith(FlyObjectController.FlyingName, StringComparison.Ordinal)));
        game.Player.Wait(1);
        Assert.All(trails, trail => Assert.True(trail.IsGone()));
    }

    [Fact]
    public void A_goal_s_copy_swells_sways_and_lands_on_time_and_flights_sent_together_each_sound_and_are_logged()
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        var match3 = StartRedLevel(game);
        var (view, ui) = (match3.ViewController!, match3.ViewController!.Ui);
        var goal = (Match3Goal)match3.Match3GoalsController.Goals[0];
        var counter = ui.Goals.GetGoalView(goal);
        List<string> sounded = [];
        Stage.Use<AudioMixer>().Started += clip => sounded.Add(clip.Name);

        // From seven units beside the counter the way takes half a second, after the 0.6 s rise.
        var picture = GoalPictures.FlightOf(view.Field.Match3AssetsController, ChipType.Red, 0);
        // The counter's offset is taken off first, so the seven units are measured from the
        // landing point.
        var from = counter.Transform.Position - counter.OffsetForGoal + new Vector3(7, 0, 0);
        // Set before the flights leave, since the warnings counted at the end include the one
        // written at sending.
        Log.LogLevel = Log.LogLevels.Warning;
        var note = GoalFlightNote.Chip(ChipType.Red, 0);
        ui.Flights.SendFlyToTarget(picture, from, goal, 1, note, ChipType.Red);
        ui.Flights.SendFlyToTarget(picture, from, goal, 1, note, ChipType.Red);
        // The list is filled now, while the copies exist, so the last check can ask whether these
        // same objects are gone.
        var copies = ui.SceneObject.GetAllInChildren<GoalObject>().Select(static copy => copy.SceneObject)
            .Where(copy => copy.Name == $"{picture!.Name} {FlyObjectController.FlyingName}").ToList();
        Assert.Equal(2, copies.Count);

        // The checks fall at 0.3 s, halfway up the rise, at 0.9 s, on the way with nothing counted
        // yet, and at 1.15 s, just after the landing due at 0.6 + 0.5 = 1.1 s.
        game.Player.Wait(0.3f);
        Assert.Equal(2, sounded.Count(static name => name == "aud_match3_goal_fly"));
        Assert.Equal(2.4f, copies[0].Transform.LocalScale.X, 0.05f);
        Assert.True(MathF.Abs(copies[0].Transform.Position.X - from.X) > 0.5f, "the copy sways aside as it rises");
        game.Player.Wait(0.6f);
        Assert.Equal(0, goal.CountFly);
        Assert.True(ui.Flights.HasActiveObjects);
        game.Player.Wait(0.25f);
        Assert.Equal(2, goal.CountFly);
        Assert.False(ui.Flights.HasActiveObjects);
        Assert.All(copies, static copy => Assert.True(copy.IsGone()));

        // Each flight is told as it leaves and as it lands, with the goal as it stood when it left.
        var told = game.Host.Log.Where(static entry => entry.Severity == LogSeverity.Warning).Select(static entry => entry.Message)
            .ToList();
        // Only the end of the message is compared, so whatever the log puts before it does not
        // matter.
        Assert.Equal(2, told.Count(static message => message.EndsWith("""Send "Red" 0 chip to goal 1/0/3""", StringComparison.Ordinal)));
        Assert.Equal(2, told.Count(static message => message.EndsWith("""Finish "Red" 0 chip to goal 1/0/3""", StringComparison.Ordinal)));
    }
}
