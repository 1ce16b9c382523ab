using System.Runtime.InteropServices;

namespace Vorn.Hosting;

/// <summary>
/// What becomes of an error that nothing else caught: the save is written as the store last held it, and a report with the
/// version, the system and the error goes beside the log, for the player to find and send.
/// </summary>
public static class CrashReport
{
    /// <summary>The game's version, as every assembly of it carries one.</summary>
    public static string Version => typeof(CrashReport).Assembly.GetName().Version?.ToString() ?? "unknown";

    /// <summary>The system in a line: as it names itself, its processor and the runtime.</summary>
    public static string System =>
        $"{RuntimeInformation.OSDescription}, {RuntimeInformation.OSArchitecture}, {Environment.ProcessorCount} cores, {RuntimeInformation.FrameworkDescription}";

    /// <summary>Saves what can be saved and writes the report.</summary>
    /// <param name="folder">The folder of the logs.</param>
    /// <param name="lastLines">The end of this run's log.</param>
    /// <param name="onGameThread">False for an error of another thread, which must not touch the game's state.</param>
    /// <param name="saved">Whether the save was written just now; otherwise it is as it was last written.</param>
    /// <returns>The report's path, or null when the disk took not even that.</returns>
    public static string? Write(Exception exception, string folder, IEnumerable<string> lastLines, out bool saved, bool onGameThread = true)
    {
        saved = false;
        var save = onGameThread ? SaveWhatCan(out saved) : "left as last written, for the error came from another thread";
        var now = DateTime.Now;
        var text = $"""
            Lanterns of Vorn {Version} stopped at {now:yyyy-MM-dd HH:mm:ss}.
            System: {System}
            Save: {save}

            {exception}

            The last lines of the log:
            {string.Join('\n', lastLines)}

            """;

        try
        {
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, $"crash-{now:yyyyMMdd-HHmmss}.log");
            File.WriteAllText(path, text);
            return path;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// Writes the store's records as they were last put: each was whole when it was put, whatever broke since. Nothing is
    /// pushed, and no model is asked for its state.
    /// </summary>
    private static string SaveWhatCan(out bool saved)
    {
        saved = false;
        if (!Stage.IsRunning || Core.Instance is null || Core.LocalStorage is not { } store)
            return "nothing was loaded";

        try
        {
            store.SaveImmediately();
            saved = store is not CLocalStorage { LastSaveWritten: false };
            return saved ? $"written to {CLocalStorage.FilePath}" : $"not written to {CLocalStorage.FilePath}, which is as it was last saved";
        }
        catch (Exception failure)
        {
            return $"not written: {failure.Message}";
        }
    }
}
