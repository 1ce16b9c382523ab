using Vorn.Guild;
using Vorn.Social;

namespace Vorn.GuildEvent;

/// <summary>
/// The guild tournament as the server keeps it, and the player's saved part in it: the tournament announced last, the
/// standing that answered the last lion report, the tournament's ratings for a few minutes after they came, and the
/// requests that wait for their answers.
/// </summary>
public sealed partial class GuildEventModel : CloudStateController<GuildEventState>, IClientRPC, IGuildEventClientRPC, IGuildEventModelRPC
{
    public const string CachePreviousWinnerKey = "IsPlayerPreviousWinner";

    /// <summary>Game seconds the tournament's ratings are kept from the reply that started the clock.</summary>
    public const float TempDataLifetime = 300;

    private readonly IRPC? _link;
    private readonly Func<string, bool> _isLocation;
    private GuildEventData? _guildEventDataLast;
    private bool _isPlayerPreviousWinner;
    private bool _isStopped;

    /// <param name="link">The game's own server link unless given.</param>
    /// <param name="isLocation">Whether the game has a location of that id; the location database unless given.</param>
    public GuildEventModel(IRPC? link = null, Func<string, bool>? isLocation = null)
    {
        _link = link;
        _isLocation = isLocation ?? (static id => DB.HOs[id] is not null);
        Link.AddComponent(this, typeof(IGuildEventClientRPC));
        Link.OnError += OnRPCError;
        Core.Instance.OnBeforeRestart += Stop;
        Core.Instance.OnStop += Stop;
        _ = State;
    }

    /// <summary>Raised whenever the server's answer brings a tournament record.</summary>
    public event Action OnEventLastChanged = Core.NullAction;

    public string RPCClientName => "guildEvent";

    /// <summary>The tournament announced last; null until the server has told.</summary>
    public IGuildEventData? GuildEventDataLast => _guildEventDataLast;

    public IGuildEventSharedData? GuildEventSharedDataLast { get; private set; }

    public bool IsPlayerPreviousWinner => _guildEventDataLast?.IsPlayerPreviousWinner ?? _isPlayerPreviousWinner;

    /// <summary>Set by a change that was not saved at once; <see cref="TrySaveState"/> saves it.</summary>
    public bool IsStateHaveChanges { get; private set; }

    protected override string CloudStateKey => "guild_event";

    private IRPC Link => _link ?? Core.RPC;

    public long GetStateScoreNow() => State.ScoreNow;

    public long GetStateScoreProcessed() => State.ScoreProcessed;

    public long GetStateGuildLionsNow() => State.GuildLionsNow;

    public long GetStateGuildLionsProcessed() => State.GuildLionsProcessed;

    public int GetStateEventId() => State.EventId;

    public int GetStateEventIdRewarded() => State.EventIdRewarded;

    public int GetStateEventIdPrevious() => State.EventIdPrevious;

    public int GetStateAttemptsAvailable() => State.AttemptsAvailable;

    public int GetStateAttemptsRefreshTimeStamp() => State.AttemptsRefreshTimeStamp;

    public int GetStateGuildId() => State.GuildId;

    public void SetStateScoreNow(long value, bool needSave) => Set(ref State.ScoreNow, value, needSave);

    public void SetStateScoreProcessed(long value, bool needSave) => Set(ref State.ScoreProcessed, value, needSave);

    public void SetStateGuildLionsNow(long value, bool needSave) => Set(ref State.GuildLionsNow, value, needSave);

    public void SetStateGuildLionsProcessed(long value, bool needSave) => Set(ref State.GuildLionsProcessed, value, needSave);

    public void SetStateEventIdRewarded(int value, bool needSave) => Set(ref State.EventIdRewarded, value, needSave);

    public void SetStateAttemptsAvailable(int value, bool needSave) => Set(ref State.AttemptsAvailable, value, needSave);

    public void SetStateAttemptsRefreshTime(int value, bool needSave) => Set(ref State.AttemptsRefreshTimeStamp, value, needSave);

    /// <summary>Counts belong to one guild: another guild starts them from nothing.</summary>
    public bool SetStateGuildId(int guildId, bool needSave)
    {
        if (State.GuildId == guildId)
            return false;

        State.GuildId = guildId;
        ResetCounts();
        Changed(needSave);
        return true;
    }

    /// <summary>Makes the given tournament the current one, the last becoming the previous, with every count from nothing.</summary>
    public bool StateStartNewEventId(int eventId)
    {
        if (State.EventId == eventId)
            return false;

        State.EventIdPrevious = State.EventId;
        State.EventId = eventId;
        ResetCounts();
        Changed(needSave: true);
        return true;
    }

    public void TrySaveState()
    {
        if (!IsStateHaveChanges)
            return;

        IsStateHaveChanges = false;
        SaveState();
    }

    /// <summary>Moves the known tournament's start to that many seconds from now; false when none is known.</summary>
    public bool ShiftEventLastStartTime(int seconds)
    {
        if (_guildEventDataLast is null)
            return false;

        _guildEventDataLast.TimeStartTimeStamp = Core.Time.Timestamp + seconds;
        return true;
    }

    public void Stop()
    {
        if (_isStopped)
            return;

        _isStopped = true;
        Core.Instance.OnBeforeRestart -= Stop;
        Core.Instance.OnStop -= Stop;
        Link.OnError -= OnRPCError;
        Core.StopCoroutine(_clearTempRoutine);
        _clearTempRoutine = null;
        Link.RemoveComponent(this);
    }

    protected override GuildEventState CreateDefaultState() => new();

    protected override void AfterStateLoad()
    {
        if (Core.Cache.ReadSerialized(CachePreviousWinnerKey) is { Length: > 0 } cached)
            _isPlayerPreviousWinner = bool.TryParse(cached, out var isWinner) && isWinner;
        Link.Send(new Invocation(RPCClientName, ServerGetEventLastMethod, new object()));
    }

    private void ResetCounts()
    {
        State.ScoreNow = 0;
        State.ScoreProcessed = 0;
        State.GuildLionsNow = 0;
        State.GuildLionsProcessed = 0;
        State.AttemptsRefreshTimeStamp = 0;
    }

    private void Set<TValue>(ref TValue place, TValue value, bool needSave) where TValue : struct, IEquatable<TValue>
    {
        if (place.Equals(value))
            return;

        place = value;
        Changed(needSave);
    }

    private void Changed(bool needSave)
    {
        if (needSave)
        {
            IsStateHaveChanges = false;
            SaveState();
        }
        else
        {
            IsStateHaveChanges = true;
        }
    }

    private void StoreEventLast(GuildEventData data)
    {
        _guildEventDataLast = data;
        Core.Cache.WriteSerialized(CachePreviousWinnerKey, data.IsPlayerPreviousWinner ? "True" : "False");
        OnEventLastChanged();
    }
}
