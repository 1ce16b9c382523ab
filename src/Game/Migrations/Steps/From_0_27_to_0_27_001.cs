/*
 * Zeroes four progress fields in the stored holiday record and writes it back; a save without that
 * record is left untouched, and the step still succeeds.
 */
using Vorn.GuildEvent;
using static Vorn.Migration.StoredStates;

namespace Vorn.Migration;

/// <summary>Clears the counts that the Halloween guild tournament left in the save.</summary>
public sealed class From_0_27_to_0_27_001 : AbstractMigration
{
    private const string HolidayKey = "guild_event_holiday";

    public override Version Version { get; } = new("0.27.001.0");

    public override bool Migrate(IMigrationsControllerForMigration controller)
    {
        MigrateGuildHalloween();
        return true;
    }

    private static void MigrateGuildHalloween()
    {
        if (Read<GuildEventHolidayState>(HolidayKey) is not { } holiday)
            return;

        // The record is changed in place, so its other fields go back as they were read.
        holiday.UnprocessedPoints = 0;
        holiday.ConfirmedGuildPoints = 0;
        holiday.ConfirmedStage = 0;
        holiday.LastShownStageInWindow = 0;
        Write(HolidayKey, holiday);
    }
}
