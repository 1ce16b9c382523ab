using Vorn.Headless;
using Vorn.Match3;

namespace Vorn.Game.Tests.Match3.Level;

public class GoalFlightTests
{
    [Fact]
    public void A_chip_on_its_way_to_its_goal_sheds_sparks_of_its_colour_that_outlast_it_for_a_moment()
    {
        using var game = TestGame.Start(Profile.AfterTutorial);
        var match3 = (Match3Controller)GameController.Match3;
        match3.SetupMatch3Settings("", "", "", 0, false, true, false, seed: 3);
        match3.GoToMatch3(isAsync: true, LevelShelf.FromText("r r b y / g y r g / b g y b / y b g r", "moves: 5\ngoals: { Red: 3 }"));
        game.Player.WaitUntil(() => match3.ViewController is { Field.State: FieldStates.Game } && !GameController.Lock.Locked);
        var field = match3.ViewController!.Field;
        var camera = CameraController.Instance!.CameraCurrent;

        game.Player.DragBetween(camera.WorldToScreen(field.GetCell((1, 2)).GO.Transform.Position.XY),
            camera.WorldToScreen(field.GetCell((0, 2)).GO.Transform.Position.XY));
        game.Player.WaitUntil(() => match3.ViewController.Ui.Flights.HasActiveObjects);
        game.Player.Wait(0.85f);
        game.Player.TakePicture("match3-flight-trail.png");

        var trails = Scenes.FindAll<FXFlyAttachment>();
        Assert.Equal(3, trails.Count);
        Assert.All(trails, trail =>
        {
            Assert.Equal("[FLY_TO_GOAL]", trail.Transform.Parent!.SceneObject.Name);
            Assert.Equal(DB.Match3Goals!.GetColor(ChipType.Red, out var red) ? red : default, trail.Get<Particles>()!.Color);
        });
        game.Player.WaitUntil(() => !match3.ViewController.Ui.Flights.HasActiveObjects);
        Assert.All(trails, trail => Assert.True(trail.Exists() && trail.Transform.Parent!.SceneObject.Name != "[FLY_TO_GOAL]"));
        game.Player.Wait(1);
        Assert.All(trails, trail => Assert.True(trail.IsGone()));
    }
}
