/*
 * Reads the command line and plays one game, from the first check to the process's exit code. Main
 * lets a run under Wine hand over to a copy of itself, then declares the options and passes their
 * parsed values to Play. Play makes the host and runs it with two callbacks, one that opens the
 * launcher and one that starts it on a local or remote backend. A StartException on the way
 * becomes a message to the player and code 1.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Net.Sockets;
using Vorn.Hosting;

namespace Vorn.Desktop;

/// <summary>The game as a player starts it.</summary>
internal static class Program
{
    [STAThread]
    private static int Main(string[] args)
    {
        // Comes before all other work, since the copy does that work itself. The copy finds the
        // guard's variable set, so it does not restart again.
        if (UnderWine.MustRestart)
            return UnderWine.RestartWithoutGuard(args);

        GameLauncher.ReadAhead();
        var data = new Option<string>("--data")
        {
            Description = "Keeps saves, logs and the local server's data in another folder: a second player, or a fresh start.",
            HelpName = "DIR",
            DefaultValueFactory = _ => UserFolders.Usual,
        };
        data.Validators.Add(result =>
        {
            // Refuses an empty value and one that begins with a dash, such as "-x", which would
            // otherwise become a folder of that name.
            if (result.Tokens is [{ Value: "" or ['-', ..] }])
                result.AddError("--data takes a folder.");
        });
        var dev = new Option<bool>("--dev") { Description = "Turns on the debug console and the testers' tools, and prints the log." };
        var server = new Option<Uri?>("--server")
        {
            Description = "Plays on a server that runs elsewhere, instead of starting one inside the game.",
            HelpName = "URL",
            CustomParser = ParseServer,
        };

        var link = new Argument<string>("link")
        {
            Description = "Follows a link, such as vorn://open?window=rp, once the town is reached.",
            DefaultValueFactory = _ => "",
        };
        link.Validators.Add(result =>
        {
            // With no link given there is no token, so the empty default passes unchecked.
            if (result.Tokens is [var token] && !token.Value.Contains("://", StringComparison.Ordinal))
                result.AddError($"'{token.Value}' is neither an option nor a link.");
        });
        var command = new RootCommand($"{GameWindow.Title}: a game of hidden objects and matching stones.") { data, server, dev, link };
        command.SetAction(parsed =>
            Play(parsed.GetRequiredValue(data), parsed.GetValue(server), parsed.GetValue(dev), parsed.GetRequiredValue(link)));
        return command.Parse(args).Invoke();
    }

    private static Uri? ParseServer(ArgumentResult result)
    {
        // The scheme is checked as well because "localhost:7420" parses as an absolute address
        // whose scheme is "localhost".
        if (Uri.TryCreate(result.Tokens[0].Value, UriKind.Absolute, out var address) && address.Scheme is "http" or "https")
            return address;

        result.AddError("--server takes an address such as http://127.0.0.1:7420.");
        return null;
    }

    private static int Play(string dataFolder, Uri? server, bool isDevelopment, string link)
    {
        try
        {
            // Disposed after the inner finally, so the host outlives the backend, whose callbacks
            // write to it.
            using var host = new DesktopHost(dataFolder, isDevelopment, link);

            // An error of another thread ends the process whatever is done here: the report is all that can be left.
            AppDomain.CurrentDomain.UnhandledException += (_, error) =>
            {
                if (error.ExceptionObject is Exception exception)
                {
                    host.Write(new LogEntry(LogSeverity.Error, "An error outside the game's thread", exception));
                    host.ReportCrash(exception, onGameThread: false);
                }
            };
            // The server starts once the first picture is up: the window has nothing of it to show.
            Backend? backend = null;
            // The launch callback sets the captured variable, so the finally reaches a backend
            // made in the middle of the run; it is still null if the run ended before that.
            try
            {
                return host.Run(open: () =>
                {
                    GameLauncher.Open();
                    GameLauncher.ShowBackdrop();
                }, launch: () => GameLauncher.Start(backend = server is null ? StartServer(host) : Backend.Remote(server))) ? 0 : 1;
            }
            finally
            {
                backend?.Dispose();
            }
        }
        catch (StartException exception)
        {
            // The host is already disposed here, because its using lies inside the try.
            GameWindow.Alert(exception.Message);
            return 1;
        }
    }

    private static Backend StartServer(DesktopHost host)
    {
        try
        {
            return Backend.StartLocal(host.Facts.PersistentFolder, host.Facts.IsDevelopment,
                failure => host.Write(new LogEntry(LogSeverity.Error, $"Server: {failure}")),
                refusal => host.Write(new LogEntry(LogSeverity.Warning, $"Server: {refusal}")));
        }
        catch (Exception exception) when (exception is SocketException or IOException)
        {
            // Play catches only StartException, so a port or file error must be turned into one to
            // reach the player as a message.
            throw new StartException($"Cannot start the local server: {exception.Message}");
        }
    }
}
