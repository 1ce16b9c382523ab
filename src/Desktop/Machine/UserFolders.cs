/*
 * Lays out the folders under one root and holds them for one running game. The constructor makes
 * the folders and opens a lock file, which stays open until Dispose.
 */
using Vorn.Hosting;

namespace Vorn.Desktop;

/// <summary>Where one player's files lie. Only one running game may hold them.</summary>
internal sealed class UserFolders : IDisposable
{
    private readonly FileStream _claim;

    public UserFolders(string root)
    {
        Root = Path.GetFullPath(root);
        var claim = Path.Combine(Root, "game.lock");
        try
        {
            Directory.CreateDirectory(Cache);
            Directory.CreateDirectory(Logs);
            // The open handle is the claim, not the file: one left behind by an earlier run is
            // simply opened again, while FileShare.None makes a second game's open fail with an
            // IOException.
            _claim = new FileStream(claim, FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
        }
        catch (IOException) when (File.Exists(claim))
        {
            throw new StartException(Notices.AlreadyRunning(MachineFacts.PreferredLanguage(), Root));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new StartException($"Cannot keep the game's data in {Root}: {exception.Message}");
        }
    }

    /// <summary>
    /// DoNotVerify gives the path even when the folder does not exist yet; otherwise it would come
    /// back empty.
    /// </summary>
    public static string Usual { get; } = Path.Combine(
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        "LanternsOfVorn");

    public string Root { get; }

    public string Cache => Path.Combine(Root, "cache");

    public string Logs => Path.Combine(Root, "logs");

    public void Dispose() => _claim.Dispose();
}
