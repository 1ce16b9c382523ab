/*
 * Sends the tournament's requests to the server and takes in its replies. A request with a
 * callback parks it in the slot of its kind and then sends; the matching On method stores what
 * came, if anything, and only then invokes that slot. A null reply reports failure and leaves the
 * stored values as they were. Link errors that concern the tournament fail all the slots at once.
 * The three rating lists share one timer that drops them together.
 */
using Vorn.Guild;
using Vorn.Social;

namespace Vorn.GuildEvent;

public sealed partial class GuildEventModel
{
    /// <summary>
    /// These names go to the server as they stand, under RPCClientName.
    /// </summary>
    public const string ServerGetEventLastMethod = "getEventLast";
    public const string ServerSetPlayerScoreMethod = "setPlayerScore";
    public const string ServerGetPlayerWinnerDataMethod = "getPlayerWinnerData";
    public const string ServerGetTopPlayersMethod = "getTopPlayers";
    public const string ServerGetTopGuildsMethod = "getTopGuilds";
    public const string ServerGetTopPlayersInGuildMethod = "getTopPlayersInGuild";

    /// <summary>
    /// One slot for each kind of request, so different kinds can wait side by side while a second
    /// of the same kind is refused.
    /// </summary>
    private readonly NullableAction<bool, IGuildEventData?> _getLastEventCallback = new();
    private readonly NullableAction<bool, IGuildEventSharedData?> _setPlayerScoreCallback = new();
    private readonly NullableAction<bool, IGuildEventPlayerWinnerData?> _getPlayerWinnerDataCallback = new();
    private readonly NullableAction<bool> _requestTopPlayers = new();
    private readonly NullableAction<bool> _requestTopGuilds = new();
    private readonly NullableAction<bool> _requestTopPlayersInGuild = new();
    /// <summary>
    /// Null means that no reply has come or that the list has been dropped; a reply without rows
    /// leaves an empty list instead.
    /// </summary>
    private List<IExtendedPlayerData>? _topPlayers;
    private List<IExtendedPlayerData>? _topPlayersInGuild;
    private List<IGuildBaseData>? _topGuildsCached;
    private Routine? _clearTempRoutine;

    /// <summary>The tournament's best players; kept from the reply, though nothing shows them.</summary>
    public List<IExtendedPlayerData>? TopPlayers => _topPlayers is null ? null : [.. _topPlayers];

    /// <summary>
    /// The places and the guild's score are not cleared with the lists, so they keep the last
    /// reply's value until another replaces it.
    /// </summary>
    public int PlayerTopPlace { get; private set; }

    /// <summary>The player's guild mates by their lions.</summary>
    public List<IExtendedPlayerData>? TopPlayersInGuild => _topPlayersInGuild is null ? null : [.. _topPlayersInGuild];

    public int PlayerTopPlaceInGuild { get; private set; }

    /// <summary>The tournament's best guilds by their lions.</summary>
    public List<IGuildBaseData>? TopGuildsCached => _topGuildsCached is null ? null : [.. _topGuildsCached];

    public int PlayerGuildTopPlaceCached { get; private set; }

    public long PlayerGuildScoreCached { get; private set; }

    /// <summary>
    /// Overwritten by a reply to either player rating; the guild rating does not touch it.
    /// </summary>
    public bool IsUserGuildEventWinner { get; private set; }

    public bool GetEventLast(Action<bool, IGuildEventData?>? callback) =>
        Ask(_getLastEventCallback, callback, ServerGetEventLastMethod, new object());

    /// <summary>Reports the player's lions in the current tournament and the player's guild score of all time.</summary>
    public bool SetEventPlayerGuildLionsNow(Action<bool, IGuildEventSharedData?>? callback, long eventGuildLionsNow, long playerGuildLionsNow) =>
        Ask(_setPlayerScoreCallback, callback, ServerSetPlayerScoreMethod, ScoreArgument(eventGuildLionsNow, playerGuildLionsNow));

    public bool GetPlayerWinnerData(Action<bool, IGuildEventPlayerWinnerData?>? callback) =>
        Ask(_getPlayerWinnerDataCallback, callback, ServerGetPlayerWinnerDataMethod, new object());

    public bool GetTopUsers(Action<bool>? callback) => AskRating(_requestTopPlayers, callback, ServerGetTopPlayersMethod);

    public bool GetTopGuilds(Action<bool>? callback) => AskRating(_requestTopGuilds, callback, ServerGetTopGuildsMethod);

    public bool GetTopPlayersInGuild(Action<bool>? callback) => AskRating(_requestTopPlayersInGuild, callback, ServerGetTopPlayersInGuildMethod);

    /// <summary>A lion report that no caller waits for; its answer still updates the standing.</summary>
    public void SendEventPlayerGuildLions(long playerEventScore, long playerScore, bool immediately)
    {
        // Bypasses the slot, so this report goes out even while another waits for its answer.
        var call = new Invocation(RPCClientName, ServerSetPlayerScoreMethod, ScoreArgument(playerEventScore, playerScore));
        if (immediately)
            Link.SendImmediately(call);
        else
            Link.Send(call);
    }

    /// <summary>
    /// Drops the list alone: the guild's place and score stay, and a running timer is not
    /// restarted.
    /// </summary>
    public void ClearTopGuildsCached() => _topGuildsCached = null;

    public void OnGetEventLast(GuildEventRPCArguments data)
    {
        if (data is null)
        {
            _getLastEventCallback.Invoke(false, null);
            return;
        }

        var record = new GuildEventData(data, _isLocation, static () => Core.Time.Timestamp);
        // Stored first, so subscribers of OnEventLastChanged run before the waiting caller, and
        // that caller already finds the new record in the model. The slot may be empty here, since
        // loading the state also asks for the tournament without a callback.
        StoreEventLast(record);
        _getLastEventCallback.Invoke(true, record);
    }

    public void OnSetEventPlayerScore(GuildEventSharedDataRPCArguments data)
    {
        if (data is null)
        {
            _setPlayerScoreCallback.Invoke(false, null);
            return;
        }

        var standing = new GuildEventSharedData(data);
        GuildEventSharedDataLast = standing;
        _setPlayerScoreCallback.Invoke(true, standing);
    }

    /// <summary>
    /// The answer is handed to the caller and not kept in the model.
    /// </summary>
    public void OnGetPlayerWinnerData(GuildEventPlayerWinnerDataArguments data) =>
        _getPlayerWinnerDataCallback.Invoke(data is not null, data is null ? null : new GuildEventPlayerWinnerData(data));

    public void OnGetTopUsers(TopUsersRPCArguments data) => ReceivedPlayers(_requestTopPlayers, data, (list, place) =>
    {
        _topPlayers = list;
        PlayerTopPlace = place;
    });

    public void OnGetTopPlayersInGuild(TopUsersRPCArguments data) => ReceivedPlayers(_requestTopPlayersInGuild, data, (list, place) =>
    {
        _topPlayersInGuild = list;
        PlayerTopPlaceInGuild = place;
    });

    public void OnGetTopGuilds(TopGuildsRPCArguments data)
    {
        if (data is null)
        {
            _requestTopGuilds.Invoke(false);
            return;
        }

        var list = (data.topGuilds ?? []).Select(static guild => (IGuildBaseData)new GuildBaseData(guild)).ToList();
        // Highest score first; guilds with equal scores come in no guaranteed order.
        list.Sort(static (a, b) => b.Score.CompareTo(a.Score));
        _topGuildsCached = list;
        PlayerGuildTopPlaceCached = data.userGuildPlace;
        PlayerGuildScoreCached = data.userGuildScore;
        StartClearing();
        _requestTopGuilds.Invoke(true);
    }

    /// <summary>
    /// The id is that of the saved state the counts belong to, not of the tournament announced
    /// last.
    /// </summary>
    private SetPlayerScoreArgument ScoreArgument(long playerEventScore, long playerScore) =>
        new() { playerEventScore = playerEventScore, eventId = State.EventId, playerScore = playerScore };

    private bool Ask<T>(NullableAction<bool, T?> slot, Action<bool, T?>? callback, string method, object arguments) where T : class
    {
        // A refused caller hears of it at once, before the method returns false, and the request
        // already waiting is left alone.
        if (!slot.IsEmpty)
        {
            callback?.Invoke(false, null);
            return false;
        }

        // An empty slot is what tells the next request that none waits, so a caller that wants no answer still holds it.
        slot.Prepare(callback ?? (static (_, _) => { }));
        // The slot is filled before sending, so an answer or error finds the callback in place
        // however soon it comes.
        Link.SendImmediately(new Invocation(RPCClientName, method, arguments));
        return true;
    }

    private bool AskRating(NullableAction<bool> slot, Action<bool>? callback, string method)
    {
        // Unlike Ask, this also refuses while offline, so a rating request never takes its slot
        // without a connection.
        if (!slot.IsEmpty || !ApplicationBehaviour.IsOnline)
        {
            callback?.Invoke(false);
            return false;
        }

        slot.Prepare(callback ?? (static _ => { }));
        Link.SendImmediately(new Invocation(RPCClientName, method, new object()));
        return true;
    }

    /// <summary>
    /// Shared by both player ratings; store puts the sorted list and the player's place into the
    /// fields of the rating that was asked for, and is not called for a null reply.
    /// </summary>
    private void ReceivedPlayers(NullableAction<bool> slot, TopUsersRPCArguments? data, Action<List<IExtendedPlayerData>, int> store)
    {
        if (data is null)
        {
            slot.Invoke(false);
            return;
        }

        var list = (data.topUsers ?? []).Select(static row => (IExtendedPlayerData)new ExtendedPlayerData(row)).ToList();
        // Most lions first, then the higher level: scores 50 at level 3, 80 at level 1 and 50 at
        // level 9 come out as 80, 50 at level 9, 50 at level 3.
        list.Sort(static (a, b) => b.GuildScore != a.GuildScore ? b.GuildScore.CompareTo(a.GuildScore) : b.Level.CompareTo(a.Level));
        store(list, data.userSelfPlace);
        IsUserGuildEventWinner = data.isUserGuildEventWinner;
        StartClearing();
        slot.Invoke(true);
    }

    // The first reply starts the clock; later ones do not put it back.
    private void StartClearing() => _clearTempRoutine ??= Core.DoAfterDelay(TempDataLifetime, ClearTempValues);

    private void ClearTempValues()
    {
        // Must be reset, or the next reply would see a timer still set and its lists would never
        // be dropped.
        _clearTempRoutine = null;
        _topPlayers = null;
        _topGuildsCached = null;
        _topPlayersInGuild = null;
    }

    private void OnRPCError(Error error)
    {
        // Another component's failed call is none of the tournament's business; a failed batch or a tournament call is.
        if (error.invocation is { } call && call.ComponentName != RPCClientName)
            return;

        // Every slot is failed, whichever tournament call the error names, so callers of the other
        // kinds are told of failure too. Without this a slot whose answer never comes would stay
        // taken and refuse later requests of its kind.
        _getLastEventCallback.Invoke(false, null);
        _setPlayerScoreCallback.Invoke(false, null);
        _getPlayerWinnerDataCallback.Invoke(false, null);
        _requestTopPlayers.Invoke(false);
        _requestTopGuilds.Invoke(false);
        _requestTopPlayersInGuild.Invoke(false);
    }
}
