/*
 * Keeps the player's read and deleted marks in the cloud state and the server's last list in
 * memory. RequestNews sends the call, and the answer arrives later through OnGetNews, which stores
 * the list and raises OnNewsUpdated. A newly added mark is saved and raises the same event, so
 * listeners must expect it without a new reply. Stop takes the model off the RPC and the core's
 * events.
 */
namespace Vorn.Game.DeveloperNews.Model;

/// <summary>What the server may call on the news.</summary>
public interface IDeveloperNewsRPC
{
    void OnGetNews(GetDeveloperNewsArguments[] news);
}

/// <summary>Which news this player has read, their gifts taken, and which letters they threw away.</summary>
public sealed class DeveloperNewsState
{
    public int LastNewsID;
    public bool RewardReceived;
    /// <summary>
    /// Null until AfterStateLoad fills it, as with Deleted; the methods below rely on that.
    /// </summary>
    public List<int>? Readed;
    public List<int>? Deleted;
}

/// <summary>The player's marks on the news, and the list the server last sent.</summary>
public sealed class DeveloperNewsModel : CloudStateController<DeveloperNewsState>, IDeveloperNewsRPC, IClientRPC
{
    public const string GetNewsMethod = "getNews";

    public DeveloperNewsModel()
    {
        _ = State;
        Core.Instance.OnStop += Stop;
        Core.Instance.OnBeforeRestart += Stop;
        Core.RPC.AddComponent(this, typeof(IDeveloperNewsRPC));
    }

    public event Action OnNewsUpdated = Core.NullAction;

    public string RPCClientName => "developer_news";

    /// <summary>The list of the last reply; null until one has come.</summary>
    public GetDeveloperNewsArguments[]? CurrentFromServer { get; private set; }

    protected override string CloudStateKey => "developer_news";

    public bool IsReaded(int id) => State.Readed!.Contains(id);

    public void SetReaded(int id) => Mark(State.Readed!, id);

    public void ClearReaded(int id, bool needSave) => Unmark(State.Readed!, id, needSave);

    /// <summary>
    /// A copy, so that a caller can clear marks while it walks through the result.
    /// </summary>
    public int[] GetReaded() => [.. State.Readed!];

    public bool IsDeleted(int id) => State.Deleted!.Contains(id);

    public void SetDeleted(int id) => Mark(State.Deleted!, id);

    public void ClearDeleted(int id, bool needSave) => Unmark(State.Deleted!, id, needSave);

    public int[] GetDeleted() => [.. State.Deleted!];

    public void RequestNews() => Core.RPC.Send(new Invocation(RPCClientName, GetNewsMethod, new object()));

    public void OnGetNews(GetDeveloperNewsArguments[] news)
    {
        // Replaces the whole list, and is set before the event because listeners read it from
        // here.
        CurrentFromServer = news;
        OnNewsUpdated();
    }

    public void Stop()
    {
        Core.Instance.OnStop -= Stop;
        Core.Instance.OnBeforeRestart -= Stop;
        Core.RPC.RemoveComponent(this);
    }

    protected override DeveloperNewsState CreateDefaultState() => new();

    protected override void AfterStateLoad()
    {
        State.Readed ??= [];
        State.Deleted ??= [];
    }

    private void Mark(List<int> ids, int id)
    {
        // A repeated mark neither saves nor raises the event. This ends the chain when a listener
        // marks the same id again.
        if (ids.Contains(id))
            return;

        ids.Add(id);
        SaveState();
        OnNewsUpdated();
    }

    /// <summary>
    /// Raises no event, unlike Mark: the controller calls it while handling OnNewsUpdated, and
    /// another event would enter that handler again.
    /// </summary>
    private void Unmark(List<int> ids, int id, bool needSave)
    {
        ids.Remove(id);
        if (needSave)
            SaveState();
    }
}
