using Vorn.Content;
using Vorn.Halloween;
using Vorn.Headless;
using Vorn.Tutorial;

namespace Vorn.Workshop;

/// <summary>Halloween's windows: the pumpkins' row at the start, part way and at the end, and the rules.</summary>
public sealed class HalloweenShots : ShotSet
{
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
            game.Player.Click(window.PumpkinViews[4].Button);
            game.Player.Wait(0.6f);
        }),
        new("halloween/row-end", studio =>
        {
            var game = studio.StartGame(LessonsDone);
            game.Open(PredefinedUiWindowIds.EventHalloweenMain, Row(stars: 95, claimed: 8));
            game.Player.Wait(1);
            game.Player.Find<HalloweenMainWindow>().ScrollRect.HorizontalPosition = 1;
            game.Player.Wait(0.5f);
        }),
        Shot.OfWindow("halloween/info", PredefinedUiWindowIds.EventHalloweenInfo, _ => new HalloweenEventInfoWS()),
    ];

    /// <summary>A player past the first chain who has been through Halloween's lessons.</summary>
    public static Profile LessonsDone => Profile.AfterFirstChain.With<TutorialsState>("tutorial", state => state.TutorialsDone.AddRange(HalloweenLessonIds.All));

    /// <summary>The row as the event builds it, from its settings, with this many stars held and the first pumpkins claimed.</summary>
    public static HalloweenMainWindow.WindowSettings Row(int stars, int claimed = 0)
    {
        var stages = DB.Load<EventHalloweenSettings>(PredefinedBundleIds.Halloween, EventHalloweenSettings.AssetName)!.PumpkinStagesData;
        var data = new HalloweenMainWindow.PumpkinData[stages.Length];
        for (var i = 0; i < stages.Length; i++)
        {
            var previous = i == 0 ? 0 : stages[i - 1].NeedTotalStars;
            data[i] = new()
            {
                CollectedCount = Math.Max(0, stars - previous),
                TargetCount = stages[i].NeedTotalStars - previous,
                IsCollected = i < claimed,
                Rewards = stages[i].Rewards,
            };
        }

        return new()
        {
            PumpkinStagesData = data,
            CanClaimPumpkin = i => !data[i].IsCollected && data[i].IsReached,
            GetTimerLeftTime = () => TimeSpan.FromDays(9.4),
        };
    }
}
