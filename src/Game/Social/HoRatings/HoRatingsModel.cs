using Vorn.Guild;

namespace Vorn.HoRatings;

/// <summary>
/// The best score the server has heard of for each location, and the lists of other players' best scores by location and
/// rank, fetched one at a time and kept on the device for a day after the game last saved.
/// </summary>
public sealed class HoRatingsModel : CloudStateController<HoRatingsState>, IClientRPC, IHoRatingsClientRPC
{
    public const string CacheKey = "ho_ratings_list";
    public const int CacheTime = 86400;
    public const string ServerUpdateMaxScoreMethod = "updateMaxScore";
    public const string ServerGetRatingsListMethod = "getRatingsList";

    private readonly IRPC? _link;
    private Dictionary<string, Dictionary<int, List<RPCRatingListElement>>> _hoRatingCache = [];
    private bool _hoRatingRequestInProcess;
    private bool _isStopped;

    /// <param name="link">The game's own server link unless given.</param>
    public HoRatingsModel(IRPC? link = null)
    {
        _link = link;
        _ = State;
        Core.Instance.OnNeedSave += FlushCache;
        Link.OnError += OnRPCError;
        Link.AddComponent(this, typeof(IHoRatingsClientRPC));
        Core.Instance.OnBeforeRestart += Stop;
        Core.Instance.OnStop += Stop;
    }

    public string RPCClientName => "hoRatings";

    protected override string CloudStateKey => "ho_ratings";

    private IRPC Link => _link ?? Core.RPC;

    /// <summary>Sends a score that beats the location's best; true when it did.</summary>
    public bool UpdateMaxScoreForHo(string hoId, int rank, int score)
    {
        if (State.HoMaxScore.TryGetValue(hoId, out var best) && best >= score)
            return false;

        State.HoMaxScore[hoId] = score;
        Link.SendImmediately(new Invocation(RPCClientName, ServerUpdateMaxScoreMethod, new UpdateMaxScoreArguments { hoId = hoId, score = score, rank = rank }));
        SaveState();
        return true;
    }

    /// <summary>A new list of the rows known for the key; null while it is not known, when it may have been asked for.</summary>
    public List<RatingListElement>? GetRatingListForHo(string hoId, int rank)
    {
        if (_hoRatingCache.TryGetValue(hoId, out var ranks) && ranks.TryGetValue(rank, out var rows))
            return [.. rows.Where(row => row.playerData is not null).Select(row => new RatingListElement(new PlayerData(row.playerData!), row.score))];

        // One list is asked for at a time; a key asked for meanwhile is asked for again by its caller later.
        if (_hoRatingRequestInProcess)
            return null;

        _hoRatingRequestInProcess = true;
        Link.SendImmediately(new Invocation(RPCClientName, ServerGetRatingsListMethod, new GetRatingsListArguments { hoId = hoId, rank = rank }));
        return null;
    }

    /// <summary>An event's location starts afresh: its next won scene is reported whatever its score.</summary>
    public void ResetMaxScoreForGuildEventHo(string hoId)
    {
        State.HoMaxScore.Remove(hoId);
        _hoRatingCache.Remove(hoId);
        SaveState();
    }

    public void OnUpdateMaxScore(bool scoreUpdated)
    {
    }

    public void OnGetRatingsList(OnGetRatingsListArguments arguments)
    {
        _hoRatingRequestInProcess = false;
        if (arguments is not { hoId: { Length: > 0 } hoId, list: { } list })
            return;

        if (!_hoRatingCache.TryGetValue(hoId, out var ranks))
            _hoRatingCache[hoId] = ranks = [];
        ranks[arguments.rank] = list;
    }

    /// <summary>Writes the lists to the device with the time, whenever the game saves.</summary>
    public void FlushCache()
    {
        var text = JSONSerializer.Serialize(new HoRatingCache { Data = _hoRatingCache, Timestamp = Core.Time.Timestamp });
        if (text.Length > 0)
            Core.Cache.WriteSerialized(CacheKey, text);
    }

    public void Stop()
    {
        if (_isStopped)
            return;

        _isStopped = true;
        Core.Instance.OnBeforeRestart -= Stop;
        Core.Instance.OnStop -= Stop;
        Link.OnError -= OnRPCError;
        Core.Instance.OnNeedSave -= FlushCache;
        Link.RemoveComponent(this);
    }

    protected override HoRatingsState CreateDefaultState() => new();

    protected override void AfterStateLoad()
    {
        State.HoMaxScore ??= [];
        if (Core.Cache.ReadSerialized(CacheKey) is not { Length: > 0 } text)
            return;

        try
        {
            if (JSONSerializer.Deserialize<HoRatingCache>(text) is { Data: { } data } cache && Core.Time.Timestamp - cache.Timestamp < CacheTime)
                _hoRatingCache = data;
        }
        catch (Exception exception)
        {
            Log.Error("[HoRatingsModel][AfterStateLoad] Error: {0} ", exception);
            Core.Cache.SetAside(CacheKey, exception.Message);
        }
    }

    private void OnRPCError(Error error) => _hoRatingRequestInProcess = false;
}
