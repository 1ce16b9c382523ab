/*
 * Builds the short descriptions of the device's save and the server's save, from which the player
 * chooses when the two conflict. Both entry points hand Read a way to look up a record by name,
 * and it picks the values out of the raw JSON. A missing or malformed record gives zeros and empty
 * texts instead of an exception.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Vorn.Loader;

/// <summary>Reads a few facts from a copy of the save without its models: it may be another device's, and is not migrated yet.</summary>
internal static class SaveSummary
{
    public static ChooseSaveWS.SaveInfo OfDevice() =>
        Read(Core.CloudStorage.GetSerialized, Core.LocalStorage.Get<CloudStorageMetaInfo>("metainfo")?.lastSaveTime ?? 0);

    public static ChooseSaveWS.SaveInfo OfServer(ConflictData conflict) =>
        Read(conflict.serverSave.GetValueOrDefault, conflict.serverTime);

    private static ChooseSaveWS.SaveInfo Read(Func<string, string?> recordOf, long time)
    {
        var player = Parse(recordOf("player"));
        var coins = Parse(recordOf("items"))?.SelectTokens("state.Items[?(@.ID == 'Coins')].Count").FirstOrDefault();
        return new(time, NumberIn(player?.SelectToken("state.Level")), NumberIn(coins),
            TextIn(player?.SelectToken("state.Portrait")) ?? "", TextIn(player?.SelectToken("state.Name")));
    }

    /// <summary>
    /// Json.NET holds whole numbers as long; anything else counts as 0. Too large a number is
    /// clamped, so 3,000,000,000 becomes 2,147,483,647 and does not wrap to a negative.
    /// </summary>
    private static int NumberIn(JToken? token) => token is JValue { Value: long number } ? int.CreateSaturating(number) : 0;

    private static string? TextIn(JToken? token) => (token as JValue)?.Value as string;

    private static JToken? Parse(string? record)
    {
        try
        {
            return record is null ? null : JToken.Parse(record);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
