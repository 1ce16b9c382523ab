using Vorn.Server;
using Vorn.StandIns;

namespace Vorn.Hosting;

/// <summary>The debug console's commands for the server, the clock, the save and analytics.</summary>
internal static class FrameworkCommands
{
    public static void Register(Backend backend)
    {
        DebugConsole.Register("server", "Lists the server's switches, sets one (server fault 503), or resets them (server reset).",
            (string name = "", string value = "") => backend.Server is { } server
                ? SetSwitch(server.Switches, name, value)
                : SetRemoteSwitch(backend.Address, name, value));
        DebugConsole.Register("clock", "Moves the game's clock by that many seconds, for this and later runs.", MoveClock);
        DebugConsole.Register("save", "Saves and pushes now; with a key, prints that record instead.", Save);
        DebugConsole.Register("analytics", "Prints the last entries of the analytics journal.", ShowJournal);
        DebugConsole.Register("crash", "Ends the game with an error on a thread of its own, to try the crash report.", Crash);
    }

    private static string SetSwitch(ServerSwitches switches, string name, string value)
    {
        if (name == "reset")
            switches.Reset();
        else if (name != "" && !switches.TrySet(name, value))
            return $"Cannot set \"{name}\" to \"{value}\".";
        return switches.ToString();
    }

    private static string SetRemoteSwitch(string address, string name, string value)
    {
        var call = name == "" ? WebCall.Get(address + Routes.Switches) : WebCall.Post(address + Routes.Switches, [new(name, value)]);
        Routine.Start(BaseMonoBehaviour.DoSomethingOnBool(() => call.IsDone, () => EngineLog.Info(call.Failure ?? call.Text)));
        return $"Asked {address}, which must run with --dev.";
    }

    private static string MoveClock(int seconds = 0)
    {
        Core.Time.DeltaTime += seconds;
        return $"{Core.Time.DateTimeNow:yyyy-MM-dd HH:mm:ss} UTC, shifted by {Core.Time.DeltaTime} s";
    }

    private static string Save(string key = "")
    {
        if (key != "")
            return Core.CloudStorage.GetSerialized(key) ?? $"There is no record \"{key}\".";

        Core.CloudStorage.SaveImmediately();
        return "Saved.";
    }

    private static void Crash() => new Thread(() => throw new InvalidOperationException("A crash asked for in the console.")).Start();

    private static string ShowJournal(int count = 10) => string.Join('\n', AnalyticsJournal.Read().TakeLast(count)
        .Select(entry => $"{entry.Service} {entry.Name} {JSONSerializer.Serialize(entry.Values)}"));
}
