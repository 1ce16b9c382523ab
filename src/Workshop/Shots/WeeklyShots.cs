/*
 * Sets up a week's progress on the nursery controller by hand, then clones the weekly template
 * straight onto the studio's canvas, without opening the tasks window. The view is made last, so
 * it starts from the finished state.
 */
using Vorn.Headless;
using Vorn.Nursery;

namespace Vorn.Workshop;

/// <summary>The week's ladder as the tasks tab holds it, with 14 points: the first two stages reached, the first collected.</summary>
public sealed class WeeklyShots : ShotSet
{
    public override IEnumerable<Shot> Shots =>
    [
        new("tasks/weekly", studio => Weekly(studio, tapLocked: false)),
        new("tasks/weekly-hint", studio => Weekly(studio, tapLocked: true)),
    ];

    private static void Weekly(Studio studio, bool tapLocked)
    {
        var game = studio.StartGame(Profile.AfterFirstChain);
        var nursery = (NurseryController)game.Controller.NurseryController;
        nursery.IsOpenToPlayers = true;
        nursery.GenerateWeeklyRewardSettings();
        nursery.CollectedWeeklyRewardPoints = 14;
        nursery.CollectWeeklyStage(0);
        var view = Template.Parse("{ use: nursery/ui/Tasks/Weekly }").Clone(studio.Canvas);
        view.RectTransform.AnchoredPosition = new(0, -200);
        game.Player.Wait(1);
        if (tapLocked)
        {
            // Index 3 is the fourth stage, beyond the two that 14 points reach, so the tap lands
            // on a locked one.
            game.Player.Click(view.GetAllInChildren<WeeklyRewardView>()[3]);
            game.Player.Wait(0.5f);
        }
    }
}
