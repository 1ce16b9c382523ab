using Vorn.DailyReward;
using Vorn.Items;
using Vorn.Match3Event;
using Vorn.Player;

namespace Vorn.Migration;

/// <summary>
/// Prepares a save for the 1.6 update: the new daily reward list starts over for those on its first days, the locked doors
/// start afresh without picklocks, and the payer rank begins at the lowest; then compensates the update.
/// </summary>
public sealed class From_1_5_002_to_1_6_0 : AbstractMigration
{
    private const string Picklock = "match3_event_picklock";

    public override Version Version { get; } = new("1.6.0.0");

    public override bool Migrate(IMigrationsControllerForMigration controller)
    {
        MigrateDailyRewards();
        MigrateMatch3Events();
        MigratePicklocks();
        AddFieldRankPayer();
        AddStandardCompensation(controller, 100);
        SetVersionTexts(controller, "1_6_000");
        return true;
    }

    private static void MigrateDailyRewards()
    {
        if (StoredStates.Read<DailyRewardState>("daily_reward") is not { DayCount: 1 or 2 } record)
            return;

        record.DayCount = 0;
        StoredStates.Write("daily_reward", record);
    }

    private static void MigrateMatch3Events()
    {
        if (StoredStates.Read<Match3EventsState>("match3_events") is not { } record)
            return;

        record.Match3Events.Clear();
        StoredStates.Write("match3_events", record);
    }

    private static void MigratePicklocks()
    {
        if (StoredStates.Read<ItemsState>("items") is not { } record)
            return;

        if (record[Picklock] is { } picklocks)
            picklocks.Count = 0;
        StoredStates.Write("items", record);
    }

    private static void AddFieldRankPayer()
    {
        if (StoredStates.Read<PlayerState>("player") is not { } record)
            return;

        record.RankPayer = 1;
        record.StepDecreaseRankPayer = 0;
        StoredStates.Write("player", record);
    }
}
