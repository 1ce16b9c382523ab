namespace Vorn.HoEvent;

/// <summary>The ocean event's console command "ocean on|off", and what it tells of the running and the next event.</summary>
internal static class HoEventOceanConsole
{
    public static void Register(HoEventOceanController ocean, Action takeTurn) => new FeatureSwitchConsole(
            "ocean", "The ocean event is", "dev_ho_event_ocean_open", static () => HoEventOceanController.IsOpenToPlayers,
            static open => HoEventOceanController.IsOpenToPlayers = open, takeTurn, () => Describe(ocean))
        .Register("Opens the ocean event to the player, for this and later runs (ocean on), or shuts it (ocean off); alone, tells how it stands.");

    private static string Describe(HoEventOceanController ocean)
    {
        var (state, next) = (ocean.State, ocean.CachedNextEvent);
        return (ocean.IsActive ? $"running {state.CurrentEvent!.ID2}, {ocean.RemainingTime} s left, {state.ItemCount} pearls" : "not running")
            + (next is null ? "; none to start" : $"; next {next.ID} from {next.StartTimeStamp} to {next.EndTimeStamp}");
    }
}
