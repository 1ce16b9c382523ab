using Vorn.Headless;
using Vorn.RoyalPass;

namespace Vorn.Workshop;

/// <summary>
/// The windows that show a pass's own picture, for each pass of the calendar: the beginner's pass ended and the season's
/// pass begun in its place, as a player meets it the second time the town hall's pass runs.
/// </summary>
public sealed class RoyalPassSeasonShots : ShotSet
{
    private static readonly string[] Passes = ["royal_pass_lantern", "royal_pass_harbour", "royal_pass_fair"];

    public override IEnumerable<Shot> Shots => Passes.SelectMany(static pass => new Shot[]
    {
        new($"royalpass/seasons/{pass}/purchase", studio =>
        {
            Begin(studio, pass).ShowBuyRoyalPassWindow(null);
            studio.Game.Player.Wait(1);
        }),
        new($"royalpass/seasons/{pass}/purchase-completed", studio =>
        {
            Begin(studio, pass);
            studio.Game.Open(PredefinedUiWindowIds.RoyalPassPurchaseCompleted, new RoyalPassPurchaseCompleteWindow.Settings());
            studio.Game.Player.Wait(1);
        }),
        new($"royalpass/seasons/{pass}/info", studio =>
        {
            Begin(studio, pass).ShowTooltipWindow();
            studio.Game.WaitForWindow(PredefinedUiWindowIds.RoyalPassInfo, settled: true);
        }),
    });

    private static RoyalPassController Begin(Studio studio, string pass)
    {
        var controller = RoyalPassShots.StartPass(studio);
        controller.Model.Activate(controller.Model.RoyalPassesList.Count + 1, pass, 14);
        return controller;
    }
}
