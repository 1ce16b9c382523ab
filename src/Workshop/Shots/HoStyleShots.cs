using Vorn.Headless;
using Vorn.Ho;

namespace Vorn.Workshop;

/// <summary>Blue Rose Lane in the styles that change the scene itself, and the boosters at work in it.</summary>
public sealed class HoStyleShots : ShotSet
{
    private const string Lane = "blueroselane";

    public override IEnumerable<Shot> Shots =>
    [
        new("ho/styles/gold_clock", GoldClock),
    ];

    private static HoController Enter(Studio studio, HoItemsViewStyle style, Action<TestGame>? prepare = null)
    {
        var game = studio.StartGame();
        game.Ho.HoModel.SetHoStyle(Lane, style);
        prepare?.Invoke(game);
        game.StartLocation(Lane);
        game.Player.Wait(2);
        return game.Ho;
    }

    /// <summary>The clock by one task, then that task found and its seconds rising from the panel.</summary>
    private static void GoldClock(Studio studio)
    {
        var ho = Enter(studio, HoItemsViewStyle.GoldClock);
        studio.Capture("clock");
        if (((HoTimerController)((IHoController)ho).Timer).GoldClock.GoldClockItem is { } item
            && ho.HoItemsController.GetHoItemView(item) is { } view)
        {
            studio.Game.Player.Click(view);
            studio.Game.Player.Wait(2.1f);
            studio.Capture("bonus");
        }
    }
}
