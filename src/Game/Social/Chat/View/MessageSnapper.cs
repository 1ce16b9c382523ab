using System.Collections;

namespace Vorn.Chat;

/// <summary>
/// Drives one list of the window: draws its messages, puts the divider before the first one the player has not seen,
/// decides where the list scrolls, lights the mark while unseen messages lie out of sight, tells the chat which messages
/// the player has seen, and keeps the messages on screen still when one above them goes. The window hands it what the
/// player has seen and how a message is drawn; the list keeps the rest.
/// </summary>
public sealed class MessageSnapper
{
    /// <summary>What the markers' span gives up, so that a message near the foot of the list still lands in view.</summary>
    private const float SnapMargin = 4.5f;

    /// <summary>How near to the bottom the list counts as at its end.</summary>
    private const float EndTolerance = 0.001f;

    /// <summary>How many of the newest messages a list that opens at its end draws at once; the older wait.</summary>
    private const int DrawnAtOpening = 20;

    /// <summary>How many of the waiting messages are drawn at a time, as the list nears the first one drawn.</summary>
    private const int DrawnAsScrolled = 10;

    /// <summary>How many frames the texts drawn above the view take to settle their heights.</summary>
    private const int FramesToSettle = 2;

    [Authored] private Canvas _chatViewRoot = null!;
    [Authored] private SceneObject? _txtDummy;
    [Authored] private SceneObject _objectNewMessageExclamation = null!;
    [Authored] private ChatViewGroupHolder _chatView = null!;
    [Authored] private MyScrollRect _chatViewMyScrollRect = null!;
    [Authored] private Transform _chatViewElementTop = null!;
    [Authored] private Transform _chatViewElementBottom = null!;
    [Authored] private Behaviour _behaviour = new();

    private Routine? _snapToRoutine;
    private ChatMessage? _snapToMessage;
    private bool _snapToForceToEnd;
    private bool _snapNeedDelayed;
    private Func<IGuildChatWindowSeenMessageCommand> _seen = null!;
    private Func<ChatMessage, IChatViewElementCommand> _commandFor = null!;
    private readonly List<ChatMessage> _messagesForVisibilityCheck = [];
    private RectTransform _messagesVisibleRoot = null!;
    private Routine? _refre;

    // Older than every drawn message, oldest first: drawn as the list is scrolled up to them. Those not yet seen are
    // still looked for among what is in sight, where they never are until drawn.
    private readonly List<ChatMessage> _undrawn = [];

    // Messages that came together into a list with nothing drawn, each following the list to its end: once the last has
    // come only the newest are drawn, and the older wait with the rest.
    private readonly List<ChatMessage> _arriving = [];
    private bool _isArrivingTogether;

    // The lines that a history brought in after the window opened adds to those drawn from what the chat held before:
    // the list is shown whole once the last has come, as a list shown with them would be.
    private readonly List<ChatMessage> _heldForHistory = [];
    private bool _isHoldingHistory;
    private Routine? _keepStillRoutine;

    public bool IsShown => _chatViewRoot.Enabled;

    public ChatViewGroupHolder View => _chatView;

    public MyScrollRect ScrollRect => _chatViewMyScrollRect;

    public bool IsExclamationOn => _objectNewMessageExclamation.ActiveSelf;

    /// <summary>The older messages not drawn yet, oldest first.</summary>
    public IReadOnlyList<ChatMessage> Undrawn => _undrawn;

    /// <summary>The messages drawn while the player has not yet seen them on screen.</summary>
    public IReadOnlyList<ChatMessage> MessagesForVisibilityCheck => _messagesForVisibilityCheck;

    /// <summary>The bottom of the list, where the newest messages are, is in view.</summary>
    public bool IsScrollOnLastMessage => _chatViewMyScrollRect.VerticalPosition < EndTolerance;

    /// <param name="seen">What the player has seen, asked each time, since the window's chat may change between openings.</param>
    /// <param name="commandFor">The command that draws a message and tells what the player does with it.</param>
    public void Init(Func<IGuildChatWindowSeenMessageCommand> seen, Func<ChatMessage, IChatViewElementCommand> commandFor)
    {
        (_seen, _commandFor) = (seen, commandFor);
        _chatViewMyScrollRect.Scrolled.Raised += _ => OnScrollRectMoved();
        _chatViewMyScrollRect.OnDragStarted += ScrollRectOnDragStarted;
        _chatViewMyScrollRect.OnDragEnded += ScrollRectOnDragEnded;
        _messagesVisibleRoot = _chatViewMyScrollRect.RectTransform;
    }

    /// <summary>
    /// Draws the whole list anew: what is drawn and no longer in it goes (deleted while the tab was away, or a former
    /// guild's), then every message is drawn, the divider before the first unseen one, and the list snaps to it. A list
    /// that opens at its end draws only its newest messages and those drawn already; the older, all seen, are drawn as
    /// the list is scrolled up to them.
    /// </summary>
    public void Show(IReadOnlyList<ChatMessage> messages)
    {
        DrawArriving();
        _heldForHistory.Clear();
        _chatViewRoot.Enabled = true;
        _snapNeedDelayed = messages.Count == 0;
        RemoveUnlisted(messages);
        var from = FirstToDraw(messages);

        // Messages to be drawn now that would come below newer ones drawn already: the list is drawn anew in order.
        if (IsDrawnOutOfOrder(messages, from))
        {
            foreach (var guid in _chatView.Guids.ToList())
                _chatView.Remove(guid);
        }

        _undrawn.Clear();
        for (var index = 0; index < from; index++)
            _undrawn.Add(messages[index]);

        ChatMessage? firstUnseen = null;
        for (var index = from; index < messages.Count; index++)
        {
            var message = messages[index];
            if (firstUnseen is null && !Seen.IsMessageSeenOnScreen(message))
            {
                firstUnseen = message;
                if (index > 0 && _behaviour.DivideNewMessages)
                    _chatView.MarkNewAdd(message);
            }

            DrawChatMessage(message, isLive: false, isArrival: false);
        }

        if (firstUnseen is not null)
            SnapTo(firstUnseen, firstUnseen == messages[^1]);
        else if (messages.Count > 0)
            SnapTo(messages[^1], toEnd: true);

        if (messages.Count == 0)
            SetExclamation(false);
        else if (_undrawn.Count == 0 && messages.All(message => _chatView.IsVisible(message, _messagesVisibleRoot)))
            OnScrollRectMoved();
    }

    public void Hide()
    {
        ArrivingTogether(false);
        _isHoldingHistory = false;
        _heldForHistory.Clear();
        _chatViewRoot.Enabled = false;
    }

    /// <summary>A message that waits to be drawn takes the news and is drawn with it once it is scrolled to.</summary>
    public void MessageReceived(ChatMessage? message)
    {
        if (message is not null && _undrawn.FindIndex(waiting => waiting.GUID == message.GUID) is var at and >= 0)
        {
            _undrawn[at] = message;
            return;
        }

        if (message is not null && _isHoldingHistory && !_chatView.IsContain(message))
        {
            _heldForHistory.Add(message);
            return;
        }

        if (message is not null && IsDrawnOnceAllHaveCome(message))
        {
            _arriving.Add(message);
            return;
        }

        DrawArriving();
        DrawChatMessage(message, isLive: _behaviour.AutoScroll, isArrival: true);
    }

    /// <summary>
    /// Messages come together from now until this is called with false, as a history does when it is brought in: a list
    /// with nothing drawn then draws only the newest of those that follow it to its end, and the rest as it is scrolled up.
    /// </summary>
    public void ArrivingTogether(bool isOn)
    {
        _isArrivingTogether = isOn;
        if (!isOn)
            DrawArriving();
    }

    /// <summary>
    /// As <see cref="ArrivingTogether"/>, for the chat's kept history brought in after the window opened. A list with
    /// messages drawn from what the chat held before holds those it lacks until the last has come, and is then shown
    /// whole from <paramref name="history"/>: the divider stands before the first unseen message and the list snaps to
    /// it, as it does for lines missed while the tab was away, rather than following each to the list's end.
    /// </summary>
    public void HistoryArriving(bool isOn, Func<IReadOnlyList<ChatMessage>> history)
    {
        if (isOn)
            _isHoldingHistory = _chatView.ElementsCount > 0 || _undrawn.Count > 0;
        ArrivingTogether(isOn);
        if (isOn || !_isHoldingHistory)
            return;

        _isHoldingHistory = false;
        if (_heldForHistory.Count > 0)
            Show(history());
    }

    /// <summary>The mark is on exactly while the message has not been seen.</summary>
    public void CheckExclamation(ChatMessage? message) => SetExclamation(!Seen.IsMessageSeenOnScreen(message));

    public void SetExclamation(bool isOn) => _objectNewMessageExclamation.SetActive(isOn);

    /// <summary>
    /// Takes a message out; scrolled up, the list is moved by what it lost, so that the messages on screen stay where
    /// they were. The loss is the list's own, which also counts a day's separator that went with the message; a message
    /// below the visible area moves nothing on screen, so the list stays as it is.
    /// </summary>
    public void RemoveMessage(string guid)
    {
        DrawArriving();
        if (_undrawn.RemoveAll(message => message.GUID == guid) > 0)
        {
            ForgetUnseen(guid);
            return;
        }

        var isBelowSight = _chatView.GetMessageBounds(guid, _messagesVisibleRoot) is { } bounds && bounds.Top < _messagesVisibleRoot.Rect.Bottom;
        if (IsScrollOnLastMessage || isBelowSight)
        {
            _chatView.Remove(guid);
        }
        else
        {
            var before = _chatView.GetHeight();
            _chatView.Remove(guid);
            var lost = before - _chatView.GetHeight();
            if (lost > 0 && _chatView.ElementsContentRoot is { } content)
                content.AnchoredPosition -= new Vector2(0, lost);
        }

        ForgetUnseen(guid);

        // A list left with nothing drawn draws what waits, or says again that it is empty.
        if (_chatView.ElementsCount == 0 && _undrawn.Count > 0)
            DrawOlder();
        else if (_chatView.ElementsCount == 0)
            _txtDummy?.SetActive(true);
    }

    private IGuildChatWindowSeenMessageCommand Seen => _seen();

    /// <summary>A line that went unseen is not waited for once it has gone, nor does it keep the mark lit.</summary>
    private void ForgetUnseen(string guid)
    {
        if (_messagesForVisibilityCheck.RemoveAll(message => message.GUID == guid) > 0 && _messagesForVisibilityCheck.Count == 0)
            SetExclamation(false);
    }

    /// <summary>
    /// A message that comes with others into a list with nothing drawn, and that would take the list to its end, waits
    /// for the last of them.
    /// </summary>
    private bool IsDrawnOnceAllHaveCome(ChatMessage message) =>
        _isArrivingTogether && _behaviour.AutoScroll && _chatView.ElementsCount == 0 && _undrawn.Count == 0
        && !_arriving.Exists(waiting => waiting.GUID == message.GUID)
        && (Seen.IsMessageSeenOnScreen(message) || _commandFor(message).IsPlayerSelf || IsScrollOnLastMessage);

    /// <summary>
    /// Draws the newest of the messages that came together as each would have been drawn on coming; the older are
    /// counted as they would have been, and wait to be drawn as the list is scrolled up to them.
    /// </summary>
    private void DrawArriving()
    {
        if (_arriving.Count == 0)
            return;

        var from = Math.Max(0, _arriving.Count - DrawnAtOpening);
        for (var index = 0; index < from; index++)
        {
            if (!Seen.IsMessageSeenOnScreen(_arriving[index]))
                _messagesForVisibilityCheck.Add(_arriving[index]);
            _undrawn.Add(_arriving[index]);
        }

        var newest = _arriving[from..];
        _arriving.Clear();
        foreach (var message in newest)
            DrawChatMessage(message, isLive: _behaviour.AutoScroll, isArrival: true);
    }

    /// <summary>A message from <paramref name="from"/> on that is not drawn comes before one that is.</summary>
    private bool IsDrawnOutOfOrder(IReadOnlyList<ChatMessage> messages, int from)
    {
        var isGapSeen = false;
        for (var index = from; index < messages.Count; index++)
        {
            if (!_chatView.IsContain(messages[index]))
                isGapSeen = true;
            else if (isGapSeen)
                return true;
        }

        return false;
    }

    /// <summary>
    /// Where a list that is drawn anew begins: at its first message, unless it opens at its end, where it begins a few
    /// messages up or at the first that is drawn already. A list snapped to a message above its end is drawn whole, as
    /// the snap lands by where the message stands in all of it.
    /// </summary>
    private int FirstToDraw(IReadOnlyList<ChatMessage> messages)
    {
        var count = messages.Count;
        if (count <= DrawnAtOpening)
            return 0;

        for (var index = 0; index < count - 1; index++)
        {
            if (!Seen.IsMessageSeenOnScreen(messages[index]))
                return 0;
        }

        var from = count - DrawnAtOpening;
        for (var index = 0; index < from; index++)
        {
            if (_chatView.IsContain(messages[index]))
                return index;
        }

        return from;
    }

    /// <summary>Draws more of the waiting messages once the top of what is drawn comes within a view's height of sight.</summary>
    private void DrawOlderWhenNear()
    {
        // Until the snap's last pass the texts drawn last have not measured themselves, and the list looks shorter than it is.
        if (_undrawn.Count == 0 || _snapToRoutine is not null)
            return;

        var view = _messagesVisibleRoot.Rect;
        var drawn = _messagesVisibleRoot.GetRelativeRectTransformBounds(_chatView.RectTransform);
        if (drawn.Top - view.Top <= view.Height)
            DrawOlder();
    }

    /// <summary>
    /// Draws the newest of the waiting messages above the others, and moves the list by what they add above the first
    /// message drawn before them, now and as their texts settle, so that what is in view stays where it is.
    /// </summary>
    private void DrawOlder()
    {
        var anchor = _chatView.GetFirstCommand()?.GetMessage;
        var above = HeightAbove(anchor);
        var from = Math.Max(0, _undrawn.Count - DrawnAsScrolled);
        for (var index = _undrawn.Count - 1; index >= from; index--)
            _chatView.AddFirst(_commandFor(_undrawn[index]));
        _undrawn.RemoveRange(from, _undrawn.Count - from);
        _txtDummy?.SetActive(false);
        if (anchor is null)
            return;

        KeepStill(anchor, above);
        Core.StopCoroutine(_keepStillRoutine);
        _keepStillRoutine = Core.StartCoroutine(KeepStillAsTextsSettle(anchor, HeightAbove(anchor)));
    }

    private IEnumerator KeepStillAsTextsSettle(ChatMessage anchor, float above)
    {
        for (var frame = 0; frame < FramesToSettle; frame++)
        {
            yield return null;
            above = KeepStill(anchor, above);
        }

        _keepStillRoutine = null;
    }

    /// <summary>Moves the list by what has grown above the message since it measured <paramref name="above"/>; gives the height now.</summary>
    private float KeepStill(ChatMessage anchor, float above)
    {
        var now = HeightAbove(anchor);
        if (MathF.Abs(now - above) > float.Epsilon)
            _chatViewMyScrollRect.MoveContent(new Vector2(0, now - above));
        return now;
    }

    /// <summary>How far the top of the message's own view lies below the top of the list, laid out now.</summary>
    private float HeightAbove(ChatMessage? message)
    {
        if (message?.GUID is not { } guid)
            return 0;

        Layout.RebuildNow(_chatViewMyScrollRect.RectTransform);
        var top = _messagesVisibleRoot.GetRelativeRectTransformBounds(_chatView.RectTransform).Top;
        return _chatView.GetMessageBounds(guid, _messagesVisibleRoot) is { } bounds ? top - bounds.Top : 0;
    }

    private void RemoveUnlisted(IReadOnlyList<ChatMessage> messages)
    {
        var listed = messages.Select(message => message.GUID).ToHashSet();
        foreach (var guid in _chatView.Guids.Where(guid => !listed.Contains(guid)).ToList())
            _chatView.Remove(guid);
        _messagesForVisibilityCheck.RemoveAll(message => !listed.Contains(message.GUID));
    }

    private void DrawChatMessage(ChatMessage? message, bool isLive, bool isArrival)
    {
        if (message is null)
        {
            Log.Warning("Chat can't draw null messages !!!");
            return;
        }

        var isSeen = Seen.IsMessageSeenOnScreen(message);
        if (!isSeen)
            _messagesForVisibilityCheck.Add(message);
        var command = _commandFor(message);
        var isContained = _chatView.IsContain(message);
        var isForceToEnd = isLive && (isSeen || command.IsPlayerSelf || IsScrollOnLastMessage);
        _chatView.Add(command);
        _txtDummy?.SetActive(false);
        if (isForceToEnd && !isContained)
        {
            SnapTo(message, toEnd: true);
            if (_behaviour.AutoScroll)
                _chatView.MarkNewClear();
            return;
        }

        if (!isForceToEnd && !isContained && !isSeen && !IsVisibleOnceLaidOut(message, isArrival))
            SetExclamation(true);
        _refre ??= Core.StartCoroutine(RefreshCanvases());
    }

    /// <summary>
    /// A message that arrives is asked where it stands only once the list has made room for it, whether the list follows
    /// it or stays where it is, as the requests' list does.
    /// </summary>
    private bool IsVisibleOnceLaidOut(ChatMessage message, bool isArrival)
    {
        if (isArrival)
            Layout.RebuildNow(_chatViewMyScrollRect.RectTransform);
        return _chatView.IsVisible(message, _messagesVisibleRoot);
    }

    private IEnumerator RefreshCanvases()
    {
        yield return null;
        Layout.RebuildNow(_messagesVisibleRoot);
        _refre = null;
    }

    /// <summary>
    /// Snaps now, unless the list was empty, and again once the views drawn last have measured their texts on the next
    /// frame, which moves what lies below them.
    /// </summary>
    private void SnapTo(ChatMessage message, bool toEnd)
    {
        (_snapToMessage, _snapToForceToEnd) = (message, toEnd);
        if (!_snapNeedDelayed)
            SnapNow();
        Core.StopCoroutine(_snapToRoutine);
        _snapToRoutine = Core.StartCoroutine(WaitSnap());
    }

    private IEnumerator WaitSnap()
    {
        yield return null;
        yield return null;
        _snapToRoutine = null;
        SnapNow();
        // A list that fits its view does not move as a line is added to it, so what came into sight is looked at here, once
        // the texts have measured themselves.
        if (_chatViewMyScrollRect.Slack.Y <= 0)
            OnScrollRectMoved();
    }

    /// <summary>
    /// To the end, or by where the message's run lies between the markers at the list's top and foot: the run lands as far
    /// down the view as it stands down the list, so it is in sight wherever it was scrolled before.
    /// </summary>
    private void SnapNow()
    {
        var scroll = _chatViewMyScrollRect;
        Layout.RebuildNow(scroll.RectTransform);
        var position = 0f;
        var (topY, bottomY) = (_chatViewElementTop.Position.Y, _chatViewElementBottom.Position.Y);
        var span = topY - bottomY - SnapMargin;
        if (!_snapToForceToEnd && span > 0)
            position = Math.Max(0, 1 - (topY - _chatView.GetPosition(_snapToMessage).Y) / span);

        scroll.VerticalPosition = position;
        scroll.Stop();
        _snapNeedDelayed = false;
    }

    /// <summary>
    /// Marks what has come into view as seen; the mark goes once nothing unseen is left, and lights while an unseen
    /// message lies out of sight beyond one the player has just seen.
    /// </summary>
    private void OnScrollRectMoved()
    {
        if (!IsShown)
            return;

        ChatMessage? reference = null;
        ChatMessage? lastUnseen = null;
        var seenNow = new List<ChatMessage>();
        foreach (var message in _messagesForVisibilityCheck)
        {
            if (_chatView.IsVisible(message, _messagesVisibleRoot))
            {
                seenNow.Add(message);
                reference ??= message;
                if (Seen.SetMessageSeenOnScreen(message))
                    reference = message;
            }
            else if (Seen.IsMessageSeenOnScreen(message))
            {
                seenNow.Add(message);
            }
            else
            {
                lastUnseen = message;
            }
        }

        _messagesForVisibilityCheck.RemoveAll(seenNow.Contains);
        if (_messagesForVisibilityCheck.Count == 0)
            SetExclamation(false);
        else if (lastUnseen is not null && reference is not null && lastUnseen.TimeStamp != reference.TimeStamp)
            SetExclamation(true);
        DrawOlderWhenNear();
    }

    private void ScrollRectOnDragStarted()
    {
        if (_messagesForVisibilityCheck.Count == 0)
            _chatView.MarkNewClear();
    }

    private void ScrollRectOnDragEnded() => ScrollRectOnDragStarted();

    /// <summary>How the list behaves, set in the window's layout.</summary>
    public sealed class Behaviour
    {
        [Authored] private bool _divideNewMessages = true;
        [Authored] private bool _autoScroll = true;

        public bool DivideNewMessages => _divideNewMessages;

        public bool AutoScroll => _autoScroll;
    }
}
