using Base.Storage;
using Vorn.Social;

namespace Vorn.Mail;

/// <summary>
/// The mail box: the server's inbox, polled every five minutes, and the local mails that the game's own features write,
/// kept in the saved state until they are read or their time is up. One create, one read and one read of several wait for
/// the server at a time.
/// </summary>
public sealed class MailModel : CloudStateController<MailState>, IClientRPC, IMailClientRPC
{
    public const int RefreshMailTime = 300;
    public const string ServerCreateMailMethod = "create";
    public const string ServerGetMailMethod = "getMyMail";
    public const string ServerReadMailMethod = "read";
    public const string ServerReadArrayMailMethod = "readArray";

    private readonly IRPC? _link;
    private readonly List<MailMessage> _serverMessages = [];
    private readonly Dictionary<int, MailRPCArguments> _serverRecords = [];
    private readonly NullableAction<bool> _createMessageCallback = new();
    private readonly NullableAction<bool, IMailData?> _readMessageCallback = new();
    private readonly NullableAction<bool, List<IMailData>?> _readArrayMessageCallback = new();
    private bool _isMailRequestProcess;
    private ITimerData? _refreshMailTimer;
    private bool _isStopped;

    /// <param name="link">The game's own server link unless given.</param>
    public MailModel(IRPC? link = null)
    {
        _link = link;
        _ = State;
        Link.OnError += OnRequestError;
        Link.AddComponent(this, typeof(IMailClientRPC));
        Core.Instance.OnBeforeRestart += Stop;
        Core.Instance.OnStop += Stop;
        AskAgainForUnansweredReads();
    }

    /// <summary>After each inbox reply and each new local mail.</summary>
    public event Action OnMailReceived = Core.NullAction;

    /// <summary>Server mails taken out of the box by a reply that nobody waited for any more.</summary>
    public event Action<List<IMailData>> OnLateRead = static _ => { };

    public string RPCClientName => "mail";

    public IReadOnlyList<LocalMailMessage> LocalMessages => State.Messages;

    public int LastGuildEventRewardMailId
    {
        get => State.LastGuildEventRewardMailId;
        set => Store(ref State.LastGuildEventRewardMailId, value);
    }

    protected override string CloudStateKey => "mail";

    private IRPC Link => _link ?? Core.RPC;

    /// <summary>The server's inbox in the order of its last reply, then the local mails oldest first, each a new mail.</summary>
    public List<IMailData> GetMail() => [.. _serverMessages, .. State.Messages.Select(static local => local.GetMailMessage())];

    public bool IsHasMail() => _serverMessages.Count > 0 || State.Messages.Count > 0;

    /// <summary>
    /// Asks for the inbox at once, and again five minutes after each ask; the local mails past their time go first.
    /// </summary>
    public void RequestMail()
    {
        if (_isStopped)
            return;

        Core.Time.RemoveTimer(_refreshMailTimer);
        RemoveExpiredLocal();
        _refreshMailTimer = Core.Time.CreateTimer(RefreshMailTime, _ => RequestMail());
        if (_isMailRequestProcess)
            return;

        _isMailRequestProcess = true;
        Link.SendImmediately(new Invocation(RPCClientName, ServerGetMailMethod, new object()));
    }

    /// <summary>
    /// A mail for another player goes to the server; one for the player is kept here at once. While a server create waits,
    /// only another server create is refused: a feature's own mail never depends on the server.
    /// </summary>
    public bool Create(
        Action<bool>? callback, int forUserId, MailType type, string? text, string? attach, int existTimeInSeconds,
        int senderIdForLocalMail, string? localSenderName)
    {
        if (forUserId != Core.Auth.UserID)
        {
            if (!_createMessageCallback.IsEmpty)
            {
                callback?.Invoke(false);
                return false;
            }

            _createMessageCallback.Prepare(callback ?? (static _ => { }));
            Link.SendImmediately(new Invocation(RPCClientName, ServerCreateMailMethod, new CreateMailArguments
            {
                userId = forUserId,
                type = (int)type,
                text = text,
                attach = attach,
                existTimeInSeconds = existTimeInSeconds,
            }));
            return true;
        }

        var now = Core.Time.Timestamp;
        var message = new LocalMailMessage
        {
            ID = --State.LastLocalIndex,
            Type = type,
            Text = text ?? "",
            CreatedTimeStamp = now,
            ExpiredAtTimestamp = now + existTimeInSeconds,
            Attach = attach,
            SenderId = senderIdForLocalMail,
            SenderName = localSenderName,
        };
        State.Messages.Add(message);
        MailStats.Received(message.ID);
        SaveState();
        callback?.Invoke(true);
        OnMailReceived();
        return true;
    }

    /// <summary>
    /// A local mail leaves the saved state, which is saved, and is answered in that same step, so that whoever grants it
    /// does so before anything else can happen; a server mail is answered when the server has taken it out.
    /// </summary>
    public bool MarkAsRead(Action<bool, IMailData?> callback, int messageId)
    {
        if (!_readMessageCallback.IsEmpty)
        {
            callback(false, null);
            return false;
        }

        if (messageId < 0)
        {
            var local = RemoveLocal(messageId);
            callback(local is not null, local);
            return local is not null;
        }

        if (!KeepReading([messageId]))
        {
            callback(false, null);
            return false;
        }

        _readMessageCallback.Prepare(callback);
        Link.SendImmediately(new Invocation(RPCClientName, ServerReadMailMethod, messageId));
        return true;
    }

    /// <summary>
    /// The local mails are read at once and handed to <paramref name="onLocalRead"/> at once while the server's wait; the
    /// callback hears once, of the server's, or of the local mails when there were only those. The whole list goes to the
    /// server, as the caller gave it.
    /// </summary>
    public void MarkArrayAsRead(Action<bool, List<IMailData>?> callback, IReadOnlyList<int> messageIds, Action<List<IMailData>> onLocalRead)
    {
        if (!_readArrayMessageCallback.IsEmpty)
        {
            callback(false, null);
            return;
        }

        var locals = messageIds.Where(static id => id < 0).Select(RemoveLocal).OfType<IMailData>().ToList();
        if (messageIds.Any(static id => id >= 0) && !KeepReading(messageIds))
        {
            // The local ones are read all the same; the server's stay in the box for another try.
            callback(locals.Count > 0, locals.Count > 0 ? locals : null);
        }
        else if (messageIds.Any(static id => id >= 0))
        {
            _readArrayMessageCallback.Prepare(callback);
            if (locals.Count > 0)
                onLocalRead(locals);
            Link.SendImmediately(new Invocation(RPCClientName, ServerReadArrayMailMethod, messageIds.ToArray()));
        }
        else
        {
            callback(locals.Count > 0, locals.Count > 0 ? locals : null);
        }
    }

    public void OnMailCreate(bool isCreated) => _createMessageCallback.Invoke(isCreated);

    public void OnMailGet(MailRPCArguments[] mails)
    {
        _isMailRequestProcess = false;
        _serverMessages.Clear();
        _serverRecords.Clear();
        foreach (var record in mails)
        {
            try
            {
                _serverMessages.Add(new MailMessage(record));
                _serverRecords[record.id] = record;
            }
            catch (Exception e) when (e is ArgumentOutOfRangeException or Newtonsoft.Json.JsonException)
            {
                Log.Warning("A mail the server sent cannot be read: {0}", e);
            }
        }

        OnMailReceived();
    }

    public void OnMailRead(int mailId)
    {
        var mail = mailId >= 0 ? TakeRead(mailId) : null;
        if (_readMessageCallback.IsEmpty && mail is not null)
            OnLateRead([mail]);
        _readMessageCallback.Invoke(mail is not null, mail);
    }

    public void OnMailReadArray(int[] mailIds)
    {
        if (mailIds.Length == 0)
        {
            _readArrayMessageCallback.Invoke(false, null);
            return;
        }

        var read = new List<IMailData>();
        foreach (var id in mailIds.Where(static id => id >= 0))
        {
            if (TakeRead(id) is { } mail)
                read.Add(mail);
        }

        if (_readArrayMessageCallback.IsEmpty && read.Count > 0)
            OnLateRead(read);
        _readArrayMessageCallback.Invoke(true, read);
    }

    public void Stop()
    {
        if (_isStopped)
            return;

        _isStopped = true;
        Core.Time.RemoveTimer(_refreshMailTimer);
        Link.OnError -= OnRequestError;
        Link.RemoveComponent(this);
        Core.Instance.OnBeforeRestart -= Stop;
        Core.Instance.OnStop -= Stop;
    }

    protected override MailState CreateDefaultState() => new();

    /// <summary>
    /// Keeps on the disk what the server's mails among these carry, before their read is asked: the server takes a mail out
    /// for good, so a run that dies before the answer, or before the grant is saved, leaves the copy for the next one. False
    /// when the disk refused it; the read is not asked then.
    /// </summary>
    private bool KeepReading(IReadOnlyList<int> messageIds)
    {
        var reading = State.Reading ??= [];
        foreach (var id in messageIds.Where(static id => id >= 0))
        {
            if (_serverRecords.TryGetValue(id, out var record) && !reading.Exists(kept => kept.id == id))
                reading.Add(record);
        }

        SaveState();
        Core.LocalStorage.SaveImmediately();
        return Core.LocalStorage is not CLocalStorage { LastSaveWritten: false };
    }

    /// <summary>
    /// The mail that the server has just taken out, from the box or from a read that an earlier run asked; it leaves both, and
    /// its grant is saved in the same step.
    /// </summary>
    private MailMessage? TakeRead(int mailId)
    {
        var mail = _serverMessages.Find(message => message.ID == mailId);
        if (mail is not null)
            _serverMessages.Remove(mail);
        _serverRecords.Remove(mailId);

        var reading = State.Reading ??= [];
        var index = reading.FindIndex(kept => kept.id == mailId);
        if (index < 0)
            return mail;

        var record = reading[index];
        reading.RemoveAt(index);
        SaveState();
        try
        {
            return mail ?? new MailMessage(record);
        }
        catch (ArgumentOutOfRangeException e)
        {
            Log.Warning("A mail kept for its read cannot be read: {0}", e);
            return null;
        }
    }

    /// <summary>A read that an earlier run asked and never heard the answer to is asked again; the server answers a repeat as the first.</summary>
    private void AskAgainForUnansweredReads()
    {
        if (State.Reading is { Count: > 0 } reading)
            Link.Send(new Invocation(RPCClientName, ServerReadArrayMailMethod, reading.Select(static kept => kept.id).ToArray()));
    }

    protected override void AfterStateLoad() => RemoveExpiredLocal(save: false);

    private MailMessage? RemoveLocal(int messageId)
    {
        var index = State.Messages.FindIndex(message => message.ID == messageId);
        if (index < 0)
            return null;

        var mail = State.Messages[index].GetMailMessage();
        State.Messages.RemoveAt(index);
        SaveState();
        return mail;
    }

    private void RemoveExpiredLocal(bool save = true)
    {
        var now = Core.Time.Timestamp;
        if (State.Messages.RemoveAll(message => message.ExpiredAtTimestamp < now) > 0 && save)
            SaveState();
    }

    /// <summary>
    /// The create and the reads that wait are let go as failed, so that the player is not held behind the busy overlay;
    /// the link sends their calls again, and a read answered late is still granted through <see cref="OnLateRead"/>.
    /// </summary>
    private void OnRequestError(Error error)
    {
        if (error.invocation is { } call && call.ComponentName != RPCClientName)
            return;

        _isMailRequestProcess = false;
        _createMessageCallback.Invoke(false);
        _readMessageCallback.Invoke(false, null);
        _readArrayMessageCallback.Invoke(false, null);
    }
}
