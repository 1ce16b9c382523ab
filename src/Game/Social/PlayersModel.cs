using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Vorn.Guild;

namespace Vorn.Social;

/// <summary>
/// Asks the server for other players by id, real ones or those of its world, one request at a time, and makes their
/// records of what it sends. A request that cannot go out answers at once with failure and no players.
/// </summary>
public sealed class PlayersModel
{
    /// <summary>The server refuses to look up more players than this in one request.</summary>
    public const int MaxPlayersAsked = 100;

    private readonly NullableAction<bool, List<IPlayerData>> _playersCallback = new();

    public bool IsRequestInProgress => !_playersCallback.IsEmpty;

    /// <returns>False when refused: another request is out, or there are no ids or too many.</returns>
    public bool GetPlayers(Action<bool, List<IPlayerData>> callback, IReadOnlyCollection<int> ids)
    {
        if (IsRequestInProgress || ids.Count is 0 or > MaxPlayersAsked)
        {
            callback(false, []);
            return false;
        }

        _playersCallback.Prepare(callback);
        Core.User.GetPlayers(ids, OnGetPlayers);
        return true;
    }

    private void OnGetPlayers(JArray? players)
    {
        if (players is null)
        {
            _playersCallback.Invoke(false, []);
            return;
        }

        var records = new List<IPlayerData>(players.Count);
        foreach (var player in players)
        {
            if (Read(player) is { } record)
                records.Add(new PlayerData(record));
        }

        _playersCallback.Invoke(true, records);
    }

    private static PlayerRPCData? Read(JToken player)
    {
        try
        {
            return player is JObject ? JSONSerializer.Deserialize<PlayerRPCData>(player.ToString(Formatting.None)) : null;
        }
        catch (JsonException unreadable)
        {
            Log.Warning("A player the server sent cannot be read: {0}", unreadable);
            return null;
        }
    }
}
