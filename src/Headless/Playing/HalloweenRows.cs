using Vorn.Content;
using Vorn.Halloween;
using Vorn.Tutorial;

namespace Vorn.Headless;

/// <summary>Halloween's pumpkin row as the event hands it to its window, built from the event's settings, for shots and tests.</summary>
public static class HalloweenRows
{
    /// <summary>A player past the first chain who has been through Halloween's lessons.</summary>
    public static Profile LessonsDone =>
        Profile.AfterFirstChain.With<TutorialsState>("tutorial", state => state.TutorialsDone.AddRange(HalloweenLessonIds.All));

    /// <summary>The row with this many stars held and the first pumpkins claimed; a pumpkin can be claimed once it is full.</summary>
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
            GetTimerLeftTime = static () => TimeSpan.FromDays(9.4),
        };
    }
}
