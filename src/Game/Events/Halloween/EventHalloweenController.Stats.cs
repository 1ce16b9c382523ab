/*
 * Builds and sends the run's analytics events, each carrying StatEventId as its name so that they
 * can be told apart from other events' records.
 */
using Vorn.Stat;

namespace Vorn.Halloween;

// What a run tells the analytics.
public sealed partial class EventHalloweenController
{
    private static void SendStat(string name) => StatEvent.Create(name).Add("name", StatEventId).Send();

    private static void SendStageStat(int stage, string action) =>
        StatEvent.Create("event_stage").Add("name", StatEventId).Add("stg", stage).Add("action", action).Send();

    /// <summary>
    /// Completeness is worked out from the number of stages and the claimed flags, so it has to be
    /// sent before StartEvent resets those flags for another run.
    /// </summary>
    private void SendCompletedStat() =>
        StatEvent.Create("event_completed").Add("name", StatEventId)
            .Add(StatEvent.Event.GameEvent.Completeness.Id,
                StatEvent.Event.GameEvent.Completeness.Value(Settings.PumpkinStagesData.Length, _model.GetClaimedPumpkinsCount()))
            .Send();

    internal static void SendRewardShowStat(int stage, bool isOpening) =>
        StatEvent.Create("halloween_event_ho_window").Add("name", StatEventId)
            .Add("halloween_event_ho_reward_show", isOpening ? 1 : 0).Add("stage", stage).Send();
}
