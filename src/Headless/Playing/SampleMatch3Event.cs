/*
 * Answers the hub and the side button from plain settable properties, so a test puts the event in
 * a state by assigning them, and nothing here advances it. CurrentStage drives the rewards, the
 * win and, through Hub, what the window is given. Clicks and hub openings only raise counters that
 * a test can read back, while stage views and the icon come from the real bundles.
 */
using Vorn.Match3Event;
using static Vorn.Match3Event.Match3EventsDb;

namespace Vorn.Headless;

/// <summary>
/// A doors event that stands still where it is put, for pictures and tests of its hub, its side button and their views:
/// two stages of three levels over the real stage views of one of the events' bundles.
/// </summary>
public sealed class SampleMatch3Event(string eventName = "doors_1") : IMatch3EventController, IMatch3EventControllerForHub
{
    public const int EventId = 7;

    public Match3EventStage[] AllStages { get; set; } =
    [
        new()
        {
            // Counted over the whole event, not within the stage: 3 and then 6 make two stages of
            // three levels.
            AfterLevel = 3,
            MainReward = new() { Name = "Rubies", Count = 15 },
            Rewards = [new() { Name = "Rubies", Count = 15 }, new() { Name = "Coins", Count = 300 }, new() { Name = "Energy_infinity", Count = 3600 }],
        },
        new()
        {
            AfterLevel = 6,
            MainReward = new() { Name = "match3_booster_color_bomb", Count = 2 },
            Rewards = [new() { Name = "match3_booster_color_bomb", Count = 2 }, new() { Name = "Coins", Count = 800 }, new() { Name = "Rubies", Count = 25 }],
        },
    ];

    public int CurrentStage { get; set; }

    public int CurrentLevelOnStage { get; set; }

    public string? CurrentDialog { get; set; }

    public Match3EventReward[]? CurrentReward { get; set; }

    /// <summary>
    /// In seconds: 172,800 + 18,000 + 1,020 = 191,820, and it stays there until a test sets it.
    /// </summary>
    public int RemainingTime { get; set; } = 2 * 86_400 + 5 * 3600 + 17 * 60;

    public bool IsGrey { get; set; }

    public int InfoClicks { get; private set; }

    public int PlayClicks { get; private set; }

    public int HubOpenings { get; private set; }

    public int ActiveEventId => EventId;

    public string? ActiveEventName => eventName;

    public string? StatCurrentLevelName => null;

    /// <summary>
    /// Held at the last stage once the event is won, so AllStages needs at least one entry; with
    /// two stages, a CurrentStage of 2 still shows index 1.
    /// </summary>
    public Match3EventReward[] RewardForDisplay => AllStages[Math.Min(CurrentStage, AllStages.Length - 1)].Rewards;

    public Match3EventReward? CurrentMainReward =>
        CurrentStage < AllStages.Length ? AllStages[CurrentStage].MainReward : null;

    /// <summary>
    /// Won when CurrentStage has moved past the last index, which is also when CurrentMainReward
    /// turns null.
    /// </summary>
    public bool IsWin(int eventId = -1) => CurrentStage >= AllStages.Length;

    public void InfoButtonClick() => InfoClicks++;

    public void ShowStartLevelWindow() => PlayClicks++;

    /// <summary>
    /// Stages count from 0 but asset names from 1: stage 0 loads doors_1_stage_1, and stage 5 is
    /// held to doors_1_stage_2.
    /// </summary>
    public SceneObject? GetStageRes(int stage) =>
        DB.Load<Match3EventStagesRes>($"{Match3EventData.Folder}/{eventName}", $"{eventName}_stage_{Math.Clamp(stage, 0, AllStages.Length - 1) + 1}")?.StagesRes;

    public void UnloadStageRes()
    {
    }

    /// <summary>The hub's settings as the event hands them, the doors to animate from the given level of the stage.</summary>
    public Match3EventHubWindowSettings Hub(int previousLevel) => new()
    {
        Controller = this,
        BundleId = "match3_events/ui",
        Reward = CurrentReward,
        PreviousLevel = previousLevel,
        MainReward = CurrentMainReward,
    };

    public int GetEventRemainingTime(int eventId, string eventName) => RemainingTime;

    /// <summary>
    /// Reckoned from the present at each call, so the end moves along with the clock and the time
    /// left stays the same.
    /// </summary>
    public int GetLastReceivedEventsDoneTimestamp(int eventId) => Core.Time.Timestamp + RemainingTime;

    public void GoToEventHub(int eventId, string eventName, bool needShowStageInfo) => HubOpenings++;

    public Sprite? GetIcon(string eventName) =>
        DB.Load<Match3EventChestButtonRes>(Match3EventChestButtonRes.Bundle, Match3EventChestButtonRes.Asset)?.ButtonIcon;

    public bool IsNeedGrayButton(int eventId) => IsGrey;
}
