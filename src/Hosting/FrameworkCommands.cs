/*
 * Registers console commands that act on the server's switches, the clocks, the save, the
 * analytics journal and the crash report. The server and clocks commands take one of two ways:
 * with a server in this process they change its switches directly and reply with the result,
 * otherwise they send web calls to the backend's address and log the outcome once a routine sees
 * the call done.
 */
using Vorn.Server;
using Vorn.StandIns;

namespace Vorn.Hosting;

/// <summary>The debug console's commands for the server, the clock, the save and analytics.</summary>
internal static class FrameworkCommands
{
    /// <summary>
    /// The backend is captured by the commands, and whether it has a server here is decided each
    /// time one runs.
    /// </summary>
    public static void Register(Backend backend)
    {
        DebugConsole.Register("server", "Lists the server's switches, sets one (server fault 503, server bringApplicants 1), or resets them (server reset).",
            (string name = "", string value = "") => backend.Server is { } server
                ? SetSwitch(server.Switches, name, value)
                : SetRemoteSwitch(backend.Address, name, value));
        DebugConsole.Register("clock", "Moves the game's clock by that many seconds, for this and later runs.", MoveClock);
        DebugConsole.Register("clocks", "Moves the server's clock, and the game's with it, by that many seconds.",
            (int seconds = 0) => backend.Server is { } server
                ? MoveClocks(server.Switches, seconds)
                : MoveRemoteClocks(backend.Address, seconds));
        DebugConsole.Register("save", "Saves and pushes now; with a key, prints that record instead.", Save);
        DebugConsole.Register("analytics", "Prints the last entries of the analytics journal.", ShowJournal);
        DebugConsole.Register("crash", "Ends the game with an error on a thread of its own, to try the crash report.", Crash);
    }

    /// <summary>
    /// An empty name changes nothing and only lists. A refused name or value returns the error
    /// instead of the list.
    /// </summary>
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
        // No name reads the switches with a GET; any name, "reset" included, is posted as a single
        // field with its value.
        var call = name == "" ? WebCall.Get(address + Routes.Switches) : WebCall.Post(address + Routes.Switches, [new(name, value)]);
        Routine.Start(BaseMonoBehaviour.DoSomethingOnBool(() => call.IsDone, () => EngineLog.Info(call.Failure ?? call.Text)));
        return $"Asked {address}, which must run with --dev.";
    }

    /// <summary>
    /// Adds to the present shift, so 60 and then -20 leave 40 more than before; without a number it
    /// only shows the clock.
    /// </summary>
    private static string MoveClock(int seconds = 0)
    {
        Core.Time.DeltaTime += seconds;
        return $"{Core.Time.DateTimeNow:yyyy-MM-dd HH:mm:ss} UTC, shifted by {Core.Time.DeltaTime} s";
    }

    // The game's clock keeps to the server's: asking the server's time at once carries the game's along with it.
    private static string MoveClocks(ServerSwitches switches, int seconds)
    {
        switches.ClockShift += seconds;
        Core.Time.ForceUpdateServerTime();
        return $"The server's clock is shifted by {switches.ClockShift} s; the game's follows at the next beat.";
    }

    /// <summary>
    /// A posted value replaces the shift rather than adding to it, so the present one is read
    /// first: with 60 on the server and 30 asked for, 90 is posted.
    /// </summary>
    private static string MoveRemoteClocks(string address, int seconds)
    {
        var read = WebCall.Get(address + Routes.Switches);
        Routine.Start(BaseMonoBehaviour.DoSomethingOnBool(() => read.IsDone, () =>
        {
            // Nothing is written unless the present shift is known; a failed call or a reply
            // without a readable shift is logged instead.
            if (!read.IsSuccess || ReadClockShift(read.Text) is not { } shift)
            {
                EngineLog.Info(read.Failure ?? read.Text);
                return;
            }

            var write = WebCall.Post(address + Routes.Switches, [new(nameof(ServerSwitches.ClockShift), $"{shift + seconds}")]);
            Routine.Start(BaseMonoBehaviour.DoSomethingOnBool(() => write.IsDone, () =>
            {
                EngineLog.Info(write.Failure ?? $"The server's clock is shifted by {shift + seconds} s.");
                // The game asks for the time only once the server has taken the new shift; asked
                // earlier, it could get the old time.
                if (write.IsSuccess) Core.Time.ForceUpdateServerTime();
            }));
        }));
        return $"Asked {address}, which must run with --dev.";
    }

    /// <summary>
    /// Looks for a line such as "ClockShift = 60", which gives 60. Null means no such line or a
    /// value that is not a whole number, which keeps a missing shift apart from a shift of 0.
    /// </summary>
    private static int? ReadClockShift(string switches) => switches.Split('\n')
        .Select(line => line.Split(" = ", 2))
        .Where(pair => pair.Length == 2 && pair[0] == nameof(ServerSwitches.ClockShift))
        .Select(pair => int.TryParse(pair[1], out var shift) ? shift : (int?)null)
        .FirstOrDefault();

    private static string Save(string key = "")
    {
        // With a key this only reads: it returns before the save below.
        if (key != "")
            return Core.CloudStorage.GetSerialized(key) ?? $"There is no record \"{key}\".";

        Core.CloudStorage.SaveImmediately();
        return "Saved.";
    }

    /// <summary>
    /// Thrown on a new thread, the error has no caller that could catch it, so it goes unhandled
    /// and ends the process.
    /// </summary>
    private static void Crash() => new Thread(() => throw new InvalidOperationException("A crash asked for in the console.")).Start();

    /// <summary>
    /// Entries keep the journal's order, one to a line; a count of zero or less gives an empty
    /// text.
    /// </summary>
    private static string ShowJournal(int count = 10) => string.Join('\n', AnalyticsJournal.Read().TakeLast(count)
        .Select(entry => $"{entry.Service} {entry.Name} {JSONSerializer.Serialize(entry.Values)}"));
}
