/*
 * Shows the pumpkins' row and the rules from made-up progress rather than a running event. Row
 * passes the star and claim counts to HalloweenRows, whose settings go straight to the window; two
 * shots then click or scroll the open window.
 */
using Vorn.Halloween;
using Vorn.Headless;

namespace Vorn.Workshop;

/// <summary>Halloween's windows: the pumpkins' row at the start, part way and at the end, and the rules.</summary>
public sealed class HalloweenShots : ShotSet
{
    /// <summary>
    /// The first-pumpkin shot is given no LessonsDone profile, unlike the row's other shots, so
    /// that its lesson can still appear over the row at 0 stars.
    /// </summary>
    public override IEnumerable<Shot> Shots =>
    [
        Shot.OfWindow("halloween/row-start", PredefinedUiWindowIds.EventHalloweenMain, _ => Row(stars: 3), LessonsDone),
        Shot.OfWindow("halloween/row-reached", PredefinedUiWindowIds.EventHalloweenMain, _ => Row(stars: 25, claimed: 1), LessonsDone),
        Shot.OfWindow("halloween/lesson-first-pumpkin", PredefinedUiWindowIds.EventHalloweenMain, _ => Row(stars: 0)),
        new("halloween/row-panel", studio =>
        {
            var game = studio.StartGame(LessonsDone);
            game.Open(PredefinedUiWindowIds.EventHalloweenMain, Row(stars: 25, claimed: 1));
            game.Player.Wait(1);
            var window = game.Player.Find<HalloweenMainWindow>();
            // Index 4 is the fifth pumpkin; the click opens its panel.
            game.Player.Click(window.PumpkinViews[4].Button);
            game.Player.Wait(0.6f);
        }),
        new("halloween/row-end", studio =>
        {
            var game = studio.StartGame(LessonsDone);
            game.Open(PredefinedUiWindowIds.EventHalloweenMain, Row(stars: 95, claimed: 8));
            game.Player.Wait(1);
            // Position 1 is the far end of the row, where the last pumpkins stand.
            game.Player.Find<HalloweenMainWindow>().ScrollRect.HorizontalPosition = 1;
            game.Player.Wait(0.5f);
        }),
        Shot.OfWindow("halloween/info", PredefinedUiWindowIds.EventHalloweenInfo, _ => new HalloweenEventInfoWS()),
    ];

    private static Profile LessonsDone => HalloweenRows.LessonsDone;

    private static HalloweenMainWindow.WindowSettings Row(int stars, int claimed = 0) => HalloweenRows.Row(stars, claimed);
}
