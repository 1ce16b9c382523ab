/*
 * Takes the first stage's prize without enough stars, checks the number that the window then
 * shows, and leaves by one of its buttons. The test runs once for each button, as each leads to a
 * different place.
 */
using Vorn.BoxEvent;
using Vorn.Headless;

namespace Vorn.Game.Tests.Events.BoxEvent;

/// <summary>The find-stars window, opened by a stage that the player cannot yet pay for, and its two ways on.</summary>
public sealed class BoxSeasonFindStarsTests
{
    private const string Season = "christmas23";

    [Theory]
    [InlineData("info")]
    [InlineData("find")]
    public void A_stage_short_of_stars_tells_how_many_are_missing_and_each_button_leads_on(string button)
    {
        var game = BoxSeasonPlay.Start(Season);
        using var _ = game;
        var box = game.BoxSeason(Season);
        var window = game.OpenBoxSeasonWindow(Season);
        var first = box.Settings!.EventRewardsInfo!.AllStagePrizeInfos[0];

        game.Player.Click(window.StageViews[0].Transform.Find("take")!.SceneObject);
        game.WaitForWindow(PredefinedUiWindowIds.EventFindStars, settled: true);
        var find = Scenes.FindAll<EventFindStarsWindow>().Single(static shown => !shown.IsHided);
        // The missing stars are the stage's price less those held: with 10 needed and 4 held, the
        // text must contain 6.
        Assert.Contains($"{first.NeededStarsToUnlock - game.Controller.Items.GetItemCount(box.Season.StarItem)}",
            find.SceneObject.GetAllInChildren<Label>().First(static label => label.SceneObject.Name == "body").Text, StringComparison.Ordinal);

        game.Player.Click($"{PredefinedUiWindowIds.EventFindStars}/{button}");
        game.WaitForWindowGone(PredefinedUiWindowIds.EventFindStars);
        // The info button opens another window, while the other one only turns the season's
        // window, still open beneath, to its gifts tab.
        if (button == "info")
            game.WaitForWindow(box.Season.InfoWindowId, settled: true);
        else
            game.Player.WaitUntil(() => window.SelectedTab == TabType.Gifts, seconds: 2);
    }
}
