using Newtonsoft.Json.Linq;

namespace Vorn.Game.Tests;

/// <summary>
/// The shelf of saves that older clients wrote, in the fixtures beside this file: each names the version that wrote it (or
/// none, as the oldest clients did), the records it held in the cloud save and any it kept on the device alone.
/// </summary>
public static class OldSaves
{
    public const string Version0175 = "0.17.5.0";
    public const string Version0281 = "0.28.1.0";
    public const string Version0281BeforeFirstFind = "0.28.1.0-before-first-find";
    public const string NoVersion = "no-version";
    public const string Version11812 = "1.18.0.12";

    public static IEnumerable<string> Shelf => [Version0175, NoVersion, Version0281, Version11812];

    /// <summary>A player who last played on that save, before this client ever started on it.</summary>
    public static Profile Of(string name) => Profile.AfterTutorial.With(() => Put(Read(name)));

    private static void Put(JObject save)
    {
        foreach (var (key, record) in (JObject)save["records"]!)
            Core.CloudStorage.PutSerialized(key, new JObject { ["state"] = record }.ToString(Newtonsoft.Json.Formatting.None));
        foreach (var (key, record) in save["local"] as JObject ?? [])
            Core.LocalStorage.PutSerialized(key, record!.ToString(Newtonsoft.Json.Formatting.None));

        // The version goes last: it is what this client finds on the save.
        if (save["version"]?.Value<string>() is { } version)
        {
            Core.CloudStorage.PutSerialized(CCloudStorage.SaveVersionKey, version);
            return;
        }

        Core.CloudStorage.Remove(CCloudStorage.SaveVersionKey);
        Core.LocalStorage.Remove(CCloudStorage.SaveVersionKey);
    }

    private static JObject Read(string name)
    {
        using var stream = typeof(OldSaves).Assembly.GetManifestResourceStream($"Fixtures.{name}.json")
            ?? throw new FileNotFoundException($"No old save {name} on the shelf.");
        using var reader = new StreamReader(stream);
        return JObject.Parse(reader.ReadToEnd());
    }
}
