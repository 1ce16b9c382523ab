/*
 * Checks that the sprites a box season adds to the town are on screen and lie under no hub button,
 * for each season at three screen widths. EverySeasonAtEverySize supplies the cases and
 * EveryButton a player whose bottom row is filled. The test answers the season's opening windows
 * first, then reduces buttons and sprites to screen rectangles and compares the two sets.
 */
using Vorn.BoxEvent;
using Vorn.Headless;
using Vorn.Hub;
using Vorn.Map;
using Vorn.Tutorial;

namespace Vorn.Game.Tests.Events.BoxEvent;

public sealed class BoxSeasonTownDressTests
{
    /// <summary>A player with every button of the town's bottom row: the pets', the guild's and the express's among them.</summary>
    private static readonly Profile EveryButton = (BoxSeasonPlay.Player with { OpensNursery = true, OpensGuild = true })
        .With<TutorialsState>("tutorial", static state => state.TutorialsDone.AddRange(
        [
            "nursery_tutorial_hub_btn", "nursery_tutorial_pets_tab", "nursery_tutorial_tasks", "nursery_tutorial_first_task_complete",
            "nursery_tutorial_pet_upgrade", "nursery_tutorial_open_egg", "nursery_tutorial_egg_complete", "nursery_tutorial_chest",
            "nursery_tutorial_food_upgrade", "nursery_tutorial_3_1", "nursery_tutorial_4_1",
        ]));

    public static TheoryData<string, int> EverySeasonAtEverySize()
    {
        // Pairs each season with each width, so a season added to BoxEventSeason.All is tested at
        // all three sizes without a change here.
        var cases = new TheoryData<string, int>();
        foreach (var season in BoxEventSeason.All)
        {
            foreach (var width in (int[])[1440, 1920, 2520])
                cases.Add(season.ID, width);
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(EverySeasonAtEverySize))]
    public void What_a_season_puts_up_in_the_town_stands_where_the_town_opens_clear_of_every_hub_button(string id, int width)
    {
        using var game = TestGame.Start(EveryButton, game =>
        {
            // The size is set in the start callback, before the season comes; the height stays
            // 1080, so only the width varies between cases.
            game.Host.ScreenSize = (width, 1080);
            game.ComeToBoxSeason(id);
        });
        // The season's start, as far as its start window: the nursery's and the guild's news may follow it.
        game.WaitForGameEventWindow();
        game.Answer($"game_event_{id}_body", "button");
        game.PassDialogWindow();
        game.Answer(game.BoxSeason(id).Season.BegunText, "close");
        game.Player.Wait(1);

        var screen = new Rect(0, 0, width, 1080);
        var camera = CameraController.Instance!.CameraCurrent;
        var buttons = game.Player.Find<UiHubView>().SceneObject.GetAllInChildren<Button>()
            .Where(static button => button.SceneObject.ActiveInHierarchy && button.Transform is RectTransform)
            .Select(static button => (button.SceneObject.Name, Bounds: ((RectTransform)button.Transform).ScreenBounds())).ToList();
        // Proves the profile really opened the row's extra buttons; without them the overlap check
        // would have less to find and could pass for nothing.
        Assert.Contains(buttons, static button => button.Name == "pets");
        // World bounds go through the current camera to become screen rectangles comparable with
        // the buttons' own. Sprites wholly off screen are dropped, as they can cover nothing
        // there.
        var dress = Scenes.Roots.SelectMany(static root => root.SceneObject.GetAllInChildren<Transform>())
            .Where(transform => transform.Name.StartsWith(id + "_town_", StringComparison.Ordinal) && transform.SceneObject.ActiveInHierarchy)
            .SelectMany(static town => town.SceneObject.GetAllInChildren<SpriteRenderer>())
            .Select(renderer => (renderer.SceneObject.Name, Bounds: Rect.FromCorners(camera.WorldToScreen(renderer.Bounds.Min), camera.WorldToScreen(renderer.Bounds.Max))))
            .Where(part => part.Bounds.Overlaps(screen)).ToList();

        // An empty list would make the overlap check pass without testing anything.
        Assert.NotEmpty(dress);
        var covered = dress.SelectMany(part => buttons.Where(button => button.Bounds.Overlaps(part.Bounds)).Select(button => $"{part.Name} under {button.Name}"));
        Assert.Empty(covered);
    }
}
