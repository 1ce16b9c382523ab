/*
 * Checks the rule that the game's controllers, and the parts that belong to them, do not reach
 * other controllers through static members. One test surveys the game itself and expects no fault.
 * The others pass a few lines of made-up source to the rule by way of Reaches and look at which
 * class is reported, and in one case at which place. They cover controllers, parts of controllers,
 * views, which are let through, and static members that the rule does not count.
 */
using Vorn.Hosting;

namespace Vorn.Workshop.Tests;

public sealed class HandedCollaboratorsRuleTests : IDisposable
{
    private readonly Headless.HeadlessHost _host = Headless.HeadlessHost.Start();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Numbers the lines from 1, as an editor does, and passes the assembly of AbstractController
    /// along with them. The refused and the allowed snippets are built almost alike, so the verdict
    /// rests on the namespace and class that they name.
    /// </summary>
    private static List<(SourcePlace Place, string Controller)> Reaches(string file, params string[] lines) =>
        HandedCollaboratorsRule.Reaches(
            lines.Select((line, index) => (new SourcePlace(file, index + 1), line)), typeof(AbstractController).Assembly)
            .ToList();

    [Fact]
    public void No_controller_of_the_game_reaches_it_the_static_way()
    {
        GameLayers.Define();
        var survey = ContentSurvey.Take(PackedContent.Locate(), [new HandedCollaboratorsRule()]);

        // Turned into text so that a failure shows the faults themselves.
        Assert.Empty(survey.Faults.Select(static fault => fault.ToString()));
    }

    [Fact]
    public void A_controller_that_reaches_the_game_the_static_way_is_refused_at_its_file_and_line()
    {
        // The second line names the static way only in a comment and must not count; the call
        // stands on the fifth line.
        var reaches = Reaches(
            "../src/Game/Collections/Fortune/FortuneController.Greeting.cs",
            "namespace Vorn.Fortune;",
            "/// <summary>Unlike <c>GameModel.Controller</c> in a comment.</summary>",
            "public sealed class FortuneController : AbstractController",
            "{",
            "    private static void Open() => GameModel.Controller.UiWindows.HideAllWindows();",
            "}");

        var place = Assert.Single(reaches).Place;
        // The place drops the leading dots of the path given above.
        Assert.Equal("src/Game/Collections/Fortune/FortuneController.Greeting.cs(5)", place.ToString());
        Assert.Equal("FortuneController", reaches[0].Controller);
    }

    [Theory]
    [InlineData("Vorn.Ho", "HoWin")]             // handed the scene's controller as it is made
    [InlineData("Vorn.Train", "TrainLessons")]
    [InlineData("Vorn.Offers", "SummonerSwamptrollOffer")] // handed only what controllers show of themselves
    [InlineData("Vorn.Diaries", "DiaryAcquaintances")]
    [InlineData("Vorn", "GameSocial")]                  // makes controllers, and is handed theirs by its Initialize
    [InlineData("Vorn.BoxEvent", "BoxSeasons")]
    [InlineData("Vorn.Ho", "HoMorphControl")]
    public void A_part_of_a_controller_that_reaches_the_game_the_static_way_is_refused(string space, string type)
    {
        // The snippet and its call are the same for each case; only the namespace and the type
        // change. None of these types has a name ending in Controller, so the name alone cannot be
        // what gets them refused.
        var reaches = Reaches(
            $"../src/Game/{type}.cs", $"namespace {space};", $"internal sealed class {type}", "{",
            "    private static void Open() => GameModel.Controller.CheckMapStates();", "}");

        Assert.Equal(type, Assert.Single(reaches).Controller);
    }

    [Theory]
    [InlineData("GameController.State.CheckMapStates();")]
    [InlineData("GameController.Lock?.Lock(this);")]
    [InlineData("GameController.UiWindowsController.Hide(PredefinedUiWindowIds.Popup);")]
    [InlineData("GameController.Match3.Exit();")]
    [InlineData("GameController.Match3EventController.Check();")]
    [InlineData("GameController.MonstersController.Check();")]
    [InlineData("GameController.HO.CheckHoEvents();")]
    [InlineData("GameController.Pool.Characters.Preload(null);")]
    [InlineData("GameController.Notifications.Check();")]
    [InlineData("GameController.DeveloperNews?.Check();")]
    [InlineData("ContentController.Instance.IsBundleAvailable(\"ho_lane\");")]
    [InlineData("GeoInfoController.Instance.IsRuRegion;")]
    public void A_controller_that_reaches_a_shortcut_of_the_game_is_refused(string call)
    {
        // The class stays the same here and the call changes, including calls through a
        // null-conditional operator and through the Instance of another controller.
        var reaches = Reaches(
            "../src/Game/Town/Map/MapLessons.cs", "namespace Vorn.Map;", "internal sealed class MapLessons", "{",
            $"    private void Open() => {call}", "}");

        Assert.Equal("MapLessons", Assert.Single(reaches).Controller);
    }

    // A scene component named for a controller is a view.
    [Theory]
    [InlineData("Vorn.Match3", "Match3ViewController", "GameModel.Controller.CheckMapStates();")]
    [InlineData("Vorn.Fortune", "FortunetellerWindow", "GameModel.Controller.CheckMapStates();")]
    [InlineData("Vorn.Fortune", "FortunetellerWindow", "GameController.Lock.Lock(this);")]
    public void A_view_may_reach_the_game_the_static_way(string space, string type, string call)
    {
        // The third case takes the lock much as a refused case above does, so here it is the type,
        // not the call, that lets it through.
        var reaches = Reaches(
            $"../src/Game/{type}.cs", $"namespace {space};", $"public sealed partial class {type}", "{",
            $"    private static void Open() => {call}", "}");

        Assert.Empty(reaches);
    }

    // The root's own steps and the scene's camera are no collaborators that a controller could be handed.
    [Theory]
    [InlineData("GameController.SceneLoad(\"MainScene\");")]
    [InlineData("GameController.IsMainSceneLoaded;")]
    [InlineData("CameraController.Instance?.CameraCurrent;")]
    public void What_is_no_collaborator_is_not_refused(string call)
    {
        // The same class as in the refused shortcuts, so only the call can make the difference:
        // the camera's Instance is let through, while that of ContentController is not.
        var reaches = Reaches(
            "../src/Game/Town/Map/MapLessons.cs", "namespace Vorn.Map;", "internal sealed class MapLessons", "{",
            $"    private void Open() => {call}", "}");

        Assert.Empty(reaches);
    }
}
