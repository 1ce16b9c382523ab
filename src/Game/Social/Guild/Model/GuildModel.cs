using System.Globalization;
using Vorn.Logic;
using Vorn.Moderation;
using Vorn.Player;
using Vorn.Social;
using Vorn.Stat;

namespace Vorn.Guild;

/// <summary>
/// The guild as the server keeps it: the player's own guild, whether the player waits to be let into one, the requests
/// that wait for their answers, the guild chat's pinned line and the ratings. Every request answers once: with its
/// failure value at once when it cannot be made, or later with the server's answer or the link's error.
/// </summary>
public sealed partial class GuildModel : CloudStateController<GuildState>, IClientRPC, IGuildClientRPC
{
    public const string CacheGuildKey = "playerGuild";
    public const string CacheWaitToJoinGuildKey = "waitToJoinGuildId";
    public const int MaxGuildDescriptionLength = 70;
    public const int PinnedMessagePeriod = 150;

    private readonly IRPC? _link;
    private readonly GuildPinnedMessage _pinned;
    private GuildData? _playerGuildData;
    private bool _isOnline;
    private int _waitToJoinGuildId = -1;
    private long _playerLocalScore;
    private bool _isStopped;

    /// <param name="link">The game's own server link unless given.</param>
    public GuildModel(IRPC? link = null)
    {
        _link = link;
        _quests = new GuildQuestRecords(this);
        _refresh = new GuildRefresh(() => Link, RPCClientName);
        _ratings = new GuildRatings(SendAtOnce, () => PlayerGuildId, isWinner => IsUserGuildEventWinner = isWinner);
        if (Core.Cache.Read<GuildRPCArguments>(CacheGuildKey) is { } cached)
            SetNewPlayerGuildData(new GuildData(cached), isNeedAnalytics: false);

        Link.OnConnectionLost += GoOffline;
        Link.OnConnectionRestored += GoOnline;
        Link.OnError += OnRequestErrorHandler;
        Link.OnHeartBeat += OnBatchAnswered;
        Link.AddComponent(this, typeof(IGuildClientRPC));
        Core.Instance.OnBeforeRestart += Stop;
        Core.Instance.OnStop += Stop;

        _waitToJoinGuildId = int.TryParse(Core.Cache.ReadSerialized(CacheWaitToJoinGuildKey), NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)
            ? id
            : -1;
        RequestPlayerGuildData(immediately: false, clearCache: false);
        _ = State;
        _pinned = new GuildPinnedMessage(RPCClientName, link, () => CanAskInGuild, () => IsOwner, SendAtOnce);
    }

    /// <summary>Raised after a link error let go of the requests that waited.</summary>
    public event Action OnRequestError = Core.NullAction;

    /// <summary>Raised whenever the player's guild is replaced.</summary>
    public event Action OnPlayerGuildChanged = Core.NullAction;

    public string RPCClientName => "guild";

    /// <summary>Null until the cache or the server has told; a guild with id -1 when the player is in none.</summary>
    public IGuildData? PlayerGuild => _playerGuildData;

    public bool IsPlayerInGuild => _playerGuildData is { ID: >= 0 };

    public bool IsPlayerInGuildForStatEvent => _playerGuildData is { GuildIdCacheForStat: >= 0 };

    public bool IsOnline => _isOnline && _playerGuildData is not null;

    public int WaitToJoinGuildId
    {
        get => _waitToJoinGuildId;
        private set
        {
            _waitToJoinGuildId = value;
            Core.Cache.WriteSerialized(CacheWaitToJoinGuildKey, value.ToString(CultureInfo.InvariantCulture));
        }
    }

    public bool IsGuildDataReceivedFromServer { get; set; }

    public bool IsUserGuildEventWinner { get; set; }

    public bool IsAnyRequestActive =>
        !_requestCallback.IsEmpty || !_requestJoinToGuildCallback.IsEmpty || !_requestFindCallback.IsEmpty || !_requestInvitesCallback.IsEmpty;

    public IDataCache<IGuildChatPinMessage> PinnedMessageCache => _pinned.Cache;

    private IRPC Link => _link ?? Core.RPC;

    private bool IsKnown => _playerGuildData is not null;

    public static bool IsGuildNameValid(string? name) => IsGuildNameValidSimple(name) && IsGuildNameValidBadWord(name);

    public static bool IsGuildNameValidSimple([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] string? name) =>
        !string.IsNullOrEmpty(name) && TextNameValidator.IsValid(name, isGuild: true);

    public static bool IsGuildNameValidBadWord(string? name) => !ProfanityFilter.ContainsProfanity(name);

    public static bool IsGuildDescriptionValid(string? description) => (description?.Length ?? 0) <= MaxGuildDescriptionLength;

    public void UpdatePlayerGuildData() => OnPlayerGuildChanged();

    /// <summary>The player's own guild score as this run knows it, ahead of the server.</summary>
    public void SetPlayerLocalGuildScore(long score)
    {
        _playerLocalScore = score;
        if (score > 0)
            _playerGuildData?.SetPlayerLocalGuildScore(score);
        if (GameModel.Initialized && GameModel.Controller is { } game)
            game.PlayerGuildScore.InitGuildScore(score);
    }

    /// <summary>Queues the player's figures for the ratings; the server does not answer.</summary>
    public void SetStat(int hoWinCount, int monsterKillCount, int collectionCraftCount, string country) =>
        Link.Send(new Invocation(RPCClientName, ServerSetStatMethod, new SetStatArguments
        {
            hoWinCount = hoWinCount,
            monsterKillCount = monsterKillCount,
            collectionCraftCount = collectionCraftCount,
            country = country,
        }));

    public void ResetPinnedMessage() => _pinned.Reset();

    public void GoOnline() => _isOnline = true;

    public void GoOffline(ReasonOffline reason) => _isOnline = false;

    public void Stop()
    {
        if (_isStopped)
            return;

        _isStopped = true;
        Core.Instance.OnBeforeRestart -= Stop;
        Core.Instance.OnStop -= Stop;
        Link.OnConnectionLost -= GoOffline;
        Link.OnConnectionRestored -= GoOnline;
        Link.OnError -= OnRequestErrorHandler;
        Link.OnHeartBeat -= OnBatchAnswered;
        _refresh.Stop();
        _ratings.StopClearing();
        Link.RemoveComponent(this);
    }

    /// <summary>Replaces the player's guild, keeps the player's local score in it, and keeps it for the next start.</summary>
    private void SetNewPlayerGuildData(GuildData? guild, bool isNeedAnalytics)
    {
        if (isNeedAnalytics)
        {
            if (guild is null)
                Log.Error("SetNewPlayerGuildData >> NULL");
            else if (_playerGuildData is null || guild.GuildIdCacheForStat != _playerGuildData.GuildIdCacheForStat)
                Core.DoEndOfFrame(StatEvent.SendConfigEvent);
        }

        _playerGuildData = guild;
        SetPlayerLocalGuildScore(guild?.PlayerSelf is { } self ? self.GuildScore : _playerLocalScore);
        OnPlayerGuildChanged();
        Core.Cache.Write(CacheGuildKey, guild?.ToServerForm());
    }

    private static void SendGuildStat(string action) =>
        StatEvent.Event.Guild.Create().Add(StatEvent.Event.Guild.Parameters.Action, action).Send();
}
