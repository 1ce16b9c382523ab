using Vorn.Ho;
using static Vorn.Migration.StoredStates;

namespace Vorn.Migration;

/// <summary>Gives every location the score that its wins stood for, now that ranks are counted in score.</summary>
public sealed class From_0_19_to_0_20 : AbstractMigration
{
    public override Version Version { get; } = new("0.20.0.0");

    public override bool Migrate(IMigrationsControllerForMigration controller)
    {
        MigrateHoLevels();
        AddStandardCompensation(controller, 150);
        return true;
    }

    private static void MigrateHoLevels()
    {
        if (Read<HOsState>(HosKey) is not { } hos)
            return;

        var locations = DB.Balance.Current.location;
        foreach (var location in hos.HOs)
            location.Score = locations.ScoreFromWinCountBeforeVersion20(location.ID, location.WinCount);
        Write(HosKey, hos);
    }
}
