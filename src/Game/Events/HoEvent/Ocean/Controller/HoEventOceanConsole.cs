namespace Vorn.HoEvent;

/// <summary>
/// The ocean event's console command: open it to the player while its switch is still off, so that testers can play a run
/// in the real window as a player will. The choice holds for later runs too.
/// </summary>
internal static class HoEventOceanConsole
{
    private const string OpenKey = "dev_ho_event_ocean_open";

    public static void Register(HoEventOceanController ocean, Action takeTurn)
    {
        if (DebugConsole.IsAvailable && Core.Cache.Read<bool>(OpenKey))
            HoEventOceanController.IsOpenToPlayers = true;

        DebugConsole.Register(
            "ocean", "Opens the ocean event to the player, for this and later runs (ocean on), or shuts it (ocean off); alone, tells how it stands.",
            (string open = "") => Switch(ocean, open, takeTurn));
    }

    private static string Switch(HoEventOceanController ocean, string open, Action takeTurn)
    {
        switch (open)
        {
            case "on" or "off":
                HoEventOceanController.IsOpenToPlayers = open == "on";
                Core.Cache.Write(OpenKey, HoEventOceanController.IsOpenToPlayers);
                if (HoEventOceanController.IsOpenToPlayers)
                    takeTurn();
                break;
            case not "":
                return $"Say ocean on or ocean off, not {open}.";
        }

        var state = ocean.State;
        var next = ocean.CachedNextEvent;
        return $"The ocean event is {(HoEventOceanController.IsOpenToPlayers ? "open" : "shut")}; "
            + (ocean.IsActive ? $"running {state.CurrentEvent!.ID2}, {ocean.RemainingTime} s left, {state.ItemCount} pearls" : "not running")
            + (next is null ? "; none to start" : $"; next {next.ID} from {next.StartTimeStamp} to {next.EndTimeStamp}");
    }
}
