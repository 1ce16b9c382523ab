namespace Vorn.Server;

/// <summary>
/// The little of the game's content that the server must agree with: what the game calls a player who has not chosen a
/// name. Read from copies of the content's own files built into the server.
/// </summary>
internal static class GameContent
{
    /// <summary>What the game calls a player who has not chosen a name, in English, which every player's chat reads alike.</summary>
    public static string UnnamedPlayer { get; } = Text("player.csv", "namechanger_name_default");

    // A line of the texts is the key, the English and the other languages, parted by bars.
    private static string Text(string file, string key) => Read(file).Split('\n')
        .Select(static line => line.Split('|', StringSplitOptions.TrimEntries))
        .First(parts => parts.Length > 1 && parts[0] == key)[1];

    private static string Read(string file)
    {
        using var stream = typeof(GameContent).Assembly.GetManifestResourceStream($"content/{file}")
            ?? throw new InvalidOperationException($"The server is built without the content's {file}.");
        return new StreamReader(stream).ReadToEnd();
    }
}
