using System.CommandLine;

namespace Vorn.Workshop;

/// <summary>Makes a data folder that the program starts from, for trying the game on a save of some standing.</summary>
internal static class SeedCommand
{
    public static Command Create()
    {
        var output = new Option<string>("--out") { Description = "The data folder to make; it must not exist yet.", Required = true };
        var live = new Command("live", "A player deep in the live game, on the local server's database, as `--data DIR` reads it.") { output };
        live.SetAction(line => LiveSeed.Make(line.GetRequiredValue(output)));
        return new("seed", "Make a data folder to start the program from.") { live };
    }
}
