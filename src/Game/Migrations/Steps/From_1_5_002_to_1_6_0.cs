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
        if (SavedRecord.Read<DailyRewardState>("daily_reward") is not { state.DayCount: 1 or 2 } holder)
            return;

        holder.state.DayCount = 0;
        SavedRecord.Write("daily_reward", holder);
    }

    private static void MigrateMatch3Events()
    {
        if (SavedRecord.Read<Match3EventsState>("match3_events") is not { } holder)
            return;

        holder.state.Match3Events.Clear();
        SavedRecord.Write("match3_events", holder);
    }

    private static void MigratePicklocks()
    {
        if (SavedRecord.Read<ItemsState>("items") is not { } holder)
            return;

        if (holder.state[Picklock] is { } picklocks)
            picklocks.Count = 0;
        SavedRecord.Write("items", holder);
    }

    private static void AddFieldRankPayer()
    {
        if (SavedRecord.Read<PlayerState>("player") is not { } holder)
            return;

        holder.state.RankPayer = 1;
        holder.state.StepDecreaseRankPayer = 0;
        SavedRecord.Write("player", holder);
    }
}
