using Vorn.Ho;
using static Vorn.Migration.StoredStates;

namespace Vorn.Migration;

/// <summary>Moves the location events' record into the hidden-object record, where they are kept from now on.</summary>
public sealed class From_0_24_100_to_0_25 : AbstractMigration
{
    public override Version Version { get; } = new("0.25.0.0");

    public override bool Migrate(IMigrationsControllerForMigration controller)
    {
        MigrateHoEvent();
        AddStandardCompensation(controller, 100);
        SetVersionTexts(controller, "0_25_000");
        return true;
    }

    private static void MigrateHoEvent()
    {
        if (Read<HoEventsState>(OldHoEventKey) is not { } events || Read<HOsState>(HosKey) is not { } hos)
            return;

        hos.HoEventsHolderState = events;
        Write(HosKey, hos);
        Core.CloudStorage.Remove(OldHoEventKey);
    }
}
