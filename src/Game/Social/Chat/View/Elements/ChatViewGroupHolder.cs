namespace Vorn.Chat;

/// <summary>
/// A whole chat list: consecutive messages of one sender gather in that sender's run, consecutive announcements in one of
/// their own, and a day separator stands before the first message of each later day.
/// </summary>
public sealed class ChatViewGroupHolder : ChatViewElementsHolderBase<IChatViewElementsHolder>
{
    /// <summary>A sender that nobody is, so that the next message opens a run of its own.</summary>
    private const int NewRun = -9999;

    [Authored] private ChatViewElementsHolder _prefabElementsHolder = null!;
    [Authored] private ChatViewSystemElementsHolder _prefabSystemElementsHolder = null!;
    [Authored] private ChatViewElementBase _prefabDayDateElement = null!;

    private ChatMessageType _messageTypePrevious = ChatMessageType.Delete;
    private int _userIdPrevious;
    private IChatViewElementsHolder? _holderPrevious;
    private IChatViewElementCommand? _commandPrevious;
    private readonly Dictionary<int, ChatViewElementBase> _dayDateElements = [];
    private readonly Dictionary<string, int> _guidDayLink = [];
    private readonly Dictionary<int, HashSet<string>> _guidDayElements = [];
    private IChatViewElementsHolder? _markNew;
    private bool _markNewOnTop;

    public IReadOnlyCollection<ChatViewElementBase> DaySeparators => _dayDateElements.Values;

    /// <summary>The run that shows the divider of unseen messages, if one of them does.</summary>
    public IChatViewElementsHolder? MarkNewHolder => _markNew;

    public override IChatViewElementCommand? GetCommand() => _commandPrevious;

    /// <summary>Where a message's own view lies, in the units of the visible area; none when it is not drawn.</summary>
    public Rect? GetMessageBounds(string guid, RectTransform visibleSpace) =>
        EntryOf(guid) is ChatViewElementsHolderBase<IChatViewElement> run && run.EntryOf(guid) is { } view ? view.GetWorldBounds(visibleSpace) : null;

    /// <summary>Later days have larger keys.</summary>
    public static int DayKey(int timestamp)
    {
        var local = TextFormatter.TimestampToLocalDateTime(timestamp);
        return local.DayOfYear + 366 * local.Year;
    }

    public override void Add(IChatViewElementCommand command)
    {
        var message = command.GetMessage;
        var guid = message.GUID ?? "";
        if (GetElementLink(guid) is { } shown)
        {
            shown.Add(command);
            return;
        }

        var day = DayKey(message.TimeStamp);
        _guidDayLink[guid] = day;
        if (!_guidDayElements.TryGetValue(day, out var ofDay))
            _guidDayElements[day] = ofDay = [];
        ofDay.Add(guid);

        if (_commandPrevious is { } previous && DayKey(previous.GetMessage.TimeStamp) < day && !_dayDateElements.ContainsKey(day))
        {
            var separator = Instantiate<ChatViewElementBase>(_prefabDayDateElement.SceneObject, _rootForElements);
            AddHeightElement(separator);
            _dayDateElements[day] = separator;
            separator.SetCommandOnly(command);
            separator.Refresh();
            _userIdPrevious = NewRun;
        }

        _commandPrevious = command;
        var senderId = command.GetPlayerData?.ID ?? -1;
        if (message.Type == ChatMessageType.System)
        {
            if (_messageTypePrevious != ChatMessageType.System || _holderPrevious is null)
            {
                _holderPrevious = Instantiate<ChatViewSystemElementsHolder>(_prefabSystemElementsHolder.SceneObject, _rootForElements);
                _userIdPrevious = NewRun;
            }
        }
        else if (senderId != _userIdPrevious || _holderPrevious is null)
        {
            if (command.GetPlayerData is null)
                Log.Warning("PlayerData for " + guid + " is NULL");
            _userIdPrevious = senderId;
            _holderPrevious = Instantiate<ChatViewElementsHolder>(_prefabElementsHolder.SceneObject, _rootForElements);
        }

        AddElement(guid, _holderPrevious);
        _messageTypePrevious = message.Type;
        _holderPrevious.Add(command);
    }

    /// <summary>
    /// Draws a message older than every one drawn, as the list would stand had it come first: it joins the first run when
    /// that run would have gone on from it, and the first day gets its separator when the message falls on an earlier one.
    /// </summary>
    public override void AddFirst(IChatViewElementCommand command)
    {
        var message = command.GetMessage;
        var guid = message.GUID ?? "";
        if (GetElementLink(guid) is { } shown)
        {
            shown.Add(command);
            return;
        }

        if (Elements is not [var first, ..] || first.GetFirstCommand() is not { } next)
        {
            Add(command);
            return;
        }

        var day = DayKey(message.TimeStamp);
        _guidDayLink[guid] = day;
        if (!_guidDayElements.TryGetValue(day, out var ofDay))
            _guidDayElements[day] = ofDay = [];
        ofDay.Add(guid);

        // Announcements in a row share a run across a day's turn, with the day's separator after it.
        var isSystem = message.Type == ChatMessageType.System;
        var joins = isSystem
            ? first is ChatViewSystemElementsHolder
            : first is ChatViewElementsHolder && next.GetMessage.Type != ChatMessageType.System
              && DayKey(next.GetMessage.TimeStamp) == day && (command.GetPlayerData?.ID ?? -1) == (next.GetPlayerData?.ID ?? -1);
        var firstRun = ((Component)first).Transform;
        var before = firstRun;
        var nextDay = DayKey(next.GetMessage.TimeStamp);
        if (day < nextDay && !_dayDateElements.ContainsKey(nextDay))
        {
            var separator = Instantiate<ChatViewElementBase>(_prefabDayDateElement.SceneObject, _rootForElements);
            AddHeightElement(separator);
            _dayDateElements[nextDay] = separator;
            separator.SetCommandOnly(next);
            separator.Refresh();
            separator.Transform.SiblingIndex = joins ? firstRun.SiblingIndex + 1 : firstRun.SiblingIndex;
            if (!joins)
                before = separator.Transform;
        }

        var holder = first;
        if (!joins)
        {
            if (!isSystem && command.GetPlayerData is null)
                Log.Warning("PlayerData for " + guid + " is NULL");
            holder = isSystem
                ? (IChatViewElementsHolder)Instantiate<ChatViewSystemElementsHolder>(_prefabSystemElementsHolder.SceneObject, _rootForElements)
                : Instantiate<ChatViewElementsHolder>(_prefabElementsHolder.SceneObject, _rootForElements);
            ((Component)holder).Transform.SiblingIndex = before.SiblingIndex;
        }

        AddElementFirst(guid, holder);
        holder.AddFirst(command);
    }

    /// <summary>
    /// Takes the message out of its run and out of the list's own entries, so that a message drawn again later opens a
    /// run anew instead of reaching one that is gone; a run left empty goes, and so does a day left empty.
    /// </summary>
    public override bool Remove(string messageGuid)
    {
        if (GetElementLink(messageGuid) is not { } holder || !holder.Remove(messageGuid))
            return false;

        RemoveElement(messageGuid);
        if (_guidDayLink.Remove(messageGuid, out var day) && _guidDayElements.TryGetValue(day, out var ofDay))
        {
            ofDay.Remove(messageGuid);
            if (ofDay.Count == 0)
            {
                _guidDayElements.Remove(day);
                if (_dayDateElements.Remove(day, out var separator))
                    Destroy(separator);
            }
        }

        if (holder.ElementsCount > 0)
            return true;

        if (holder == _holderPrevious)
            (_holderPrevious, _userIdPrevious) = (null, NewRun);
        if (holder == _markNew)
            _markNew = null;
        Destroy(holder);
        return true;
    }

    /// <summary>
    /// The divider goes inside the open run when the message will continue it, and otherwise into the list before the run
    /// that the message will open.
    /// </summary>
    public override void MarkNewAdd(ChatMessage? message)
    {
        MarkNewClear();
        Log.Info("MarkNewAdd >> {0} >> {1} >> {2} >> {3} >> {4}", _holderPrevious, _markNewOnTop, _holderPrevious?.ElementsCount, _userIdPrevious, message?.FromUserId);
        if (_holderPrevious is { ElementsCount: > 0 } open && message is not null && _userIdPrevious == message.FromUserId
            && _messageTypePrevious != ChatMessageType.System && message.Type != ChatMessageType.System)
        {
            _markNew = open;
            open.MarkNewAdd(message);
            return;
        }

        _markNewOnTop = true;
        base.MarkNewAdd(message);
    }

    public override void MarkNewClear()
    {
        if (_markNewOnTop)
        {
            _markNewOnTop = false;
            base.MarkNewClear();
        }
        else if (_markNew is not null)
        {
            _markNew.MarkNewClear();
            _markNew = null;
        }
    }
}
