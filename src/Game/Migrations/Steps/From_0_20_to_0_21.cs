using Vorn.Player;
using static Vorn.Migration.StoredStates;

namespace Vorn.Migration;

/// <summary>Moves the session counters from the device's own record into the player's saved one.</summary>
public sealed class From_0_20_to_0_21 : AbstractMigration
{
    public override Version Version { get; } = new("0.21.0.0");

    public override bool Migrate(IMigrationsControllerForMigration controller)
    {
        MigrateSessions();
        AddStandardCompensation(controller, 150);
        return true;
    }

    // The device's record stays where it is: an older client on the same device may still read it.
    private static void MigrateSessions()
    {
        if (Core.LocalStorage.Get<CoreState>(CoreState.Key) is not { } core || Read<PlayerState>(PlayerKey) is not { } player)
            return;

        player.SessionCounter = core.SessionCounter;
        player.DailySession = core.DailySession;
        player.DayOfYear = core.DayOfYear;
        Write(PlayerKey, player);
    }
}
