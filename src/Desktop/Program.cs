using System.CommandLine;
using Vorn.Hosting;

namespace Vorn.Desktop;

/// <summary>The game as a player starts it.</summary>
internal static class Program
{
    [STAThread]
    private static int Main(string[] args)
    {
        var data = new Option<string>("--data")
        {
            Description = "The folder for saves, logs and the local server's data.",
            HelpName = "DIR",
            DefaultValueFactory = _ => UserFolders.Usual,
        };
        data.Validators.Add(result =>
        {
            if (result.Tokens is [{ Value: "" or ['-', ..] }])
                result.AddError("--data takes a folder.");
        });
        var dev = new Option<bool>("--dev") { Description = "Turn on the debug console." };

        var command = new RootCommand($"{GameWindow.Title}: a game of hidden objects and matching stones.") { data, dev };
        command.SetAction(parsed => Play(parsed.GetRequiredValue(data), parsed.GetValue(dev)));
        return command.Parse(args).Invoke();
    }

    private static int Play(string dataFolder, bool isDevelopment)
    {
        try
        {
            using var host = new DesktopHost(dataFolder, isDevelopment);
            return host.Run(GameLauncher.Launch) ? 0 : 1;
        }
        catch (StartException exception)
        {
            GameWindow.Alert(exception.Message);
            return 1;
        }
    }
}
