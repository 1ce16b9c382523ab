namespace Vorn.HoEvent;

/// <summary>
/// The ocean event's console commands: "ocean on|off", with what it tells of the running and the next event, and "pearls N",
/// which counts pearls into the running event as a search that found them would.
/// </summary>
internal static class HoEventOceanConsole
{
    public static void Register(HoEventOceanController ocean, Action takeTurn)
    {
        new FeatureSwitchConsole(
                "ocean", "The ocean event is", "dev_ho_event_ocean_open", static () => HoEventOceanController.IsOpenToPlayers,
                static open => HoEventOceanController.IsOpenToPlayers = open, takeTurn, () => Describe(ocean))
            .Register("Opens the ocean event to the player, for this and later runs (ocean on), or shuts it (ocean off); alone, tells how it stands.");
        DebugConsole.Register("pearls", "Counts that many pearls into the running ocean event, as a search that found them would: pearls 40.",
            (int count = 0) => AddPearls(ocean, count));
    }

    private static string AddPearls(HoEventOceanController ocean, int count)
    {
        if (!ocean.IsActive || !ocean.State.IsItemDropEnabled)
            return $"No pearls are wanted: the ocean event is {Describe(ocean)}.";
        if (count < 1)
            return "Say how many pearls, such as pearls 40.";

        ocean.HoEventWin(count);
        return $"{count} pearls counted; {Describe(ocean)}, chests {string.Join(" ", ocean.State.Chests)}";
    }

    private static string Describe(HoEventOceanController ocean)
    {
        var (state, next) = (ocean.State, ocean.CachedNextEvent);
        return (ocean.IsActive ? $"running {state.CurrentEvent!.ID2}, {ocean.RemainingTime} s left, {state.ItemCount} pearls" : "not running")
            + (next is null ? "; none to start" : $"; next {next.ID} from {next.StartTimeStamp} to {next.EndTimeStamp}");
    }
}
